using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// The command-line options whose values only the game can judge: the song of --play and the popup of --popup.
/// The host asks before it opens the window, so a typo ends the run at once with the names that would work.
/// </summary>
public static class HostOptionChecks
{
    /// <summary>What is wrong with the game's options in <paramref name="options"/>, or null when nothing is.</summary>
    public static string? Problem(HostOptions options)
    {
        if (options.Get("--play") is { } song)
        {
            var known = PlayLauncher.PlayableSongs();
            if (!known.Contains(song, StringComparer.Ordinal))
                return $"--play STOREID: the game has no song \"{song}\" (known: {string.Join(", ", known)})";
        }
        if (options.Get("--popup") is { } popup)
        {
            GameScreens.RegisterAll();
            if (!SceneRegistry.IsRegistered(popup))
            {
                var names = SceneRegistry.Names.Order(StringComparer.Ordinal);
                return $"--popup NAME: the game has no scene \"{popup}\" (known: {string.Join(", ", names)})";
            }
        }
        return null;
    }
}
