using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// How a screen or popup moves as it is shown and hidden; put one on the scene's root. The navigator asks it for
/// its durations and plays its steps: <see cref="PlayShow"/> when the scene opens, <see cref="PlayHide"/> when it
/// closes (and waits <see cref="HideDuration"/> before it disables the scene), the "back" pair when a screen is
/// left or returned to by going back. The base motion of a popup grows it in and shrinks it out while its canvas
/// group fades; the base motion of a screen only fades. Game motions add their own clips and call these steps.
/// </summary>
public class ScreenMotion : Component
{
    private Tween? running;

    public virtual void OnCreated() { }
    public virtual void OnStarted() { }
    public virtual void OnFrame() { }

    /// <summary>Puts the scene at the first pose of a motion (before it plays).</summary>
    public virtual void ResetMotion(MotionKind kind)
    {
        Kill();
        bool hidden = kind is MotionKind.Show or MotionKind.ShowBack;
        Group.alpha = hidden ? 0f : 1f;
        gameObject.localScale = IsPopup && hidden ? new Vector2(0.85f, 0.85f) : Vector2.One;
    }

    public virtual float ShowDuration => IsPopup ? 0.25f : 0.15f;
    public virtual float HideDuration => 0.15f;
    public virtual float ShowBackDuration => ShowDuration;
    public virtual float HideBackDuration => HideDuration;

    public virtual void PlayShow() => Run(MotionKind.Show, ShowDuration);
    public virtual void PlayHide() => Run(MotionKind.Hide, HideDuration);
    public virtual void PlayShowBack() => Run(MotionKind.ShowBack, ShowBackDuration);
    public virtual void PlayHideBack() => Run(MotionKind.HideBack, HideBackDuration);

    public virtual void OnMotionEnabled() { }
    public virtual void OnMotionDisabled() { }

    public override void Update() => OnFrame();

    private bool IsPopup => GetComponent<ScreenController>()?.Kind == SceneKind.Popup;

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    private void Run(MotionKind kind, float seconds)
    {
        ResetMotion(kind);
        bool showing = kind is MotionKind.Show or MotionKind.ShowBack;
        var group = Group;
        var target = gameObject;
        bool pop = IsPopup;
        running = DOTween.To(0f, 1f, seconds, t =>
        {
            group.alpha = showing ? t : 1f - t;
            if (pop) target.localScale = Vector2.One * (showing ? 0.85f + 0.15f * Easing.Evaluate(Ease.OutBack, t) : 1f - 0.15f * t);
        }).SetEase(Ease.Linear).SetUpdate(true).SetTarget(this);
    }

    private void Kill()
    {
        running?.Kill();
        running = null;
    }

    public override void OnDestroy() => Kill();
}
