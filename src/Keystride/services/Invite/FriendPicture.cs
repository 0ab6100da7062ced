namespace Qelt.Keystride;

/// <summary>A friend's picture as the friend list gives it.</summary>
public sealed class FriendPicture
{
    public FriendPictureData data = new();
}
