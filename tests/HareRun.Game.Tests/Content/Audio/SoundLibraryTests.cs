/*
 * Holds every sound in the library to the same rules: exact names, format, loudness, length,
 * repeatable output and clean ends. Most theories take their names from GeneratedSounds and
 * measure its cached copy, so a new library sound is covered by them at once. The name list and
 * the duration table are written out here and must be changed by hand along with the library.
 * Tests of repeatability render afresh and compare with the cache.
 */
using HareRun.Game.Content.Audio;

namespace HareRun.Game.Tests.Content.Audio;

public class SoundLibraryTests
{
    [Fact]
    public void Library_makes_exactly_the_game_resources()
    {
        // The order counts too, as the two sequences are compared element by element.
        Assert.Equal(
            ["bgm_bet", "bgm_game", "jingle_win", "jingle_lose", "se_btn", "se_bell", "se_open", "se_ok", "se_ng", "se_gate"],
            SoundLibrary.Names);
    }

    [Theory]
    [InlineData("")]
    [InlineData("bgm_title")]
    [InlineData("SE_BTN")]          // resource names are exact
    [InlineData("sound/se_btn")]    // the caller strips the folder
    [InlineData("se_btn ")]
    public void Unknown_name_gives_no_sound(string name)
    {
        Assert.Null(SoundLibrary.Generate(name));
        Assert.False(SoundLibrary.Contains(name));
    }

    [Theory]
    [MemberData(nameof(GeneratedSounds.Names), MemberType = typeof(GeneratedSounds))]
    public void Every_sound_is_audible_stereo_pcm_below_full_scale(string name)
    {
        var sound = GeneratedSounds.Get(name);

        Assert.Equal(name, sound.Name);
        Assert.Equal(44100, sound.SampleRate);
        Assert.Equal(2, sound.Channels);
        Assert.Equal(0, sound.Samples.Length % 2);
        Assert.All(sound.Samples, s => Assert.True(float.IsFinite(s)));
        double peak = GeneratedSounds.Peak(sound);
        Assert.InRange(peak, 0.25, 0.95);   // about −12 to −0.5 dBFS: headroom, never clipping
        // RMS is checked besides the peak because a single spike could reach 0.25 while the sound
        // as a whole stays faint.
        Assert.True(GeneratedSounds.RmsDb(sound) > -35, "too quiet to hear over the music");
    }

    [Theory]
    [MemberData(nameof(GeneratedSounds.Names), MemberType = typeof(GeneratedSounds))]
    public void Generation_is_deterministic_to_the_byte(string name)
    {
        var first = GeneratedSounds.Get(name);
        // This one bypasses the cache on purpose; asking the cache twice would compare an object
        // with itself.
        var second = SoundLibrary.Generate(name)!;

        Assert.Equal(first.Samples, second.Samples);
        Assert.Equal(WavWriter.ToBytes(first), WavWriter.ToBytes(second));
    }

    [Fact]
    public void Sounds_made_on_many_threads_at_once_are_the_same()
    {
        var made = new System.Collections.Concurrent.ConcurrentDictionary<string, PcmSound>();
        // Each name is listed twice so that two renders of the same sound can overlap, which would
        // show up state shared between generators. The later result replaces the earlier one under
        // its name.
        Parallel.ForEach(SoundLibrary.Names.Concat(SoundLibrary.Names), name => made[name] = SoundLibrary.Generate(name)!);

        Assert.All(SoundLibrary.Names, name => Assert.Equal(GeneratedSounds.Get(name).Samples, made[name].Samples));
    }

    [Theory]
    [InlineData("bgm_bet", true, 8.0, 20.0)]
    [InlineData("bgm_game", true, 8.0, 20.0)]
    [InlineData("jingle_win", false, 2.0, 8.0)]
    [InlineData("jingle_lose", false, 2.0, 8.0)]
    [InlineData("se_btn", false, 0.03, 0.3)]
    [InlineData("se_bell", false, 1.0, 4.0)]
    [InlineData("se_open", false, 0.2, 1.5)]
    [InlineData("se_ok", false, 0.2, 1.5)]
    [InlineData("se_ng", false, 0.15, 1.0)]
    [InlineData("se_gate", false, 0.2, 1.5)]
    public void Durations_and_looping_fit_each_sound(string name, bool loops, double minSeconds, double maxSeconds)
    {
        var sound = GeneratedSounds.Get(name);

        Assert.Equal(loops, sound.Loops);
        Assert.InRange(sound.DurationSeconds, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(GeneratedSounds.LoopNames), MemberType = typeof(GeneratedSounds))]
    public void Music_loops_join_without_a_click(string name)
    {
        var sound = GeneratedSounds.Get(name);
        double[] steps = GeneratedSounds.AdjacentSteps(sound);
        // The steps are sorted ascending, so this index is the 99th percentile. The jump from the
        // last frame to the first may be no larger, or it would stand out as a click on every
        // repeat.
        double typical = steps[(int)(steps.Length * 0.99)];

        Assert.True(GeneratedSounds.SeamStep(sound) <= typical,
            $"seam step {GeneratedSounds.SeamStep(sound):F4} exceeds the 99th percentile step {typical:F4}");
    }

    [Theory]
    [MemberData(nameof(GeneratedSounds.Names), MemberType = typeof(GeneratedSounds))]
    public void Sounds_carry_no_dc_and_one_shots_start_and_end_in_silence(string name)
    {
        var sound = GeneratedSounds.Get(name);
        for (int c = 0; c < sound.Channels; c++)
        {
            double mean = 0;
            // Samples are interleaved, so starting at c and striding by the channel count visits
            // one channel. Averaging them together could hide offsets of opposite sign.
            for (int i = c; i < sound.Samples.Length; i += sound.Channels)
            {
                mean += sound.Samples[i];
            }
            Assert.InRange(mean / sound.FrameCount, -0.002, 0.002);
        }
        // Loops are left out because their ends have to meet each other, not silence. For the
        // rest, two samples are one stereo frame, and a start or end away from zero would click.
        if (!sound.Loops)
        {
            Assert.All(sound.Samples.Take(2), s => Assert.InRange(s, -0.002f, 0.002f));
            Assert.All(sound.Samples.TakeLast(2), s => Assert.InRange(s, -0.002f, 0.002f));
        }
    }

    [Fact]
    public void Effects_are_not_much_louder_than_the_music()
    {
        // The music plays at 0.8 volume, effects and jingles at 1.0.
        double music = SoundLibrary.Names.Where(n => n.StartsWith("bgm_"))
            .Max(n => GeneratedSounds.RmsDb(GeneratedSounds.Get(n))) + 20 * Math.Log10(0.8);
        // The volume of 0.8 lowers the music by about 1.9 dB. If the loudest loop measures -15 dB,
        // it plays at -16.9 and an effect may reach -13.9.
        foreach (string name in SoundLibrary.Names.Where(n => !n.StartsWith("bgm_")))
        {
            double level = GeneratedSounds.RmsDb(GeneratedSounds.Get(name));
            Assert.True(level <= music + 3.0, $"{name} at {level:F1} dB RMS is louder than the music at {music:F1} dB");
        }
    }
}
