using System.Collections;
using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// One theme of the theme list. Free rows are always usable; a video row is unlocked for 10 minutes by watching a
/// rewarded video, one theme at a time, and then becomes the selected theme. The centred row is loaded into the
/// play: a usable one is selected, a locked one is only shown and the start tile refuses to start.
/// </summary>
public sealed class ThemeItemView : Component
{
    public const string StoredKeyPrefix = "isActiveTheme";
    public const long UnlockSeconds = 10 * 60;

    /// <summary>The theme needs a video.</summary>
    public bool adsBlock;
    public int themeIndex;
    /// <summary>The "selected" badge, the select button and the watch-video button.</summary>
    public GameObject? btnSelected, btnSelect, btnAds;
    public ThemeManager? themeManager;
    public bool isThisThemeUnlock;
    /// <summary>The row is the centred one.</summary>
    public bool isCenter;
    public ThemeFishEyeView? fishEye;
    public string storedKey = "";

    /// <summary>Whole seconds since 1970 now, by the game's clock.</summary>
    public static long Now => UnixTimeHelper.ToUnixTime(Time.UtcNow);

    // Never more than the ten minutes a video buys from now, whatever the clock said when it was watched.
    private static long LockTime => TimedUnlock.Kept(() => ProfileHelper.Instance.TimeToLockTheme, t => ProfileHelper.Instance.TimeToLockTheme = t,
        UnlockSeconds, "The video theme");

    /// <summary>The ten minutes a video bought are still running (the one rule of when a video theme may be played).</summary>
    public static bool UnlockWindowOpen => Now < LockTime;

    public override void OnEnable() => InitLockState();

    private void InitLockState()
    {
        storedKey = StoredKeyPrefix + themeIndex;
        if (!adsBlock) PlayerPrefs.SetInt(storedKey, 1);
        isThisThemeUnlock = PlayerPrefs.GetInt(storedKey, 0) == 1;
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        if (isThisThemeUnlock) { ShowUnlockedButtons(); return; }
        if (!adsBlock) return;
        // Only the selected theme comes out of the check unlocked, and only while its time runs.
        CheckThemeLock();
        if (isThisThemeUnlock) ShowUnlockedButtons();
        else if (!UnlockWindowOpen) ShowLockedButtons();
    }

    private void ShowUnlockedButtons()
    {
        btnSelected?.SetActive(isCenter);
        btnSelect?.SetActive(!isCenter);
        btnAds?.SetActive(false);
    }

    private void ShowLockedButtons()
    {
        btnSelected?.SetActive(false);
        btnSelect?.SetActive(false);
        btnAds?.SetActive(true);
    }

    /// <summary>
    /// A video row's window: it shuts once the time has passed, the selected theme's too (a theme left selected
    /// is not played on for free); while it runs, the selected theme is unlocked, also after a restart.
    /// </summary>
    public void CheckThemeLock()
    {
        if (!adsBlock) return;
        if (!UnlockWindowOpen) isThisThemeUnlock = false;
        else if (themeIndex == GameManager.idTheme) isThisThemeUnlock = true;
    }

    /// <summary>
    /// The selected video theme whose time ran out while it was on show: locked again, its video button back, and
    /// the start tile refuses it. False (nothing changed) while its time runs or for any other row.
    /// </summary>
    public bool LockWhenTimeIsOver()
    {
        if (!adsBlock || !isThisThemeUnlock || UnlockWindowOpen) return false;
        isThisThemeUnlock = false;
        ShowLockedButtons();
        if (isCenter || themeIndex == GameManager.idTheme) GameManager.isThemeUnlock = false;
        return true;
    }

    /// <summary>The row's select button (or a tap on it): centres the list on it.</summary>
    public void SelectTheme()
    {
        if (themeManager == null || themeManager.centering || isCenter) return;
        // Only a centring that starts clears the flag again when it ends.
        themeManager.centering = true;
        fishEye?.RecenterItemView();
    }

    /// <summary>The row's watch-video button: tries to unlock it, and centres the list on it.</summary>
    public void ChangeTheme()
    {
        if (themeManager == null || themeManager.centering) return;
        StartCoroutine(UnlockRoutine());
    }

    private IEnumerator UnlockRoutine()
    {
        bool wasCenter = isCenter;
        if (!wasCenter && themeManager != null) themeManager.centering = true;
        ThemeAdsUnlock();
        if (!wasCenter) fishEye?.RecenterItemView();
        yield break;
    }

    public void ThemeAdsUnlock()
    {
        if (themeManager != null) VideoOffer.Offer(OnThemeVideoClosed, themeManager);
    }

    public void OnThemeVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            Log.Info("Video closed");
            return;
        }
        ProfileHelper.Instance.TimeToLockTheme = Now + UnlockSeconds;
        ShowUnlockedButtons();
        TrySelectedTheme();
    }

    /// <summary>Selects the row's theme and loads it; the play may start.</summary>
    public void TrySelectedTheme()
    {
        isThisThemeUnlock = true;
        GameManager.idTheme = themeIndex;
        if (themeManager != null)
        {
            themeManager.currentTheme = themeIndex;
            themeManager.ChangeTheme(themeIndex);
        }
        GameManager.isThemeUnlock = true;
    }

    /// <summary>Shows the row's theme without selecting it; the start tile refuses to start.</summary>
    public void ShowThemeOnLy()
    {
        themeManager?.ShowThemeDemo(themeIndex);
        GameManager.isThemeUnlock = false;
    }

    /// <summary>Every row runs this when a centring of the list comes to rest.</summary>
    public void OnCenterFinished()
    {
        if (themeManager == null) return;
        themeManager.centering = false;
        bool windowOpen = UnlockWindowOpen;
        int selected = GameManager.idTheme;
        // Only the theme unlocked last keeps its window.
        if (adsBlock && selected != 0 && windowOpen && selected != themeIndex && isThisThemeUnlock)
        {
            isThisThemeUnlock = false;
            ShowLockedButtons();
        }
        var centre = fishEye?.centerOnChild;
        if (fishEye is { firstCentreDone: false })
        {
            fishEye.firstCentreDone = true;
            if (windowOpen && adsBlock && themeIndex == selected)
            {
                if (centre?.centeredObject != gameObject) fishEye.RecenterItemView();
                themeManager.currentTheme = selected;
                themeManager.GetResourceTheme(selected);
            }
            else if (!windowOpen && !adsBlock)
            {
                if (centre?.centeredObject != gameObject) fishEye.RecenterItemView();
                themeManager.currentTheme = 0;
                themeManager.GetResourceTheme(0);
            }
        }
        isCenter = centre?.centeredObject == gameObject;
        if (isCenter)
        {
            if (isThisThemeUnlock) TrySelectedTheme();
            else ShowThemeOnLy();
        }
        // The buttons follow the row's state: the badge on the centred usable row, the video on a locked one.
        if (isThisThemeUnlock) ShowUnlockedButtons();
        else if (adsBlock) ShowLockedButtons();
    }
}
