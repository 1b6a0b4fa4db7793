using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FennelPark.Game.Level.Data;

/// <summary>The rows of a level table and of its board table.</summary>
public sealed record LevelRows(PacketGameLevelData[] Levels, PacketGameMapData[] Boards)
{
    /// <summary>The files of the folder that were left out, by path, each with why, as they were reported.</summary>
    public IReadOnlyDictionary<string, string> LeftOut { get; init; } = new Dictionary<string, string>();
}

/// <summary>The source form of a level: one JSON file that shows each board as it looks. See docs/LEVELS.md.</summary>
public static partial class LevelFile
{
    private const string NoRoad = "-1-1:-1-1";

    // The ranges of the file's own numbers. Ids from 10,000 on belong to no episode, but the editor may make them.
    private const int MostGid = 99_999;
    private const int MostMoves = 999;
    private const int MostStarScore = 100_000_000;
    private const int MostResLevel = 3;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectNullableAnnotations = true,
        Converters = { new ModeConverter() },
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
        NewLine = "\n",
    };

    /// <summary>The most boards that a level may have.</summary>
    public const int MostBoards = 20;

    public static string NameOf(int gid) => FormattableString.Invariant($"{gid:000}.json");

    /// <summary>The modes that a level can be played in, which a file names as they are written here.</summary>
    public static IReadOnlyList<GoalTarget> Modes { get; } =
        [.. Enum.GetValues<GoalTarget>().Where(mode => mode is not (GoalTarget.NotAssign or GoalTarget.Max))];

    public static LevelRows LoadNormal(ContentFolder content, Action<string>? report = null) =>
        LoadFolder(Path.Combine(content.Root, "levels"), report);

    public static LevelRows LoadTrophy(ContentFolder content, Action<string>? report = null) =>
        LoadFolder(Path.Combine(content.Root, "levels", "trophy"), report, isTrophy: true);

    /// <summary>The level files of a folder, in the order of their names.</summary>
    public static string[] FilesOf(string folder) =>
        [.. (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : []).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Every level of a folder, by id. A file that cannot be read, or that gives an id that an earlier file has, is left
    /// out, and reported or else logged.
    /// </summary>
    /// <param name="placeholders">Whether a level that nobody has designed yet (<see cref="GoalTarget.NotAssign"/>) is taken, as the editor keeps them.</param>
    public static LevelRows LoadFolder(string folder, Action<string>? report = null, bool isTrophy = false, bool placeholders = false)
    {
        var levels = new SortedDictionary<int, (string Path, PacketGameLevelData Level, PacketGameMapData[] Boards)>();
        var leftOut = new Dictionary<string, string>();
        foreach (var path in FilesOf(folder))
        {
            try
            {
                var (level, boards) = Read(File.ReadAllText(path), isTrophy, placeholders);
                if (!levels.TryAdd(level.gid, (path, level, boards)))
                    LeaveOut(path, $"gid {level.gid} is also the gid of {levels[level.gid].Path}.");
            }
            catch (Exception problem) when (problem is JsonException or IOException or UnauthorizedAccessException)
            {
                LeaveOut(path, problem.Message);
            }
        }

        return new LevelRows([.. levels.Values.Select(level => level.Level)], [.. levels.Values.SelectMany(level => level.Boards)])
        {
            LeftOut = leftOut,
        };

        void LeaveOut(string path, string why)
        {
            leftOut[path] = why;
            (report ?? Log.Error)($"{path}: {why}");
        }
    }

    /// <summary>The level and its boards, all of them, as the file holds them; the game plays those of <see cref="BoardsPlayed"/>.</summary>
    /// <param name="isTrophy">How warnings name the level.</param>
    /// <param name="placeholder">Whether a level that nobody has designed yet is taken.</param>
    /// <exception cref="JsonException">The text is not a level file; this is all that a text can make the reader throw.</exception>
    public static (PacketGameLevelData Level, PacketGameMapData[] Boards) Read(string text, bool isTrophy = false, bool placeholder = false)
    {
        Check(text, placeholder);
        var source = JsonSerializer.Deserialize<Source>(text, Options)!;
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
        WarnOfMapCount(level, source.Boards.Length, isTrophy);
        return (level, [.. source.Boards.Select((board, index) => ToRow(board, source.Gid, index + 1))]);
    }

    /// <summary>
    /// Warns of a level whose <c>map_count</c> is not the number of boards that its file holds, which is how a save cut
    /// short leaves it: the level plays the boards that it has up to its map_count.
    /// </summary>
    internal static void WarnOfMapCount(PacketGameLevelData level, int boards, bool isTrophy = false)
    {
        var name = LevelText.LevelName(level.gid, isTrophy);
        if (level.map_count < boards)
        {
            LevelText.Warn(
                FormattableString.Invariant($"the boards after board {level.map_count} are not read, as map_count is {level.map_count}"), name);
        }
        else if (level.map_count > boards)
        {
            var held = boards == 1 ? "1 board, which alone is" : $"{boards} boards, which alone are";
            LevelText.Warn(FormattableString.Invariant($"map_count is {level.map_count}, but the file holds {held} read"), name);
        }
    }

    /// <summary>The boards of a level that the game reads: as the level table takes them, up to the level's <c>map_count</c>.</summary>
    public static PacketGameMapData[] BoardsPlayed(PacketGameLevelData level, IEnumerable<PacketGameMapData> boards)
    {
        var table = new LevelTable("");
        table.ReceiveLevels([level]);
        table.ReceiveBoards(boards);
        return [.. table.Boards.GetValueOrDefault(level.gid, []).OfType<PacketGameMapData>()];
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

    private static PacketGameMapData ToRow(BoardSource board, int gid, int mid)
    {
        // The file has been checked to hold nine rows of nine cells.
        var rows = board.Cells.Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Reverse();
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

    /// <summary>A mode by its name as written here, and no other way: not by its number, in another case or with spaces.</summary>
    private sealed class ModeConverter : JsonConverter<GoalTarget>
    {
        public override GoalTarget Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            if (Enum.GetValues<GoalTarget>().Where(mode => mode != GoalTarget.Max).FirstOrDefault(mode => mode.ToString() == name) is var mode
                && mode.ToString() == name)
            {
                return mode;
            }

            var written = name is null ? Encoding.UTF8.GetString(reader.ValueSpan) : $"\"{name}\"";
            throw new JsonException($"There is no game_mode {written}.");
        }

        public override void Write(Utf8JsonWriter writer, GoalTarget value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }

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
