using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>Carries the picture and the two picture names a toggle shows off and on; it does nothing by itself.</summary>
public sealed class UIToggleSprite : Component
{
    public Image? sprite;
    public string normalSpriteName = "";
    public string toggledSpriteName = "";
}
