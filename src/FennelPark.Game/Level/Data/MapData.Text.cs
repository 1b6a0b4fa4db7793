using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The level row: its goals and mode options as text.
public partial class MapData
{
    /// <summary>Goals are added up in many places, and none of those sums may overflow.</summary>
    internal const int LargestGoal = 100_000_000;

    /// <summary>A board holds no more bring-down pieces than cells.</summary>
    internal const int MostBringDownShown = MaxWidth * MaxHeight;

    /// <summary>The options of <c>map_mode</c>: the numbers each one takes, their range, the modes that read it, and where they go.</summary>
    private static readonly ModeOption[] Options =
    [
        new("ReducingMoveCount", 1, 1, int.MaxValue, _ => true, (level, numbers) => level.reducingMoveCount = numbers[0]),
        new("KeepShow", 1, 0, MostBringDownShown, BringsDown,
            (level, numbers) => level.keepShowBringDownObjectCount = numbers[0], EmptyIsNone: true),
        new("Prob", MaxKindOfBringDown, 0, MapBoardData.HighestOdds, BringsDown,
            (level, numbers) => level.dropBringDownProb = numbers, level => level.dropBringDownProb),
        new("ThrowProb", MaxBossThrowBlockCount, 0, MapBoardData.HighestOdds, mode => mode == GoalTarget.RescueVS,
            (level, numbers) => numbers.CopyTo(level.bossThrowObsProbs, 0), level => level.bossThrowObsProbs),
        new("Direction", 1, ScrollUp, ScrollLeft, mode => mode == GoalTarget.Digging,
            (level, numbers) => level.diggingScrollDirection = numbers[0]),
    ];

    /// <summary>Whether pieces are brought down from start cells to exit cells in that mode.</summary>
    public static bool BringsDown(GoalTarget mode) => mode is GoalTarget.BringDown or GoalTarget.CollectCracker;

    public string GetCollectJsonFormat() =>
        string.Join(',', collectBlocks.Select(goal => goal.GetJsonFormat()).Where(text => text.Length > 0));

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
        listBoardData.AddRange(boards.OfType<PacketGameMapData>().Select(board => new MapBoardData(board, Name)));
        listBoardData.ForEach(board => board.LeaveOutMarksOf(target));

        ReadOptions(row.map_mode);
        LevelRules.Warn(this);
    }

    private void ReadGoals(string? text)
    {
        var source = Source(Name);
        var items = AtMost(MaxCollect, Items(text), "goal", source);
        var kinds = items.Select(item => TryGoal(item, out var goal) ? goal.Kind : CollectBlockType.Null).ToArray();
        foreach (var (slot, item) in items.Index())
        {
            var (code, kind) = CodeOf(item);
            if (kind == CollectBlockType.Null)
            {
                if (item.Length > 0)
                    Skip("goal", item, source);
            }

            // Play counts the later of two goals of one kind, so the earlier is left out; so is a wrong one beside a right one.
            else if (kinds.Where((_, other) => other != slot).Contains(kind)
                && (kinds[slot] == CollectBlockType.Null || kinds.Skip(slot + 1).Contains(kind)))
            {
                Skip(kinds[slot] == CollectBlockType.Null ? "goal" : "goal that a later one of its kind replaces", item, source);
            }

            // A count that is not a number in range is none: the goal keeps its slot, and play does not count it.
            else if (!TryGoal(item, out var goal))
            {
                Skip("count of the goal", item, source);
                (collectBlocks[slot].blockType, collectBlocks[slot].count) = (code, 0);
            }
            else
            {
                (collectBlocks[slot].blockType, collectBlocks[slot].count) = (goal.Code, goal.Count);
            }
        }

        static (string Code, CollectBlockType Kind) CodeOf(string item) => item.Split(':') is [var code, _]
            ? (code, MapDataCollectBlock.GetCollectBlockTypeFromString(code))
            : ("", CollectBlockType.Null);

        static bool TryGoal(string item, out (string Code, CollectBlockType Kind, int Count) goal)
        {
            var (code, kind) = CodeOf(item);
            goal = (code, kind, 0);
            if (kind == CollectBlockType.Null || !TryNumber(item[(code.Length + 1)..], 1, LargestGoal, out var count))
                return false;
            goal = (code, kind, count);
            return true;
        }
    }

    /// <summary>Of two options of one key, the later holds. An option that only another mode reads is let be.</summary>
    private void ReadOptions(string? text)
    {
        foreach (var (item, numbers, isReplaced) in LaterHolds(Items(text), Option, item => item.Split(':')[0]))
        {
            var option = Array.Find(Options, option => option.Key == item.Split(':')[0]);

            // The empty item after a trailing comma is let be, and so is an option that only another mode reads.
            if (item.Length == 0 || option?.IsRead(target) == false)
                continue;
            if (option is null || numbers is null)
            {
                Skip("option", item, Source(Name));
            }
            else if (isReplaced)
            {
                Skip("option that a later one replaces", item, Source(Name));
            }
            else
            {
                if (option.IsEmpty(item))
                    Warn(FormattableString.Invariant($"the option \"{item}\" has no number, so it is 0"), Source(Name));
                option.Store(this, numbers);
            }
        }

        int[]? Option(string item)
        {
            var key = item.Split(':')[0];
            return Array.Find(Options, option => option.Key == key) is not { } option || !option.IsRead(target) ? null
                : option.IsEmpty(item) ? [0]
                : option.TryRead(item[key.Length..], option.Kept?.Invoke(this), out var numbers) ? numbers
                : null;
        }
    }

    /// <param name="Kept">For a list of odds, the odds that a shorter list leaves as they are.</param>
    /// <param name="EmptyIsNone">A count written with nothing after its colon is 0, which replaces the one before.</param>
    private sealed record ModeOption(
        string Key, int Count, int Least, int Most, Func<GoalTarget, bool> IsRead, Action<MapData, int[]> Store,
        Func<MapData, int[]>? Kept = null, bool EmptyIsNone = false)
    {
        public bool IsEmpty(string item) => EmptyIsNone && item == $"{Key}:";

        /// <summary>
        /// The numbers after the key: a colon, then the option's count of numbers in range, apart by slashes. A list of
        /// odds may be shorter, and keeps the odds that it leaves out.
        /// </summary>
        public bool TryRead(string text, int[]? kept, out int[] numbers)
        {
            var parts = text is [':', .. var rest] ? rest.Split('/') : [];
            int?[] read = [.. parts.Select(part => TryNumber(part, Least, Most, out var number) ? number : (int?)null)];
            numbers = [.. read.OfType<int>(), .. (kept ?? []).Skip(parts.Length).Take(Count - parts.Length)];
            return (parts.Length == Count || (kept is not null && parts.Length > 0 && parts.Length < Count))
                && read.All(number => number is not null) && numbers.Length == Count;
        }
    }
}
