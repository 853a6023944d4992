/*
 * Checks the sound service: registering music and effects under keys, playing them on its sources,
 * and obeying the two switches in the race book. The constructor supplies a clip for each game
 * sound; the tests then load keys, play them, and read the host's recorded audio events. A key has
 * to be loaded before it can play, and music and effect keys are kept apart. The sources sit on
 * one object that is made on demand and survives scene loads.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Services;

public class SoundTests : ServiceFixture
{
    private readonly Dictionary<string, int> made = [];

    public SoundTests()
    {
        foreach (var (_, resName, _) in Sound.GameSounds)
        {
            string path = "sound/" + resName;
            // Registers a factory under the "sound/" path, the prefix the service puts before a
            // resource name, so the clip is made when it is asked for.
            World.Resources.Register(path, () =>
            {
                made[path] = made.GetValueOrDefault(path) + 1;
                return new AudioClip(resName, new short[44100]);
            });
        }
        // A resource of the wrong type under a sound path, for the test of entries without a clip.
        World.Resources.Add("sound/not_a_clip", Texture.White);
    }

    /// <summary>
    /// Leaves out stops, so starting one track after another reads as a plain list of starts:
    /// "play" for a source's own clip, "once" for a one-shot.
    /// </summary>
    private IEnumerable<string> Heard() =>
        Host.Audio.Events.Where(e => e.Action != "stop").Select(e => e.Action + " " + e.Clip);

    [Fact]
    public void Every_sound_of_the_game_registers_from_its_resource_and_plays()
    {
        foreach (var (key, resName, kind) in Sound.GameSounds)
        {
            if (kind == Sound.SoundKind.Music)
            {
                World.Sound().LoadMusic(key, resName);
                Assert.True(World.Sound().PlayMusic(key, 0.8f, loop: true));
            }
            else
            {
                World.Sound().LoadEffect(key, resName);
                Assert.True(World.Sound().PlayEffect(key, -1, 1f));
            }
        }

        // The starts must come in the table's order, with music as "play" and effects on the
        // default source as "once".
        Assert.Equal(Sound.GameSounds.Select(s => (s.Kind == Sound.SoundKind.Music ? "play " : "once ") + s.ResourceName), Heard());
        Assert.Equal("sound/se_gate", World.Sound().EffectEntry("gate")!.ResourcePath);
    }

    [Fact]
    public void With_the_music_switch_off_no_music_starts_and_the_playing_music_goes_on()
    {
        World.Sound().LoadMusic("bgm_bet", "bgm_bet");
        World.Sound().LoadMusic("win", "jingle_win");
        World.Sound().PlayMusic("bgm_bet", 0.8f, loop: true);
        var music = World.Sound().GetAudioSource(Sound.SoundKind.Music, 0);
        // Drops the event of the first start, so the list shows only what happens after the switch
        // is turned off.
        Host.Audio.Clear();

        Book.Sound.MusicInMemory = 0;
        bool played = World.Sound().PlayMusic("win", 1f, loop: false);

        Assert.False(played);
        Assert.Empty(Host.Audio.Events);
        Assert.True(music.IsPlaying);
        Assert.Equal("jingle_win", World.Sound().MusicEntry("win")!.Clip!.Name); // registration is not gated
        // The switch blocks starting, not stopping.
        Assert.True(World.Sound().StopMusic());
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void With_the_effect_switch_off_no_effect_plays_on_any_channel()
    {
        World.Sound().LoadEffect("btn", "se_btn");
        Book.Sound.EffectsInMemory = 0;

        Assert.False(World.Sound().PlayEffect("btn", -1, 1f));
        // Tries a numbered channel too, as it plays in another way than the default source and
        // must obey the same switch.
        Assert.False(World.Sound().PlayEffect("btn", 2, 1f));
        Assert.Empty(Host.Audio.Events);
    }

    [Fact]
    public void An_unknown_key_plays_nothing_and_leaves_the_music_playing()
    {
        World.Sound().LoadMusic("bgm_bet", "bgm_bet");
        World.Sound().PlayMusic("bgm_bet", 0.8f, loop: true);

        // The refusal has to come before the current track is stopped, or an unknown key would
        // silence the music.
        Assert.False(World.Sound().PlayMusic("bgm_race", 1f, loop: true));
        Assert.False(World.Sound().PlayEffect("bgm_bet", -1, 1f)); // music keys are not effect keys

        Assert.True(World.Sound().GetAudioSource(Sound.SoundKind.Music, 0).IsPlaying);
        Assert.Equal(["play bgm_bet"], Heard());
    }

    [Fact]
    public void Music_starts_with_its_volume_and_loop_flag()
    {
        World.Sound().LoadMusic("lose", "jingle_lose");

        World.Sound().PlayMusic("lose", 1f, loop: false);

        var e = Host.Audio.Events.Single(x => x.Action == "play");
        Assert.Equal(("jingle_lose", 1f, false), (e.Clip, e.Volume, e.Loop));
    }

    [Fact]
    public void Stopping_first_makes_the_surviving_sound_object_with_its_six_sources()
    {
        Assert.Null(World.Find(Sound.ObjectName));

        // StopMusic needs a source to stop, so it makes the object even though nothing has played.
        Assert.True(World.Sound().StopMusic());

        var o = World.Find(Sound.ObjectName)!;
        Assert.True(o.SurvivesSceneLoads);
        // Six are one for music, the default effect source and channels 0 to 3.
        Assert.Equal(6, Enumerable.Range(0, o.ComponentCount).Count(i => o.ComponentAt(i) is AudioSource));
    }

    [Fact]
    public void Effects_on_the_default_source_overlap_and_a_numbered_channel_cuts_off_its_last_effect()
    {
        World.Sound().LoadEffect("ok", "se_ok");
        var channel0 = World.Sound().GetAudioSource(Sound.SoundKind.Effect, 0);

        World.Sound().PlayEffect("ok", -1, 1f);
        World.Sound().PlayEffect("ok", -1, 1f);
        World.Sound().PlayEffect("ok", 0, 1f);
        World.Sound().PlayEffect("ok", 0, 1f);

        // The first two are one-shots that may overlap. The third starts channel 0, and the fourth
        // stops it before starting again, which gives the last two events.
        Assert.Equal(["once", "once", "play", "stop", "play"], Host.Audio.Events.Select(e => e.Action));
        Assert.Same(channel0, Host.Audio.Events[2].Source);
        Assert.True(channel0.IsPlaying);
    }

    /// <summary>
    /// 4 is the first number past the last channel, -1 is the usual way to ask for the default
    /// source, and -7 shows that other negative numbers act the same.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-7)]
    [InlineData(-1)]
    public void Any_channel_outside_0_to_3_plays_on_the_default_source(int channel)
    {
        World.Sound().LoadEffect("ng", "se_ng");
        var defaultSource = World.Sound().GetAudioSource(Sound.SoundKind.Effect, -1);

        World.Sound().PlayEffect("ng", channel, 1f);

        Assert.Same(defaultSource, Host.Audio.Events.Single().Source);
        Assert.Equal("once", Host.Audio.Events.Single().Action);
    }

    [Fact]
    public void Registering_a_key_again_replaces_its_entry()
    {
        World.Sound().LoadEffect("btn", "se_btn");
        var first = World.Sound().EffectEntry("btn");

        World.Sound().LoadEffect("btn", "se_ok");

        // A new entry object is made, so a reference taken earlier still describes the old
        // resource.
        Assert.NotSame(first, World.Sound().EffectEntry("btn"));
        Assert.Equal("sound/se_ok", World.Sound().EffectEntry("btn")!.ResourcePath);
    }

    [Fact]
    public void A_missing_resource_or_one_that_is_no_clip_registers_without_a_clip_and_plays_silence()
    {
        // Nothing is registered under the first name, and the second leads to a texture; both must
        // give an entry whose clip is null.
        World.Sound().LoadMusic("bgm_none", "bgm_none");
        World.Sound().LoadEffect("odd", "not_a_clip");

        Assert.Null(World.Sound().MusicEntry("bgm_none")!.Clip);
        // True means that the key is known and the switch is on, not that anything is heard.
        Assert.True(World.Sound().PlayMusic("bgm_none", 1f, loop: true));
        Assert.True(World.Sound().PlayEffect("odd", -1, 1f));
        Assert.False(World.Sound().GetAudioSource(Sound.SoundKind.Music, 0).IsPlaying);
    }

    [Fact]
    public void Music_plays_on_across_a_scene_change()
    {
        World.Sound().LoadMusic("bgm_bet", "bgm_bet");
        World.Sound().PlayMusic("bgm_bet", 0.8f, loop: true);
        // Taken before the load, so the check below is about the same source and not one made
        // afresh.
        var music = World.Sound().GetAudioSource(Sound.SoundKind.Music, 0);
        Host.Audio.Clear();

        World.LoadScene("Game");
        Host.RunFrames(3);

        Assert.Equal("Game", World.SceneName);
        Assert.True(music.IsPlaying);
        // No events at all means that the track was neither stopped nor started again by the load.
        Assert.Empty(Host.Audio.Events);
    }

    [Fact]
    public void A_destroyed_sound_object_is_made_again_at_the_next_play()
    {
        World.Sound().LoadEffect("btn", "se_btn");
        // Makes sure that the sound object exists, so there is one to destroy.
        World.Sound().StopMusic();
        var first = World.Find(Sound.ObjectName)!;

        first.Destroy();
        // The service must notice that its object is gone and build another before it plays.
        World.Sound().PlayEffect("btn", -1, 1f);

        var second = World.Find(Sound.ObjectName);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }
}
