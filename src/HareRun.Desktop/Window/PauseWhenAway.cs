using HareRun.Desktop.Audio;
using HareRun.Engine;
using HareRun.Engine.Diagnostics;

namespace HareRun.Desktop.Window;

/// <summary>
/// A minimised window, or one that has lost the focus, pauses the game as a phone's app in
/// the background is paused: the screens hear the engine's pause (the race saves the race
/// book), the music holds and the world's frames stop, so the race stands still. Coming
/// back resumes it all.
/// </summary>
internal sealed class PauseWhenAway(World world, RaylibAudio? audio)
{
    /// <summary>What the window draws at most while nobody looks.</summary>
    public const int PausedFrameRate = 10;

    public bool Paused => world.IsPaused;

    /// <summary>Pauses or resumes as the window says; true when that changed.</summary>
    public bool Follow(bool minimised, bool focused)
    {
        bool away = minimised || !focused;
        if (away == world.IsPaused)
        {
            return false;
        }
        world.SetPaused(away);
        audio?.SetPaused(away);
        EngineLog.Debug(away ? "paused: the window is " + (minimised ? "minimised" : "not in focus") : "resumed");
        return true;
    }
}
