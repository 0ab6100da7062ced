using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>An empty component: it holds nothing and does nothing, and no scene carries it at present.</summary>
public sealed class GameOptionModel : Component
{
}
