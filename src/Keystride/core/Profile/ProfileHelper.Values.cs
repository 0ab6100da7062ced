using Qelt.Utils.MessageBus;

namespace Qelt.Keystride;

// The profile's values. Reads answer neutral defaults until the profile is loaded; guarded writes do nothing then.
public sealed partial class ProfileHelper
{
    /// <summary>Diamonds. A real change is announced; outside a play it is also saved at once.</summary>
    public int CurrentDiamond
    {
        get => isLoaded && userData != null ? userData.diamond : 0;
        set
        {
            if (!isLoaded || userData == null) return;
            previousDiamond = userData.diamond;
            userData.diamond = value;
            if (previousDiamond == value) return;
            changedMark = true;
            // Announced before the write, so a write that fails still leaves the counters on screen right.
            MessageBus.Annouce(DiamondChangedMessage);
            SaveOrDefer();
        }
    }

    /// <summary>Lives, not clamped to the maximum (rewards may go above it). A real change is announced, not saved.</summary>
    public int CurrentLife
    {
        get => isLoaded && userData != null ? userData.life : 0;
        set
        {
            if (!isLoaded || userData == null) return;
            previousLife = userData.life;
            userData.life = value;
            if (previousLife == value) return;
            changedMark = true;
            MessageBus.Annouce(LifeChangedMessage);
        }
    }

    /// <summary>The most lives the refill goes up to: 20 until loaded, then the configured maximum.</summary>
    public int MaxLife
    {
        get
        {
            if (!isLoaded || userData == null) return DefaultMaxLife;
            var config = GameManager.Instance.GameConfigs;
            return userData.isLoggedInFacebook ? config.maxLifeLinkedUser : config.maxLifeGuestUser;
        }
    }

    public int TotalStars => HighScoreManager.Instance.TotalStars;
    public int TotalCrowns => HighScoreManager.Instance.TotalCrowns;

    /// <summary>The best results, the profile's own list; null until loaded.</summary>
    public List<ScoreItemModel>? ListHighScore
    {
        get => isLoaded ? userData?.listHighscore : null;
        set
        {
            if (!isLoaded || userData == null || value == null) return;
            userData.listHighscore = value;
            changedMark = true;
        }
    }

    /// <summary>storeIDs of the songs bought; callers change the list itself.</summary>
    public List<string> ListBoughtSongs => userData?.listBoughtSongs ?? new List<string>();

    /// <summary>storeIDs of the favourite songs; callers change the list itself.</summary>
    public List<string> ListFavoriteSongs
    {
        get
        {
            if (userData == null) return new List<string>();
            return userData.listFavoriteSongs ??= new List<string>();
        }
    }

    /// <summary>Start of the life refill count-down, seconds since 1970-01-01 UTC; 0 until loaded.</summary>
    public double LastLifeCountdownUnixTimeStamp
    {
        get => isLoaded && userData != null ? userData.timeStartCountdown : 0;
        set
        {
            if (!isLoaded || userData == null || userData.timeStartCountdown == value) return;
            userData.timeStartCountdown = value;
            changedMark = true;
        }
    }

    /// <summary>Until when ads are postponed, whole seconds since 1970-01-01 UTC. Paid for by a video, so saved at once.</summary>
    public long TimeToResumeAds
    {
        get => userData?.timeToResumeAds ?? 0;
        set
        {
            if (userData == null) return;
            userData.timeToResumeAds = value;
            changedMark = true;
            SaveLocalUserData();
        }
    }

    /// <summary>Until when a video-unlocked theme stays playable, whole seconds since 1970-01-01 UTC. Paid for by a video, so saved at once.</summary>
    public long TimeToLockTheme
    {
        get => userData?.timeToLockTheme ?? 0;
        set
        {
            if (userData == null) return;
            userData.timeToLockTheme = value;
            changedMark = true;
            SaveLocalUserData();
        }
    }

    public string AchievementPropertiesCSV
    {
        get => isLoaded ? userData?.achievementPropertiesValueCSV ?? "" : "";
        set { if (isLoaded && userData != null) userData.achievementPropertiesValueCSV = value ?? ""; }
    }

    public string AchievementUnlockedAndClaimedCSV
    {
        get => isLoaded ? userData?.achievementUnlockedAndClaimedCSV ?? "" : "";
        set { if (isLoaded && userData != null) userData.achievementUnlockedAndClaimedCSV = value ?? ""; }
    }

    public bool IsLoggedInFacebook => false;
}
