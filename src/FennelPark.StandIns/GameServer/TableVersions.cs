using System.Security.Cryptography;
using System.Text;
using FennelPark.Game.Data;
using FennelPark.Game.Net;

namespace FennelPark.StandIns.GameServer;

/// <summary>Raises a table's version whenever its content differs from what this data folder was last served.</summary>
internal static class TableVersions
{
    public static PacketDataTableVersion[] Of(IEnumerable<ServerTable> tables)
    {
        var path = SafeFile.InDataFolder(LocalGameServer.Folder, "versions.json");
        var saved = File.Exists(path) ? File.ReadAllText(path) : "";
        var before = PacketJson.ReadOrNull<Dictionary<string, Entry?>>(saved) ?? [];
        var after = tables.ToDictionary(table => table.Name, table => Next(before.GetValueOrDefault(table.Name), table));
        if (PacketJson.Write(after) is var json && json != saved)
            SafeFile.Write(path, json);
        return [.. after.Select((entry, index) => new PacketDataTableVersion(index + 1, entry.Key, entry.Value.Version))];
    }

    // Counting from the clock keeps versions rising even if this record is lost while the game's cache is not.
    private static Entry Next(Entry? last, ServerTable table)
    {
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(table.Json)));
        var minutes = (int)(Clock.UtcNow - DateTime.UnixEpoch).TotalMinutes;
        return last?.Hash == hash ? last : new Entry(hash, Math.Max(minutes, (last?.Version ?? 0) + 1));
    }

    private sealed record Entry(string Hash, int Version);
}
