namespace Keystride.Platform;

/// <summary>
/// Marks a static that is set once when the program starts and then stays as it is for every run of the game in
/// the process (the data folder found at start, the bytes of a carried file read once). The one reset of the
/// statics (<see cref="PlatformState.Reset"/> and the game's reset that calls it) leaves such a static alone; every
/// other static that is not read-only must be put back by that reset. <see cref="Reason"/> says why this one may stay.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = false)]
public sealed class SetOnceAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
