using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Data;

/// <summary>
/// Each row of the reader's departures from the grammar, one case each: what is read in the grammar's place, the
/// warning that names the row, and, where it is cheap to show, that play could not hold the grammar's reading.
/// </summary>
public sealed class ReadingDepartureTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Names => [.. LevelReading.Departures.Select(row => row.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_departure_reads_as_its_row_says_and_is_told_by_its_name(string name)
    {
        var departure = LevelReading.Departure(name);
        var (item, board, level) = name switch
        {
            LevelReading.NoSuchColour => Read("N7:J"),
            LevelReading.BlockerWithoutPiece => Read("O2.4"),
            LevelReading.RibbonWithoutArt => Read("R:RBN11"),
            LevelReading.KnotWithoutArt => Read("R:RBN05.4"),
            LevelReading.ButtonWithoutArt => Read("R:YARN.4"),
            LevelReading.RailPictureWithoutArt => Read("R:RAIL3417"),
            LevelReading.TunnelWithoutArt => Read("R:TN7"),
            LevelReading.RailOffBoard => Read("R:RAIL94"),
            LevelReading.FigureOffBoard => Read("R:RB24"),
            LevelReading.AreaOffBoard => Read("R", moving: "1424:99"),
            LevelReading.NoSuchDirection => Read("R", mode: GoalTarget.Digging, options: "Direction:9"),
            LevelReading.ColourOddsRange => Read("R", odds: "2000000000,0,25,25,0,0"),
            LevelReading.DropWeightRange => Read("R:GS", drop: "GS|00=N1-2000000000"),
            LevelReading.GoalCountRange => Read("R", goals: "N1:2000000000"),
            _ => throw new ArgumentException($"no case for the departure {name}"),
        };

        var warning = Assert.Single(world.Logs, entry => entry.Level == LogLevel.Warning && !LevelRuleTests.IsRuleWarning(entry));
        Assert.StartsWith($"Level 7{(level is null ? ", board 1" : "")}: \"{item}\"", warning.Message, StringComparison.Ordinal);
        Assert.EndsWith($"reads as {departure.ReadInstead}, as {departure.Reason} ({name})", warning.Message, StringComparison.Ordinal);

        var read = board ?? level!.listBoardData[0];
        switch (name)
        {
            case LevelReading.NoSuchColour:
                Assert.Equal((0, true), (read.chips[0, 0], read.jellyTile[0, 0]));
                break;
            case LevelReading.BlockerWithoutPiece:
                // The grammar gives the kind 12, which the board builds nothing for.
                Assert.Equal(IBlockType.Mouse, MapData.GrammarBlockType("O2.4"));
                Assert.False(BoardManager.HasPiece(IBlockType.Mouse));
                Assert.Equal(IBlockType.None, read.blocks[0, 0]);
                Assert.Equal(IBlockType.None, MapData.GetBlockTypeFromString("O13.7"));
                break;
            case LevelReading.RibbonWithoutArt:
                Assert.Equal(0, read.ribbon[0, 0]);
                break;
            case LevelReading.KnotWithoutArt:
                Assert.Equal((5, 0), (read.ribbon[0, 0], read.knot[0, 0]));
                break;
            case LevelReading.ButtonWithoutArt:
                Assert.Equal((true, 0), (read.yarn[0, 0], read.clothButton[0, 0]));
                break;
            case LevelReading.RailPictureWithoutArt:
                Assert.Null(RailShape.Of(17));
                Assert.Equal((true, 0), (read.rail[0, 0], read.railImage[0, 0]));
                Assert.Equal(new BoardPosition(3, 4), read.dicRailNextPosition[(0, 0)]);
                break;
            case LevelReading.TunnelWithoutArt:
                Assert.Equal(0, read.tunnel[0, 0]);
                break;
            case LevelReading.RailOffBoard:
                Assert.False(read.rail[0, 0]);
                Assert.Empty(read.dicRailNextPosition);
                break;
            case LevelReading.FigureOffBoard:
                Assert.Equal(RescueGingerManSize.Null, read.rescueGinerManSize[0, 0]);
                break;
            case LevelReading.AreaOffBoard:
                Assert.Empty(read.listMovingSlot);
                break;
            case LevelReading.NoSuchDirection:
                Assert.Equal(1, level!.diggingScrollDirection);

                // The grammar's 9 gives the long board no size.
                level.diggingScrollDirection = 9;
                level.SetWidthDigAndHeightDig();
                Assert.Equal((0, 0), (level.widthDig, level.heightDig));
                break;
            case LevelReading.ColourOddsRange:
                Assert.Equal([10_000, 0, 25, 25, 0, 0], read.dropBlockProb);
                break;
            case LevelReading.DropWeightRange:
                Assert.Equal(10_000, read.dicGeneratorSpecialDropBlock[(0, 0)].dropBlocks[0].prob);
                break;
            case LevelReading.GoalCountRange:
                Assert.Equal(("N1", 100_000_000), (level!.collectBlocks[0].blockType, level.collectBlocks[0].count));
                break;
        }
    }

    [Fact]
    public void A_rotating_area_that_reaches_off_the_board_is_left_out_too()
    {
        var (_, board, _) = Read("R", rotation: "80:3C,44:3C");

        Assert.Equal("44:3C", board!.GetRotaitonJsonFormat());
        Assert.Contains(world.Logs, entry => entry.Message.EndsWith($"({LevelReading.AreaOffBoard})", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_departure_has_a_reason_and_a_name_of_its_own() =>
        Assert.All(
            LevelReading.Departures,
            row => Assert.True(row.Reason.Length > 0 && LevelReading.Departures.Count(other => other.Name == row.Name) == 1));

    /// <summary>Reads one board, with the cell at (0, 0); a level too when it is given a mode, goals or options.</summary>
    /// <returns>The item that the departure's warning quotes, and the board or level read.</returns>
    private static (string Item, MapBoardData? Board, MapData? Level) Read(
        string cell, string moving = "", string rotation = "", string odds = "", string drop = "",
        GoalTarget mode = GoalTarget.Score, string goals = "", string options = "")
    {
        var row = new PacketGameMapData
        {
            gid = 7,
            mid = 1,
            board_data = BoardTextTests.Cells(cell),
            moving = moving,
            rotation = rotation,
            drop_block_prob = odds,
            drop = drop,
        };
        var item = (moving + rotation + odds + drop + options + goals) switch
        {
            "" => cell.Split(':')[^1] is var token && token.StartsWith("RB", StringComparison.Ordinal) ? token : cell.Split(':')[cell.StartsWith('N') ? 0 : ^1],
            _ when odds.Length > 0 => odds.Split(',')[0],
            _ when drop.Length > 0 => drop.Split('=')[1],
            _ when moving.Length > 0 => moving,
            _ when rotation.Length > 0 => rotation.Split(',')[0],
            var other => other,
        };
        if (mode == GoalTarget.Score && goals.Length == 0 && options.Length == 0)
            return (item, new MapBoardData(row), null);

        var level = new PacketGameLevelData { gid = 7, game_mode = (int)mode, collect_data = goals, map_mode = options };
        return (item, null, new MapData(level, row));
    }
}
