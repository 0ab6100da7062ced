using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

// The settings buttons that lead out of the game: the rating, the store page, sharing and the social page.
public sealed partial class SettingSceneController
{
    /// <summary>The package of the social app whose page of the maker the social button opens.</summary>
    public const string SocialAppPackage = "com.facebook.katana";

    /// <summary>The game's page in the platform store.</summary>
    public static string StorePageAddress => StorePage.AddressOf(BuildInfo.packageIdentifier);

    /// <summary>Offline: the no-network notice. Online: the rating popup when rating is switched on, else the store page.</summary>
    public void onRateUSPressed()
    {
        if (!GameManager.Instance.isOnline)
        {
            MenuNotices.ShowNoNetwork();
            return;
        }
        if (GameManager.Instance.rateUsEnabled)
        {
            AnalyticsHelper.Instance?.LogClickItem("Rate in SETTING");
            SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.RatePopUp);
        }
        else OsBridge.OpenUrl(StorePageAddress);
    }

    /// <summary>Hands the game's name and store page to the platform's share sheet (works offline too).</summary>
    public void ShareGame() =>
        ShareSheet.Share(BuildInfo.productName, StorePageAddress,
            (result, target) => Log.Info("Share result: " + result + ", selected app: " + target));

    /// <summary>Offline: the no-network notice. Online: the maker's page in the social app when it is installed, else on the web.</summary>
    public void onFacebookPressed()
    {
        if (!GameManager.Instance.isOnline)
        {
            MenuNotices.ShowNoNetwork();
            return;
        }
        var links = GameManager.Instance.myConstants;
        OsBridge.OpenUrl(IsAppInstalled(SocialAppPackage)
            ? links?.FacebookApp ?? ServerSettings.SocialAppLink
            : links?.FacebookNormal ?? ServerSettings.SocialWebLink);
    }

    /// <summary>Whether an app is installed, by its package name (exact match); false, with a log line, when the platform cannot tell.</summary>
    public static bool IsAppInstalled(string packageName)
    {
        try
        {
            var packages = OsBridge.InstalledPackages();
            for (int i = 0; i < packages.Count; i++)
                if (string.Equals(packages[i], packageName, StringComparison.Ordinal)) return true;
            return false;
        }
        catch (Exception e)
        {
            Log.Warning("Some error in fb checker android function " + e.Message);
            return false;
        }
    }
}
