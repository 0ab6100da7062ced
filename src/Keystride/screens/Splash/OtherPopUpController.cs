using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The controller of a plain popup; it adds nothing to a popup.</summary>
public sealed class OtherPopUpController : ScreenController
{
}
