using Keystride.Platform;

namespace Qelt.Keystride;

public sealed partial class Monitization
{
    /// <summary>Stores the player's answer (1 accepted, 2 refused) and, once the ad units run, passes it on.</summary>
    public void SetUserConsent(bool accepted)
    {
        var value = accepted ? UserConsent.Accept : UserConsent.Deny;
        PlayerPrefs.SetInt(UserConsentKey, (int)value);
        if (isInitialized) ApplyConsent(value);
    }

    /// <summary>Whether the player's consent answer is stored.</summary>
    public bool UserConsentWasSet() => PlayerPrefs.HasKey(UserConsentKey);

    /// <summary>Stores the do-not-sell answer and, once the ad units run, passes it on.</summary>
    public void SetCCPAConsent(bool accepted)
    {
        PlayerPrefs.SetInt(CcpaConsentKey, (int)(accepted ? UserConsent.Accept : UserConsent.Deny));
        if (isInitialized) SetDoNotSellMetaData(GetStoredConsent(CcpaConsentKey));
    }

    public bool UserCCPAWasSet() => PlayerPrefs.HasKey(CcpaConsentKey);

    /// <summary>The stored answer under a key, <see cref="UserConsent.Unset"/> when none is stored.</summary>
    public UserConsent GetStoredConsent(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return UserConsent.Unset;
        int value = PlayerPrefs.GetInt(key, 0);
        return value is (int)UserConsent.Accept or (int)UserConsent.Deny ? (UserConsent)value : UserConsent.Unset;
    }

    /// <summary>Only a refusal turns personalised ads off.</summary>
    public void ApplyConsent(UserConsent value) => Sdk.SetConsent(value != UserConsent.Deny);

    public void SetDoNotSellMetaData(UserConsent value) =>
        Sdk.SetMetaData(DoNotSellKey, value == UserConsent.Deny ? "false" : "true");
}
