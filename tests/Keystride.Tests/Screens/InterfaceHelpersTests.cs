/*
 * Tests small interface components on bare GameObjects, without opening a screen. UiFixture
 * supplies the surroundings; a test sets the screen size or the platform first, then adds the
 * component and reads what it did to scale, position, visibility or text. Components that work
 * over time are driven by stepping the engine by hand, one sixtieth of a second a frame.
 */
using System.Numerics;
using Keystride.Platform;
using Keystride.Tests.Platform.Widgets;
using Qelt.Utils;

namespace Keystride.Tests.Screens;

public class InterfaceHelpersTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose()
    {
        // The platform is static state, so it is put back here lest the Android set by one test
        // reach the next.
        AppPlatform.ResetToDetected();
        ui.Dispose();
    }

    [Theory]
    [InlineData(1080, 1920, 2f, 400f)]   // 9:16: nothing changes
    [InlineData(1080, 2340, 2f, 400f)]   // taller: nothing changes
    [InlineData(1536, 2048, 0.75f, 300f)]
    public void FitComponentsActOnlyOnWiderWindows(int w, int h, float scaleY, float posY)
    {
        Screen.SetSize(w, h);
        var scaled = new GameObject("Scaled") { localScale = new Vector2(2f, 2f) };
        scaled.AddComponent<AutoScaleYByScreen>();
        var forced = new GameObject("Forced") { localScale = new Vector2(2f, 2f) };
        forced.AddComponent(new AutoScaleYByScreen { forceX = true });
        var moved = new GameObject("Moved") { localPosition = new Vector2(10f, 400f) };
        moved.AddComponent<AutoPosYByScreenRatio>();

        Assert.Equal(new Vector2(2f, scaleY), scaled.localScale);
        // With forceX the X scale follows Y. An expected scaleY of 2 marks the cases where nothing
        // changes.
        Assert.Equal(scaleY == 2f ? new Vector2(2f, 2f) : new Vector2(scaleY, scaleY), forced.localScale);
        Assert.Equal(new Vector2(10f, posY), moved.localPosition);
        // Enabling again (the screen shown a second, a third time) moves it no further.
        for (int i = 0; i < 2; i++)
        {
            moved.SetActive(false);
            moved.SetActive(true);
        }
        Assert.Equal(posY, moved.localPosition.Y, 3);
    }

    [Fact]
    public void ObjectsHideOnlyOnTheListedPlatforms()
    {
        AppPlatform.Current = RuntimePlatform.Android;
        var a = new GameObject("A");
        var b = new GameObject("B");
        new GameObject("OnAndroid").AddComponent(new HideObjectInPlatform
        {
            platformsToHide = new() { RuntimePlatform.Android }, objectsToHide = new() { a },
        });
        // An empty platform list matches no platform, so its object must stay visible.
        new GameObject("NoPlatforms").AddComponent(new HideObjectInPlatform
        {
            platformsToHide = new(), objectsToHide = new() { b },
        });
        Assert.False(a.activeSelf);
        Assert.True(b.activeSelf);
    }

    [Fact]
    public void FrameTimeOverlayStartsHiddenAndSettlesOnSixtyFrames()
    {
        Screen.SetSize(1080, 1920);
        var fps = new GameObject("FPS").AddComponent<FPS>();
        Assert.False(fps.enabled);
        Assert.Equal(38, fps.LabelRect.height);
        Assert.Equal(38, fps.FontSize);
        FPS.SetVisible(true);
        // 300 frames are five simulated seconds, time for the shown value to settle: 1000 / 60 =
        // 16.67 ms, rounded to 16.7.
        for (int i = 0; i < 300; i++) Engine.Current.Step(1f / 60f);
        Assert.Equal("16.7 ms (60 fps)", fps.Text);
        FPS.SetVisible(false);
        Assert.False(fps.enabled);
    }

    [Fact]
    public void AutoScrollMovesTheListEveryFrame()
    {
        var view = Ui.ScrollView(null, "List", new Vector2(600f, 400f));
        view.contentHeight = 4000f;
        // Starting at 1000 with 3600 units of scroll room (4000 less 400) keeps both ends of the
        // list out of the result. The negative speed below moves the offset up.
        view.scrollOffset = 1000f;
        new GameObject("Scroller").AddComponent(new AutoScroll { scrollView = view, scrollSpeed = -0.05f });
        for (int i = 0; i < 10; i++) Engine.Current.Step(1f / 60f);
        // Each frame's step adds to where the list is heading; it follows a few frames behind.
        Assert.Equal(1000f + 10 * 0.05f * view.wheelStep, view.WheelTarget!.Value, 2);
        Assert.InRange(view.scrollOffset, 1000.5f, view.WheelTarget!.Value);
    }
}
