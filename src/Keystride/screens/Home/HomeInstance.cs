using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>Holds the home screen, set when the home screen is built, for whoever needs to reach it later.</summary>
public sealed class HomeInstance : MonoSingleton<HomeInstance>
{
    public HomeSceneController? homeScene;
}
