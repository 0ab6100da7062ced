using Keystride.Platform;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>One row of the language popup: its caption, the tick of the chosen language and the button that picks it.</summary>
public sealed class ChooseLanguageItemView : Component
{
    public Label? lbLanguage;
    /// <summary>The tick shown on the chosen row.</summary>
    public GameObject? selected;
    /// <summary>Shown on the rows that are not chosen.</summary>
    public GameObject? chooseLanuage;
    public Button? btnChoose;
    /// <summary>The language name of the texts table ("French").</summary>
    public string language = "";

    public void InitUI(string current, string language)
    {
        this.language = language;
        if (string.Equals(current, language, StringComparison.OrdinalIgnoreCase)) SetChosen(true);
    }

    public void Refesh(string current) => SetChosen(string.Equals(current, language, StringComparison.OrdinalIgnoreCase));

    public void SetChosen(bool chosen)
    {
        selected?.SetActive(chosen);
        chooseLanuage?.SetActive(!chosen);
        // The caption stands out white on the chosen row's coloured back.
        if (lbLanguage != null) lbLanguage.color = chosen ? UiStyle.Ink : UiStyle.CardInk;
    }

    /// <summary>Shows the texts in the row's language and tells the game the language changed (the popup does the rest).</summary>
    public void ChooseLanguageClick()
    {
        if (language.Length == 0)
        {
            Log.Warning($"The language row {gameObject.name} names no language");
            return;
        }
        Localization.SetLanguage(language);
        MessageBus.Annouce(new BusMessage(MessageBusType.LanguageChanged, Localization.CurrentLanguage));
    }
}
