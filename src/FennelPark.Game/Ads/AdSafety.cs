using System.Security.Cryptography;
using System.Text;

namespace FennelPark.Game.Ads;

/// <summary>Guards for the addresses and file names that come in a server's reply.</summary>
public static class AdSafety
{
    private const int LongestNameBytes = 200;

    /// <summary>Null for anything but an absolute http or https address.</summary>
    public static Uri? WebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    public static void OpenLink(string? text)
    {
        if (WebAddress(text) is { } address)
            IDevice.Current.OpenLink(address);
    }

    /// <summary>An ordinary file name as it is; for any other, a name that is legal and cannot leave its folder.</summary>
    public static string FileName(string name) =>
        name.Trim('.', ' ').Length > 0
        && Encoding.UTF8.GetByteCount(name) <= LongestNameBytes
        && name.IndexOfAny([.. Path.GetInvalidFileNameChars(), '\\']) < 0
            ? name
            : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)));

    /// <summary>Runs an operation on a cache, whose failure costs at most a download.</summary>
    public static void TryFiles(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(failure.Message);
        }
    }
}
