using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Switches the piano on for a real run of the game. The host calls <see cref="WireInto"/> before the game
/// starts: start-up then prepares the audio manager, waits for it and loads the background song, and every play
/// sounds its tiles through the note player. Headless tests never call it and stay silent.
/// </summary>
public static class GameSound
{
    /// <summary>True once the piano is wired in.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>The note sound of a play: the note player once the piano is wired in, else null (silence).</summary>
    public static INoteSound? NoteSound => Enabled ? MidiPlayer.Instance : null;

    /// <summary>Puts the audio manager and the background song into <paramref name="services"/>' start-up steps.</summary>
    public static void WireInto(StartupServices services)
    {
        Enabled = true;
        services.InitializeAudio = () => AudioManager.Instance.Initialize();
        services.AudioReady = () => AudioManager.Instance.Initialized;
        services.FinishAudioLoading = () => AudioManager.Instance.FinishLoading();
        services.LoadBackgroundSong = () => MidiPlayer.Instance.LoadBgSong();
    }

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
