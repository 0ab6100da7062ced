namespace Qelt.Keystride;

/// <summary>The cursors before and after a page of a friend list.</summary>
public sealed class FriendsPagingCursors
{
    public string before = "";
    public string after = "";
}
