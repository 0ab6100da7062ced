using System.Collections;

namespace Keystride.Platform;

/// <summary>
/// The one way the game waits for a GET: a routine that looks at the request every 0.1 s of real time, reports
/// its progress, and fails it with <see cref="TimedOut"/> once it has gone a time-out without progress (so a slow
/// download that keeps coming is never cut, and a dead one never leaves a screen waiting).
/// </summary>
public static class RequestWait
{
    public const float PollSeconds = 0.1f;
    public const string TimedOut = "Request timed out";

    private static readonly WaitForSecondsRealtime Poll = new(PollSeconds);

    /// <summary>Ends when the request is done, or failed for <paramref name="timeout"/> seconds without progress.</summary>
    public static IEnumerator Until(WebRequest request, float timeout, Action<float>? progress = null)
    {
        float since = Time.realtimeSinceStartup;
        float lastProgress = 0f;
        while (!request.isDone)
        {
            yield return Poll;
            if (request.isDone) break;
            progress?.Invoke(request.progress);
            if (request.progress > lastProgress)
            {
                lastProgress = request.progress;
                since = Time.realtimeSinceStartup;
            }
            if (Time.realtimeSinceStartup - since >= timeout) request.Fail(TimedOut);
        }
    }
}
