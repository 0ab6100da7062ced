using Keystride.Platform;
using Qelt.Keystride;

namespace Qelt;

/// <summary>Shows the game's version ("v1.1.5") in its label when it starts.</summary>
public sealed class VersionLabel : Component
{
    public Label? lbVersion;

    public override void Start()
    {
        lbVersion ??= GetComponent<Label>();
        if (lbVersion != null) lbVersion.text = "v" + BuildInfo.Current.VersionText;
    }
}
