using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The welcome panel's little piano tune, played through the synthesizer: a rising greeting and a few chords.
/// It has a volume that can be faded to silence; notes that fall due while it is silent are left out.
/// </summary>
public sealed class WelcomeTune : Component
{
    private const short Channel = 0;
    private const float NoteLength = 0.6f;

    // (seconds from the start, MIDI note, velocity 0..127)
    private static readonly (float at, short note, short velocity)[] Notes =
    {
        (0.00f, 60, 90), (0.18f, 64, 90), (0.36f, 67, 95), (0.54f, 72, 105),
        (1.10f, 53, 70), (1.10f, 65, 80), (1.10f, 69, 80), (1.10f, 72, 85),
        (1.90f, 55, 70), (1.90f, 67, 80), (1.90f, 71, 80), (1.90f, 74, 85),
        (2.70f, 48, 75), (2.70f, 64, 85), (2.70f, 67, 85), (2.70f, 72, 95),
        (4.40f, 60, 60), (4.70f, 64, 60), (5.00f, 67, 65), (5.30f, 72, 70),
        (6.20f, 53, 55), (6.20f, 69, 60), (7.00f, 55, 55), (7.00f, 71, 60), (7.80f, 48, 60), (7.80f, 72, 70),
    };

    private readonly List<(float off, short note)> sounding = new();
    private Tween? fade;
    private float elapsed;
    private int next;

    /// <summary>0 (silent) .. 1.</summary>
    public float volume { get; set; } = 1f;
    public bool isPlaying { get; private set; }
    /// <summary>Notes started since the last <see cref="Play"/> (tests listen to this).</summary>
    public int NotesPlayed { get; private set; }

    /// <summary>Starts the tune from its beginning; a fade-out under way is left to finish.</summary>
    public void Play()
    {
        if (fade != null) return;
        StopNotes();
        volume = 1f;
        elapsed = 0f;
        next = 0;
        NotesPlayed = 0;
        isPlaying = true;
    }

    /// <summary>Fades the volume to 0 over <paramref name="seconds"/>, then stops and calls back.</summary>
    public void FadeOut(float seconds, Action? done)
    {
        fade?.Kill();
        fade = DOTween.To(volume, 0f, seconds, v => volume = v).SetUpdate(true).SetTarget(this).OnComplete(() =>
        {
            fade = null;
            Stop();
            done?.Invoke();
        });
    }

    public void Stop()
    {
        isPlaying = false;
        StopNotes();
    }

    public override void Update()
    {
        if (!isPlaying && sounding.Count == 0) return;
        elapsed += Time.unscaledDeltaTime;
        for (int i = sounding.Count - 1; i >= 0; i--)
        {
            if (sounding[i].off > elapsed) continue;
            AudioPlugin.synth_noteOff(Channel, sounding[i].note);
            sounding.RemoveAt(i);
        }
        if (!isPlaying) return;
        while (next < Notes.Length && Notes[next].at <= elapsed)
        {
            var (_, note, velocity) = Notes[next++];
            short v = (short)Math.Clamp((int)(velocity * volume), 0, 127);
            if (v < 4) continue;
            AudioPlugin.synth_noteOn(Channel, note, v);
            sounding.Add((elapsed + NoteLength, note));
            NotesPlayed++;
        }
        if (next >= Notes.Length) isPlaying = false;
    }

    private void StopNotes()
    {
        foreach (var (_, note) in sounding) AudioPlugin.synth_noteOff(Channel, note);
        sounding.Clear();
    }

    public override void OnDisable()
    {
        fade?.Kill();
        fade = null;
        Stop();
    }
}
