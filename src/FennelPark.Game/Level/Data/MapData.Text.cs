using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The level row: its goals and mode options as text.
public partial class MapData
{
    /// <summary>Goals are added up in many places, and none of those sums may overflow.</summary>
    private const int LargestGoal = 100_000_000;

    /// <summary>The options of <c>map_mode</c> that some mode reads.</summary>
    private static readonly string[] OptionKeys = ["ReducingMoveCount", "KeepShow", "Prob", "ThrowProb", "Direction"];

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

        var source = Source(row.gid);
        foreach (var (goal, text) in collectBlocks.Zip(AtMost(MaxCollect, Items(row.collect_data), "goal", source)))
        {
            if (text.Split(':') is [var code, var count]
                && MapDataCollectBlock.GetCollectBlockTypeFromString(code) != CollectBlockType.Null
                && TryNumber(count, out var number))
            {
                (goal.blockType, goal.count) = (code, Math.Clamp(number, -LargestGoal, LargestGoal));
            }
            else if (text.Length > 0)
            {
                Skip("goal", text, source);
            }
        }

        listBoardData.Clear();
        listBoardData.AddRange(boards.OfType<PacketGameMapData>().Select(board => new MapBoardData(board)));
        foreach (var item in Items(row.map_mode))
            ReadOption(item, source);
    }

    private void ReadOption(string item, string source)
    {
        // An option that only another mode reads is let be, and so is the empty item after a trailing comma.
        if (item.Length > 0 && !OptionKeys.Contains(item.Split(':')[0]))
        {
            Skip("option", item, source);
            return;
        }

        if (ValueOf("ReducingMoveCount") is { } reduction)
            reducingMoveCount = Number(reduction);
        else if (BringsDown(target) && ValueOf("KeepShow") is { } kept)
            keepShowBringDownObjectCount = Number(kept);
        else if (BringsDown(target) && ValueOf("Prob") is { } odds)
            ReadNumbers(odds.Split('/'), dropBringDownProb, "bring-down odds", source);
        else if (target == GoalTarget.RescueVS && ValueOf("ThrowProb") is { } throwOdds)
            ReadNumbers(throwOdds.Split('/'), bossThrowObsProbs, "throw odds", source);
        else if (target == GoalTarget.Digging && ValueOf("Direction") is { } direction)
            diggingScrollDirection = Number(direction);

        string? ValueOf(string key)
        {
            if (item == key)
                Skip("option without a value", item, source);
            return item.Length > key.Length && item.StartsWith(key, StringComparison.Ordinal) ? item[(key.Length + 1)..] : null;
        }
    }
}
