namespace HareRun.Game.Tests;

/// <summary>
/// Tests that build worlds or touch the game's process-wide services (the current world, the
/// sound, the fader, the screen metrics, the advertising stand-ins) run one at a time; the
/// race book, the content and the simulation run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
