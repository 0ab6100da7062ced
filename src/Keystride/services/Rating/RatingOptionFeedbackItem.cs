using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// One thing the player may tick in the rating popup's feedback: a tick box with a text, or a tick box with a
/// field to write in (typing there ticks it).
/// </summary>
public sealed class RatingOptionFeedbackItem : Component
{
    public Toggle? toggle;
    public Label? lbOption;
    public TextField? inputText;

    /// <summary>Raised when the tick changes.</summary>
    public event Action? OnCheckedValueChanged;

    public override void OnEnable() => UnCheckToggle();

    /// <summary>What the option says: the text written in its field, else its label.</summary>
    public string GetComment() => inputText != null ? inputText.text : lbOption?.text ?? "";

    /// <summary>Typing into the field ticks the option.</summary>
    public void OnChangeInputText()
    {
        if (toggle != null && !toggle.isOn) toggle.isOn = true;
    }

    public void OnToggleValueChanged() => OnCheckedValueChanged?.Invoke();

    public bool IsChecked() => toggle is { isOn: true };

    public void UnCheckToggle() => toggle?.SetIsOnWithoutNotify(false);

    /// <summary>The label shows the text of a key in the current language.</summary>
    public void SetTextOption(string key)
    {
        if (lbOption != null) lbOption.key = key;
    }
}
