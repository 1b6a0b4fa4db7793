using System.Security.Cryptography;
using System.Text;

namespace FennelPark.Game.Net.Ciphers;

/// <summary>AES-128 in ECB mode with hexadecimal text. A key is cut or zero-padded to 16 bytes.</summary>
public static class AESWrapper
{
    private const int KeyBytes = 16;

    public static string AESEncrypt128(byte[] input, string key) => Convert.ToHexStringLower(Encrypt(input, key));

    public static string AESEncrypt128(string input, string key) => AESEncrypt128(Encoding.UTF8.GetBytes(input), key);

    public static byte[] AESEncryptByte128(string input, string key) => Encrypt(Encoding.UTF8.GetBytes(input), key);

    /// <exception cref="CryptographicException">The input is not whole blocks, or its padding is wrong.</exception>
    public static byte[] AESDecrypt128(string input, string key)
    {
        using var aes = Cipher(key);
        return aes.DecryptEcb(toByteArray(input.Trim()), PaddingMode.PKCS7);
    }

    public static byte[] AESDecryptByte128(string input, string key) => AESDecrypt128(input, key);

    /// <summary>A last odd digit is ignored.</summary>
    public static byte[] toByteArray(string hex) =>
        [.. hex.ToUpperInvariant().Chunk(2).Take(hex.Length / 2)
            .Select(pair => (byte)((GetHexVal(pair[0]) << 4) + GetHexVal(pair[1])))];

    public static int GetHexVal(char hex) => hex <= '9' ? hex - '0' : hex - 'A' + 10;

    private static byte[] Encrypt(byte[] input, string key)
    {
        using var aes = Cipher(key);
        return aes.EncryptEcb(input, PaddingMode.PKCS7);
    }

    private static Aes Cipher(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        Array.Resize(ref bytes, KeyBytes);
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
