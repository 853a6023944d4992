namespace HareRun.Engine.Storage;

/// <summary>
/// The game cannot keep its progress where it was told to: the data directory cannot be
/// made or written, or another running copy of the game holds it. The message is one line
/// for the player.
/// </summary>
public sealed class StoreOpenException(string message, Exception? inner = null) : Exception(message, inner);
