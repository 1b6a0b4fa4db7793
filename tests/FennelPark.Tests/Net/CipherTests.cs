/*
 * Compares the game's text ciphers with known openssl output and checks the XOR mask and its
 * Base64 form. Expected values are fixed texts, because a round trip alone would not notice a
 * cipher that changed in both directions at once.
 */
using System.Security.Cryptography;
using System.Text;
using FennelPark.Game.Data;
using FennelPark.Game.Net.Ciphers;

namespace FennelPark.Tests.Net;

// The expected texts were made with "openssl enc".
public sealed class CipherTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the test rows name a cipher and this table
    /// supplies its pair of methods.
    /// </summary>
    private static readonly Dictionary<string, (Func<string, string> Encipher, Func<string, string?> Decipher)> Ciphers = new()
    {
        ["protocol"] = (ServerProtocolEncryption.EncryptString, ServerProtocolEncryption.DecryptString),
        ["tables"] = (DataEncryption.EncryptString, DataEncryption.DecryptString),
    };

    [Theory]
    [InlineData("", "short", "45348aa55651bb35e74cfa18cb433873")]
    [InlineData("caramel ñ", "a key of more than sixteen bytes", "4cff15c89e91e8954f09050023231642")]
    public void AES_agrees_with_openssl(string plain, string key, string hex)
    {
        Assert.Equal(hex, AESWrapper.AESEncrypt128(plain, key));
        // Decryption skips the blanks and the odd last digit around the hex.
        Assert.Equal(plain, Encoding.UTF8.GetString(AESWrapper.AESDecrypt128($" {hex}f\n", key)));
        // Dropping two digits leaves 15 bytes, not a whole 16-byte block.
        Assert.ThrowsAny<CryptographicException>(() => AESWrapper.AESDecrypt128(hex[2..], key));
    }

    /// <summary>Under the keys of the settings file, which must still read what earlier versions wrote.</summary>
    [Theory]
    [InlineData("protocol", "Xc/n2J2NYKXq7cAvh+M1VA==")]
    [InlineData("tables", "/zrZBXAZSEdn29mvLTT7Ew==")]
    public void Triple_DES_of_the_protocol_and_AES_of_the_tables_agree_with_openssl(string cipher, string enciphered)
    {
        using var world = new TestWorld();
        var (encipher, decipher) = Ciphers[cipher];

        Assert.Equal(enciphered, encipher("caramel ñ"));
        Assert.Equal("caramel ñ", decipher(enciphered));
    }

    [Fact]
    public void The_mask_works_in_place_and_its_Base64_survives_a_form()
    {
        byte[] bytes = [0xF8, 0xEC];

        // Every byte meets every key byte: F8^1^2 = FB and EC^1^2 = EF, which is "++8=".
        Assert.Equal("++8=", XOR.base64Encode(XOR.Encrypt(bytes, [1, 2])));
        // The array was masked in place and now holds FB EF. A form turns "+" into a space, so
        // spaces must decode as plus signs.
        Assert.Equal(bytes, XOR.base64Decode("  8="));
        Assert.StartsWith("Error in base64Decode", Assert.Throws<FormatException>(() => XOR.base64Decode("!")).Message);
    }
}
