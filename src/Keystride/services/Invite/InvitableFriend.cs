using System.Text.Json.Serialization;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>One friend who can be invited: position, identifier, name, whether ticked, and the avatar once downloaded.</summary>
public sealed class InvitableFriend
{
    /// <summary>The friend's position; a row still shows this friend while its index is the same.</summary>
    public int index;
    public string id = "";
    public string name = "";
    /// <summary>Ticked for the invitation.</summary>
    public bool selected;
    public bool invited;
    public FriendPicture picture = new();
    /// <summary>The downloaded avatar, kept with the friend once there is one.</summary>
    [JsonIgnore] public ITexture? avatar;
}
