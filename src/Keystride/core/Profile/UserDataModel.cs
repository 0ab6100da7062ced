using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qelt.Keystride;

/// <summary>The player's saved progress, kept as JSON in the data folder (file "ymw769"). Time stamps are seconds since 1970-01-01 UTC.</summary>
public sealed class UserDataModel
{
    public int life;
    public int diamond;
    public List<ScoreItemModel> listHighscore = new();
    /// <summary>storeID of each song bought with diamonds.</summary>
    public List<string> listBoughtSongs = new();
    /// <summary>storeID of each favourite song.</summary>
    public List<string> listFavoriteSongs = new();
    public bool isLoggedInFacebook;
    /// <summary>Start of the running life refill count-down (fractional seconds).</summary>
    public double timeStartCountdown;
    /// <summary>Until when ads are postponed (whole seconds).</summary>
    public long timeToResumeAds;
    /// <summary>Until when a video-unlocked theme stays playable (whole seconds).</summary>
    public long timeToLockTheme;
    public string achievementPropertiesValueCSV = "";
    public string achievementUnlockedAndClaimedCSV = "";
    /// <summary>The device that saved the profile last.</summary>
    public string lastsyncDevice = "";
    /// <summary>Raised by 1 on every write of the profile.</summary>
    public int dataVersion;
    /// <summary>Fields this build does not know (a profile written by a newer one), written back as they were read.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? otherFields;
}
