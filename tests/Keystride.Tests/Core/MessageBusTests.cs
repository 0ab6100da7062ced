/*
 * Tests the message bus's two delivery paths: Annouce queues a message that is handed out as
 * frames run, while AnnouceHighPriorityMessage delivers before it returns. The constructor fetches
 * the shared bus and initialises it after the field initialiser has built a new TestWorld, so the
 * world exists first. A test then subscribes handlers, announces, advances world.Frames where the
 * queue is involved, and compares what the handlers recorded. Several handlers change the
 * subscriptions from inside a delivery, to pin down who still gets the message being handed round.
 */
using Keystride.Platform;
using Qelt.Utils.MessageBus;

namespace Keystride.Tests.Core;

public class MessageBusTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly MessageBus bus;

    public MessageBusTests()
    {
        bus = MessageBus.Instance;
        bus.Initialize();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void QueuedMessagesAreSpreadOverFramesByTheRealTimeBudget()
    {
        double now = 0;
        // Replaces the clock with a variable that moves 5 ms per handled message and otherwise
        // stands still, so the count per frame does not depend on the machine's speed.
        HostServices.Current.RealTime = () => now;
        var delivered = new List<int>();
        var perFrame = new List<int>();
        bus.Subscribe(MessageBusType.PointAdded, m => { delivered.Add((int)m.data!); now += 0.005; });
        for (int i = 0; i < 50; i++) MessageBus.Annouce(new BusMessage(MessageBusType.PointAdded, i));

        Assert.Empty(delivered); // nothing before the next frame
        // The cap of 30 frames ends the loop if delivery stalls; the expected run takes 13, twelve
        // frames of four and one of two.
        while (delivered.Count < 50 && perFrame.Count < 30)
        {
            int before = delivered.Count;
            world.Frames(1);
            perFrame.Add(delivered.Count - before);
        }

        // 5 ms handlers under a 1/60 s budget: four per frame (0, 5, 10, 15 ms in), in announcement order.
        Assert.Equal(Enumerable.Range(0, 50), delivered);
        Assert.All(perFrame.Take(12), n => Assert.Equal(4, n));
        Assert.Equal(2, perFrame[12]);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillGetTheMessage()
    {
        var got = new List<string>();
        bus.Subscribe(MessageBusType.LifeChanged, _ => got.Add("first"));
        bus.Subscribe(MessageBusType.LifeChanged, _ => throw new InvalidOperationException("broken screen"));
        bus.Subscribe(MessageBusType.LifeChanged, _ => got.Add("third"));

        MessageBus.Annouce(new BusMessage(MessageBusType.LifeChanged));
        // Handed out at once, ahead of the message queued just before, so the handlers are walked
        // twice. The thrower sits between the two recorders: a walk that stopped at the exception
        // would lose "third".
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.LifeChanged));
        world.Frames(2);

        Assert.Equal(new[] { "first", "third", "first", "third" }, got);
        Assert.True(world.Lines.Count(l => l.message.Contains("broken screen")) == 2);
    }

    private sealed class Listener
    {
        public readonly List<string> Got = new();
        private readonly string name;
        private readonly MessageBus bus;
        public Action<MessageBus>? OnMessage;
        public Listener(string name, MessageBus bus) { this.name = name; this.bus = bus; }
        /// <summary>
        /// Records first and runs the hook second, so a hook that reads Got.Count already sees the
        /// current message.
        /// </summary>
        public void Handle(BusMessage m) { Got.Add($"{name}:{m.data}"); OnMessage?.Invoke(bus); }
        public void Subscribe() => bus.Subscribe(MessageBusType.DiamondChanged, Handle);
        /// <summary>
        /// The method group makes a new delegate, yet it matches the subscribed one because
        /// delegates compare by target and method.
        /// </summary>
        public void Unsubscribe() => bus.Unsubscribe(MessageBusType.DiamondChanged, Handle);
    }

    [Fact]
    public void UnsubscribingDuringDeliveryMakesNoOtherSubscriberMissTheMessage()
    {
        var a = new Listener("a", bus);
        var b = new Listener("b", bus);
        var c = new Listener("c", bus);
        var d = new Listener("d", bus);
        a.Subscribe(); b.Subscribe(); c.Subscribe(); d.Subscribe();
        b.OnMessage = _ => b.Unsubscribe();      // removes itself
        c.OnMessage = _ => { a.Unsubscribe(); c.OnMessage = null; }; // removes an earlier one, once

        // In the order a, b, c, d, message 1 reaches a, then b takes itself out, c takes out a,
        // and d must still be reached although two entries are gone. Message 2 finds c and d.
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.DiamondChanged, 1));
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.DiamondChanged, 2));

        Assert.Equal(new[] { "a:1" }, a.Got);
        Assert.Equal(new[] { "b:1" }, b.Got);
        Assert.Equal(new[] { "c:1", "c:2" }, c.Got);
        Assert.Equal(new[] { "d:1", "d:2" }, d.Got);
    }

    [Fact]
    public void AHandlerThatTakesItselfOffAndOnAgainDuringItsDeliveryIsCalledOncePerMessage()
    {
        var a = new Listener("a", bus);
        var habit = new Listener("habit", bus);
        var twice = new Listener("twice", bus);
        var c = new Listener("c", bus);
        var late = new Listener("late", bus);
        // The double entry of "twice" is deliberate: swapping one entry during a delivery leaves
        // two, so it is expected twice per message, no more and no less.
        a.Subscribe(); habit.Subscribe(); twice.Subscribe(); twice.Subscribe(); c.Subscribe();
        // The game's way to subscribe: off first, then on, so a repeated set-up never holds a handler twice. (The
        // count only keeps a walk that hands the message round for ever from hanging the test.)
        habit.OnMessage = _ => { if (habit.Got.Count < 20) { habit.Unsubscribe(); habit.Subscribe(); } };
        twice.OnMessage = _ => { if (twice.Got.Count < 20) { twice.Unsubscribe(); twice.Subscribe(); } };
        // A newcomer subscribed during a delivery still gets that message.
        c.OnMessage = _ => { late.Subscribe(); c.OnMessage = null; };

        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.DiamondChanged, 1));
        MessageBus.Annouce(new BusMessage(MessageBusType.DiamondChanged, 2));
        world.Frames(1);

        Assert.Equal(new[] { "a:1", "a:2" }, a.Got);
        Assert.Equal(new[] { "habit:1", "habit:2" }, habit.Got);
        Assert.Equal(new[] { "twice:1", "twice:1", "twice:2", "twice:2" }, twice.Got);
        Assert.Equal(new[] { "c:1", "c:2" }, c.Got);
        Assert.Equal(new[] { "late:1", "late:2" }, late.Got);
    }

    [Fact]
    public void SubscriptionIdentityCountsAndRemovesOneAtATime()
    {
        var a = new Listener("a", bus);
        a.Subscribe();
        a.Subscribe();
        bus.Unsubscribe(MessageBusType.NONE, a.Handle);       // a kind with no list: nothing
        bus.Unsubscribe(MessageBusType.DiamondChanged, _ => { }); // never subscribed: nothing
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.DiamondChanged, 1));
        // Takes away one of the two entries, so message 2 arrives once; the next call removes the
        // last one and message 3 reaches nobody.
        a.Unsubscribe();
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.DiamondChanged, 2));
        a.Unsubscribe();
        MessageBus.AnnouceHighPriorityMessage(new BusMessage(MessageBusType.DiamondChanged, 3));

        Assert.Equal(new[] { "a:1", "a:1", "a:2" }, a.Got);
    }

    [Fact]
    public void AMessageAnnouncedByAHandlerFollowsInTheSamePassAndASharedRecordShowsItsNewestPayload()
    {
        var got = new List<object?>();
        var shared = new BusMessage(MessageBusType.TimeLifeCountDown, 10);
        bus.Subscribe(MessageBusType.LevelEnd, _ => MessageBus.Annouce(new BusMessage(MessageBusType.LevelStart, "next")));
        bus.Subscribe(MessageBusType.LevelStart, m => got.Add(m.data));
        bus.Subscribe(MessageBusType.TimeLifeCountDown, m => got.Add(m.data));

        MessageBus.Annouce(shared);
        // The queue holds the same object, so the handler sees 9 and not the 10 it carried when
        // announced.
        shared.data = 9;
        MessageBus.Annouce(new BusMessage(MessageBusType.LevelEnd));
        MessageBus.Annouce(new BusMessage(MessageBusType.UserLevelChanged)); // nobody listens: dropped
        // One frame must be enough for LevelStart too, which is announced while LevelEnd is being
        // delivered.
        world.Frames(1);

        Assert.Equal(new object?[] { 9, "next" }, got);
        Assert.Equal(0, bus.QueuedCount);
    }
}
