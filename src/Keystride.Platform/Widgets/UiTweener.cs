namespace Keystride.Platform;

/// <summary>
/// A from-to animation kept on an object and played forward or in reverse on request (panels that slide in and
/// out, buttons that pulse). <see cref="factor"/> is where it stands, 0 (from) .. 1 (to); playing from the middle
/// takes the matching share of <see cref="duration"/>. Runs on real time by default, so it also plays while the
/// game is paused.
/// </summary>
public abstract class UiTweener : Component
{
    private Tween? running;

    public float duration { get; set; } = 0.3f;
    public float delay { get; set; }
    public Ease ease { get; set; } = Ease.OutQuad;
    public bool ignoreTimeScale { get; set; } = true;
    public float factor { get; private set; }
    /// <summary>Whether the last play went forward.</summary>
    public bool IsForward { get; private set; } = true;
    public bool IsPlaying => running is { IsPlaying: true };

    /// <summary>Called once each time a play reaches its end.</summary>
    public event Action? onFinished;

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        running?.Kill();
        IsForward = forward;
        float target = forward ? 1f : 0f;
        float time = duration * MathF.Abs(target - factor);
        running = DOTween.To(factor, target, time, Sample).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale)
            .SetDelay(delay).SetTarget(this).OnComplete(() => { running = null; onFinished?.Invoke(); });
    }

    /// <summary>Stops and jumps to the start (or the end) without calling back.</summary>
    public void ResetToBeginning(bool toEnd = false)
    {
        running?.Kill();
        running = null;
        Sample(toEnd ? 1f : 0f);
    }

    /// <summary>Shows the animation at a point 0..1 (eased).</summary>
    public void Sample(float t)
    {
        factor = Math.Clamp(t, 0f, 1f);
        OnSample(Easing.Evaluate(ease, factor));
    }

    protected abstract void OnSample(float eased);

    public override void OnDestroy() => running?.Kill();
}
