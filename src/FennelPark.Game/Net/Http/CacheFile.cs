namespace FennelPark.Game.Net.Http;

/// <summary>A download kept on disk. It can be fetched again, so a file that cannot be read or written is only logged.</summary>
public static class CacheFile
{
    public static byte[]? Read(string? path) => File.Exists(path) ? Try(() => File.ReadAllBytes(path)) : null;

    public static void Write(string path, byte[] bytes) => Try(() =>
    {
        SafeFile.Write(path, bytes);
        return bytes;
    });

    private static byte[]? Try(Func<byte[]> access)
    {
        try
        {
            return access();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(exception.Message);
            return null;
        }
    }
}
