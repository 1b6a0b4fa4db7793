/*
 * Looks through the normal levels in table order and returns the first that passes the test filed
 * under a feature's name. FirstWith joins each level to its boards by gid and builds a MapData
 * just for the test; the caller gets the raw rows. The file is read anew on each call.
 */
using FennelPark.Game.Level.Data;

namespace FennelPark.Lab.Harness;

/// <summary>Finds a shipped level by what it shows, so that levels can be renumbered freely.</summary>
public static class ShippedLevels
{
    /// <summary>
    /// The rail, portal and area tests look at the first board only. A portal is a rail step that
    /// jumps more than one cell along an axis: (2,3) to (3,3) is plain rail, (2,3) to (2,6) a
    /// portal.
    /// </summary>
    private static readonly Dictionary<string, Func<MapData, bool>> Tests = new()
    {
        ["bring-down"] = level => level.target == GoalTarget.BringDown,
        ["jelly"] = level => level.target == GoalTarget.Jelly,
        ["rescue"] = level => level.target == GoalTarget.RescueGingerMan,
        ["road"] = level => level is { target: GoalTarget.FennelPark, SubMapCount: > 1 },
        ["crackers"] = level => level.target == GoalTarget.CollectCracker,
        ["digging-up"] = level => level is { target: GoalTarget.Digging, diggingScrollDirection: 1 },
        ["digging-down"] = level => level is { target: GoalTarget.Digging, diggingScrollDirection: 2 },
        ["digging-right"] = level => level is { target: GoalTarget.Digging, diggingScrollDirection: 3 },
        ["digging-left"] = level => level is { target: GoalTarget.Digging, diggingScrollDirection: 4 },
        ["rail"] = level => level.listBoardData[0].dicRailNextPosition.Count > 0,
        ["portal"] = level => level.listBoardData[0].dicRailNextPosition.Any(step => Math.Abs(step.Key.y - step.Value.y) > 1
            || Math.Abs(step.Key.x - step.Value.x) > 1),
        ["moving-area"] = level => level.listBoardData[0].listMovingSlot.Count > 0,
        ["rotating-area"] = level => level.listBoardData[0].listRotationSlot.Count > 0,
    };

    /// <summary>The goal modes and board features, each of which some level shows.</summary>
    public static IEnumerable<string> Features => Tests.Keys;

    /// <summary>
    /// The name must be one of Features, spelled exactly; another fails in the lookup at the first
    /// level, not with the fault at the end.
    /// </summary>
    public static (PacketGameLevelData Level, PacketGameMapData[] Boards) FirstWith(string feature)
    {
        // Reading a level may log, which takes a world.
        using var world = new TestWorld();
        var table = LevelFile.LoadNormal(ContentFolder.Shipped);
        foreach (var level in table.Levels)
        {
            var boards = Array.FindAll(table.Boards, board => board.gid == level.gid);
            if (Tests[feature](new MapData(level, boards)))
                return (level, boards);
        }

        throw new FaultException($"No level shows {feature}.");
    }
}
