using System.Collections;
using Keystride.Platform;
using ProjectConstants;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// The settings screen, one of the four main screens under the menu bar: the piano sound switch, the language,
/// privacy, rating and remove-ads popups, sharing the game, the maker's social page, and a test ad behind the
/// info button. It keeps nothing of its own: the sound switch is the audio output's mute flag.
/// </summary>
public sealed partial class SettingSceneController : ScreenController
{
    public const float AudioSwitchWait = 0.1f;

    /// <summary>Slides the screen in and out.</summary>
    public TriggerAnimator? anmController;
    /// <summary>Lays out the settings rows.</summary>
    public Table? compTable;
    /// <summary>[0] the sound-on picture, [1] the sound-off picture.</summary>
    public GameObject?[] soundFx = new GameObject?[2];
    public bool isFirstSwitch = true;

    /// <summary>Popups above this screen that keep the back key from asking to quit.</summary>
    private static readonly Scenes[] KeepBackKey =
        { Scenes.PrivacyPopUp, Scenes.RatePopUp, Scenes.ChooseLanguagePopUp, Scenes.RemoveAdsPopUp, Scenes.Loading };

    public override void OnShow()
    {
        anmController?.SetTrigger("showtoleft");
        var scenes = SceneManager.Instance;
        scenes.onSceneChange -= OnSceneChanging;
        scenes.onSceneChange += OnSceneChanging;
    }

    public override void OnHide()
    {
        if (SceneManager.HasInstance) SceneManager.Instance.onSceneChange -= OnSceneChanging;
    }

    private void OnSceneChanging(Scenes next) => anmController?.SetTrigger("hidetoright");

    /// <summary>Turns the piano (tiles and button chords) off or on again. Nothing is stored: each run starts with sound.</summary>
    public void OnSoundTogglePressed()
    {
        var audio = AudioManager.Instance;
        audio.MuteSFX = !audio.MuteSFX;
        soundFx[0]?.SetActive(!audio.MuteSFX);
        soundFx[1]?.SetActive(audio.MuteSFX);
    }

    public void OnChooseLanuageClicked()
    {
        AnalyticsHelper.Instance?.LogClickItem("ChooseLanguage");
        SceneManager.Instance.OpenPopup(Scenes.ChooseLanguagePopUp);
    }

    public void onPrivacyPressed() => SceneManager.Instance.OpenPopup(Scenes.PrivacyPopUp);

    public void OnNoAdsClicked()
    {
        AnalyticsHelper.Instance?.LogClickItem("Remove ads in SETTING");
        SceneManager.Instance.OpenPopup(Scenes.RemoveAdsPopUp);
    }

    /// <summary>Asks for a full-screen ad by the ad rules (a way to see the ads work).</summary>
    public void OnInforButtonClicked()
    {
        Log.Info("Showing test ads");
        AdHelper.Instance.ShowFullScreenAd();
    }

    public void OpenCrossPromotion() { }

    public void SwitchAudioTypeChange() => StartCoroutine(AudioTypeSwitchRoutine());

    // The audio-type switch changes nothing in playback; it only guards its first press.
    private IEnumerator AudioTypeSwitchRoutine()
    {
        if (isFirstSwitch)
        {
            isFirstSwitch = false;
            yield break;
        }
        yield return new WaitForSeconds(AudioSwitchWait);
        isFirstSwitch = false;
    }

    /// <summary>
    /// The back key: while one of this screen's popups (or the loading shield) is what the scene manager last
    /// focused, it only hides the shield; otherwise it asks whether to quit.
    /// </summary>
    public override void OnBackKey()
    {
        var scenes = SceneManager.Instance;
        string focused = scenes.LastOpenSceneName;
        foreach (var popup in KeepBackKey)
        {
            if (!focused.Contains(popup.GetName(), StringComparison.Ordinal)) continue;
            if (popup == Scenes.Loading) scenes.SetLoadingVisible(false);
            return;
        }
        scenes.OpenExitConfirmation();
    }
}
