using System.Text;

namespace Keystride.Tools.SoundFont;

/// <summary>The zero-padded ASCII texts of a sound font.</summary>
public static class Sf2Text
{
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        int end = bytes.IndexOf((byte)0);
        if (end < 0) end = bytes.Length;
        return Encoding.Latin1.GetString(bytes[..end]);
    }

    /// <summary>Writes a name into a fixed field, cut to leave room for its terminating zero.</summary>
    public static void EncodeFixed(string text, Span<byte> field)
    {
        field.Clear();
        byte[] bytes = Encoding.Latin1.GetBytes(text);
        bytes.AsSpan(0, Math.Min(bytes.Length, field.Length - 1)).CopyTo(field);
    }

    /// <summary>An "INFO" text: zero-terminated and padded to an even length.</summary>
    public static byte[] InfoString(string text)
    {
        byte[] bytes = Encoding.Latin1.GetBytes(text);
        int length = bytes.Length + 1;
        if (length % 2 != 0) length++;
        var result = new byte[length];
        bytes.CopyTo(result, 0);
        return result;
    }
}
