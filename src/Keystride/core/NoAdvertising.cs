using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The advertising until the game is wired: no answer is stored, nothing starts and the question is only logged.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public bool UserConsentWasSet() => false;

    public void Initialize() { }

    public void SetUserConsent(bool accept) { }

    public void AskForConsent() => Log.Info("No advertising is wired; the consent question is not asked");
}
