using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The popup that would share a post to the social network; it has no behaviour of its own.</summary>
public sealed class ShareFacebookPopUp : ScreenController
{
}
