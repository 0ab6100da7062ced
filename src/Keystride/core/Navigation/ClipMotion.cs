using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// A show and hide motion with clips of its own: each play stops <see cref="animationController"/> (when there is
/// one), gives it the clip and plays it, then runs the framework's own step.
/// </summary>
public abstract class ClipMotion : ScreenMotion
{
    public AnimationPlayer? animationController;
    public AnimationClip? animationShow;
    public AnimationClip? animationHide;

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
