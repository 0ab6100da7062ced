using Keystride.Platform;

namespace Qelt.Utils.MessageBus;

/// <summary>
/// The handlers of one message kind, in subscription order. Delivery walks the live list by position; removals
/// during a delivery move the walk's position back with the list, so no later handler is skipped, and handlers
/// added during a delivery get that message too, except one that had it already: the game's habit of taking a
/// handler off and putting it back on (to never hold it twice) may run inside that handler's own delivery, and
/// must not hand it the same message again and again.
/// </summary>
internal sealed class HandlerList
{
    // Nesting levels (a handler delivering the same kind again, at once) whose sit-outs are tracked; deeper ones
    // are a runaway loop of their own and just deliver.
    private const int TrackedLevels = 32;

    /// <summary>One subscription: the handler, and one bit per delivery under way in which it sits out.</summary>
    private sealed class Entry(Action<BusMessage> handler)
    {
        public readonly Action<BusMessage> Handler = handler;
        public uint SitOut;
    }

    private readonly List<Entry> entries = new(20);
    // Positions of the deliveries in progress, innermost last.
    private int[] cursors = new int[4];
    // Per delivery in progress: handlers taken off after they had its message (or while they sat it out).
    private List<Action<BusMessage>>?[] served = new List<Action<BusMessage>>?[4];
    private int depth;

    public int Count => entries.Count;

    public void Add(Action<BusMessage> handler)
    {
        var entry = new Entry(handler);
        for (int d = 0; d < depth && d < TrackedLevels; d++)
            if (served[d] is { Count: > 0 } had && had.Remove(handler)) entry.SitOut |= 1u << d;
        entries.Add(entry);
    }

    public void Remove(Action<BusMessage> handler)
    {
        int index = -1;
        for (int i = 0; i < entries.Count && index < 0; i++)
            if (entries[i].Handler.Equals(handler)) index = i;
        if (index < 0) return;
        var entry = entries[index];
        entries.RemoveAt(index);
        for (int d = 0; d < depth; d++)
        {
            bool hadIt = index <= cursors[d] || (d < TrackedLevels && (entry.SitOut & (1u << d)) != 0);
            if (hadIt && d < TrackedLevels) (served[d] ??= new List<Action<BusMessage>>(4)).Add(handler);
            if (index <= cursors[d]) cursors[d]--;
        }
    }

    public void Deliver(BusMessage message)
    {
        if (depth == cursors.Length)
        {
            Array.Resize(ref cursors, depth * 2);
            Array.Resize(ref served, depth * 2);
        }
        int level = depth++;
        uint bit = level < TrackedLevels ? 1u << level : 0u;
        try
        {
            for (cursors[level] = 0; cursors[level] < entries.Count; cursors[level]++)
            {
                var entry = entries[cursors[level]];
                if ((entry.SitOut & bit) != 0)
                {
                    entry.SitOut &= ~bit;
                    continue;
                }
                try { entry.Handler(message); }
                catch (Exception e)
                {
                    Log.Exception($"A handler of bus message {message.type} ({entry.Handler.Method.DeclaringType?.Name}.{entry.Handler.Method.Name}) failed", e);
                }
            }
        }
        finally
        {
            served[level]?.Clear();
            if (bit != 0)
                foreach (var entry in entries) entry.SitOut &= ~bit;
            depth--;
        }
    }
}
