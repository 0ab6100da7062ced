namespace Keystride.Platform;

/// <summary>
/// A button that is on or off. <see cref="onGraphic"/> shows while on and <see cref="offGraphic"/> while off.
/// In a <see cref="ToggleGroup"/> at most one toggle is on. Changing the state raises <see cref="onValueChanged"/>.
/// </summary>
public sealed class Toggle : Button
{
    private bool on;
    private ToggleGroup? toggleGroup;
    private UiEvent<bool> changed = new();
    private object? changedOwner;

    /// <summary>Handlers of a change of state, given the new state.</summary>
    public UiEvent<bool> onValueChanged
    {
        get
        {
            if (!ReferenceEquals(changedOwner, this)) { changed = changed.Copy(); changedOwner = this; }
            return changed;
        }
    }
    public GameObject? onGraphic { get; set; }
    public GameObject? offGraphic { get; set; }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            toggleGroup?.Register(this);
            if (on) toggleGroup?.NotifyOn(this);
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (on == value) { ShowGraphics(); return; }
        if (!value && toggleGroup != null && !toggleGroup.allowSwitchOff && toggleGroup.OnlyOneOn(this)) return;
        on = value;
        ShowGraphics();
        if (on) toggleGroup?.NotifyOn(this);
        if (notify) onValueChanged.Invoke(on);
    }

    internal void ForceOff(bool notify)
    {
        if (!on) return;
        on = false;
        ShowGraphics();
        if (notify) onValueChanged.Invoke(false);
    }

    private void ShowGraphics()
    {
        onGraphic?.SetActive(on);
        offGraphic?.SetActive(!on);
    }

    protected override void OnClicked() => isOn = !isOn;

    public override void Awake()
    {
        // A copy of a toggle joins its template's group.
        toggleGroup?.Register(this);
        ShowGraphics();
    }

    public override void OnDestroy() => toggleGroup?.Unregister(this);
}
