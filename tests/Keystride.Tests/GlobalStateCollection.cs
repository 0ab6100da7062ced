namespace Keystride.Tests;

/// <summary>
/// Tests that point the data folder, the resources root or the engine somewhere of their own join this collection,
/// so they never run at the same time as each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}
