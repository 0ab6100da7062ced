using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The consent flow's view of the advertising facade. Asking the player waits for the terms popup of the navigation.</summary>
public sealed class MonitizationConsent : IAdvertising
{
    public bool UserConsentWasSet() => Monitization.Instance.UserConsentWasSet();

    public void Initialize() => Monitization.Instance.Initialize();

    public void SetUserConsent(bool accept) => Monitization.Instance.SetUserConsent(accept);

    public void AskForConsent()
    {
        if (PopupServices.Current.OpenTermsPopup is { } openTermsPopup) openTermsPopup();
        else Log.Info("The terms popup is not available yet; the consent question waits");
    }
}
