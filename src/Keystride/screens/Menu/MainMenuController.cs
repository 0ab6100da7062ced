using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The persistent menu bar above every screen: a top bar with the player's stars, crowns, lives (with the time to
/// the next life) and diamonds, and a bottom bar with five navigation buttons whose highlight follows the open
/// screen. The scene manager tells it which bars to show. It follows its counters through the message bus,
/// pulses the lives and diamonds while they run low, and owns the shared no-network and no-video notices.
/// </summary>
public sealed partial class MainMenuController : ScreenController, IMenuBar
{
    public const float HideMenuDelay = 1f;

    // Set by the scene builder.
    public GameObject? liveBG;
    public GameObject? topBar;
    public TweenPosition? tweenTopBar;
    public GameObject? bottomBar;
    public TweenPosition? tweenBottomBar;
    public float menubarFloatDistance = 250f;
    public Label? lbLife;
    public Label? lbLifeCountdown;
    public GameObject? goLifeCountdown;
    public Label? lbDiamond;
    public Label? lbStar;
    public Label? lbCrown;
    public int minMetricDiamonds = 3;
    public int minMetricLife = 3;
    /// <summary>Element 0 plays one-shot effects, element 1 the pulse.</summary>
    public MenuCounterEffects diamondAnims = new();
    public MenuCounterEffects lifeAnims = new();
    public GameObject? PanelErrorNet;
    public GameObject? PanelNoVideo;
    /// <summary>The notice that progress cannot be saved, shown once a run (<see cref="SaveFailureNotice"/>).</summary>
    public GameObject? PanelNoSave;
    /// <summary>Highlights of the bottom buttons: 0 home, 1 song list, 2 achievements, 3 store, 4 settings.</summary>
    public GameObject?[] MenuButtonsToggle = new GameObject?[5];

    private MainMenuState menuState = MainMenuState.ShowAll;
    private readonly string[] twoDigits = Enumerable.Range(0, 60).Select(i => i.ToString("00")).ToArray();
    private bool firstStartDone;
    private Coroutine? hideMenuRoutine;

    public MainMenuState State => menuState;
    public IReadOnlyList<string> TwoDigits => twoDigits;

    public override void OnFirstEnabled() => FirstStart();

    private void FirstStart()
    {
        if (firstStartDone) return;
        firstStartDone = true;
        // Each bar rests where the scene put it and slides in from outside the screen.
        if (topBar != null && tweenTopBar != null)
        {
            tweenTopBar.to = topBar.localPosition;
            tweenTopBar.from = topBar.localPosition + new System.Numerics.Vector2(0f, menubarFloatDistance);
            tweenTopBar.ResetToBeginning();
            tweenTopBar.PlayForward();
        }
        if (bottomBar != null && tweenBottomBar != null)
        {
            tweenBottomBar.to = bottomBar.localPosition;
            tweenBottomBar.from = bottomBar.localPosition - new System.Numerics.Vector2(0f, menubarFloatDistance);
            tweenBottomBar.ResetToBeginning();
            tweenBottomBar.PlayForward();
        }
        menuState = MainMenuState.ShowAll;
    }

    public override void OnEnable()
    {
        // Ready: on the first start and on every re-activation after the bars were hidden.
        SceneManager.Instance.RegisterMenu(this);
        goLifeCountdown?.SetActive(false);
        for (int i = 0; i < twoDigits.Length; i++) twoDigits[i] = i.ToString("00");
        Subscribe();
        StartCoroutine(RefreshCountersRoutine());
        ScreenServices.Current.HideBannerIfShown();
    }

    public override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        var bus = MessageBus.Instance;
        foreach (var (kind, handler) in Handlers())
        {
            bus.Unsubscribe(kind, handler);
            bus.Subscribe(kind, handler);
        }
    }

    private void Unsubscribe()
    {
        if (!MessageBus.HasInstance) return;
        var bus = MessageBus.Instance;
        foreach (var (kind, handler) in Handlers()) bus.Unsubscribe(kind, handler);
    }

    private IEnumerable<(MessageBusType, Action<BusMessage>)> Handlers()
    {
        yield return (MessageBusType.TimeLifeCountDown, OnLifeCountdown);
        yield return (MessageBusType.LifeChanged, RefreshLifeCounter);
        yield return (MessageBusType.DiamondChanged, RefreshDiamondCounter);
        yield return (MessageBusType.UserPlayRecordChanged, RefreshStarCounters);
        yield return (MessageBusType.PlaySongAction, PlayAnmMinusLifeWhenPlaySong);
    }

    /// <summary>Slides the bars in or out for a screen's state; hiding both switches the whole bar off a second later.</summary>
    public void SetMenuState(MainMenuState state)
    {
        if (state == menuState) return;
        bool topWas = HasTop(menuState), bottomWas = HasBottom(menuState);
        bool topNow = HasTop(state), bottomNow = HasBottom(state);
        if (hideMenuRoutine != null) { StopCoroutine(hideMenuRoutine); hideMenuRoutine = null; }
        if (state == MainMenuState.HideAll) liveBG?.SetActive(false);
        else
        {
            if (!gameObject.activeSelf) gameObject.SetActive(true);
            liveBG?.SetActive(state != MainMenuState.ShowTopBar);
        }
        if (topNow != topWas) tweenTopBar?.Play(topNow);
        if (bottomNow != bottomWas) tweenBottomBar?.Play(bottomNow);
        if (state == MainMenuState.HideAll) hideMenuRoutine = StartCoroutine(HideMenuRoutine(HideMenuDelay));
        menuState = state;
    }

    private static bool HasTop(MainMenuState s) => s is MainMenuState.ShowTopBar or MainMenuState.ShowAll;
    private static bool HasBottom(MainMenuState s) => s is MainMenuState.ShowBottomBar or MainMenuState.ShowAll;

    private IEnumerator HideMenuRoutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        hideMenuRoutine = null;
        if (menuState == MainMenuState.HideAll) gameObject.SetActive(false);
    }

    /// <summary>Highlights the bottom button of a main screen; other screens keep the highlight as it is.</summary>
    public void ResetToggleMainMenu(Scenes scene)
    {
        int index = scene switch
        {
            Scenes.HomeUI => 0,
            Scenes.SongList => 1,
            Scenes.AchievementListUI => 2,
            Scenes.IAP => 3,
            Scenes.SettingUI => 4,
            _ => -1,
        };
        if (index < 0) return;
        for (int i = 0; i < MenuButtonsToggle.Length; i++) MenuButtonsToggle[i]?.SetActive(i == index);
    }

    /// <summary>Index of the highlighted bottom button, or -1.</summary>
    public int HighlightedButton => Array.FindIndex(MenuButtonsToggle, g => g is { activeSelf: true });

    public void ChangeToggleWhenOnline() { }
    public void SetSonglist(int value) { }

    /// <summary>
    /// The shared no-network notice, for 3 s. The menu bar owns its timer, so the notice goes whatever screen asked
    /// for it and wherever the player goes meanwhile.
    /// </summary>
    public void ShowNoNetwork() => TimedNotice.ShowOn(PanelErrorNet);

    /// <summary>The shared no-video notice, for 3 s (see <see cref="ShowNoNetwork"/>).</summary>
    public void ShowNoVideo() => TimedNotice.ShowOn(PanelNoVideo);

    /// <summary>Shows the notice that progress cannot be saved when it is due; the bar is off during a play, so it waits for the bar.</summary>
    public override void Update()
    {
        if (PanelNoSave != null && menuState != MainMenuState.HideAll && SaveFailureNotice.TakeDue()) PanelNoSave.SetActive(true);
    }

    public void ClosePanelNoSave() => PanelNoSave?.SetActive(false);

    public void ClosePanelErrorNet() => TimedNotice.HideOn(PanelErrorNet);
    public void ClosePanelNoVideo() => TimedNotice.HideOn(PanelNoVideo);
}
