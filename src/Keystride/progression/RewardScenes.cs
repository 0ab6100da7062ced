using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Registers the popups that pay rewards: the daily reward ladder and the spin wheel.</summary>
public static class RewardScenes
{
    public static void Register()
    {
        SceneRegistry.Register(Scenes.DailyRewardPopUp.GetName(), DailyRewardScene.Build);
        SceneRegistry.Register(Scenes.SpinWheel.GetName(), SpinWheelScene.Build);
    }
}
