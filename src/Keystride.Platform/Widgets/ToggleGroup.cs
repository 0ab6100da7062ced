namespace Keystride.Platform;

/// <summary>Keeps at most one of its toggles on (tabs, choices). Without <see cref="allowSwitchOff"/> the on toggle cannot be tapped off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;
    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.isOn);

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool OnlyOneOn(Toggle t) => t.isOn && toggles.All(o => o == t || !o.isOn);

    internal void NotifyOn(Toggle t)
    {
        foreach (var other in toggles.ToArray())
            if (other != t) other.ForceOff(true);
    }
}
