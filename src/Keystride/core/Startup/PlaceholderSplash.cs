using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A plain first screen while the real splash and home screens are not built: a loading line during start-up,
/// then a simple home screen.
/// </summary>
public sealed class PlaceholderSplash : Component, ISplashScreen
{
    private Label? loading;

    public void Initialize()
    {
        loading ??= Ui.Label(gameObject, "Loading", "Loading...", 64f, new Color(0.85f, 0.88f, 0.95f), new Vector2(900f, 120f));
        loading.gameObject.SetActive(false);
    }

    public void ShowLoading()
    {
        if (loading == null) Initialize();
        loading!.gameObject.SetActive(true);
    }

    public void EnterGame()
    {
        loading?.gameObject.SetActive(false);
        GameScreens.EnterGame();
    }
}
