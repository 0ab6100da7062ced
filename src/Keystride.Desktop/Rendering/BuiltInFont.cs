using System.Reflection;
using Keystride.Platform;

namespace Keystride.Desktop;

/// <summary>
/// The game's regular Latin font, built into the program: what every text falls back on when the font files
/// carried beside it are missing, emptied, cut or not fonts at all, so no screen is ever left without its texts.
/// </summary>
public static class BuiltInFont
{
    /// <summary>The name the built-in font is known by among the loaded fonts.</summary>
    public const string Name = "built-in fontDefault";
    private const string ResourceName = "Keystride.Desktop.BuiltInFont.ttf";

    private static byte[]? bytes;

    /// <summary>The font file's bytes (read from the program once).</summary>
    public static byte[] Bytes => bytes ??= EmbeddedFile.Read(Assembly.GetExecutingAssembly(), ResourceName);
}
