using System.Security.Cryptography;
using System.Text;

namespace FennelPark.Game.Data;

/// <summary>The cipher of the table files: AES-256 in ECB mode, as Base64. It keeps casual readers out, no more.</summary>
public static class DataEncryption
{
    public static string key => Settings.Text("TableKey");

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

        return DecryptBytes(Convert.FromBase64String(text)) is { } plain ? Encoding.UTF8.GetString(plain) : null;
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

    private static Aes Cipher()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
