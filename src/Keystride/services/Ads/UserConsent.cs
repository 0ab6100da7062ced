namespace Qelt.Keystride;

/// <summary>The player's answer to the advertising consent question, as stored under "UserConsent".</summary>
public enum UserConsent
{
    Unset = 0,
    Accept = 1,
    Deny = 2,
}
