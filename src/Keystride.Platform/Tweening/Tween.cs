namespace Keystride.Platform;

/// <summary>
/// One running animation: over <see cref="Duration"/> seconds it feeds eased progress 0..1 to its setter.
/// Tweens run on game time unless <see cref="SetUpdate"/> asks for unscaled time. A killed tween stops
/// where it is and calls nothing more, unless killed with complete = true.
/// </summary>
public class Tween
{
    private readonly Action<float>? apply;
    private Action? onComplete;
    private Action? onUpdate;
    private Action? onStart;
    private bool startedCallback;
    protected float elapsed;
    private int loopsLeft;
    private bool yoyo;

    public Tween(float duration, Action<float>? apply)
    {
        Duration = MathF.Max(0f, duration);
        this.apply = apply;
    }

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease EaseKind { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    public bool IsPlaying { get; private set; } = true;
    public bool IsBackwards { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Objects this tween animates; killing tweens of a target uses it.</summary>
    public object? Target { get; set; }
    internal bool InSequence { get; set; }

    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    public Tween SetUpdate(bool unscaledTime) { Unscaled = unscaledTime; return this; }
    public Tween SetTarget(object target) { Target = target; return this; }
    /// <summary>Plays the tween this many more times after the first (-1: for ever); yoyo plays back and forth.</summary>
    public Tween SetLoops(int loops, bool yoyo = false) { loopsLeft = loops; this.yoyo = yoyo; return this; }
    public Tween OnComplete(Action action) { onComplete = action; return this; }
    public Tween OnUpdate(Action action) { onUpdate = action; return this; }
    public Tween OnStart(Action action) { onStart = action; return this; }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete)
        {
            ApplyProgress(IsBackwards ? 0f : 1f);
            IsComplete = true;
            onComplete?.Invoke();
        }
        IsKilled = true;
        IsPlaying = false;
    }

    public void Pause() => IsPlaying = false;
    public void Play() { if (!IsKilled) IsPlaying = true; }

    /// <summary>Plays from where it stands toward its end.</summary>
    public void PlayForward()
    {
        if (IsKilled) return;
        IsBackwards = false;
        IsComplete = false;
        IsPlaying = true;
        EnsureRunning();
    }

    /// <summary>Plays from where it stands back toward its start.</summary>
    public void PlayBackwards()
    {
        if (IsKilled) return;
        IsBackwards = true;
        IsComplete = false;
        IsPlaying = true;
        EnsureRunning();
    }

    /// <summary>Starts again from the beginning.</summary>
    public void Restart()
    {
        if (IsKilled) return;
        elapsed = 0f;
        IsBackwards = false;
        IsComplete = false;
        IsPlaying = true;
        startedCallback = false;
        EnsureRunning();
    }

    /// <summary>Jumps to a point in time (seconds from the start) and applies it.</summary>
    public void Goto(float seconds)
    {
        elapsed = Math.Clamp(seconds, 0f, Duration) + Delay;
        ApplyProgress(Duration <= 0f ? 1f : (elapsed - Delay) / Duration);
    }

    private void EnsureRunning()
    {
        if (!InSequence) Engine.Current.Tweens.Add(this);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; returns false once it has finished.</summary>
    internal bool Advance(float dt)
    {
        if (IsKilled) return false;
        if (!IsPlaying) return !IsComplete;
        if (!startedCallback)
        {
            startedCallback = true;
            onStart?.Invoke();
        }
        float total = Delay + Duration;
        elapsed = IsBackwards ? elapsed - dt : elapsed + dt;
        if (!IsBackwards && elapsed < Delay) return true;
        float t = Duration <= 0f ? (IsBackwards ? 0f : 1f) : Math.Clamp((elapsed - Delay) / Duration, 0f, 1f);
        ApplyProgress(t);
        onUpdate?.Invoke();
        bool ended = IsBackwards ? elapsed <= Delay : elapsed >= total;
        if (!ended) return true;
        if (loopsLeft != 0)
        {
            if (loopsLeft > 0) loopsLeft--;
            if (yoyo) IsBackwards = !IsBackwards;
            else elapsed = Delay;
            return true;
        }
        IsComplete = true;
        IsPlaying = false;
        onComplete?.Invoke();
        return false;
    }

    protected virtual void ApplyProgress(float t)
    {
        apply?.Invoke(Easing.Evaluate(EaseKind, t));
    }

    internal float Remaining(float dt) => MathF.Max(0f, dt - (Delay + Duration - elapsed));
}
