using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// One GET of the content server's files as a routine: only https addresses go out, and a request that makes no
/// progress for its time-out is failed (<see cref="RequestWait"/>), so a dead network never leaves a screen waiting.
/// </summary>
public static class RemoteFetch
{
    public const string NotSecure = "not an https address";

    /// <summary>Runs the request and then calls <paramref name="done"/> with it, finished: its error is set when it failed or was refused.</summary>
    public static IEnumerator Get(string address, TimeSpan timeout, Action<WebRequest> done)
    {
        WebRequest request;
        if (!UrlOpener.IsSecureWebAddress(address))
        {
            request = new WebRequest(address);
            request.Fail($"{NotSecure}: \"{address}\"");
        }
        else request = HostServices.Current.Http.Get(address, timeout);
        yield return RequestWait.Until(request, (float)timeout.TotalSeconds);
        done(request);
    }
}
