using Keystride.Platform;
using Qelt.Utils;

namespace Qelt.Keystride;

/// <summary>
/// Every stored setting of the game and what it holds, in one list: a settings file whose known key holds the wrong
/// kind, or whose key is a damaged name of one of these, is a damaged file, and the game starts from the file's last
/// good copy instead (see <see cref="PlayerPrefs"/>). A key the game writes belongs here.
/// </summary>
public static class StoredSettings
{
    public static KnownSettings Known() => new KnownSettings()
        // Progress and settled answers.
        .Int(SharedSettings.WelcomePanelKey, Monitization.UserConsentKey, Monitization.CcpaConsentKey, ResultSceneController.OldScoreKey,
            WheelManager.FirstTimeKey, WheelManager.EarnedSpinKey, SceneManager.ShowRatingKey, GameManager.SelectedThemeKey,
            GameManager.AchievementCacheVersionKey)
        .Text(SharedSettings.DailyRewardKey, text => DailyRewardCheck.TryParse(text, out _, out _))
        .Text(DailyQuestDay.StoredKey, text => DailyQuestDay.TryReadDay(text, out _))
        .Text(SharedSettings.LanguageKey, SongListView.LastPlaySongKey, SystemInfo.DeviceIdKey)
        .Numbered(ThemeItemView.StoredKeyPrefix, SettingKind.Int)
        // The sound.
        .Int(AudioOutputSettings.SampleRateKey)
        .Float(AudioOutputSettings.BufferKey)
        // Addresses and names of the services.
        .Text(StorePage.AddressPrefixKey, FileStoreSettings.SaltKey, FileStoreSettings.CachePasswordKey,
            ServerSettings.ContentServerKey, ServerSettings.ConsentHostKey, ServerSettings.NativeAdPlacementKey,
            ServerSettings.SocialAppLinkKey, ServerSettings.SocialWebLinkKey,
            AdSettings.AppKeyKey, AdSettings.BannerUnitKey, AdSettings.InterstitialUnitKey, AdSettings.RewardedVideoUnitKey,
            AdSettings.BannerPlacementKey, AdSettings.InterstitialPlacementKey, AdSettings.RewardedVideoPlacementKey)
        // The local ad network of the desktop.
        .Int(LocalAdSettings.OfflineKey, LocalAdSettings.InterstitialFillKey, LocalAdSettings.VideoFillKey, LocalAdSettings.BannerFillKey,
            LocalAdSettings.ShowFailsKey, LocalAdSettings.RewardAfterCloseKey)
        .Float(LocalAdSettings.InterstitialCloseAfterKey, LocalAdSettings.VideoSecondsKey);
}
