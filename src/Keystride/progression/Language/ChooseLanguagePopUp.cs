using Keystride.Platform;
using Qelt.Utils;
using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The language popup: one row per language of the configuration. A pick switches every text at once, loads the
/// font of the language, moves the tick and stores the choice for the next start.
/// </summary>
public sealed class ChooseLanguagePopUp : ScreenController
{
    /// <summary>Row i belongs to entry i of the configuration's languages.</summary>
    public ChooseLanguageItemView[] listLanguage = Array.Empty<ChooseLanguageItemView>();

    public override void OnFirstEnabled() => BuildRows();

    private void BuildRows()
    {
        string current = Localization.CurrentLanguage;
        var entries = GameManager.Instance.GameConfigs.localizeConfig;
        for (int i = 0; i < entries.Count && i < listLanguage.Length; i++)
        {
            string[] parts = entries[i].Split('#');
            if (parts.Length > 1) listLanguage[i].InitUI(current, parts[0]);
        }
    }

    public override void OnShow()
    {
        var bus = MessageBus.Instance;
        bus.Unsubscribe(MessageBusType.LanguageChanged, OnLanguageChanged);
        bus.Subscribe(MessageBusType.LanguageChanged, OnLanguageChanged);
    }

    public override void OnHide()
    {
        if (MessageBus.HasInstance) MessageBus.Instance.Unsubscribe(MessageBusType.LanguageChanged, OnLanguageChanged);
    }

    public void SelectLanguageController(string current)
    {
        foreach (var row in listLanguage) row.Refesh(current);
    }

    private void OnLanguageChanged(BusMessage message)
    {
        string language = message.data as string ?? "";
        GameManager.Instance.SetupGameFont(language);
        SelectLanguageController(language);
        SharedSettings.Language = language;
        PlayerPrefs.Save();
        AnalyticsHelper.Instance?.LogClickItem("Change language " + language);
    }

    public void ClosePopUp() => SceneManager.Instance.CloseScene();
}
