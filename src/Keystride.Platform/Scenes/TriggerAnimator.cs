namespace Keystride.Platform;

/// <summary>
/// An animation player driven by trigger names: each trigger plays its clip. It knows the four screen slides
/// ("showtoleft", "showtoright", "hidetoleft", "hidetoright"); more can be added with <see cref="SetClip"/>.
/// An unknown trigger is warned about and does nothing.
/// </summary>
public sealed class TriggerAnimator : AnimationPlayer
{
    private readonly Dictionary<string, AnimationClip> byTrigger = new(StringComparer.Ordinal);

    public TriggerAnimator()
    {
        foreach (var c in new[] { AnimationClip.ShowToLeft(), AnimationClip.ShowToRight(), AnimationClip.HideToLeft(), AnimationClip.HideToRight() })
            byTrigger[c.name] = c;
    }

    public void SetClip(string trigger, AnimationClip c) => byTrigger[trigger] = c;

    /// <summary>The last trigger that played a clip.</summary>
    public string? LastTrigger { get; private set; }

    public void SetTrigger(string trigger)
    {
        if (!byTrigger.TryGetValue(trigger, out var c))
        {
            Log.Warning($"no animation for the trigger \"{trigger}\" on {gameObject.name}");
            return;
        }
        LastTrigger = trigger;
        Play(c);
    }
}
