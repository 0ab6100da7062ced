using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The consent side of advertising while no ad network is wired in: the answer lives in the stored setting
/// "UserConsent" (0 unset, 1 accept, 2 deny); starting ads and asking the player are only logged.
/// </summary>
public sealed class StoredConsent : IAdvertising
{
    public const string UserConsentKey = "UserConsent";

    public bool UserConsentWasSet() => PlayerPrefs.GetInt(UserConsentKey, 0) != 0;

    public void Initialize() => DebugLog.Write(this, "Advertising started (no ad network in this build)");

    public void SetUserConsent(bool accept) => PlayerPrefs.SetInt(UserConsentKey, accept ? 1 : 2);

    public void AskForConsent() => Log.Info("The terms popup is not part of this build; the consent question waits");
}
