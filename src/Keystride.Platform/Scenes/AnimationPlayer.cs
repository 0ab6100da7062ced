using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// Plays one <see cref="AnimationClip"/> at a time on its object, in real time (it also plays while the game is
/// paused). The object's local position when the first clip plays is its resting position.
/// </summary>
public class AnimationPlayer : Component
{
    private Tween? running;
    private Vector2? rest;
    private float progress;

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? clip { get; set; }
    public bool IsPlaying => running is { IsPlaying: true };
    public AnimationClip? Current { get; private set; }

    public void Play()
    {
        if (clip != null) Play(clip);
    }

    public void Play(AnimationClip toPlay)
    {
        Stop();
        var target = gameObject;
        var at = rest ??= target.localPosition;
        Current = toPlay;
        toPlay.Sample(target, at, 0f);
        progress = 0f;
        running = DOTween.To(0f, 1f, toPlay.length, t => { progress = t; toPlay.Sample(target, at, t); })
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(this);
    }

    /// <summary>Stops where it stands.</summary>
    public void Stop()
    {
        running?.Kill();
        running = null;
    }

    /// <summary>Seconds left of the clip playing now (0 when none plays).</summary>
    public float Remaining => IsPlaying && Current != null ? Current.length * (1f - progress) : 0f;

    public override void OnDestroy() => Stop();
}
