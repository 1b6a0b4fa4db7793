using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The level row: its goals and mode options as text.
public partial class MapData
{
    /// <summary>The largest goal that the editor gives; a text may give any count, which play adds up without overflow.</summary>
    internal const int LargestGoal = 100_000_000;

    /// <summary>A board holds no more bring-down pieces than cells.</summary>
    internal const int MostBringDownShown = MaxWidth * MaxHeight;

    /// <summary>The options of <c>map_mode</c>: how many numbers each takes, the modes that read it, and where they go.</summary>
    private static readonly ModeOption[] Options =
    [
        new("ReducingMoveCount", 1, _ => true, level => [level.reducingMoveCount], (level, numbers) => level.reducingMoveCount = numbers[0]),
        new("KeepShow", 1, BringsDown, level => [level.keepShowBringDownObjectCount],
            (level, numbers) => level.keepShowBringDownObjectCount = numbers[0]),
        new("Prob", MaxKindOfBringDown, BringsDown, level => level.dropBringDownProb, (level, numbers) => { }),
        new("ThrowProb", MaxBossThrowBlockCount, mode => mode == GoalTarget.RescueVS, level => level.bossThrowObsProbs,
            (level, numbers) => { }),
        new("Direction", 1, mode => mode == GoalTarget.Digging, level => [level.diggingScrollDirection],
            (level, numbers) => level.diggingScrollDirection = numbers[0]),
    ];

    /// <summary>Whether pieces are brought down from start cells to exit cells in that mode.</summary>
    public static bool BringsDown(GoalTarget mode) => mode is GoalTarget.BringDown or GoalTarget.CollectCracker;

    /// <summary>
    /// The options, as written, that the record holds at other than their start values for a mode other than its own,
    /// which its text therefore cannot keep.
    /// </summary>
    internal IEnumerable<string> OptionsOfOtherModes()
    {
        var fresh = new MapData();
        return Options.Where(option => !option.IsRead(target) && !option.Numbers(this).SequenceEqual(option.Numbers(fresh)))
            .Select(option => $"{option.Key}:{Join("/", option.Numbers(this))}");
    }

    /// <summary>The goals without those that play skips: a code that names nothing, and one that a later goal of its kind replaces.</summary>
    public string GetCollectJsonFormat() =>
        string.Join(',', collectBlocks.Where(goal => !IsSkipped(goal)).Select(goal => goal.GetJsonFormat()).Where(text => text.Length > 0));

    /// <summary>
    /// Whether play skips a goal that has a code and a count: play sets up the goals of a count above 0 in order, each in
    /// the place of an earlier goal of its kind, and skips a code that names nothing.
    /// </summary>
    private bool IsSkipped(MapDataCollectBlock goal) => goal.GetJsonFormat().Length > 0
        && (goal.GetCollectBlockType() == CollectBlockType.Null || ReplacedBy(goal) is not null);

    /// <summary>The later goal of the kind that replaces this one in play, if any.</summary>
    private MapDataCollectBlock? ReplacedBy(MapDataCollectBlock goal) => goal.count <= 0 || goal.GetCollectBlockType() == CollectBlockType.Null
        ? null
        : collectBlocks.SkipWhile(other => other != goal).Skip(1)
            .LastOrDefault(later => later.count > 0 && later.GetCollectBlockType() == goal.GetCollectBlockType());

    public string GetParamJsonFormat() => (reducingMoveCount > 0 ? $"ReducingMoveCount:{reducingMoveCount}," : "") + target switch
    {
        _ when BringsDown(target) =>
            FormattableString.Invariant($"KeepShow:{keepShowBringDownObjectCount},Prob:{Join("/", dropBringDownProb)}"),
        GoalTarget.RescueVS => $"ThrowProb:{Join("/", bossThrowObsProbs)}",
        GoalTarget.Digging => FormattableString.Invariant($"Direction:{diggingScrollDirection}"),
        _ => "",
    };

    private void Read(PacketGameLevelData row, IEnumerable<PacketGameMapData?> boards)
    {
        gid = row.gid;
        target = (GoalTarget)row.game_mode;
        moveCount = orgMoveCount = row.move_count;
        receivedServerMapCount = row.map_count;
        scorePoint = [row.star_point_1, row.star_point_2, row.star_point_3];
        bonusOpenConditionStarCount = row.res_star;
        bonusOpenConditionLevel = row.res_level;

        ReadGoals(row.collect_data);
        listBoardData.Clear();
        listBoardData.AddRange(boards.OfType<PacketGameMapData>().Select(board => new MapBoardData(board, Name, target)));

        ReadOptions(row.map_mode);
        LevelRules.Warn(this);
    }

    /// <summary>
    /// The i-th item goes to goal slot i; an item that is not a code and a count apart by one ":" leaves its slot empty,
    /// and a count that does not parse is 0.
    /// </summary>
    private void ReadGoals(string? text)
    {
        var source = Source(Name);
        var items = Items(text);
        HashSet<int> read = [];
        foreach (var (slot, item) in items.Index())
        {
            if (slot >= MaxCollect)
            {
                Ignore(source, item, null, FormattableString.Invariant($"a level has {MaxCollect} goals at most"));
                continue;
            }

            var goal = collectBlocks[slot];
            if (item.Split(':') is not [var code, var count])
            {
                if (item.Length > 0)
                {
                    var before = slot > 0 ? collectBlocks[slot - 1].GetJsonFormat() : "";
                    Ignore(source, item, null, before.Length > 0
                        ? $"it is no goal (a code, \":\" and a count) and leaves slot {slot + 1} empty; the goal before it plays as {before}"
                        : $"it is no goal (a code, \":\" and a count) and leaves slot {slot + 1} empty");
                }

                continue;
            }

            (goal.blockType, goal.count) = (code, Number(count));
            read.Add(slot);
        }

        // Told once every goal is read, as it is a later goal that replaces an earlier.
        foreach (var (slot, item) in items.Index().Where(item => read.Contains(item.Index)))
        {
            var goal = collectBlocks[slot];
            var code = goal.blockType;
            if (ReplacedBy(goal) is { } later)
            {
                Ignore(source, item, null, $"a later goal of its kind, {later.GetJsonFormat()}, replaces it in play");
            }
            else if (goal.GetCollectBlockType() == CollectBlockType.Null && goal.count != 0)
            {
                Tell(source, item, null, $"a goal of the code {code}, which names nothing, so play skips it", "");
            }
            else if (goal.GetJsonFormat() != item)
            {
                Tell(source, item, null, goal.count == 0 ? $"{code} with no count, which play does not count"
                    : FormattableString.Invariant($"{code} × {goal.count}"), goal.GetJsonFormat());
            }
        }
    }

    /// <summary>
    /// Each item whose start is a key of the level's mode sets that option from the rest after the key and one separator
    /// character; a list sets only the places that it gives. Keys of other modes are let be.
    /// </summary>
    private void ReadOptions(string? text)
    {
        var source = Source(Name);
        HashSet<string> given = [];
        foreach (var item in Items(text))
        {
            if (Array.Find(Options, option => item.StartsWith(option.Key, StringComparison.Ordinal)) is not { } option)
            {
                // The empty item after the comma that follows ReducingMoveCount is the writer's own.
                if (item.Length > 0)
                    Ignore(source, item, null, "it starts with no option's key");
                continue;
            }

            if (!option.IsRead(target))
                continue;
            if (item.Length == option.Key.Length)
            {
                Ignore(source, item, null, "it has no separator and no value after its key");
                continue;
            }

            // A list's values are parted by slashes; a single number is the whole rest.
            var rest = item[(option.Key.Length + 1)..];
            var values = option.Count > 1 ? rest.Split('/') : [rest];
            var numbers = option.Numbers(this);
            foreach (var (place, value) in values.Take(option.Count).Index())
                numbers[place] = Number(value);
            option.Store(this, numbers);

            var written = $"{option.Key}:{Join("/", option.Numbers(this))}";
            var shorter = values.Length < option.Count && written.StartsWith(item + (values.Length > 0 ? "/" : ""), StringComparison.Ordinal);
            if (!given.Add(option.Key))
            {
                Tell(source, item, null, $"{option.Key} again, which sets only what it gives", written);
            }
            else if (option.Key == "ReducingMoveCount" && reducingMoveCount <= 0)
            {
                Tell(source, item, null, FormattableString.Invariant($"{option.Key} {reducingMoveCount}"), "");
            }
            else if (item != written && !shorter)
            {
                Tell(source, item, null, written.Replace(':', ' '), written);
            }
        }
    }

    /// <param name="Numbers">The option's numbers as the level holds them; a list is held in place.</param>
    private sealed record ModeOption(
        string Key, int Count, Func<GoalTarget, bool> IsRead, Func<MapData, int[]> Numbers, Action<MapData, int[]> Store);
}
