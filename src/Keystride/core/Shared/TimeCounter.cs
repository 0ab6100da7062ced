/*
 * Runs callbacks after a given number of one-second ticks, counted on the real-time clock.
 * Registrations are grouped by duration, and within a duration by entry; the callbacks of one
 * entry share a counter and fall due together. Update turns passing frames into ticks and hands
 * each duration to Tick, which counts, calls and drops entries left without repeating callbacks.
 * The first registration starts the clock if Initialize has not been called.
 */
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// Calls callbacks every N whole seconds of real time: repeating ones each time, one-shot ones once. Durations
/// tick once a second from the frame loop.
/// </summary>
public sealed class TimeCounter : MonoSingleton<TimeCounter>
{
    private sealed class DurationEntry
    {
        public int counter;
        public readonly List<Action> repeating = new(5);
        public readonly List<Action> oneShot = new(5);
    }

    private bool started;
    private List<int> durations = new();
    private Dictionary<int, List<DurationEntry>> entries = new();
    private float startTime;
    private float elapsed;
    private float lastTicked;

    public void Initialize()
    {
        if (started) return;
        startTime = Time.realtimeSinceStartup;
        durations = new List<int>(10);
        entries = new Dictionary<int, List<DurationEntry>>(10);
        started = true;
    }

    public void RegisterForDuration(Action? callback, int seconds, bool repeating)
    {
        if (!started) Initialize();
        if (callback == null)
        {
            Log.Warning("Trying to add null as callback for TimeCounter, will ignore this call");
            return;
        }
        DurationEntry entry;
        if (entries.TryGetValue(seconds, out var list))
        {
            // Only an entry that has not begun counting is shared: joining one with 3 of 10 ticks
            // gone would call the new callback after 7.
            var fresh = list.LastOrDefault(e => e.counter == 0);
            if (fresh == null) { fresh = new DurationEntry(); list.Add(fresh); }
            entry = fresh;
        }
        else
        {
            entry = new DurationEntry();
            entries[seconds] = new List<DurationEntry>(10) { entry };
            durations.Add(seconds);
        }
        (repeating ? entry.repeating : entry.oneShot).Add(callback);
    }

    public void UnregisterForDuration(Action? callback, int seconds, bool repeating)
    {
        if (callback == null)
        {
            Log.Warning("Trying to remove null as callback for TimeCounter, will ignore this call");
            return;
        }
        if (!entries.TryGetValue(seconds, out var list)) return;
        foreach (var entry in list) (repeating ? entry.repeating : entry.oneShot).RemoveAll(c => c == callback);
    }

    public override void Update()
    {
        if (!started) return;
        elapsed = Time.realtimeSinceStartup - startTime;
        if (elapsed - lastTicked < 1f) return;
        // Rounding keeps ticks near whole seconds: a tick at 1.02 stores 1, so the next is due at
        // 2.0 and not at 2.02. A long frame still gives one tick, however many seconds it took.
        lastTicked = MathF.Round(elapsed, MidpointRounding.ToEven);
        foreach (int seconds in durations.ToArray()) Tick(seconds);
    }

    private void Tick(int seconds)
    {
        if (!entries.TryGetValue(seconds, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (++entry.counter < seconds) continue;
            // The copies let callbacks register and unregister meanwhile. The counter is not yet
            // 0, so a callback registered now for this duration goes to another entry and is not
            // lost in the Clear below.
            foreach (var c in entry.repeating.ToArray()) c();
            foreach (var c in entry.oneShot.ToArray()) c();
            entry.oneShot.Clear();
            entry.counter = 0;
            // Stepping i back keeps the entry that moves into this place from being skipped.
            if (entry.repeating.Count == 0) list.RemoveAt(i--);
        }
        if (list.Count == 0)
        {
            entries.Remove(seconds);
            durations.Remove(seconds);
        }
    }
}
