using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Services;

/// <summary>
/// The continue offer over a game scene that holds a play at its game over: the real navigator and scene
/// manager, a loaded profile, the local ad network, and a record of the analytics clicks.
/// </summary>
public sealed class ContinueRig : IDisposable
{
    private sealed class Clicks : IAnalytics
    {
        public List<string> Items { get; } = new();
        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters)
        {
            if (name == "Click" && parameters != null) Items.Add((string)parameters["item"]);
        }
    }

    private readonly Clicks clicks = new();

    public ContinueRig(bool online = true, bool firstGame = false, int diamonds = 20)
    {
        Online = online;
        PlatformHooks.Current.Reachable = () => Online;
        if (!firstGame) PlayerPrefs.SetInt(SharedSettings.WelcomePanelKey, 1);
        HostServices.Current.Analytics = clicks;
        AnalyticsHelper.Ensure();
        MessageBus.Instance.Initialize();
        ProfileHelper.Instance.Initialize(null);
        ProfileHelper.Instance.InitializeUserData(null);
        ProfileHelper.Instance.CurrentDiamond = diamonds;
        ProfileHelper.Instance.CurrentLife = 5;
        GameScreens.RegisterAll();
        SceneManager.Instance.Initialize();
        Ads.Start();

        Scene = new GameObject("Game").AddComponent<MainGameSceneController>();
        Play = new GameObject("Play").AddComponent<KeystrideGamePlay>();
        Scene.gamelogic = Play;
        Field = InGameUIController.Instance;
    }

    public AdRig Ads { get; } = new();
    public bool Online { get; set; }
    public MainGameSceneController Scene { get; }
    public KeystrideGamePlay Play { get; }
    public InGameUIController Field { get; }
    public List<string> ClickedItems => clicks.Items;

    public ContinuePopUpController? Popup =>
        SceneNavigator.Current.Loaded(Scenes.ContinuePopup.GetName()) as ContinuePopUpController;

    public bool IsOpen => Popup is { IsOpen: true };

    /// <summary>The game scene opens the offer, as at a game over.</summary>
    public ContinuePopUpController Offer()
    {
        SceneManager.Instance.OpenPopup(Scenes.ContinuePopup, Scene);
        Ads.Frames(2);
        return Popup!;
    }

    public bool Tap(Button button) => UiDriver.Click(button.gameObject);

    public void Dispose() => Ads.Dispose();
}
