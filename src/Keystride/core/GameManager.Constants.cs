using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

// The remote switches: copied from the remote settings record a second after they were read.
public sealed partial class GameManager
{
    public const float ConstantsDelay = 1f;

    /// <summary>The remote settings record (made by start-up with the component that fetches it).</summary>
    public Constants? myConstants;
    /// <summary>The song list's promotion rows are on.</summary>
    public bool moreGameAndroidActive;
    public bool moreGameIOSActive;
    /// <summary>The settings screen offers the rating.</summary>
    public bool rateUsEnabled;
    public bool bannerBgEnabled;
    public int checkMethod;

    /// <summary>Copies the remote switches 1 s from now.</summary>
    public void UpdateConstants() => StartCoroutine(SetupConstantsRoutine());

    private IEnumerator SetupConstantsRoutine()
    {
        yield return new WaitForSeconds(ConstantsDelay);
        ApplyConstants();
    }

    /// <summary>
    /// Copies the switches in their order; a switch that is neither "true" nor "false" stops the copy there, and the
    /// values after it keep what they were. The ad interval is copied only when the server sent one.
    /// </summary>
    public void ApplyConstants()
    {
        var c = myConstants;
        if (c == null)
        {
            Log.Warning("There is no remote settings record; the remote switches stay as they are");
            return;
        }
        if (!ReadSwitch(c.MoreGamesAndroid, "MoreGamesAndroid", out bool android)) return;
        moreGameAndroidActive = android;
        if (!ReadSwitch(c.MoreGamesIOS, "MoreGamesIOS", out bool ios)) return;
        moreGameIOSActive = ios;
        if (!ReadSwitch(c.RateUsActive, "RateUsActive", out bool rate)) return;
        rateUsEnabled = rate;
        if (!ReadSwitch(c.BannerBg, "BannerBg", out bool banner)) return;
        bannerBgEnabled = banner;
        // Only an interval the server sent replaces the configured one (offline the game keeps its own).
        if (c.AdsIntervalFromServer) GameConfigs.adsInterval = c.AdsInterval;
        checkMethod = c.checkMethode;
    }

    /// <summary>"true" or "false" in any letter case, white space around ignored; empty or absent is false; anything else is refused.</summary>
    public static bool ReadSwitch(string? text, string name, out bool value)
    {
        value = false;
        if (string.IsNullOrWhiteSpace(text)) return true;
        if (bool.TryParse(text.Trim(), out value)) return true;
        Log.Warning($"The remote switch {name} is neither true nor false (\"{text}\"); it and the switches after it are not applied");
        return false;
    }
}
