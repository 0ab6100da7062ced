namespace Qelt.Keystride;

/// <summary>
/// What the services' popups ask of the rest of the game: the terms popup the consent facade opens, and where the
/// invitation list's friends come from. The defaults are written here once (no terms popup yet, no friends);
/// <see cref="GameWiring"/> builds the game's set at start-up.
/// </summary>
public sealed class PopupServices
{
    /// <summary>The set the popups ask now.</summary>
    public static PopupServices Current { get; set; } = new();

    /// <summary>Opens the terms popup; until the navigation provides it, the consent question waits and is only logged.</summary>
    public Action? OpenTermsPopup { get; set; }

    /// <summary>Where the friends come from when the invitation screen first opens; the game has no friend list of its own.</summary>
    public Func<IEnumerable<InvitableFriend>>? FriendSource { get; set; }
}
