using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>
/// A developer's aid: with --popup NAME the popup of that scene name opens once the game shows its first main
/// screen, so a popup can be looked at without playing the road that leads to it.
/// </summary>
public sealed class StartPopupOption : Component
{
    public const float Delay = 1f;

    private string popup = "";
    private float shownFor;

    public static void Install()
    {
        string? name = HostOptions.Current.Get("--popup");
        if (string.IsNullOrEmpty(name)) return;
        new GameObject(nameof(StartPopupOption)) { dontDestroyOnLoad = true }.AddComponent<StartPopupOption>().popup = name;
    }

    public override void Update()
    {
        if (!SceneManager.HasInstance || SceneManager.Instance.CurrentScene is not (Scenes.HomeUI or Scenes.SongList or Scenes.AchievementListUI or Scenes.SettingUI))
        {
            shownFor = 0f;
            return;
        }
        shownFor += Time.unscaledDeltaTime;
        if (shownFor < Delay) return;
        if (!SceneRegistry.IsRegistered(popup)) Log.Warning($"--popup: no popup is called \"{popup}\"");
        else SceneNavigator.Current.OpenPopup(popup);
        Destroy(gameObject);
    }
}
