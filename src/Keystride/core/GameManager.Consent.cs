using Keystride.Platform;

namespace Qelt.Keystride;

// When advertising may start. An answer is stored only when the player gave one, or where no consent rules
// apply; offline the question waits for a later start.
public sealed partial class GameManager
{
    /// <summary>Starts advertising, then lets a waiting home screen run its deferred checks.</summary>
    public void InitializeAds()
    {
        Advertising.Initialize();
        EndConsentFlow();
    }

    /// <summary>The consent flow, run a short time after the home screen or the song list opens.</summary>
    public void CheckGDPR()
    {
        if (!isOnline)
        {
            if (Advertising.UserConsentWasSet()) InitializeAds();
            else
            {
                Log.Info("Offline: the consent question waits for a later start");
                EndConsentFlow();
            }
            return;
        }
        EEAChecker.Check(applicable =>
        {
            if (applicable) Advertising.AskForConsent();
            else
            {
                Advertising.SetUserConsent(true);
                InitializeAds();
            }
        });
    }

    /// <summary>
    /// The player closed the consent question without an answer: nothing is stored, a waiting home screen goes on,
    /// and the question comes back at the next visit of the home screen or the song list.
    /// </summary>
    public void PutOffConsent() => EndConsentFlow();

    private void EndConsentFlow()
    {
        if (!isHomeScene) return;
        isHomeScene = false;
        ConsentFlowEnded?.Invoke();
    }
}
