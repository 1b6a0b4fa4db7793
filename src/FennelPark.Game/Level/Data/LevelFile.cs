using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FennelPark.Game.Level.Data;

/// <summary>The rows of a level table and of its board table.</summary>
public sealed record LevelRows(PacketGameLevelData[] Levels, PacketGameMapData[] Boards);

/// <summary>The source form of a level: one JSON file that shows each board as it looks. See docs/LEVELS.md.</summary>
public static class LevelFile
{
    private const string NoRoad = "-1-1:-1-1";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
        NewLine = "\n",
    };

    public static string NameOf(int gid) => FormattableString.Invariant($"{gid:000}.json");

    public static LevelRows LoadNormal(ContentFolder content, Action<string>? report = null) =>
        LoadFolder(Path.Combine(content.Root, "levels"), report);

    public static LevelRows LoadTrophy(ContentFolder content, Action<string>? report = null) =>
        LoadFolder(Path.Combine(content.Root, "levels", "trophy"), report);

    /// <summary>The level files of a folder, in the order of their names.</summary>
    public static string[] FilesOf(string folder) =>
        [.. (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : []).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Every level of a folder, by id. A file that cannot be read, or that gives an id that an earlier file has, is left
    /// out, and reported or else logged.
    /// </summary>
    public static LevelRows LoadFolder(string folder, Action<string>? report = null)
    {
        var levels = new SortedDictionary<int, (string Path, PacketGameLevelData Level, PacketGameMapData[] Boards)>();
        foreach (var path in FilesOf(folder))
        {
            try
            {
                var (level, boards) = Read(File.ReadAllText(path));
                if (!levels.TryAdd(level.gid, (path, level, boards)))
                    (report ?? Log.Error)($"{path}: gid {level.gid} is also the gid of {levels[level.gid].Path}.");
            }
            catch (Exception problem) when (problem is JsonException or IOException)
            {
                (report ?? Log.Error)($"{path}: {problem.Message}");
            }
        }

        return new LevelRows([.. levels.Values.Select(level => level.Level)], [.. levels.Values.SelectMany(level => level.Boards)]);
    }

    /// <exception cref="JsonException">The text is not a level file.</exception>
    public static (PacketGameLevelData Level, PacketGameMapData[] Boards) Read(string text)
    {
        if (JsonSerializer.Deserialize<Source>(text, Options) is not { StarPoints.Length: 3 } source)
            throw new JsonException("A level needs three star scores.");
        if (source.Gid < 1)
            throw new JsonException(FormattableString.Invariant($"A gid must be 1 or more, not {source.Gid}."));
        if (source.MoveCount < 1)
            throw new JsonException(FormattableString.Invariant($"A move_count must be 1 or more, not {source.MoveCount}."));

        // The enum converter also takes a number, and takes it as it stands.
        if (!Enum.IsDefined(source.GameMode))
            throw new JsonException(FormattableString.Invariant($"There is no game_mode {(int)source.GameMode}."));

        var level = new PacketGameLevelData
        {
            gid = source.Gid,
            game_mode = (int)source.GameMode,
            move_count = source.MoveCount,
            star_point_1 = source.StarPoints[0],
            star_point_2 = source.StarPoints[1],
            star_point_3 = source.StarPoints[2],
            collect_data = source.CollectData ?? "",
            map_mode = source.MapMode ?? "",
            res_level = source.ResLevel ?? 0,
            res_star = source.ResStar ?? 0,
            map_count = source.MapCount ?? source.Boards.Length,
        };
        return (level, [.. source.Boards.Select((board, index) => ToRow(board, source.Gid, index + 1))]);
    }

    public static string Write(PacketGameLevelData level, IReadOnlyList<PacketGameMapData> boards) => JsonSerializer.Serialize(
        new Source
        {
            Gid = level.gid,
            GameMode = (GoalTarget)level.game_mode,
            MoveCount = level.move_count,
            StarPoints = [level.star_point_1, level.star_point_2, level.star_point_3],
            CollectData = Present(level.collect_data),
            MapMode = Present(level.map_mode),
            ResLevel = level.res_level == 0 ? null : level.res_level,
            ResStar = level.res_star == 0 ? null : level.res_star,
            MapCount = level.map_count == boards.Count ? null : level.map_count,
            Boards = [.. boards.Select(ToSource)],
        },
        Options) + "\n";

    private static PacketGameMapData ToRow(BoardSource? board, int gid, int mid)
    {
        var rows = board?.Cells.Select(row => (row ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)).Reverse().ToList();
        if (board is null || rows is not { Count: MapData.MaxHeight } || rows.Exists(row => row.Length != MapData.MaxWidth))
            throw new JsonException($"Board {mid} needs {MapData.MaxHeight} rows of {MapData.MaxWidth} cells.");

        return new PacketGameMapData
        {
            gid = gid,
            mid = mid,
            board_data = string.Join(',', rows.SelectMany(row => row)),
            drop_block_prob = board.DropBlockProb ?? "",
            drop = board.Drop ?? "",
            road = board.Road ?? NoRoad,
            moving = board.Moving ?? "",
            rotation = board.Rotation ?? "",
            map_param = board.MapParam ?? "",
        };
    }

    private static BoardSource ToSource(PacketGameMapData row)
    {
        var cells = (Present(row.board_data) ?? MapData.GetDefaultBoardData()).Split(',');
        var widths = cells.Index().ToLookup(cell => cell.Index % MapData.MaxWidth, cell => cell.Item.Length);
        var lines = cells.Chunk(MapData.MaxWidth)
            .Select(line => string.Join(' ', line.Select((cell, x) => cell.PadRight(widths[x].Max()))));
        return new BoardSource
        {
            Cells = [.. lines.Reverse()],
            DropBlockProb = Present(row.drop_block_prob),
            Drop = Present(row.drop),
            Road = row.road == NoRoad ? null : Present(row.road),
            Moving = Present(row.moving),
            Rotation = Present(row.rotation),
            MapParam = Present(row.map_param),
        };
    }

    private static string? Present(string? text) => LevelText.IsAbsent(text) ? null : text;

    private sealed class Source
    {
        public required int Gid { get; init; }
        public required GoalTarget GameMode { get; init; }
        public required int MoveCount { get; init; }
        public required int[] StarPoints { get; init; }
        public string? CollectData { get; init; }
        public string? MapMode { get; init; }
        public int? ResLevel { get; init; }
        public int? ResStar { get; init; }

        /// <summary>Only while a save has stored the level's row and not yet all of its boards.</summary>
        public int? MapCount { get; init; }

        public required BoardSource[] Boards { get; init; }
    }

    private sealed class BoardSource
    {
        public required string[] Cells { get; init; }
        public string? DropBlockProb { get; init; }
        public string? Drop { get; init; }
        public string? Road { get; init; }
        public string? Moving { get; init; }
        public string? Rotation { get; init; }
        public string? MapParam { get; init; }
    }
}
