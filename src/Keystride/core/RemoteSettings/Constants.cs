using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The switches the content server may change without a new build: the least time between full-screen ads, the
/// song list's promotion rows, the rating button and a banner background, plus the two social links of the
/// settings screen. The values below hold until the remote settings are read; they are never stored.
/// </summary>
public sealed class Constants : Component
{
    public const string SettingsPath = "/QRV/Lyrafall/GameConfig.xml";

    /// <summary>Where the remote settings are fetched from (the content server is a setting).</summary>
    public string serverLink = ServerSettings.ContentServer + SettingsPath;
    /// <summary>A link the social app opens on the maker's page.</summary>
    public string FacebookApp = ServerSettings.SocialAppLink;
    /// <summary>The same page on the web.</summary>
    public string FacebookNormal = ServerSettings.SocialWebLink;
    /// <summary>Least seconds between full-screen ads.</summary>
    public float AdsInterval = 30f;
    /// <summary>
    /// <see cref="AdsInterval"/> came from the content server. Until it does, applying the switches leaves the
    /// configured interval alone: without a connection the game keeps its own, not the 30 s written here.
    /// </summary>
    public bool AdsIntervalFromServer;
    public string AdsID = "";
    public int checkMethode;
    public string IAPEnabled = "false";
    /// <summary>"true" shows the song list's promotion rows.</summary>
    public string MoreGamesAndroid = "false";
    public string MoreGamesIOS = "false";
    /// <summary>"true" shows the settings screen's rating button.</summary>
    public string RateUsActive = "false";
    public string BannerBg = "false";
}
