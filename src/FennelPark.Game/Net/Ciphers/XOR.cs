namespace FennelPark.Game.Net.Ciphers;

/// <summary>The protocol's byte mask and its Base64.</summary>
public static class XOR
{
    /// <summary>Combines every byte with every key byte, in place, and returns a copy.</summary>
    public static byte[] Encrypt(byte[] textToEncrypt, byte[] key)
    {
        var mask = key.Aggregate((byte)0, (all, next) => (byte)(all ^ next));
        foreach (ref var value in textToEncrypt.AsSpan())
            value ^= mask;
        return [.. textToEncrypt];
    }

    public static byte[] Decrypt(byte[] textToEncrypt, byte[] key) => Encrypt(textToEncrypt, key);

    public static string base64Encode(byte[] data) => Explained("Error in base64Encode", () => Convert.ToBase64String(data));

    /// <summary>Takes a space for the plus sign that it was before a form decoded it.</summary>
    public static byte[] base64Decode(string data) =>
        Explained("Error in base64Decode", () => Convert.FromBase64String(data.Replace(' ', '+')));

    private static T Explained<T>(string failure, Func<T> convert)
    {
        try
        {
            return convert();
        }
        catch (Exception cause) when (cause is FormatException or ArgumentException)
        {
            throw new FormatException(failure + cause.Message, cause);
        }
    }
}

/// <summary>Marks a packet member to be masked when it is sent.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class XOREncryptAttribute : Attribute;

/// <summary>Marks a packet member to be unmasked when it arrives.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class XORDecryptAttribute : Attribute;
