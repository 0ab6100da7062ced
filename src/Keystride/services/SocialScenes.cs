using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Registers the consent, privacy and store popups.</summary>
public static class SocialScenes
{
    public static void Register()
    {
        SceneRegistry.Register<TermsPopUpController>(Scenes.TermsPopUp.GetName(), TermsPopUpScene.Build);
        SceneRegistry.Register<PrivacyPopUpController>(Scenes.PrivacyPopUp.GetName(), PrivacyPopUpScene.Build);
        SceneRegistry.Register<InAppPurchasePopUp>(Scenes.IAP.GetName(), InAppPurchasePopUpScene.Build);
        SceneRegistry.Register<RemoveAdsPopUp>(Scenes.RemoveAdsPopUp.GetName(), RemoveAdsPopUpScene.Build);
    }
}
