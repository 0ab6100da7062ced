using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The effects of one counter of the menu bar: one-shot clips (gain, life spent, by the names <see cref="MenuEffects"/>
/// gives them) and the low-stock pulse.
/// </summary>
public sealed class MenuCounterEffects
{
    /// <summary>Plays the one-shot clips on the counter's icon.</summary>
    public AnimationPlayer? oneShot;
    /// <summary>The heartbeat while the counter runs low.</summary>
    public PulseEffect? pulse;
    public readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    /// <summary>The name of the last one-shot clip played (for the look and for tests).</summary>
    public string? LastPlayed { get; private set; }

    public void Play(string clip)
    {
        LastPlayed = clip;
        if (oneShot != null && oneShot.IsAlive && clips.TryGetValue(clip, out var c)) oneShot.Play(c);
    }
}
