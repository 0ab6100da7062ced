using Keystride.Platform;
using Keystride.Tests.Core;

namespace Keystride.Tests.Platform;

/// <summary>The one wait for a GET: progress keeps it alive, a stall of its time-out fails it.</summary>
public class RequestWaitTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // progress reported every 0.5 s while the time-out is 1 s: never cut; none at all: failed after 1 s
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyAStallOfTheTimeOutFailsARequest(bool progressing, bool failed)
    {
        var request = new WebRequest("https://example.invalid/song.mid");
        var seen = new List<float>();
        var wait = Engine.Current.Coroutines.Start(RequestWait.Until(request, 1f, seen.Add));
        for (int i = 0; i < 180; i++)
        {
            if (progressing && i % 30 == 0) request.ReportProgress(i / 200f);
            world.Frames(1);
        }
        Assert.Equal(failed, request.isDone);
        Assert.Equal(failed ? RequestWait.TimedOut : null, request.error);
        Assert.Equal(failed, !wait.IsRunning);
        Assert.NotEmpty(seen);
    }
}
