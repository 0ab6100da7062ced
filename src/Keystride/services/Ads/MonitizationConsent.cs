using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The consent flow's view of the advertising facade. Asking the player waits for the terms popup of the navigation.</summary>
public sealed class MonitizationConsent : IAdvertising
{
    /// <summary>Opens the terms popup; until the navigation provides it, the question waits and is only logged.</summary>
    public static Action? OpenTermsPopup { get; set; }

    public bool UserConsentWasSet() => Monitization.Instance.UserConsentWasSet();

    public void Initialize() => Monitization.Instance.Initialize();

    public void SetUserConsent(bool accept) => Monitization.Instance.SetUserConsent(accept);

    public void AskForConsent()
    {
        if (OpenTermsPopup != null) OpenTermsPopup();
        else Log.Info("The terms popup is not available yet; the consent question waits");
    }
}
