/*
 * Plays a timeline of steps, each with a start time in seconds, as a single tween. Append, Join
 * and Insert take child tweens away from the runner, so the sequence alone moves them. The
 * inherited Advance feeds progress to ApplyProgress, which turns it into a time and positions the
 * children with Goto.
 */
namespace Keystride.Platform;

/// <summary>
/// Tweens, waits and callbacks played one after another (or joined to run together). The sequence's own
/// ease is linear; each step keeps its ease.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float start, Tween? tween, Action? callback)> steps = new();
    private float cursor;
    /// <summary>
    /// Start of the last appended tween; waits, callbacks and inserted tweens leave it unchanged,
    /// so Join looks past them.
    /// </summary>
    private float lastStart;
    private float lastTime;

    public Sequence() : base(0f, null)
    {
        SetEase(Ease.Linear);
    }

    /// <summary>Adds a tween after everything before it.</summary>
    public Sequence Append(Tween t)
    {
        Adopt(t);
        lastStart = cursor;
        steps.Add((cursor, t, null));
        cursor += t.Delay + t.Duration;
        Duration = MathF.Max(Duration, cursor);
        return this;
    }

    /// <summary>Adds a tween that starts together with the previous one.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t);
        steps.Add((lastStart, t, null));
        Duration = MathF.Max(Duration, lastStart + t.Delay + t.Duration);
        cursor = MathF.Max(cursor, lastStart + t.Delay + t.Duration);
        return this;
    }

    /// <summary>
    /// Leaves the cursor alone, so a later Append may overlap this tween.
    /// </summary>
    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        steps.Add((at, t, null));
        Duration = MathF.Max(Duration, at + t.Delay + t.Duration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        cursor += MathF.Max(0f, seconds);
        Duration = MathF.Max(Duration, cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        steps.Add((cursor, null, callback));
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        steps.Add((at, null, callback));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    private static void Adopt(Tween t)
    {
        t.InSequence = true;
        // The DOTween factories register tweens at once; left there, the child would also advance
        // on its own.
        Engine.Current.Tweens.Remove(t);
    }

    protected override void ApplyProgress(float t)
    {
        float now = t * Duration;
        float from = lastTime;
        lastTime = now;
        foreach (var (start, tween, callback) in steps)
        {
            if (tween != null)
            {
                // Comparing the previous time with the child's end gives it one last update: with
                // start 1 and length 0.5, going from 1.4 to 1.7 calls Goto(0.7), which clamps to
                // 0.5.
                if (now >= start && (from <= start + tween.Delay + tween.Duration || now < from))
                    tween.Goto(now - start - tween.Delay);
                else if (now < start && from > start) tween.Goto(0f);
            }
            else if (callback != null && now >= start && (from < start || (start == 0f && !firedZero)))
            {
                if (start == 0f) firedZero = true;
                callback();
            }
        }
    }

    /// <summary>
    /// Time never falls below 0, so a callback at 0 cannot be detected by crossing its start; this
    /// flag stands in.
    /// </summary>
    private bool firedZero;
}
