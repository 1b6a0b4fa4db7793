using System.Security.Cryptography;
using System.Text;

namespace FennelPark.Game.Net.Http;

/// <summary>A download kept on disk. It can be fetched again, so a file that cannot be read or written is only logged.</summary>
public static class CacheFile
{
    private const int LongestNameBytes = 200;

    /// <summary>An ordinary file name from a reply as it is; for any other, one that is legal and stays in its folder.</summary>
    public static string SafeName(string name) =>
        name.Trim('.', ' ').Length > 0
        && Encoding.UTF8.GetByteCount(name) <= LongestNameBytes
        && name.IndexOfAny([.. Path.GetInvalidFileNameChars(), '\\']) < 0
            ? name
            : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)));

    public static byte[]? Read(string? path)
    {
        byte[]? bytes = null;
        if (File.Exists(path))
            SafeFile.Try(() => bytes = File.ReadAllBytes(path));
        return bytes;
    }

    public static void Write(string path, byte[] bytes) => SafeFile.Try(() => SafeFile.Write(path, bytes));
}
