using Keystride.Platform;
using ProjectConstants;

namespace Qelt.Keystride;

/// <summary>Registers the consent, privacy, store and invitation popups.</summary>
public static class SocialScenes
{
    public static void Register()
    {
        SceneRegistry.Register<TermsPopUpController>(Scenes.TermsPopUp.GetName(), TermsPopUpScene.Build);
        SceneRegistry.Register<PrivacyPopUpController>(Scenes.PrivacyPopUp.GetName(), PrivacyPopUpScene.Build);
        SceneRegistry.Register<InAppPurchasePopUp>(Scenes.IAP.GetName(), InAppPurchasePopUpScene.Build);
        SceneRegistry.Register<RemoveAdsPopUp>(Scenes.RemoveAdsPopUp.GetName(), RemoveAdsPopUpScene.Build);
        // Opened by name: no screen of the game leads to them yet.
        SceneRegistry.Register<InviteFriendController>(InviteFriendController.PopupName, InviteFriendScene.Build);
        SceneRegistry.Register<MessageInviteFriends>(MessageInviteFriends.PopupName, MessageInviteFriendsScene.Build);
    }
}
