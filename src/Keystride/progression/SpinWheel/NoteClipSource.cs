using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Plays a <see cref="NoteClip"/> on the piano and counts as playing for the clip's length, so a caller can
/// leave a sound to finish before starting it again. Silent while the piano is not wired in (tests).
/// </summary>
public sealed class NoteClipSource : Component
{
    private float endsAt = float.NegativeInfinity;

    public NoteClip? clip;

    /// <summary>Times the clip was started (tests, the log).</summary>
    public int PlayCount { get; private set; }

    public bool isPlaying => Time.unscaledTime < endsAt;

    public void Play()
    {
        if (clip == null) return;
        endsAt = Time.unscaledTime + clip.length;
        PlayCount++;
        GameSound.NoteSound?.PlayNote(clip.note, clip.volume);
    }
}
