using System.Security.Cryptography;
using System.Text;

namespace FennelPark.Game.Data;

/// <summary>The cipher of the table files: AES-256 in ECB mode, as Base64. It keeps casual readers out, no more.</summary>
public static class DataEncryption
{
    /// <summary>The setting that holds the key; the build enciphers the shipped tables under it too.</summary>
    public const string KeySetting = "TableKey";

    /// <summary>What the key must be, told to whoever set a key that cannot serve.</summary>
    public const string KeyRule = "the key of the table files must be a text of 32 bytes in UTF-8, such as 32 ASCII characters";

    private const int KeyBytes = 32;
    private const int BlockBytes = 16;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string key => Settings.Text(KeySetting);

    /// <summary>Why a key cannot serve, as "is 5 bytes long"; null when it can.</summary>
    public static string? KeyFault(string key) =>
        Encoding.UTF8.GetByteCount(key) is var bytes and not KeyBytes ? $"is {bytes} bytes long" : null;

    public static string EncryptString(string text) => Convert.ToBase64String(EncryptBytes(Encoding.UTF8.GetBytes(text)));

    /// <summary>Null when the text does not decipher.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string? DecryptString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (text.Length % 4 != 0)
        {
            Log.Warning("Convert.FromBase64String length not match");
            return null;
        }

        if (DecryptBytes(Convert.FromBase64String(text)) is not { } plain)
            return null;

        // Under another key the padding comes out right about once in 256 times, and the text is then noise.
        try
        {
            return StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException)
        {
            Log.Warning("decrypt failed : the deciphered text is not UTF-8");
            return null;
        }
    }

    /// <summary>
    /// Whether the text is Base64 of whole blocks, as every enciphered text is: one that then does not decipher was
    /// enciphered under another key, or damaged where nothing can tell.
    /// </summary>
    public static bool IsWhole(string text)
    {
        var bytes = new byte[text.Length / 4 * 3];
        return text.Length % 4 == 0 && Convert.TryFromBase64String(text, bytes, out var length)
            && length > 0 && length % BlockBytes == 0;
    }

    public static byte[] EncryptBytes(byte[] plain)
    {
        using var aes = Cipher();
        return aes.EncryptEcb(plain, PaddingMode.PKCS7);
    }

    public static byte[]? DecryptBytes(byte[] enciphered)
    {
        try
        {
            using var aes = Cipher();
            return aes.DecryptEcb(enciphered, PaddingMode.PKCS7);
        }
        catch (CryptographicException exception)
        {
            Log.Warning($"decrypt failed : {exception.Message}");
            return null;
        }
    }

    /// <summary>Whether a file's text deciphers under a key, telling no one; for a check made before any world runs.</summary>
    public static bool Deciphers(string text, string key)
    {
        try
        {
            using var aes = Cipher(key);
            StrictUtf8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
            return true;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException or DecoderFallbackException)
        {
            return false;
        }
    }

    private static Aes Cipher() => Cipher(key);

    private static Aes Cipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
