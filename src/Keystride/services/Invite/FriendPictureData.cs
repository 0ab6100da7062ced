namespace Qelt.Keystride;

/// <summary>Where a friend's avatar is, and whether it is only the network's blank silhouette.</summary>
public sealed class FriendPictureData
{
    public bool isSilhouette;
    public string url = "";
}
