/*
 * Checks how long the show and hide motions last, how they move a popup's card or a whole screen,
 * and that the registered scenes carry one. Durations are tested on bare objects; the movement
 * tests open real scenes in a NavWorld and compare positions partway through and at rest.
 */
using System.Numerics;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Navigation;

/// <summary>The show and hide motions of the game's screens and popups, through the real navigator.</summary>
public class MotionTests : IDisposable
{
    private readonly NavWorld nav = new();

    public void Dispose() => nav.Dispose();

    /// <summary>
    /// A popup reports the framework's show duration whether or not it has a show clip, while a
    /// screen reports its clip's length, or 0 without one. For hiding, both report the clip's
    /// length or 0.
    /// </summary>
    [Theory]
    // clips given (show, hide; -1 none) -> durations reported (show, hide; -1 the framework's own)
    [InlineData(true, 0.4f, 0.3f, -1f, 0.3f)]
    [InlineData(true, -1f, -1f, -1f, 0f)]
    [InlineData(false, 0.4f, 0.3f, 0.4f, 0.3f)]
    [InlineData(false, -1f, -1f, 0f, 0f)]
    public void AMotionLastsAsLongAsItsClips(bool popup, float show, float hide, float showSeconds, float hideSeconds)
    {
        AnimationClip? Clip(float s) => s < 0f ? null : new AnimationClip("c", s, (_, _, _) => { });
        var root = new GameObject("Scene");
        ScreenMotion motion;
        if (popup)
        {
            var m = root.AddComponent<PopupMotion>();
            (m.animationShow, m.animationHide) = (Clip(show), Clip(hide));
            motion = m;
        }
        else
        {
            var m = root.AddComponent<TransactionAnimationScene>();
            (m.animationShow, m.animationHide) = (Clip(show), Clip(hide));
            motion = m;
        }
        // The expected value is read from a plain ScreenMotion, so the test still holds if the
        // framework's default changes.
        float frameworks = new GameObject("Plain").AddComponent<ScreenMotion>().ShowDuration;
        Assert.Equal(showSeconds < 0f ? frameworks : showSeconds, motion.ShowDuration, 3);
        Assert.Equal(hideSeconds, motion.HideDuration, 3);
    }

    [Fact]
    public void APopupsCardRisesInAndTheClosedPopupStaysForItsHideClip()
    {
        nav.Manager.OpenScene(Scenes.HomeUI);
        nav.Run(0.5f);
        // NavWorld's constructor does not make this call itself, so it is made here before the
        // lives popup opens.
        Qelt.Utils.LivesManager.Instance.Initialize();
        nav.Manager.OpenPopup(Scenes.LivesPopup);
        var popup = nav.Navigator.Loaded(Scenes.LivesPopup.GetName())!;
        var motion = Assert.IsType<PopupMotion>(popup.Motion);
        var card = motion.animationController!.gameObject;
        // Three frames are 0.05 s, early enough to catch the card at least 10 units below its
        // resting place.
        nav.Frames(3);
        float early = card.localPosition.Y;
        nav.Run(0.4f);
        float rest = card.localPosition.Y;
        Assert.True(early < rest - 10f, $"three frames in, the card is still on its way up ({early} under {rest})");

        nav.Manager.CloseScene();
        nav.Frames(2);
        // Closing has two stages: IsOpen turns false at once, but the object stays active until
        // the hide clip has played.
        Assert.False(popup.IsOpen);
        Assert.True(popup.gameObject.activeSelf, "the popup plays its way out");
        Assert.True(card.localPosition.Y < rest);
        // The extra 0.05 s is a margin of three frames beyond the clip, so that frame rounding
        // can't decide the result.
        nav.Run(MotionClips.PopupHideSeconds + 0.05f);
        Assert.False(popup.gameObject.activeSelf);
    }

    /// <summary>
    /// Unlike a popup, which moves its card, a screen moves its own root. It starts above its place
    /// and must end at exactly zero, or the whole screen would stay shifted.
    /// </summary>
    [Fact]
    public void AScreenSettlesInFromAbove()
    {
        nav.Manager.OpenScene(Scenes.SettingUI);
        var screen = nav.Navigator.Loaded(Scenes.SettingUI.GetName())!;
        Assert.IsType<TransactionAnimationScene>(screen.Motion);
        nav.Frames(2);
        Assert.True(screen.gameObject.localPosition.Y > 5f, "the screen is still settling");
        nav.Run(MotionClips.ScreenShowSeconds + 0.05f);
        Assert.Equal(Vector2.Zero, screen.gameObject.localPosition);
    }

    /// <summary>
    /// Uses the names that NavWorld's constructor registered, so the nav field is needed though it
    /// isn't mentioned here. The main menu and the empty scene are left out. A newly registered
    /// scene is covered without changing this test.
    /// </summary>
    [Fact]
    public void EveryScreenAndPopupHasItsMotion()
    {
        foreach (var name in SceneRegistry.Names.Where(n => n != Scenes.MainMenu.GetName() && n != SceneNavigator.EmptySceneName))
        {
            var root = SceneRegistryBuild(name);
            var motion = root.GetComponent<ScreenMotion>();
            Assert.True(motion is PopupMotion or TransactionAnimationScene, $"{name} has {motion?.GetType().Name ?? "no motion"}");
            // Each root is destroyed before the next is built, so the scenes don't pile up in the
            // engine.
            GameObject.DestroyImmediate(root);
        }
    }

    /// <summary>
    /// Builds a scene without opening it, by calling the registry's non-public static Build through
    /// reflection. The method is found by its name, so renaming it or changing its parameters
    /// breaks this helper at run time, not when compiling.
    /// </summary>
    private static GameObject SceneRegistryBuild(string name)
    {
        var method = typeof(SceneRegistry).GetMethod("Build", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var controller = (ScreenController)method.Invoke(null, new object[] { name })!;
        return controller.gameObject;
    }
}
