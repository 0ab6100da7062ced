/*
 * Checks the moving backdrop in two ways: on real screens opened through ScreenRig, where
 * scrolling a list must move the picture and hide or show the badge, and on a bare
 * ParallaxBackground whose MapMovement is called directly. Positions are compared after rig.Run,
 * since the backdrop and the badge need time to reach them.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Screens;

/// <summary>The list screens' moving backdrop and the note badge by their tabs, through the real screens.</summary>
public class ParallaxTests : IDisposable
{
    private readonly ScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(Scenes.HomeUI, false)]
    [InlineData(Scenes.AchievementListUI, true)]
    public void EveryListScreenHasTheBackdrop(Scenes scene, bool badge)
    {
        rig.Open(scene);
        var parallax = rig.Nav.Navigator.Loaded(scene.GetName())!.gameObject.GetComponent<ParallaxBackground>();
        Assert.NotNull(parallax);
        // A screen without the badge has a null pump, so code using it must allow for that.
        Assert.Equal(badge, parallax!.pump != null);
    }

    [Fact]
    public void TheBackdropRisesWithTheListAndTheBadgeShowsOnlyAtTheTop()
    {
        var scene = Scenes.SongList;
        rig.Open(scene);
        rig.Run(1f);
        var root = rig.Nav.Navigator.Loaded(scene.GetName())!.gameObject;
        var parallax = root.GetComponent<ParallaxBackground>()!;
        var layer = parallax.background!;
        var pump = parallax.pump!;
        Assert.True(pump.IsShowing);
        Assert.Equal(ParallaxLook.PumpShownX, pump.gameObject.localPosition.X, 1);
        Assert.Equal(0f, layer.localPosition.Y, 1);

        // A screen may hold several lists; only a visible one with room to scroll can move the
        // backdrop.
        var view = root.GetComponentsInChildren<ScrollView>().First(v => v.gameObject.activeInHierarchy && v.MaxOffset > 0f);
        // Half of the scroll room must give half of the vertical limit, so the movement is
        // proportional.
        view.scrollOffset = view.MaxOffset / 2f;
        rig.Run(0.5f);
        Assert.Equal(ParallaxLook.MoveLimit.Y / 2f, layer.localPosition.Y, 1);
        Assert.False(pump.IsShowing);
        Assert.Equal(ParallaxLook.PumpHiddenX, pump.gameObject.localPosition.X, 1);

        view.scrollOffset = 0f;
        rig.Run(0.5f);
        Assert.Equal(0f, layer.localPosition.Y, 1);
        Assert.True(pump.IsShowing);
    }

    [Fact]
    public void LimitsGivenAfterTheBackdropWasMadeCountAndFitAWideScreen()
    {
        Keystride.Platform.Screen.SetSize(1440, 1920);
        var parallax = new GameObject("Backdrop").AddComponent<ParallaxBackground>();
        parallax.background = new GameObject("Picture");
        // Set after AddComponent, so the limits must be worked out from the current value and not
        // kept from the component's creation.
        parallax.moveLimit = new Vector2(90f, 300f);
        // 1440 / 1920 = 0.75, and 0.75 / 0.5625 = 1.333, so the first limit of 90 widens to 120.
        // The far limit checked below stays at 300.
        Assert.Equal(90f * 1440f / 1920f / 0.5625f, parallax.FirstLimit, 2);
        parallax.MapMovement(0f, false, 0f);
        Assert.Equal(parallax.FirstLimit, parallax.background.localPosition.Y, 2);
        parallax.MapMovement(1f, false, 0f);
        Assert.Equal(300f, parallax.background.localPosition.Y, 2);
    }
}
