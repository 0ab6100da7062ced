namespace Keystride.Platform;

/// <summary>
/// The ad network's dispatcher: what it has to report is queued with the frame it happened in and run on the
/// main thread at the end of a later frame, so a handler never runs inside the call that caused it. It hooks
/// itself into the current engine on first use (again after an engine reset, dropping what the old one held).
/// </summary>
public sealed class AdEventQueue
{
    private readonly List<(int frame, string name, Action action)> pending = new();
    private Engine? tickingOn;

    /// <summary>How many reports wait for delivery.</summary>
    public int Count => pending.Count;

    /// <summary>Queues a report; it runs in the next frame at the earliest.</summary>
    public void Post(string name, Action action)
    {
        EnsureTicking();
        pending.Add((Time.frameCount, name, action));
    }

    /// <summary>Runs every report queued before this frame, in the order they were queued.</summary>
    public void Flush()
    {
        if (pending.Count == 0) return;
        int now = Time.frameCount;
        var due = new List<(int frame, string name, Action action)>();
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].frame >= now) continue;
            due.Add(pending[i]);
            pending.RemoveAt(i--);
        }
        foreach (var (_, name, action) in due)
        {
            try { action(); }
            catch (Exception e) { Log.Exception($"The ad event {name} failed", e); }
        }
    }

    private void EnsureTicking()
    {
        var engine = Engine.Current;
        if (ReferenceEquals(tickingOn, engine)) return;
        tickingOn?.RemoveFrameTicker(Flush);
        // Reports of a world that was thrown away must not reach the new one.
        pending.Clear();
        tickingOn = engine;
        engine.AddFrameTicker(Flush);
    }
}
