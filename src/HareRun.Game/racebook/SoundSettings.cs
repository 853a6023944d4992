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

    /// <summary>Sets the switches in memory only, as a test or a replay wants them; nothing is saved.</summary>
    public void SetWithoutSaving(int musicOn, int effectsOn)
    {
        music = musicOn;
        effects = effectsOn;
    }

    public void Load()
    {
        // Any value but 0 means on, as the sound manager reads it; keep the switch a switch.
        music = saved.OptionRead("BGM", 1) != 0 ? 1 : 0;
        effects = saved.OptionRead("SE", 1) != 0 ? 1 : 0;
    }
}
