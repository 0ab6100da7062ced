using Keystride.Platform;
using Raylib_cs;

namespace Keystride.Desktop;

/// <summary>The keyboard keys the game reads, by the names of <see cref="HostKeys"/>.</summary>
public static class WindowKeys
{
    private static readonly (KeyboardKey key, string name)[] Keys =
    {
        (KeyboardKey.D, "D"), (KeyboardKey.F, "F"), (KeyboardKey.J, "J"), (KeyboardKey.K, "K"),
        (KeyboardKey.One, "1"), (KeyboardKey.Two, "2"), (KeyboardKey.Three, "3"), (KeyboardKey.Four, "4"),
        (KeyboardKey.Kp1, "1"), (KeyboardKey.Kp2, "2"), (KeyboardKey.Kp3, "3"), (KeyboardKey.Kp4, "4"),
        (KeyboardKey.Escape, HostKeys.Back),
    };

    /// <summary>The name of a key by Raylib's number for it, or null for a key the game does not read.</summary>
    public static string? NameOf(int key)
    {
        foreach (var (k, name) in Keys)
            if ((int)k == key) return name;
        return null;
    }

    /// <summary>Fills <paramref name="held"/> with the names of the keys down now.</summary>
    public static void Held(List<string> held)
    {
        held.Clear();
        foreach (var (key, name) in Keys)
            if (Raylib.IsKeyDown(key) && !held.Contains(name)) held.Add(name);
    }
}
