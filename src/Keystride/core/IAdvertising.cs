namespace Qelt.Keystride;

/// <summary>What the game manager's consent flow needs of the advertising facade.</summary>
public interface IAdvertising
{
    /// <summary>Whether the player's consent answer is stored.</summary>
    bool UserConsentWasSet();
    /// <summary>Starts the ad units.</summary>
    void Initialize();
    /// <summary>Stores the player's answer.</summary>
    void SetUserConsent(bool accept);
    /// <summary>Asks the player: opens the terms popup, which stores the answer and starts advertising.</summary>
    void AskForConsent();
}
