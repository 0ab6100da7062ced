using System.Collections;
using Keystride.Platform;

namespace Qelt.Utils.MessageBus;

/// <summary>
/// Lets components that do not know each other exchange numbered messages. <see cref="Annouce"/> queues a
/// message; once a frame the pump delivers queued messages in order while less than 1/60 s of real time has
/// gone by in this pass (checked before each message, so a pass always delivers at least one). A handler that
/// throws is logged and the others still get the message; a handler removed while a message is being
/// delivered makes nobody after it miss that message.
/// </summary>
public sealed class MessageBus : MonoSingleton<MessageBus>
{
    private readonly Dictionary<MessageBusType, HandlerList> subscribers = new(50);
    private Coroutine? pump;
    private Queue<BusMessage>? queue;
    private double passStart;
    private readonly float frameBudget = 1f / 60f;

    /// <summary>Messages still waiting in the queue.</summary>
    public int QueuedCount => queue?.Count ?? 0;

    /// <summary>Creates the queue and starts the per-frame pump. Called once by start-up, before anything announces.</summary>
    public void Initialize()
    {
        queue ??= new Queue<BusMessage>(25);
        if (pump is { IsRunning: true }) return;
        pump = Timing.RunCoroutine(MessagePumpRoutine(), this);
    }

    public void Subscribe(MessageBusType kind, Action<BusMessage> handler)
    {
        if (!subscribers.TryGetValue(kind, out var list))
        {
            list = new HandlerList();
            subscribers[kind] = list;
        }
        list.Add(handler);
    }

    /// <summary>Removes the first handler equal to the given one (same method on the same object); nothing when none matches.</summary>
    public void Unsubscribe(MessageBusType kind, Action<BusMessage> handler)
    {
        if (subscribers.TryGetValue(kind, out var list)) list.Remove(handler);
    }

    /// <summary>Delivers at once (before returning) or queues the message for the pump.</summary>
    public void SendMessage(BusMessage message, bool immediate)
    {
        if (immediate) { DispatchMessage(message); return; }
        if (queue == null)
        {
            // Start-up initialises the bus before anything can announce; a test that skips it still gets its messages.
            Log.Warning($"Message {message.type} announced before the message bus was initialized; starting it now");
            Initialize();
        }
        queue!.Enqueue(message);
    }

    /// <summary>Queues a message for delivery by the pump.</summary>
    public static void Annouce(BusMessage message) => Instance.SendMessage(message, false);

    /// <summary>Delivers a message at once, past the queue.</summary>
    public static void AnnouceHighPriorityMessage(BusMessage message) => Instance.SendMessage(message, true);

    private void DispatchMessage(BusMessage message)
    {
        if (subscribers.TryGetValue(message.type, out var list)) list.Deliver(message);
    }

    private IEnumerator MessagePumpRoutine()
    {
        // The first pass runs in the frame after Initialize.
        yield return null;
        while (true)
        {
            passStart = RealTimer.Now;
            while (queue!.Count > 0)
            {
                if (RealTimer.Now - passStart >= frameBudget) break;
                DispatchMessage(queue.Dequeue());
            }
            yield return null;
        }
    }

    public override void OnDestroy()
    {
        if (pump != null) Timing.KillCoroutines(pump);
        base.OnDestroy();
    }
}
