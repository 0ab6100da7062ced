namespace Keystride.Platform;

/// <summary>
/// The platform's share sheet: a text and a link handed to an app the player picks. The desktop has none, so the
/// stand-in writes what would be shared to the log and reports back at once that nothing was shared, with no app
/// chosen. Tests and the host may set <see cref="HostServices.Share"/>.
/// </summary>
public static class ShareSheet
{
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
        try { HostServices.Current.Share(text, link, Answer); }
        catch (Exception e)
        {
            Log.Warning($"The share sheet failed: {e.Message}");
            Answer(ShareResult.Unknown, "");
        }
    }

    /// <summary>The desktop's stand-in for the sheet: logs what would be shared and answers that nothing was.</summary>
    internal static void LogOnly(string text, string link, Action<ShareResult, string> answer)
    {
        Log.Info($"Share sheet (not on this platform): \"{text}\" {link}");
        answer(ShareResult.NotShared, "");
    }
}
