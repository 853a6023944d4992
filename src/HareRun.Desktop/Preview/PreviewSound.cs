using HareRun.Engine;

namespace HareRun.Desktop.Preview;

/// <summary>
/// Sound through the window's audio: a soft loop from the start and a two-note chime every
/// second played over it, so that a recording of the output has something to find.
/// </summary>
internal sealed class PreviewSound : Component
{
    private const int Rate = 44100;

    private readonly AudioClip chime = Tones("chime", [(880f, 0.12f), (1320f, 0.2f)], 0.5f);
    private readonly AudioClip loop = Tones("loop", [(220f, 0.5f), (330f, 0.5f)], 0.2f);
    private float untilChime;

    protected override void OnStart()
    {
        var source = Object.Get<AudioSource>() ?? Object.Add<AudioSource>();
        source.Clip = loop;
        source.Loop = true;
        source.Play();
    }

    protected override void OnUpdate()
    {
        untilChime -= Time.DeltaTime;
        if (untilChime <= 0f)
        {
            Object.Get<AudioSource>()!.PlayOnce(chime);
            untilChime = 1f;
        }
    }

    /// <summary>Sine notes one after the other, each faded in and out over 5 ms so that nothing clicks.</summary>
    internal static AudioClip Tones(string name, (float Hz, float Seconds)[] notes, float level)
    {
        var samples = new List<short>();
        foreach (var (hz, seconds) in notes)
        {
            int count = (int)(seconds * Rate);
            int ramp = Rate / 200;
            for (int i = 0; i < count; i++)
            {
                float edge = MathF.Min(1f, MathF.Min(i, count - 1 - i) / (float)ramp);
                samples.Add((short)(MathF.Sin(2f * MathF.PI * hz * i / Rate) * level * edge * short.MaxValue));
            }
        }
        return new AudioClip(name, [.. samples], Rate);
    }
}
