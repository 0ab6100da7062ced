using System.Text;

namespace Keystride.Platform;

/// <summary>How the game reads a text file's bytes: UTF-8, without the byte-order mark editors of tables like to add.</summary>
public static class Utf8Text
{
    private static readonly UTF8Encoding Encoding = new(false);

    public static string Decode(ReadOnlySpan<byte> bytes) => Encoding.GetString(bytes).TrimStart('\uFEFF');
}
