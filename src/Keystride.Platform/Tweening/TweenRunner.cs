/*
 * Keeps the list of running tweens, advances them on each Tick, and offers factories that create
 * tweens and register them in that list. A registered tween first moves on a later Advance, so
 * options chained onto the factory's result still apply. Tweens leave the list when they finish,
 * throw, are killed by target or are taken over by a sequence.
 */
namespace Keystride.Platform;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> tickCopy = new();

    public int Count => running.Count;

    internal void Add(Tween t)
    {
        // Replaying a tween that is still listed must not make it advance twice per tick.
        if (!running.Contains(t)) running.Add(t);
    }

    internal void Remove(Tween t) => running.Remove(t);

    /// <summary>Kills every tween of a target (without completing them); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        // Iterates a copy because completing a tween runs its callback, which may add or remove
        // tweens.
        foreach (var t in running.ToArray())
        {
            if (!ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            running.Remove(t);
            n++;
        }
        return n;
    }

    internal void KillAll()
    {
        foreach (var t in running.ToArray()) t.Kill();
        running.Clear();
    }

    internal void Tick(float dt, float unscaledDt)
    {
        if (running.Count == 0) return;
        tickCopy.Clear();
        // Callbacks may change the running list during the loop. A tween added now waits for the
        // next tick; one killed now returns false from Advance.
        tickCopy.AddRange(running);
        foreach (var t in tickCopy)
        {
            bool keep;
            try { keep = t.Advance(t.Unscaled ? unscaledDt : dt); }
            catch (Exception e)
            {
                // A throwing tween is dropped so that the others still advance.
                Log.Exception("A tween failed", e);
                keep = false;
            }
            if (!keep) running.Remove(t);
        }
        tickCopy.Clear();
    }
}

/// <summary>Making tweens: values, moves, scales and rotations of objects.</summary>
public static class DOTween
{
    /// <summary>A tween of a number from one value to another, reporting each value.</summary>
    public static Tween To(float from, float to, float duration, Action<float> setter)
    {
        // p is already eased: from 10 to 20, p = 0.25 reports 12.5.
        var t = new Tween(duration, p => setter(from + (to - from) * p));
        Engine.Current.Tweens.Add(t);
        return t;
    }

    /// <summary>A wait that calls back at its end (a delayed call that can be killed).</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        // The callback occupies the tween's single completion slot, so calling OnComplete on the
        // result replaces it.
        var t = new Tween(seconds, null).SetEase(Ease.Linear).OnComplete(callback);
        Engine.Current.Tweens.Add(t);
        return t;
    }

    public static Sequence Sequence()
    {
        var s = new Sequence();
        // Registered while still empty: add the steps before the next tick, or its zero duration
        // completes it.
        Engine.Current.Tweens.Add(s);
        return s;
    }

    /// <summary>Kills every tween of a target.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Current.Tweens.Kill(target, complete);

    public static Tween DOLocalMove(this GameObject o, System.Numerics.Vector2 to, float duration)
    {
        // The start is read at the call, not when the tween begins to move, which matters for
        // delayed or sequenced moves.
        var from = o.localPosition;
        return To(0f, 1f, duration, p => o.localPosition = System.Numerics.Vector2.Lerp(from, to, p)).SetTarget(o);
    }

    public static Tween DOMove(this GameObject o, System.Numerics.Vector2 to, float duration)
    {
        var from = o.position;
        return To(0f, 1f, duration, p => o.position = System.Numerics.Vector2.Lerp(from, to, p)).SetTarget(o);
    }

    public static Tween DOLocalMoveY(this GameObject o, float to, float duration)
    {
        float from = o.localPosition.Y;
        // Reads X afresh at each update, so a DOLocalMoveX can run alongside.
        return To(from, to, duration, v => o.localPosition = new System.Numerics.Vector2(o.localPosition.X, v)).SetTarget(o);
    }

    public static Tween DOLocalMoveX(this GameObject o, float to, float duration)
    {
        float from = o.localPosition.X;
        return To(from, to, duration, v => o.localPosition = new System.Numerics.Vector2(v, o.localPosition.Y)).SetTarget(o);
    }

    public static Tween DOScale(this GameObject o, float to, float duration) =>
        o.DOScale(new System.Numerics.Vector2(to, to), duration);

    public static Tween DOScale(this GameObject o, System.Numerics.Vector2 to, float duration)
    {
        var from = o.localScale;
        return To(0f, 1f, duration, p => o.localScale = System.Numerics.Vector2.Lerp(from, to, p)).SetTarget(o);
    }

    public static Tween DOLocalRotate(this GameObject o, float toDegrees, float duration)
    {
        float from = o.localRotation;
        // Interpolates plain numbers, not the shortest turn: 350 to 10 goes back through 180.
        return To(from, toDegrees, duration, v => o.localRotation = v).SetTarget(o);
    }
}
