using System.Collections;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Fetches the remote settings each time it is enabled and hands them to the game manager. Offline the defaults
/// of <see cref="Constants"/> are applied at once; a failed or empty download, or a text that does not read,
/// leaves the switches as they are. Only an https address is fetched, and a request that does not answer is given
/// up after <see cref="RequestTimeout"/>.
/// </summary>
public sealed class XMLParsing : Component
{
    public const string EmptyMessage = "Something is wrong : the downloaded scting is empty";
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    public GameManager? manager;
    public Constants? constants;
    public System.Xml.XmlDocument? xmlDoc;
    public string mydownloadString = "";

    /// <summary>The download under way or last made, if any.</summary>
    public WebRequest? Request { get; private set; }
    /// <summary>Whether the last download was read and handed to the game manager.</summary>
    public bool Applied { get; private set; }

    public override void OnEnable()
    {
        Applied = false;
        if (Network.internetReachable)
        {
            StartCoroutine(RemoteSettingsRoutine());
            return;
        }
        Log.Info("No connection: the remote settings keep their defaults");
        Apply();
    }

    private IEnumerator RemoteSettingsRoutine()
    {
        var settings = constants;
        if (settings == null)
        {
            Log.Warning("The remote settings have no record to fill; nothing is fetched");
            yield break;
        }
        WebRequest? request = null;
        yield return RemoteFetch.Get(settings.serverLink, RequestTimeout, r => request = Request = r);
        if (request!.error != null)
        {
            Log.Warning("Something is wrong : " + request.error);
            yield break;
        }
        mydownloadString = request.text;
        if (string.IsNullOrEmpty(mydownloadString))
        {
            Log.Warning(EmptyMessage);
            yield break;
        }
        xmlDoc = RemoteSettingsXml.Load(mydownloadString);
        if (xmlDoc == null || !RemoteSettingsXml.Read(xmlDoc, settings)) yield break;
        Apply();
    }

    private void Apply()
    {
        var target = manager ?? GameManager.Instance;
        target.UpdateConstants();
        Applied = true;
    }
}
