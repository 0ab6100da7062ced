using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>One star of the rating popup: its lit picture, its place (1 to 5) and the tap that chooses it.</summary>
public sealed class RateItemView : Component
{
    public GameObject? starActive;
    public int index;

    /// <summary>Raised with <see cref="index"/> when the star is tapped.</summary>
    public event Action<int>? onStarClick;

    public void SetIndex(int value) => index = value;

    public void OnClickStar() => onStarClick?.Invoke(index);

    public void RateActive(bool active) => starActive?.SetActive(active);

    public bool IsLit => starActive is { activeSelf: true };
}
