namespace HareRun.Game.Tests;

/// <summary>
/// Tests that start programs (<c>mount</c> for a small disk) run alone, after the others: a
/// program being started holds copies of the test process's open files until it runs, so a
/// saved game another test closed and reopened in that moment would find its lock still held.
/// Every other test builds worlds and race books of its own and runs beside the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartsPrograms
{
    public const string Name = "Starts programs";
}
