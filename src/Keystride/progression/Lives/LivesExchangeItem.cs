using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>One pack of lives on sale in the lives popup: how many lives, for how many diamonds.</summary>
public sealed class LivesExchangeItem : Component
{
    public Label? lblEnergySupply;
    public Label? lblRubyPrice;
    public int livesValue;
    /// <summary>Price in diamonds.</summary>
    public int price;

    /// <summary>Raised with the row when its buy button is tapped.</summary>
    public event Action<LivesExchangeItem>? OnLifeItemClicked;

    public void InitUI()
    {
        if (lblEnergySupply != null) lblEnergySupply.text = "x" + livesValue;
        if (lblRubyPrice != null) lblRubyPrice.text = "x" + price;
    }

    /// <summary>The row's buy button.</summary>
    public void BuyEnergySupply() => OnLifeItemClicked?.Invoke(this);

    /// <summary>Sets the one handler of the row (an earlier one is removed, so it is never doubled).</summary>
    public void SetHandler(Action<LivesExchangeItem> handler)
    {
        OnLifeItemClicked -= handler;
        OnLifeItemClicked += handler;
    }
}
