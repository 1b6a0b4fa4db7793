/*
 * Keeps the normal and trophy level tables, each with level rows and board rows by level id,
 * beside the level in play, its kind and the episode count, in WorldLocal slots. Level rows should
 * arrive before board rows; the board receivers load levels from a local file when their level
 * table is empty. The MapData constructors that take an id then build a level from these tables,
 * and the lookups below answer from the normal level rows alone.
 */
using System.Diagnostics.CodeAnalysis;
using FennelPark.Game.Data;

namespace FennelPark.Game.Level.Data;

// The loaded tables and the level in play.
public partial class MapData
{
    /// <summary>Ids from here on belong to no episode.</summary>
    private const int FirstSpecialLevelId = 10000;

    /// <summary>
    /// TrophyMapData hands this table to the base constructor, which compares it with the table it
    /// was given to decide whether the level is a trophy level.
    /// </summary>
    private protected static readonly WorldLocal<LevelTable> Trophy = new(() => new LevelTable("trophy map data error : "));
    private static readonly WorldLocal<LevelTable> Normal = new(() => new LevelTable("map data error : "));
    private static readonly WorldLocal<MapData> Current = new();
    private static readonly WorldLocal<GameUIType> CurrentKind = new();
    private static readonly WorldLocal<int> EpisodeCount = new(() => 1);

    /// <summary>The level being shown, played or edited; null until the first one is chosen.</summary>
    [AllowNull]
    public static MapData main
    {
        get => Current.Value;
        // AllowNull lets a caller clear the level by assigning null; the "!" only quiets the
        // nullable check and tests nothing.
        set => Current.Value = value!;
    }

    public static ref GameUIType GameType => ref CurrentKind.Value;
    public static bool IsTrophyLevel => GameType != GameUIType.Normal;

    public static ref int MaxEpisode => ref EpisodeCount.Value;
    public static int LevelCount => dicServerGameData.Count;
    public static Dictionary<int, PacketGameLevelData> dicServerGameData => Normal.Value.Levels;
    public static Dictionary<int, PacketGameLevelData> dicServerTrophyGameData => Trophy.Value.Levels;
    public static Dictionary<int, PacketGameMapData?[]> dicArrayServerMapData => Normal.Value.Boards;
    public static Dictionary<int, PacketGameMapData?[]> dicArrayServerTrophyMapData => Trophy.Value.Boards;

    public static void ReceiveServerGameData(IEnumerable<PacketGameLevelData> rows) => ReceiveLevels(Normal.Value, rows);

    public static void ReceiveServerTrophyGameData(IEnumerable<PacketGameLevelData> rows) => ReceiveLevels(Trophy.Value, rows);

    public static void ReceiveServerMapData(IEnumerable<PacketGameMapData> rows)
    {
        // A level is built from its boards only when its row is found; with no level rows the
        // constructor makes a new blank level instead.
        if (LevelCount == 0)
            ServerDataTable.Instance.LoadGameLevelDataFromLocalFile();
        Normal.Value.ReceiveBoards(rows);
    }

    public static void ReceiveServerTrophyMapData(IEnumerable<PacketGameMapData> rows)
    {
        if (dicServerTrophyGameData.Count == 0)
            ServerDataTable.Instance.LoadGameTrophyLevelDataFromLocalFile();
        Trophy.Value.ReceiveBoards(rows);
    }

    public static void UpdateServerGameData(int gid, IReadOnlyList<PacketGameLevelData> rows)
    {
        // Replaces a known level with the first row given; an unknown id or an empty list changes
        // nothing. No key is added, so MaxEpisode needs no new count.
        if (dicServerGameData.ContainsKey(gid) && rows is [var row, ..])
            dicServerGameData[gid] = row;
    }

    public static void UpdateServerMapData(int gid, IReadOnlyList<PacketGameMapData> rows) =>
        Normal.Value.ReplaceBoards(gid, rows);

    /// <summary>Registers a level made in the editor, with its first board.</summary>
    public static void AddNewServerData(int gid, MapData level)
    {
        dicServerGameData[gid] = new PacketGameLevelData(level);
        dicArrayServerMapData[gid] = [new PacketGameMapData(gid, 1, level.target, level.listBoardData[0])];
    }

    /// <summary>A record with the content of one level that saves as another. The tables stay as they are.</summary>
    public static MapData CopyAndPasteGameData(int toGid, int fromGid)
    {
        var target = dicServerGameData.GetValueOrDefault(toGid);
        // The constructor reads the source first, then the initializer puts the target's id and
        // board count over it. A source without a row leaves the single blank board from Reset.
        var pasted =
            new MapData(fromGid) { gid = toGid, isNewLevel = target is null, receivedServerMapCount = target?.map_count ?? 0 };
        // Boards beyond those the target already has are new to it: three pasted over a row with
        // map_count 1 flag the second and third, and a missing target flags all three.
        foreach (var board in pasted.listBoardData.Skip(pasted.receivedServerMapCount))
            board.isNewMap = true;
        return pasted;
    }

    /// <summary>
    /// Levels count from 1, hence the shift before the integer division: 45 gives episode 1, 46
    /// gives 2.
    /// </summary>
    public static int GetEpsidoeNoByLevel(int level) => ((level - 1) / LEVEL_NORMAL_COUNT_PER_EPISODE) + 1;

    public static GoalTarget GetGoalTarget(int gid) =>
        (GoalTarget?)dicServerGameData.GetValueOrDefault(gid)?.game_mode ?? GoalTarget.Score;

    public static bool IsHardLevel(int gid) => dicServerGameData.GetValueOrDefault(gid) is { res_level: 1 or 3 };

    /// <summary>Whether it is a score level that asks for special candies to be made.</summary>
    public static bool IsCollectMakeSpecial(int gid) =>
        dicServerGameData.GetValueOrDefault(gid) is { game_mode: (int)GoalTarget.Score } row
        && new MapData(row).collectBlocks.Any(goal => goal.blockType is "N0B" or "N0H" or "N0L" or "N0W");

    /// <summary>The cell text of an untouched board.</summary>
    public static string GetDefaultBoardData() => new MapBoardData().GetBoardJsonFormat(GoalTarget.Score);

    private static void ReceiveLevels(LevelTable table, IEnumerable<PacketGameLevelData> rows)
    {
        table.ReceiveLevels(rows);
        // Runs after the rows are in, as it reads the table's keys. Ids 1, 46 and 10002 give
        // episode 2, since 10002 is filtered out; the appended 1 keeps Max from throwing on an
        // empty table.
        MaxEpisode = GetEpsidoeNoByLevel(table.Levels.Keys.Where(id => id < FirstSpecialLevelId).Append(1).Max());
    }
}
