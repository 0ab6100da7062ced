/*
 * Drives buttons, shades, toggles and raw touches through engine frames and checks who receives
 * each click and in what order. UiFixture resets the engine, input and hooks around each test, and
 * MakeButton's handlers append the button's name to the clicks list, so one comparison covers both
 * hits and order. Touches go in through UiDriver, which takes the same canvas coordinates the
 * buttons are placed at, or through Input.SetTouches followed by one engine step.
 */
using System.Numerics;
using Keystride.Platform;

namespace Keystride.Tests.Platform.Widgets;

public class UiInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the engine starts fresh and clicks starts
    /// empty.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly List<string> clicks = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    // Same sorting order: the later sibling draws on top. A higher sorting order wins over sibling order.
    [InlineData(0, 0, "second")]
    [InlineData(5, 0, "first")]
    [InlineData(0, 5, "second")]
    public void TheTopmostOfOverlappingButtonsTakesTheTap(int firstOrder, int secondOrder, string expected)
    {
        var root = Ui.Node(null, "screen");
        var a = UiFixture.MakeButton(root, "first", Vector2.Zero, new Vector2(300, 200), clicks);
        var b = UiFixture.MakeButton(root, "second", new Vector2(50, 0), new Vector2(300, 200), clicks);
        a.gameObject.sortingOrder = firstOrder;
        b.gameObject.sortingOrder = secondOrder;

        // x = 20 lies inside both buttons, the first spanning -150 to 150 and the second -100 to
        // 200, so the drawing order alone decides.
        UiDriver.Tap(new Vector2(20, 0));

        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void APressAndItsReleaseInsideOneFrameClickTheButton()
    {
        UiFixture.MakeButton(null, "quick", Vector2.Zero, new Vector2(300, 200), clicks);
        // SetTouches works in screen pixels, so the canvas point has to be converted first.
        var at = Screen.CanvasToScreen(new Vector2(10, 0));
        // A touchpad's tap: both come in one frame, in their order.
        Input.SetTouches(new[] { new Touch(0, TouchPhase.Began, at, Vector2.Zero), new Touch(0, TouchPhase.Ended, at, Vector2.Zero) });
        // A single step must handle both phases of finger 0 in sequence; keeping just the last
        // phase per finger would lose the press and with it the click.
        Engine.Current.Step(UiDriver.FrameTime);
        Assert.Equal(new[] { "quick" }, clicks);
    }

    [Fact]
    public void AModalShadeBlocksEverythingBelowAndTakesTheTouch()
    {
        var screen = Ui.Node(null, "screen");
        var below = UiFixture.MakeButton(screen, "below", Vector2.Zero, new Vector2(300, 200), clicks);
        var popup = Ui.Node(null, "popup");
        Ui.Blocker(popup, new Color(0, 0, 0, 0.6f));
        // Made after the shade under the same popup, so it draws above the shade and stays
        // reachable.
        var ok = UiFixture.MakeButton(popup, "ok", new Vector2(0, -400), new Vector2(300, 150), clicks);

        Assert.False(UiDriver.Click(below.gameObject));
        Assert.True(UiDriver.Click(ok.gameObject));
        // The shade belongs to the popup, so hiding the popup also uncovers the button below.
        popup.SetActive(false);
        Assert.True(UiDriver.Click(below.gameObject));
        Assert.Equal(new[] { "ok", "below" }, clicks);
    }

    [Fact]
    public void OnlyATouchThatBeganOnTheInterfaceIsTaken()
    {
        UiFixture.MakeButton(null, "pause", new Vector2(400, 800), new Vector2(120, 120), clicks);
        var taken = new List<bool>();
        var probe = new GameObject("play").AddComponent<TouchProbe>();
        // The list is swapped in before the first frame, so the test holds the one the probe
        // fills.
        probe.seen = taken;

        UiDriver.Frame(TouchPhase.Began, new Vector2(400, 800));
        UiDriver.Frame(TouchPhase.Ended, new Vector2(400, 800));
        // This point is outside the pause button, which covers 340 to 460 by 740 to 860, so
        // neither this press nor its release is taken.
        UiDriver.Frame(TouchPhase.Began, new Vector2(0, -300));
        UiDriver.Frame(TouchPhase.Ended, new Vector2(0, -300));

        // The play's update already sees the verdict of the same frame.
        Assert.Equal(new[] { true, true, false, false }, taken);
        Assert.Equal(new[] { "pause" }, clicks);
    }

    /// <summary>
    /// Notes, for each touch in the frame, whether the interface has claimed its finger. Because it
    /// asks from Update, it also pins the order inside a step: touches must be judged before
    /// components update.
    /// </summary>
    private sealed class TouchProbe : Component
    {
        public List<bool> seen = new();
        public override void Update()
        {
            foreach (var t in Input.touches) seen.Add(UiEventSystem.IsTouchTaken(t.fingerId));
        }
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(60f, false)]
    public void APressThatDragsBeyondTheThresholdIsNoClick(float moveBy, bool clicked)
    {
        UiFixture.MakeButton(null, "play", Vector2.Zero, new Vector2(400, 200), clicks);

        // Both drags end well inside the 400 wide button, so the lost click at 60 comes from the
        // distance moved and not from leaving the button.
        UiDriver.Drag(Vector2.Zero, new Vector2(moveBy, 0), steps: 3);

        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Fact]
    public void DisabledButtonsIgnoreTapsAndTheAfterClickHookFollowsTheHandlers()
    {
        var order = new List<string>();
        PlatformHooks.Current.AfterAnyClick = b => order.Add("after " + b.name);
        var root = Ui.Node(null, "screen");
        var play = Ui.Button(root, "play", new Vector2(300, 150), Color.gray, onClick: () => order.Add("play"));
        var shop = Ui.Button(root, "shop", new Vector2(300, 150), Color.gray, onClick: () => order.Add("shop"));
        shop.gameObject.localPosition = new Vector2(0, -400);
        var group = Ui.Node(root, "locked");
        // The group's flag locks the button beneath it even though that button's own interactable
        // is left untouched.
        group.AddComponent<CanvasGroup>().interactable = false;
        var locked = Ui.Button(group, "lockedSong", new Vector2(300, 150), Color.gray, onClick: () => order.Add("locked"));
        locked.gameObject.localPosition = new Vector2(0, 400);
        shop.interactable = false;

        Assert.True(UiDriver.Click(play.gameObject));
        Assert.False(UiDriver.Click(shop.gameObject));
        Assert.False(UiDriver.Click(locked.gameObject));
        // Clicking from code obeys the same flag as a tap: it returns false and runs neither the
        // handler nor the hook.
        Assert.False(shop.Click());

        Assert.Equal(new[] { "play", "after play" }, order);
    }

    [Fact]
    public void AHandlerThatThrowsStopsNeitherTheOthersNorTheHook()
    {
        var order = new List<string>();
        PlatformHooks.Current.AfterAnyClick = _ => order.Add("chord");
        var b = Ui.Button(null, "b", new Vector2(100, 100), Color.gray);
        // The throwing listener is registered first, so the second listener and the hook both have
        // to run after the failure.
        b.onClick.AddListener(() => throw new InvalidOperationException("broken"));
        b.onClick.AddListener(() => order.Add("second"));

        Assert.True(UiDriver.Click(b.gameObject));
        Assert.Equal(new[] { "second", "chord" }, order);
    }

    [Fact]
    public void AHeldButtonShrinksAndComesBackToItsScale()
    {
        var b = UiFixture.MakeButton(null, "b", Vector2.Zero, new Vector2(200, 200), clicks);
        // A starting scale other than 1 matters: a release that put back a fixed scale of 1 would
        // fail here.
        b.gameObject.localScale = new Vector2(2, 2);

        UiDriver.Frame(TouchPhase.Began, Vector2.Zero);
        Assert.True(b.gameObject.localScale.X < 2f);
        UiDriver.Frame(TouchPhase.Ended, Vector2.Zero);

        Assert.Equal(new Vector2(2, 2), b.gameObject.localScale);
        Assert.Single(clicks);
    }

    [Fact]
    public void ToggleGroupKeepsOneOnAndReportsEachChange()
    {
        var root = Ui.Node(null, "tabs");
        var group = root.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        // Builds one tab in the shared group. The listener is attached before any tab is switched
        // on, so the very first change is recorded too.
        Toggle MakeTab(string name, float x)
        {
            var go = Ui.Node(root, name, new Vector2(x, 0));
            go.AddComponent<Image>().size = new Vector2(200, 100);
            var t = go.AddComponent<Toggle>();
            t.onGraphic = Ui.Node(go, "on");
            t.group = group;
            t.onValueChanged.AddListener(v => changes.Add($"{name}={v}"));
            return t;
        }
        var songs = MakeTab("songs", -200);
        var favourites = MakeTab("favourites", 200);
        // Setting isOn from code notifies listeners just as a click does, which gives the first
        // entry, songs=True.
        songs.isOn = true;

        UiDriver.Click(favourites.gameObject);
        // A second click on the tab that is already on must not switch it off, and it reports no
        // change.
        UiDriver.Click(favourites.gameObject);

        // The tab that was on hears of it first, so nothing ever sees two tabs on.
        Assert.Equal(new[] { "songs=True", "songs=False", "favourites=True" }, changes);
        Assert.True(favourites.isOn);
        Assert.False(songs.onGraphic!.activeSelf);
        Assert.True(favourites.onGraphic!.activeSelf);
    }
}
