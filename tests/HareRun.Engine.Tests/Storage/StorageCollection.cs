namespace HareRun.Engine.Tests.Storage;

/// <summary>
/// The store tests run one at a time: some start <c>mount</c> for a small disk, and a process
/// being started holds copies of the parent's open files until it runs its program, so a
/// store reopened in that moment would find its directory's lock still held.
/// </summary>
[CollectionDefinition(Name)]
public sealed class StorageCollection
{
    public const string Name = "Storage";
}
