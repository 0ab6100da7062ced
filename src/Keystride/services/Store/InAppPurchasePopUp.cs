using Keystride.Platform;
using Qelt.Utils;
using Qelt.Utils.MessageBus;
using Bus = Qelt.Utils.MessageBus.MessageBus;

namespace Qelt.Keystride;

/// <summary>
/// The diamonds popup: the player's diamonds, kept up to date while it is open, and a rewarded video that pays
/// diamonds. It opens wherever the diamonds are too few (a song, lives, a continue) and from the menu bar's shop.
/// The video pays what its label shows: the amount of the ad rules (the configured one, else 10).
/// </summary>
public sealed class InAppPurchasePopUp : ScreenController
{
    public const string EffectTrigger = "d0";
    public const string WatchVideoDiamondProperty = "watchVideoDiamond";

    public Label? lbCurrentDiamond;
    public Label? lblDiamondReward;
    public TriggerAnimator? diamondpackageEffect;
    public GameObject? noVideoPanel;
    public GameObject? noInternetPanel;

    private NoticePanels? notices;

    /// <summary>What a watched video pays now.</summary>
    public static int RewardAmount => AdHelper.Instance.VideoRewardAmount;

    public override void OnEnabled()
    {
        ShowDiamonds();
        var bus = Bus.Instance;
        bus.Unsubscribe(MessageBusType.DiamondChanged, OnDiamondChanged);
        bus.Subscribe(MessageBusType.DiamondChanged, OnDiamondChanged);
        var ads = AdHelper.Instance;
        ads.OnViewedAds -= OnViewedAds;
        ads.OnViewedAds += OnViewedAds;
    }

    public override void OnShow()
    {
        if (lblDiamondReward != null) lblDiamondReward.text = "x" + RewardAmount;
    }

    public override void OnDisabled()
    {
        if (Bus.HasInstance) Bus.Instance.Unsubscribe(MessageBusType.DiamondChanged, OnDiamondChanged);
        if (AdHelper.HasInstance) AdHelper.Instance.OnViewedAds -= OnViewedAds;
        noVideoPanel?.SetActive(false);
        noInternetPanel?.SetActive(false);
    }

    /// <summary>The video button.</summary>
    public void DiamondVideoAds() =>
        VideoOffer.Offer(OnDiamondVideoClosed, notices ??= new NoticePanels(() => noInternetPanel, () => noVideoPanel));

    public void OnDiamondVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            Log.Info("Video closed");
            return;
        }
        ProfileHelper.Instance.CurrentDiamond += RewardAmount;
        AchievementHelper.Instance.LogAchievement(WatchVideoDiamondProperty, 1);
        if (IsAlive && isActiveAndEnabled) diamondpackageEffect?.SetTrigger(EffectTrigger);
    }

    public void CloseThisPopUp() => CloseSelf();

    private void OnDiamondChanged(BusMessage message) => ShowDiamonds();

    private void OnViewedAds() => diamondpackageEffect?.SetTrigger(EffectTrigger);

    private void ShowDiamonds()
    {
        if (lbCurrentDiamond != null) lbCurrentDiamond.text = ProfileHelper.Instance.CurrentDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
