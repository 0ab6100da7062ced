using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A popup's show and hide motion. Its card plays the popup's own clips on <see cref="animationController"/> (when
/// it has one) as the framework's pop-in and fade run; the popup stays for the length of its hide clip before it
/// goes (at once without one), and comes in as fast as the framework's own show.
/// </summary>
public sealed class PopupMotion : ScreenMotion
{
    public AnimationPlayer? animationController;
    public AnimationClip? animationShow;
    public AnimationClip? animationHide;

    public override float HideDuration => animationHide?.length ?? 0f;

    public override void PlayShow()
    {
        MotionClips.Play(animationController, animationShow);
        base.PlayShow();
    }

    public override void PlayHide()
    {
        MotionClips.Play(animationController, animationHide);
        base.PlayHide();
    }
}
