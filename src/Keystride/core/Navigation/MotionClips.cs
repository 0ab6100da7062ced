using System.Numerics;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The clips of the game's screen and popup motions, and how a motion puts them on a scene: a popup's card rises
/// into place and sinks away; a screen settles down from a little above and lifts away (the whole screen, so the
/// slides its content plays keep their own object).
/// </summary>
public static class MotionClips
{
    public const float PopupShowSeconds = 0.25f;
    public const float PopupHideSeconds = 0.15f;
    public const float ScreenShowSeconds = 0.2f;
    public const float ScreenHideSeconds = 0.12f;
    /// <summary>Canvas units a popup's card rises by as it shows, and sinks by as it hides.</summary>
    public const float PopupRise = 90f;
    /// <summary>Canvas units a screen's content settles by.</summary>
    public const float ScreenSettle = 40f;

    /// <summary>Stops the player and plays the clip on it, when there is a player (and a clip).</summary>
    public static void Play(AnimationPlayer? player, AnimationClip? clip)
    {
        if (player == null) return;
        player.Stop();
        player.clip = clip;
        player.Play();
    }

    public static AnimationClip PopupShow() =>
        new("popupshow", PopupShowSeconds, (o, rest, t) => o.localPosition = rest - new Vector2(0f, PopupRise * (1f - t)), Ease.OutBack);

    public static AnimationClip PopupHide() =>
        new("popuphide", PopupHideSeconds, (o, rest, t) => o.localPosition = rest - new Vector2(0f, PopupRise * 0.6f * t), Ease.InQuad);

    public static AnimationClip ScreenShow() =>
        new("screenshow", ScreenShowSeconds, (o, rest, t) => o.localPosition = rest + new Vector2(0f, ScreenSettle * (1f - t)), Ease.OutCubic);

    public static AnimationClip ScreenHide() =>
        new("screenhide", ScreenHideSeconds, (o, rest, t) => o.localPosition = rest + new Vector2(0f, ScreenSettle * 0.5f * t), Ease.InQuad);

    /// <summary>
    /// Puts a popup's motion on its root: the card (the root's "Card" child, else its first child) plays the
    /// clips; a root that has a motion already keeps it.
    /// </summary>
    public static void ForPopup(GameObject root)
    {
        if (root.GetComponent<ScreenMotion>() != null) return;
        var motion = root.AddComponent<PopupMotion>();
        motion.animationShow = PopupShow();
        motion.animationHide = PopupHide();
        var card = root.Find("Card") ?? (root.Children.Count > 0 ? root.Children[0] : null);
        motion.animationController = card?.AddComponent<AnimationPlayer>();
    }

    /// <summary>Puts a screen's motion on its root, which plays the clips itself.</summary>
    public static void ForScreen(GameObject root)
    {
        if (root.GetComponent<ScreenMotion>() != null) return;
        var motion = root.AddComponent<TransactionAnimationScene>();
        motion.animationShow = ScreenShow();
        motion.animationHide = ScreenHide();
        motion.animationController = root.AddComponent<AnimationPlayer>();
    }
}
