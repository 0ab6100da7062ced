using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Tells the player, once a run, that their progress cannot be saved: the first time a write of the profile, the
/// game record or the settings fails (a full disk, a read-only folder), the notice is due, and the menu bar shows
/// it as soon as it is on the screen. The game plays on and saves everything once the folder takes writes again.
/// </summary>
public static class SaveFailureNotice
{
    public const string TextKey = "lbCannotSave";
    public const string English = "Your progress cannot be saved: the disk is full or read-only. Play on, it is saved as soon as the disk allows.";

    private const int None = 0, Due = 1, Shown = 2;
    // Written from whatever thread a save runs on, read by the menu bar on the main thread.
    private static int state;

    /// <summary>Hears of a file whose writes started failing; a file of the player's progress makes the notice due.</summary>
    public static void OnFileFailing(string path)
    {
        if (IsProgress(path)) Interlocked.CompareExchange(ref state, Due, None);
    }

    /// <summary>True once, when the notice is due: the caller shows it.</summary>
    public static bool TakeDue() => Interlocked.CompareExchange(ref state, Shown, Due) == Due;

    /// <summary>Forgets the notice (a new run in the same process, tests).</summary>
    public static void Reset() => Volatile.Write(ref state, None);

    private static bool IsProgress(string path)
    {
        if (string.Equals(path, PlayerPrefs.FilePath, StringComparison.Ordinal)) return true;
        if (!GameManager.HasInstance) return false;
        var manager = GameManager.Instance;
        return string.Equals(path, manager.userDataPath, StringComparison.Ordinal) || string.Equals(path, manager.gameDataPath, StringComparison.Ordinal);
    }
}
