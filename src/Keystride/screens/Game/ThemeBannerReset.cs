using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>When the banners go away (the play starts, the screen closes), the theme banner is put back out of sight and the start banner in its place.</summary>
public sealed class ThemeBannerReset : Component
{
    public MainGameSceneController? game;

    public override void OnDisable()
    {
        game?.tweenBannerStart?.ResetToBeginning();
        game?.tweenBannerThemes?.ResetToBeginning();
    }
}
