namespace Keystride.Platform;

/// <summary>
/// Opacity and touch rules for a whole subtree: <see cref="alpha"/> multiplies down into every widget under it;
/// with <see cref="interactable"/> false no button under it reacts, and with <see cref="blocksRaycasts"/> false
/// touches pass through it as if it were not there.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
}
