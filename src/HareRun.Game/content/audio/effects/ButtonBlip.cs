namespace HareRun.Game.Content.Audio;

/// <summary>"se_btn": a soft, short wooden blip, a tenth of a second, that can be pressed a hundred times.</summary>
internal static class ButtonBlip
{
    private static readonly FmSynth Blip = new()
    {
        Ratio = 2.0,
        Index = 1.2,
        IndexSustain = 0.0,
        IndexDecay = 0.012,
        Amp = new Adsr(0.001, 0.05, 0.0, 0.02),
        Level = 0.6f,
    };

    private static readonly Metal Tick = new() { Decay = 0.008, HighpassHz = 3500, MetalLevel = 0f, NoiseLevel = 1f, Level = 0.25f };

    public static Song Compose() =>
        EffectSong.Of(0.05, 0.15,
            new Track(Blip, [EffectSong.Note(0, 0.03, "E6", 0.8f, bend: -3.0)], 1f, ReverbSend: 0.1f),
            new Track(Tick, [EffectSong.Note(0, 0.01, "C4", 0.6f)], 1f, ReverbSend: 0f));
}
