using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The controller of the loading screen; it adds nothing to a screen.</summary>
public sealed class LoadingSceneController : ScreenController
{
}
