namespace Qelt.Keystride;

/// <summary>
/// A screen's show and hide motion: its own clips (when it has them) as the framework's fade runs, each as long as
/// its clip (0 for a screen without one, which then changes at once).
/// </summary>
public sealed class TransactionAnimationScene : ClipMotion
{
    public override float ShowDuration => animationShow?.length ?? 0f;
    public override float HideDuration => animationHide?.length ?? 0f;
}
