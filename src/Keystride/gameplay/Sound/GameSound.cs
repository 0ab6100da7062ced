using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Switches the piano on for a real run of the game. The game's wiring calls <see cref="Enable"/> for a run in the
/// window (and points start-up at the audio manager and the background song): every play then sounds its tiles
/// through the note player. Headless tests never call it and stay silent.
/// </summary>
public static class GameSound
{
    /// <summary>True once the piano is wired in.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>The note sound of a play: the note player once the piano is wired in, else null (silence).</summary>
    public static INoteSound? NoteSound => Enabled ? MidiPlayer.Instance : null;

    /// <summary>Switches the piano on.</summary>
    public static void Enable() => Enabled = true;

    /// <summary>For a play opened without start-up (one song straight away): prepares the piano now, when wired in.</summary>
    public static void StartWithoutStartUp()
    {
        if (!Enabled) return;
        AudioManager.Instance.Initialize();
        MidiPlayer.Instance.LoadBgSong();
    }

    /// <summary>Unwires the piano (tests).</summary>
    public static void Reset() => Enabled = false;
}
