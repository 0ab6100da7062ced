using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Asks the ad network whether consent rules apply to this player (the answer is kept for the run). The request
/// runs beside the frame, never blocking it; without an answer (no network, an error, a time-out) the rules apply.
/// </summary>
public static class EEAChecker
{
    public const string EeaKey = "\"is_request_in_eea_or_unknown\":";
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    public static bool? m_isGDPRApplicable;

    public static string EU_QUERY_URL => ServerSettings.ConsentHost + "/getconfig/pubvendors";

    /// <summary>The kept answer; true while none is known yet.</summary>
    public static bool IsGDPRApplicable => m_isGDPRApplicable ?? true;

    /// <summary>Calls <paramref name="answer"/> with whether the rules apply: at once when known, else when the request ends.</summary>
    public static void Check(Action<bool> answer)
    {
        if (m_isGDPRApplicable is bool known) { answer(known); return; }
        var request = HostServices.Current.Http.Get(EU_QUERY_URL, RequestTimeout);
        if (request.isDone) { Finish(request, answer); return; }
        Timing.RunCoroutine(Await(request, answer));
    }

    private static IEnumerator Await(WebRequest request, Action<bool> answer)
    {
        yield return RequestWait.Until(request, (float)RequestTimeout.TotalSeconds);
        Finish(request, answer);
    }

    private static void Finish(WebRequest request, Action<bool> answer)
    {
        bool applicable = true;
        if (request.error != null) Log.Warning($"Consent region check failed: {request.error}");
        else applicable = IsApplicable(request.text);
        m_isGDPRApplicable = applicable;
        answer(applicable);
    }

    /// <summary>The answer in a response body: applicable unless the key is followed by false.</summary>
    public static bool IsApplicable(string? body)
    {
        if (string.IsNullOrEmpty(body)) return true;
        int at = body.IndexOf(EeaKey, StringComparison.Ordinal);
        if (at < 0) return true;
        string rest = body[(at + EeaKey.Length)..].TrimStart();
        return !rest.StartsWith("false", StringComparison.Ordinal);
    }
}
