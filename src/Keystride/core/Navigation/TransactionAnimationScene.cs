using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A screen's show and hide motion: its own clips on <see cref="animationController"/> (when it has one) as the
/// framework's fade runs, each as long as its clip (0 for a screen without one, which then changes at once).
/// </summary>
public sealed class TransactionAnimationScene : ScreenMotion
{
    public AnimationPlayer? animationController;
    public AnimationClip? animationShow;
    public AnimationClip? animationHide;

    public override float ShowDuration => animationShow?.length ?? 0f;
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
