/*
 * Shows the life count and the refill count-down while the popup is open, and sells packs of lives
 * for diamonds. OnShow draws the current state once and subscribes to two bus messages, which then
 * keep both labels up to date until OnHide unsubscribes. FillRows pairs pack sizes and prices by
 * index and hands each offered row BuyLives as its tap handler. The refill itself runs in
 * LivesManager; here its seconds are only displayed.
 */
using Keystride.Platform;
using ProjectConstants;
using Qelt.Keystride;
using Qelt.Utils.MessageBus;
using Bus = Qelt.Utils.MessageBus.MessageBus;

namespace Qelt.Utils;

/// <summary>
/// The lives popup: the player's lives, the time to the next one, and packs of lives for diamonds. Too few
/// diamonds open the diamonds popup instead.
/// </summary>
public sealed class LivesPopUpController : ScreenController
{
    /// <summary>
    /// Paired by index with BuiltInPrices: 20 lives, at index 2, cost 85 diamonds.
    /// </summary>
    public static readonly int[] BuiltInValues = { 5, 10, 20, 60 };
    public static readonly int[] BuiltInPrices = { 25, 45, 85, 200 };

    public Label? lbCurrentLives;
    public Label? lbNextLife;
    public List<LivesExchangeItem> listLivesExchangeItem = new();
    public TriggerAnimator? lifeBarEffect;

    public override void OnShow()
    {
        RefreshLivesLabel(null);
        var bus = Bus.Instance;
        // Unsubscribing first keeps a repeated OnShow from registering the same handler twice.
        bus.Unsubscribe(MessageBusType.LifeChanged, RefreshLivesLabel);
        bus.Subscribe(MessageBusType.LifeChanged, RefreshLivesLabel);
        bus.Unsubscribe(MessageBusType.TimeLifeCountDown, RefreshNextLife);
        bus.Subscribe(MessageBusType.TimeLifeCountDown, RefreshNextLife);
        // The count-down is announced once a second, so the last announced value fills the label
        // until the next message.
        ShowNextLife(LivesManager.Instance.IsCountingDown ? LivesManager.Instance.RemainingSeconds : 0);
        FillRows();
    }

    public override void OnHide()
    {
        if (!Bus.HasInstance) return;
        Bus.Instance.Unsubscribe(MessageBusType.LifeChanged, RefreshLivesLabel);
        Bus.Instance.Unsubscribe(MessageBusType.TimeLifeCountDown, RefreshNextLife);
    }

    /// <summary>
    /// Puts the configured packs into the rows. Without configured packs the built-in ones are used. A row without a
    /// pack, or whose pack has no price (the price list is shorter), is not shown: it could not be bought.
    /// </summary>
    public void FillRows()
    {
        var config = GameManager.Instance.GameConfigs;
        if (config.lives_exchange_values == null || config.lives_exchange_values.Count == 0)
        {
            // Both lists are replaced together, even if prices were configured, so the indexes
            // match; they stay in the shared configuration, where BuyLives looks up the size
            // again.
            config.lives_exchange_values = new List<int>(BuiltInValues);
            config.lives_exchange_prices = new List<int>(BuiltInPrices);
        }
        var values = config.lives_exchange_values;
        var prices = config.lives_exchange_prices ?? new List<int>();
        if (prices.Count < values.Count)
            Log.Warning($"The lives packs have {values.Count} sizes but {prices.Count} prices; only priced packs are offered");
        // With 4 sizes and 3 prices the count is 3, and the fourth row is hidden.
        int count = Math.Min(values.Count, prices.Count);
        for (int i = 0; i < listLivesExchangeItem.Count; i++)
        {
            var row = listLivesExchangeItem[i];
            row.gameObject.SetActive(i < count);
            if (i >= count) continue;
            row.price = prices[i];
            row.livesValue = values[i];
            row.SetHandler(BuyLives);
            row.InitUI();
        }
    }

    public void BuyLives(LivesExchangeItem row)
    {
        var profile = ProfileHelper.Instance;
        // A balance equal to the price is enough.
        if (profile.CurrentDiamond < row.price)
        {
            SceneManager.Instance.OpenPopup(Scenes.IAP);
            return;
        }
        profile.CurrentLife += row.livesValue;
        profile.CurrentDiamond -= row.price;
        // The trigger number is the pack's position plus one: 20 in the built-in sizes gives
        // "life3". A size not found gives 0 and no effect; duplicate sizes share the first one's
        // trigger.
        int k = GameManager.Instance.GameConfigs.lives_exchange_values.IndexOf(row.livesValue) + 1;
        if (k > 0) lifeBarEffect?.SetTrigger("life" + k);
        AnalyticsHelper.Instance?.LogBuyInGameItem("life", row.livesValue, row.price);
    }

    private void RefreshLivesLabel(BusMessage? message)
    {
        if (lbCurrentLives != null) lbCurrentLives.text = ProfileHelper.Instance.CurrentLife.ToString();
    }

    private void RefreshNextLife(BusMessage message)
    {
        if (message.data is int seconds) ShowNextLife(seconds);
    }

    private void ShowNextLife(int seconds)
    {
        if (lbNextLife == null) return;
        var lives = LivesManager.Instance;
        // Lives at or above the maximum give the full text even if seconds are left over.
        lbNextLife.text = seconds > 0 && lives.CurrentLife < lives.MaxLife
            ? ScreenText.Get("lbNextLife", "Next life in") + " " + CountdownText.Format(seconds)
            : ScreenText.Get("lbLivesFull", "Lives are full");
    }

    public void CloseThisPopUp() => SceneManager.Instance.CloseScene();

    public void GetSupplyX2() => Log.Info("show Ads for reward life");
}
