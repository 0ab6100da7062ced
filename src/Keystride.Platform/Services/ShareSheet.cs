namespace Keystride.Platform;

/// <summary>
/// The platform's share sheet: a text and a link handed to an app the player picks. The desktop has none, so the
/// stand-in writes what would be shared to the log and reports back at once that nothing was shared, with no app
/// chosen. Tests and the host may set <see cref="Handler"/>.
/// </summary>
public static class ShareSheet
{
    /// <summary>Shows the sheet for a text and a link and calls back once with the result and the chosen app ("" for none).</summary>
    public static Action<string, string, Action<ShareResult, string>> Handler { get; set; } = LogOnly;

    /// <summary>Everything asked to be shared in this run (text, link), in order.</summary>
    public static List<(string text, string link)> Requests { get; } = new();

    public static void Share(string text, string link, Action<ShareResult, string>? done)
    {
        Requests.Add((text, link));
        bool answered = false;
        void Answer(ShareResult result, string target)
        {
            // A sheet answers once; a second answer from a confused platform is dropped.
            if (answered) return;
            answered = true;
            try { done?.Invoke(result, target ?? ""); }
            catch (Exception e) { Log.Exception("The share sheet's answer could not be handled", e); }
        }
        try { Handler(text, link, Answer); }
        catch (Exception e)
        {
            Log.Warning($"The share sheet failed: {e.Message}");
            Answer(ShareResult.Unknown, "");
        }
    }

    /// <summary>The stand-in handler back, the requests forgotten (tests).</summary>
    public static void Reset()
    {
        Handler = LogOnly;
        Requests.Clear();
    }

    private static void LogOnly(string text, string link, Action<ShareResult, string> answer)
    {
        Log.Info($"Share sheet (not on this platform): \"{text}\" {link}");
        answer(ShareResult.NotShared, "");
    }
}
