namespace Qelt.Keystride;

/// <summary>One page of a friend list: the friends and the links to the pages beside it.</summary>
public sealed class FriendsListResponse
{
    public List<InvitableFriend> data = new();
    public FriendsPaging paging = new();
}
