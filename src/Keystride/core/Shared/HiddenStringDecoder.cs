using System.Text;

namespace Qelt.Keystride;

/// <summary>Reads texts kept scrambled in the app: each byte is xor-ed with a 64-byte key, the text ends at a marker.</summary>
public static class HiddenStringDecoder
{
    /// <summary>The private-use character that ends a scrambled text.</summary>
    public const char Terminator = '\uE01A';

    /// <summary>Unscrambles <paramref name="data"/> in place with <paramref name="key"/> (64 bytes) and returns the text before the marker.</summary>
    public static string Decode(byte[] key, byte[] data)
    {
        if (key.Length == 0) return Encoding.UTF8.GetString(data);
        for (int i = 0; i < data.Length; i++) data[i] ^= key[i % key.Length];
        string text = Encoding.UTF8.GetString(data);
        int end = text.IndexOf(Terminator);
        return end < 0 ? text : text[..end];
    }
}
