namespace HareRun.Engine.Storage;

/// <summary>What keeps the game's progress from reaching the disk, as the player is told it.</summary>
public enum SaveTrouble
{
    /// <summary>Every set is on disk.</summary>
    None,

    /// <summary>Another program (or another copy of the game) holds the saved game.</summary>
    InUse,

    /// <summary>The saved game or its folder cannot be written.</summary>
    ReadOnly,

    /// <summary>The disk has no room left.</summary>
    DiskFull,

    /// <summary>The disk reported an error, or the file cannot be opened.</summary>
    DiskError,
}
