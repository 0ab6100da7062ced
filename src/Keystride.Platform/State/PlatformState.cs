namespace Keystride.Platform;

/// <summary>
/// The one reset of the platform's statics. The game's own reset calls it first; the platform knows nothing of
/// the game.
/// </summary>
public static class PlatformState
{
    /// <summary>
    /// Puts back every static of the platform that a run or a test can change, as a fresh process has it: a fresh
    /// engine (its objects, frame times, physics and the interface's press), no input, the default window size, new
    /// <see cref="HostServices"/> and <see cref="PlatformHooks"/>, no options, the detected machine and language, an
    /// unseeded random source, a silent sound output, the stored settings unread, the font and picture caches empty,
    /// no log file, and the warned-once lists and the recorded links and shares forgotten. What is marked
    /// <see cref="SetOnceAttribute"/> stays.
    /// </summary>
    public static void Reset()
    {
        Engine.Reset();
        Input.Clear();
        Screen.Reset();
        HostServices.Current = new HostServices();
        PlatformHooks.Current = new PlatformHooks();
        HostOptions.Current = HostOptions.None;
        AppPlatform.ResetToDetected();
        SystemInfo.systemLanguage = null;
        GameRandom.Reset();
        AudioPlugin.Reset();
        PlayerPrefs.Reset();
        FileWriteWarnings.Reset();
        Resources.ForgetWarnings();
        FontFileCheck.ForgetRefused();
        FontCache.Reset();
        TextureCache.Reset();
        Log.Reset();
        ShareSheet.Requests.Clear();
        UrlOpener.Opened.Clear();
    }
}
