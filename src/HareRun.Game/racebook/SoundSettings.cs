namespace HareRun.Game.Betting;

/// <summary>The music and sound-effect switches, 1 on and 0 off, saved as soon as they change.</summary>
public sealed class SoundSettings(SavedState saved)
{
    private int music = 1;
    private int effects = 1;

    public int Music
    {
        get => music;
        set
        {
            music = value;
            saved.OptionWrite("BGM", value);
        }
    }

    public int Effects
    {
        get => effects;
        set
        {
            effects = value;
            saved.OptionWrite("SE", value);
        }
    }

    /// <summary>The music switch changed in memory only, as a test wants it; nothing is saved.</summary>
    internal int MusicInMemory
    {
        get => music;
        set => music = value;
    }

    /// <summary>The effect switch changed in memory only, as a test wants it; nothing is saved.</summary>
    internal int EffectsInMemory
    {
        get => effects;
        set => effects = value;
    }

    public void Load()
    {
        // Any value but 0 means on, as the sound manager reads it; keep the switch a switch.
        music = saved.OptionRead("BGM", 1) != 0 ? 1 : 0;
        effects = saved.OptionRead("SE", 1) != 0 ? 1 : 0;
    }
}
