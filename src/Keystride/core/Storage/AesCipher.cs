using System.Security.Cryptography;
using System.Text;
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// Enciphers texts for local files: PBKDF2-HMAC-SHA1 (1000 rounds) over the password and the UTF-16LE bytes of
/// the salt gives a 32-byte AES-256 key, and its first 16 bytes are the IV; AES-CBC with PKCS#7 over the
/// UTF-16LE bytes of the text. Every failure is logged as a warning and gives null.
/// </summary>
public static class AesCipher
{
    private const int Iterations = 1000;

    public static byte[]? Encrypt(string text, string password, string salt)
    {
        try
        {
            using var aes = Create(password, salt);
            return aes.EncryptCbc(Encoding.Unicode.GetBytes(text), aes.IV, PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            Log.Warning($"Could not encrypt: {e}");
            return null;
        }
    }

    public static string? Decrypt(byte[] cipherText, string password, string salt)
    {
        try
        {
            using var aes = Create(password, salt);
            return Encoding.Unicode.GetString(aes.DecryptCbc(cipherText, aes.IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            Log.Warning($"Could not decrypt: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    private static Aes Create(string password, string salt)
    {
        byte[] saltBytes = Encoding.Unicode.GetBytes(salt);
        if (saltBytes.Length < 8) throw new ArgumentException("the salt must be at least 4 characters long", nameof(salt));
        // The IV is the start of the same derived stream, restarted: the first 16 bytes of the key.
        byte[] key = Rfc2898DeriveBytes.Pbkdf2(password, saltBytes, Iterations, HashAlgorithmName.SHA1, 32);
        var aes = Aes.Create();
        aes.Key = key;
        aes.IV = key[..16];
        return aes;
    }
}
