using System.Text;
using System.Text.Json;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Platform;

namespace FennelPark.StandIns.GameServer;

/// <summary>
/// The saved levels on disk. A level's file is written whole under a temporary name and renamed over the earlier one,
/// which stands until then. The files of a new episode are put in place together: each is first written under its
/// temporary name, then a list of them marks the point from which they stand, and only then are they renamed. The next
/// start renames those that a kill left behind after that point, and takes away what never reached it.
/// </summary>
internal static class LevelFolder
{
    public static string Path => SafeFile.InDataFolder(LocalGameServer.Folder, "levels");

    /// <summary>The list of a new episode's files that are to be put in place.</summary>
    private static string Arriving => SafeFile.InDataFolder(LocalGameServer.Folder, "arriving.json");

    public static string FileOf(int gid) => System.IO.Path.Combine(Path, LevelFile.NameOf(gid));

    /// <summary>Writes one level over its earlier file.</summary>
    /// <exception cref="ServerDiskException">The disk did not take it; the earlier file stands.</exception>
    public static void Write(PacketGameLevelData row, IReadOnlyList<PacketGameMapData> boards)
    {
        var file = FileOf(row.gid);
        try
        {
            SafeFile.Write(file, LevelFile.Write(row, boards), toDisk: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ServerDiskException(file, exception);
        }
    }

    /// <summary>Writes levels that have no file yet, all or none of them.</summary>
    /// <exception cref="ServerDiskException">The disk did not take them all; none of them is written.</exception>
    public static void WriteTogether(IEnumerable<(PacketGameLevelData Row, IReadOnlyList<PacketGameMapData> Boards)> levels)
    {
        var written = new List<(string File, string Temporary)>();
        try
        {
            foreach (var (row, boards) in levels)
            {
                var file = FileOf(row.gid);
                if (File.Exists(file))
                    throw new IOException($"{file} is there already");
                written.Add((file, SafeFile.WriteAside(file, Encoding.UTF8.GetBytes(LevelFile.Write(row, boards)), toDisk: true)));
            }

            var names = written.Select(pair => System.IO.Path.GetFileName(pair.File));
            SafeFile.Write(Arriving, JsonSerializer.Serialize(names), toDisk: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            written.ForEach(pair => SafeFile.Try(() => File.Delete(pair.Temporary)));
            throw new ServerDiskException(Path, exception);
        }

        // From here on they stand: a rename needs no room, and a kill is made good at the next start.
        SafeFile.Try(() =>
        {
            written.ForEach(pair => File.Move(pair.Temporary, pair.File));
            File.Delete(Arriving);
        });
    }

    /// <summary>
    /// Finishes putting in place the files that a kill left on their way, and takes away what a write cut short left.
    /// </summary>
    public static void Recover() => SafeFile.Try(() =>
    {
        if (File.Exists(Arriving))
        {
            foreach (var name in Arrivals())
            {
                if (SafeFile.Inside(Path, name) is { } file && File.Exists(SafeFile.TemporaryOf(file)) && !File.Exists(file))
                    File.Move(SafeFile.TemporaryOf(file), file);
            }

            File.Delete(Arriving);
        }

        // A list that a kill left under its temporary name never stood, so its files go with it.
        if (File.Exists(SafeFile.TemporaryOf(Arriving)))
            File.Delete(SafeFile.TemporaryOf(Arriving));
        foreach (var temporary in Directory.Exists(Path) ? Directory.GetFiles(Path, "*.json.tmp") : [])
            File.Delete(temporary);
    });

    /// <summary>The names on the list, which is written whole or not at all.</summary>
    private static string[] Arrivals()
    {
        try
        {
            return JsonSerializer.Deserialize<string[]>(File.ReadAllText(Arriving)) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
