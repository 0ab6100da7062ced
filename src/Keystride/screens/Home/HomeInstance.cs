using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>Holds the home screen's controller, placed in the home scene, so the game can find it from outside.</summary>
public sealed class HomeInstance : MonoSingleton<HomeInstance>
{
    public HomeSceneController? homeScene;
}
