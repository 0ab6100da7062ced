namespace Qelt.Keystride;

/// <summary>
/// A popup's show and hide motion. Its card plays the popup's own clips (when it has them) as the framework's
/// pop-in and fade run; the popup stays for the length of its hide clip before it goes (at once without one), and
/// comes in as fast as the framework's own show.
/// </summary>
public sealed class PopupMotion : ClipMotion
{
    public override float HideDuration => animationHide?.length ?? 0f;
}
