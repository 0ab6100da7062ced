namespace Qelt.Keystride;

/// <summary>The paging of a friend list.</summary>
public sealed class FriendsPaging
{
    public FriendsPagingCursors cursors = new();
    public string next = "";
    public string previous = "";
}
