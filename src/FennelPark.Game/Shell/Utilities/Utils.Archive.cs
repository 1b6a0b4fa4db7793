using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace FennelPark.Game.Shell.Utilities;

// An archive of debug files is one gzip stream of entries: the length of a relative path in UTF-16 units,
// the path, the length of the content, and the content. Lengths are 32-bit little-endian.
public static partial class Utils
{
    public static void CompressDirectory(string inputFolder, string outputFile)
    {
        Log.Info($"sInDir = {inputFolder}");
        Log.Info($"sOutFile = {outputFile}");
        var files = Directory.GetFiles(inputFolder, "*.vBugSlice", SearchOption.AllDirectories);
        using var archive = new GZipStream(File.Create(outputFile), CompressionMode.Compress);
        foreach (var file in files)
            CompressFile(inputFolder, Path.GetRelativePath(inputFolder, file), archive);
    }

    public static void CompressFile(string folder, string relativePath, Stream archive)
    {
        var content = File.ReadAllBytes(Path.Combine(folder, relativePath));
        using var writer = new BinaryWriter(archive, Encoding.Unicode, leaveOpen: true);
        writer.Write(relativePath.Length);
        writer.Write(Encoding.Unicode.GetBytes(relativePath));
        writer.Write(content.Length);
        writer.Write(content);
    }

    public static void DecompressToDirectory(string archiveFile, string outputFolder)
    {
        using var archive = new GZipStream(File.OpenRead(archiveFile), CompressionMode.Decompress);
        while (DecompressFile(outputFolder, archive))
            continue;
    }

    /// <summary>Unpacks the next entry; false at the end of the archive.</summary>
    /// <exception cref="InvalidDataException">The entry is cut short, or its name leads out of the folder.</exception>
    public static bool DecompressFile(string outputFolder, Stream archive)
    {
        if (ReadLength(archive) is not { } nameLength)
            return false;
        var name = Encoding.Unicode.GetString(ReadField(archive, nameLength * 2L));
        var path = SafeFile.Inside(outputFolder, name)
            ?? throw new InvalidDataException($"'{name}' leads out of the output folder.");
        SafeFile.Write(path, ReadField(archive, ReadLength(archive) ?? -1));
        return true;
    }

    private static int? ReadLength(Stream archive)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        var complete = archive.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length;
        return complete ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : null;
    }

    // Grows with what really arrives, so that a false length cannot claim the memory.
    private static byte[] ReadField(Stream archive, long length)
    {
        using var field = new MemoryStream();
        var buffer = new byte[4096];
        while (field.Length < length
            && archive.Read(buffer, 0, (int)Math.Min(buffer.Length, length - field.Length)) is > 0 and var count)
        {
            field.Write(buffer, 0, count);
        }

        return field.Length == length
            ? field.ToArray()
            : throw new InvalidDataException("An entry of the archive has a false length.");
    }
}
