using System.Collections;

namespace Keystride.Platform;

/// <summary>Where a routine runs: every frame, or once a second.</summary>
public enum Segment { Update, SlowUpdate }

/// <summary>Yield this to wait a number of seconds of game time (frozen while paused).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Yield this to wait a number of seconds of real time.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Yield this to wait until the condition is true (checked once a frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

/// <summary>Yield this to wait while the condition is true (checked once a frame).</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

/// <summary>A handle of a running routine. Yielding it waits until that routine ends.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Owner;
    internal Segment Segment;
    internal float WakeAt;
    internal bool WakeOnRealTime;
    internal Func<bool>? WaitCondition;
    /// <summary>A wait lasts past this frame number (-1: no such wait); a number rather than a closure, so waiting allocates nothing.</summary>
    internal int WaitFrame = -1;
    internal Coroutine? WaitFor;
    internal string Tag = "";

    /// <summary>False once the routine ran to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>
/// Runs timed routines. A routine is an iterator that yields null (next frame), a number or
/// <see cref="WaitForSeconds"/> (seconds of game time), <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another iterator (run to its end first) or a
/// <see cref="Coroutine"/> (wait for it). Its first step runs at once when it is started.
/// A routine whose step throws is logged and ended.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> tickCopy = new();
    private float nextSlowTick = 1f;

    public int Count => running.Count;

    /// <summary>Starts a routine owned by <paramref name="owner"/> (a component, or any object as a key).</summary>
    public Coroutine Start(IEnumerator routine, object? owner = null, Segment segment = Segment.Update, string tag = "")
    {
        var co = new Coroutine { Owner = owner, Segment = segment, Tag = tag };
        co.Stack.Push(routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsRunning = false;
        co.Stack.Clear();
        running.Remove(co);
    }

    /// <summary>Stops every routine of one owner.</summary>
    public void StopAll(object owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].Owner, owner)) Stop(running[i]);
    }

    /// <summary>Stops every routine started with a tag.</summary>
    public void StopTag(string tag)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Tag == tag) Stop(running[i]);
    }

    internal void Clear()
    {
        foreach (var co in running.ToArray()) Stop(co);
    }

    internal void Tick(Segment segment)
    {
        if (running.Count == 0) return;
        tickCopy.Clear();
        tickCopy.AddRange(running);
        foreach (var co in tickCopy)
        {
            if (!co.IsRunning || co.Segment != segment) continue;
            if (co.Owner is Component c && !c.isActiveAndEnabled)
            {
                // An owner that was switched off or destroyed takes its routines with it.
                if (!c.IsAlive) Stop(co);
                continue;
            }
            if (!Ready(co)) continue;
            Advance(co);
        }
    }

    internal void TickSlow()
    {
        if (Time.realtimeSinceStartup < nextSlowTick) return;
        nextSlowTick = Time.realtimeSinceStartup + 1f;
        Tick(Segment.SlowUpdate);
    }

    private static bool Ready(Coroutine co)
    {
        if (co.WaitFor != null)
        {
            if (co.WaitFor.IsRunning) return false;
            co.WaitFor = null;
        }
        if (co.WaitFrame >= 0)
        {
            if (Time.frameCount <= co.WaitFrame) return false;
            co.WaitFrame = -1;
        }
        if (co.WaitCondition != null)
        {
            if (!co.WaitCondition()) return false;
            co.WaitCondition = null;
        }
        float now = co.WakeOnRealTime ? Time.realtimeSinceStartup : Time.time;
        return now >= co.WakeAt;
    }

    private void Advance(Coroutine co)
    {
        co.WakeAt = 0f;
        co.WakeOnRealTime = false;
        co.WaitFrame = -1;
        while (co.IsRunning && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception($"A timed routine of {co.Owner?.GetType().Name ?? "the game"} failed", e);
                Stop(co);
                return;
            }
            if (!co.IsRunning) return;
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.WaitFrame = Time.frameCount;
                    return;
                case WaitForSeconds w:
                    co.WakeAt = Time.time + w.Seconds;
                    co.WaitFrame = Time.frameCount;
                    return;
                case float f:
                    co.WakeAt = Time.time + f;
                    co.WaitFrame = Time.frameCount;
                    return;
                case double d:
                    co.WakeAt = Time.time + (float)d;
                    co.WaitFrame = Time.frameCount;
                    return;
                case WaitForSecondsRealtime r:
                    co.WakeOnRealTime = true;
                    co.WakeAt = Time.realtimeSinceStartup + r.Seconds;
                    co.WaitFrame = Time.frameCount;
                    return;
                case WaitUntil u:
                    co.WaitCondition = u.Condition;
                    return;
                case WaitWhile w:
                    co.WaitCondition = () => !w.Condition();
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    co.WaitFor = other;
                    return;
                default:
                    co.WaitFrame = Time.frameCount;
                    return;
            }
        }
        if (co.IsRunning) Stop(co);
    }
}

/// <summary>
/// The timing library's face: routines that belong to no component, in the per-frame or the once-a-second
/// segment.
/// </summary>
public static class Timing
{
    public static Coroutine RunCoroutine(IEnumerator routine, Segment segment = Segment.Update, string tag = "") =>
        Engine.Current.Coroutines.Start(routine, null, segment, tag);

    public static Coroutine RunCoroutine(IEnumerator routine, object owner, Segment segment = Segment.Update) =>
        Engine.Current.Coroutines.Start(routine, owner, segment);

    public static void KillCoroutines(Coroutine? handle)
    {
        if (handle != null) Engine.Current.Coroutines.Stop(handle);
    }

    public static void KillCoroutines(string tag) => Engine.Current.Coroutines.StopTag(tag);

    /// <summary>The MEC-style wait: yield the returned number of seconds.</summary>
    public static float WaitForSeconds(float seconds) => seconds;
}
