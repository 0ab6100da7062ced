using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The reward inside an achievement row: its icon (a heart for lives, a diamond otherwise) and its amount.</summary>
public sealed class RewardDetailView : Component
{
    public const string LifeIcon = "heart_icon_2";
    public const string DiamondIcon = "icon_ruby";

    public Icon? rewardIcon;
    public Label? lbRewardValue;

    /// <summary>The icon's name as last set ("" before).</summary>
    public string IconName { get; private set; } = "";

    /// <summary>Sets the icon by name and the amount's text, each only where the row has that widget.</summary>
    public void SetReward(string iconName, string value)
    {
        if (rewardIcon != null)
        {
            IconName = iconName;
            rewardIcon.kind = iconName == LifeIcon ? IconKind.Heart : IconKind.Diamond;
            rewardIcon.color = Icon.DefaultColor(rewardIcon.kind);
        }
        if (lbRewardValue != null) lbRewardValue.text = value;
    }
}
