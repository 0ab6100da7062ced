using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>Marks the start banner of a scene; no behaviour of its own.</summary>
public sealed class StartBanner : Component
{
}
