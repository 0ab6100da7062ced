using Keystride.Platform;

namespace Qelt.Utils.MessageBus;

/// <summary>
/// The handlers of one message kind, in subscription order. Delivery walks the live list by position; removals
/// during a delivery move the walk's position back with the list, so no later handler is skipped, and handlers
/// added during a delivery get that message too.
/// </summary>
internal sealed class HandlerList
{
    private readonly List<Action<BusMessage>> handlers = new(20);
    // Positions of the deliveries in progress (a handler may deliver the same kind again, immediately).
    private int[] cursors = new int[4];
    private int depth;

    public int Count => handlers.Count;

    public void Add(Action<BusMessage> handler) => handlers.Add(handler);

    public void Remove(Action<BusMessage> handler)
    {
        int index = handlers.IndexOf(handler);
        if (index < 0) return;
        handlers.RemoveAt(index);
        for (int d = 0; d < depth; d++)
            if (index <= cursors[d]) cursors[d]--;
    }

    public void Deliver(BusMessage message)
    {
        if (depth == cursors.Length) Array.Resize(ref cursors, depth * 2);
        int level = depth++;
        try
        {
            for (cursors[level] = 0; cursors[level] < handlers.Count; cursors[level]++)
            {
                var handler = handlers[cursors[level]];
                try { handler(message); }
                catch (Exception e)
                {
                    Log.Exception($"A handler of bus message {message.type} ({handler.Method.DeclaringType?.Name}.{handler.Method.Name}) failed", e);
                }
            }
        }
        finally { depth--; }
    }
}
