/*
 * Checks that the bounded queue between note posters and their single taker loses, repeats and
 * reorders nothing, and that it refuses a post when full instead of overwriting. One test runs
 * four posting threads against one taker; the other walks a tiny queue through full, one free
 * place and empty.
 */
using Keystride.Platform;

namespace Keystride.Tests.Audio;

public class NoteCommandQueueTests
{
    [Fact]
    public void CommandsFromManyThreadsArriveOnceEachAndInOrderPerThread()
    {
        const int producers = 4, each = 20000;
        // With 80,000 commands for 256 places, posters are likely to meet a full queue, which is
        // why they retry until TryPost succeeds.
        var queue = new NoteCommandQueue(256);
        var seen = new int[producers];
        int taken = 0;
        var taker = new Thread(() =>
        {
            while (taken < producers * each)
            {
                if (!queue.TryTake(out var c)) continue;
                // Channel = thread, the delay field carries the running number of that thread's command.
                Assert.Equal(seen[c.Channel], c.DelayFrames);
                seen[c.Channel]++;
                taken++;
            }
        });
        taker.Start();
        var threads = Enumerable.Range(0, producers).Select(p => new Thread(() =>
        {
            for (int i = 0; i < each; i++)
                while (!queue.TryPost(new NoteCommand(NoteCommandKind.NoteOn, (byte)p, 60, 100, i))) Thread.SpinWait(10);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // The limit turns a lost command, which would leave the taker looping for ever, into a
        // failed test.
        Assert.True(taker.Join(TimeSpan.FromSeconds(20)));
        Assert.All(seen, count => Assert.Equal(each, count));
        Assert.False(queue.TryTake(out _));
    }

    [Fact]
    public void AFullQueueRefusesAndTakesAgainOnceEmptied()
    {
        var queue = new NoteCommandQueue(4);
        for (int i = 0; i < 4; i++) Assert.True(queue.TryPost(new NoteCommand(NoteCommandKind.NoteOff, 0, (byte)i, 0)));
        Assert.False(queue.TryPost(new NoteCommand(NoteCommandKind.NoteOff, 0, 9, 0)));
        Assert.True(queue.TryTake(out var first));
        Assert.Equal(0, first.Note);
        Assert.True(queue.TryPost(new NoteCommand(NoteCommandKind.NoteOff, 0, 9, 0)));
        var rest = new List<int>();
        while (queue.TryTake(out var c)) rest.Add(c.Note);
        // Command 9 went in after 0 was taken, so it must come out behind the three older ones.
        Assert.Equal(new[] { 1, 2, 3, 9 }, rest);
    }
}
