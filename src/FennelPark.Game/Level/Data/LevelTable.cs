/*
 * Keeps one level table's rows and files its board rows into an array per level, slotted by each
 * row's `mid`. `ReceiveLevels` must run before `ReceiveBoards` or `ReplaceBoards`, because both
 * size the arrays from a stored level's `map_count`.
 */
namespace FennelPark.Game.Level.Data;

/// <summary>A level table with its board table, both by level id.</summary>
internal sealed class LevelTable(string errorPrefix)
{
    private const int MostBoards = 1000;

    public Dictionary<int, PacketGameLevelData> Levels { get; } = [];

    /// <summary>Entry i holds the board numbered i + 1, or nothing.</summary>
    public Dictionary<int, PacketGameMapData?[]> Boards { get; } = [];

    public void ReceiveLevels(IEnumerable<PacketGameLevelData?> rows)
    {
        Levels.Clear();
        // Null rows are dropped, and of two rows with the same gid the first is kept.
        foreach (var row in rows.OfType<PacketGameLevelData>())
            Levels.TryAdd(row.gid, row);
    }

    public void ReceiveBoards(IEnumerable<PacketGameMapData?> rows)
    {
        Boards.Clear();
        foreach (var (index, row) in rows.Index())
        {
            if (row is null || !Levels.TryGetValue(row.gid, out var level))
                continue;
            if (!Boards.TryGetValue(row.gid, out var boards))
                Boards[row.gid] = boards = new PacketGameMapData?[Math.Clamp(level.map_count, 0, MostBoards)];
            Place(row, index, boards);
        }
    }

    public void ReplaceBoards(int gid, IReadOnlyList<PacketGameMapData> rows)
    {
        var stored = Levels.GetValueOrDefault(gid)?.map_count ?? 0;
        // Never longer than `rows`, so `rows[index]` stays in range: a map_count of 5 with 3 rows
        // gives 3 entries, an unknown level none.
        var boards = Boards[gid] = new PacketGameMapData?[Math.Clamp(stored, 0, rows.Count)];
        for (var index = 0; index < boards.Length; index++)
            Place(rows[index], index, boards);
    }

    private void Place(PacketGameMapData row, int index, PacketGameMapData?[] boards)
    {
        // Of two rows with the same mid the later one stays; a mid past the array's end is dropped
        // without a warning.
        if (row.mid < 1)
            Log.Warning($"{errorPrefix}{row.gid}, {index}");
        else if (row.mid <= boards.Length)
            boards[row.mid - 1] = row;
    }
}
