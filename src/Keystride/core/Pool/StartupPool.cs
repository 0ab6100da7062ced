using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>A template and how many idle copies the pool makes of it at start.</summary>
public sealed class StartupPool
{
    public int size;
    public GameObject? template;
}
