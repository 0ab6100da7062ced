using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The object that keeps the remote settings record for the run and fetches it once it is enabled.</summary>
public static class RemoteSettingsHost
{
    public const string ObjectName = "RemoteSettings";

    /// <summary>
    /// Makes the record and its fetcher, hands the record to the game manager and starts the fetch; a second call
    /// (the next start of the loading steps) fetches again with the same record.
    /// </summary>
    public static XMLParsing Start()
    {
        var manager = GameManager.Instance;
        var existing = Engine.Current.FindObjectOfType<XMLParsing>(includeInactive: true);
        if (existing is { IsAlive: true })
        {
            manager.myConstants = existing.constants;
            existing.gameObject.SetActive(false);
            existing.gameObject.SetActive(true);
            return existing;
        }
        var host = new GameObject(ObjectName) { dontDestroyOnLoad = true };
        host.SetActive(false);
        var constants = host.AddComponent<Constants>();
        var parsing = host.AddComponent<XMLParsing>();
        parsing.manager = manager;
        parsing.constants = constants;
        manager.myConstants = constants;
        host.SetActive(true);
        return parsing;
    }
}
