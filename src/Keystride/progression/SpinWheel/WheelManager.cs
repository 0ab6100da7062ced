using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The spin wheel popup: the spin panel with the free-spin or watch-a-video button, and the reward panel that
/// shows the prize and its claim button. The very first opening offers a free spin; later ones a spin for a
/// watched video, which stays earned until it is spun, across closing the wheel and the game. Closing is ignored
/// while the wheel turns; closing before the claim pays nothing.
/// </summary>
public sealed class WheelManager : ScreenController
{
    public const string FirstTimeKey = "FIRSTTIMEOPENING";
    /// <summary>Stored setting: 1 while a spin a watched video paid for waits to be used.</summary>
    public const string EarnedSpinKey = "videoSpinEarned";

    private static WheelManager? instance;
    private RewardSpinItem? shownPrize;

    /// <summary>The popup among the open scenes, found on first use and kept.</summary>
    public static WheelManager? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = Engine.Current.FindObjectOfType<WheelManager>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The eight segments' prizes, in segment order clockwise from the pointer.</summary>
    public RewardSpinItem[] rewarItem = DefaultItems();
    /// <summary>Full turns per extra turn of a spin.</summary>
    public int speed = 2;
    public GameObject? SpinPanel;
    public GameObject? RewardPanel;
    public Button? btnSpinFree;
    public Button? btnSpinAds;
    public Label? RewardNumber;
    public GameObject? DiamondIcon;
    public GameObject? HeartIcon;
    public GameObject? needle;

    /// <summary>Diamonds and lives in turn, small and large prizes mixed round the wheel.</summary>
    public static RewardSpinItem[] DefaultItems() => new[]
    {
        new RewardSpinItem(5, SpinRewardType.Diamond1), new RewardSpinItem(2, SpinRewardType.Heart1),
        new RewardSpinItem(15, SpinRewardType.Diamond3), new RewardSpinItem(4, SpinRewardType.Heart2),
        new RewardSpinItem(10, SpinRewardType.Diamond2), new RewardSpinItem(8, SpinRewardType.Heart4),
        new RewardSpinItem(20, SpinRewardType.Diamond4), new RewardSpinItem(6, SpinRewardType.Heart3),
    };

    /// <summary>The prize the reward panel shows, until it is paid.</summary>
    public RewardSpinItem? ShownPrize => shownPrize;

    /// <summary>
    /// A video was watched for a spin that has not been spun yet. Kept in the stored settings until the spin starts,
    /// so closing the wheel, or the game, before spinning loses nothing.
    /// </summary>
    public static bool HasEarnedSpin => PlayerPrefs.GetInt(EarnedSpinKey, 0) == 1;

    /// <summary>Whether the next opening offers a spin without a video: the first opening ever, or a watched video's spin.</summary>
    public static bool FreeSpinWaiting => PlayerPrefs.GetInt(FirstTimeKey, 1) == 1 || HasEarnedSpin;

    public override void Awake() => instance = this;

    public override void OnShow()
    {
        shownPrize = null;
        SpinPanel?.SetActive(true);
        RewardPanel?.SetActive(false);
        if (needle != null) needle.localRotation = 0f;
        bool first = PlayerPrefs.GetInt(FirstTimeKey, 1) == 1;
        ShowSpinButtons(free: FreeSpinWaiting);
        if (!first) return;
        PlayerPrefs.SetInt(FirstTimeKey, 0);
        PlayerPrefs.Save();
    }

    private void ShowSpinButtons(bool free)
    {
        btnSpinFree?.gameObject.SetActive(free);
        btnSpinAds?.gameObject.SetActive(!free);
    }

    private static bool Spinning => SpinController.Instance is { spinning: true };

    /// <summary>The free spin button: spins; a spin a video paid for is used up once the wheel turns.</summary>
    public void OnClickFreeSpin()
    {
        var wheel = SpinController.Instance;
        if (wheel == null || wheel.HasSpun) return;
        wheel.StartSpin();
        if (wheel.HasSpun && HasEarnedSpin)
        {
            PlayerPrefs.SetInt(EarnedSpinKey, 0);
            PlayerPrefs.Save();
        }
    }

    /// <summary>
    /// A spin for a rewarded video: without a connection or a ready video the menu's notice shows for 3 s; a
    /// watched video turns the button into the free spin, which the player then taps.
    /// </summary>
    public void OnClickAdsSpin()
    {
        if (!Spinning) VideoOffer.Offer(OnVideoClosed);
    }

    private void OnVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            Log.Info("Ads Video Closed");
            return;
        }
        PlayerPrefs.SetInt(EarnedSpinKey, 1);
        PlayerPrefs.Save();
        ShowSpinButtons(free: true);
        Log.Info("Video Completed");
    }

    /// <summary>The close button and the back key: nothing while the wheel turns.</summary>
    public void ClosePanel()
    {
        if (Spinning) return;
        Close();
    }

    public override void OnBackKey() => ClosePanel();

    // A prize left unclaimed lapses with the popup.
    public override void OnHide() => shownPrize = null;

    public void OnClaimClicked() => SpinController.Instance?.RewardPlayer();

    /// <summary>Fills the reward panel for the segment under the pointer: its amount and either the diamond or the heart.</summary>
    public void SetupRewardPanel()
    {
        int index = SpinController.Instance?.SelectedReward ?? 0;
        if (index < 0 || index >= rewarItem.Length) return;
        var item = rewarItem[index];
        bool diamond = SpinPrize.IsDiamond(item.spiNrewardType);
        if (RewardNumber != null) RewardNumber.text = SpinPrize.Text(item.spiNrewardType);
        DiamondIcon?.SetActive(diamond);
        HeartIcon?.SetActive(!diamond);
        shownPrize = item;
    }

    /// <summary>The prize on show, handed out once: a second claim finds nothing to pay.</summary>
    internal RewardSpinItem? TakeShownPrize()
    {
        var prize = shownPrize;
        shownPrize = null;
        return prize;
    }

    public void Close()
    {
        if (IsOpen) CloseSelf();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
