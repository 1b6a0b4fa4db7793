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
            LevelReading.FigureOffBoard => Read("R:RB24"),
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
            case LevelReading.FigureOffBoard:
                Assert.Equal(RescueGingerManSize.Null, read.rescueGinerManSize[0, 0]);
                break;
        }
    }

    /// <summary>
    /// What play holds as the grammar reads it, though the art has no look for it, the board gives it no room or it is
    /// beyond what the editor gives: each is read without a word and written back as it stands.
    /// </summary>
    [Theory]
    [InlineData("R:RBN11", "", "")]
    [InlineData("R:RBN-5.7", "", "")]
    [InlineData("R:RBN05.4", "", "")]
    [InlineData("R:YARN.7", "", "")]
    [InlineData("R:RAIL3417", "", "")]
    [InlineData("R:RAIL34-5", "", "")]
    [InlineData("R:TN9", "", "")]
    [InlineData("R:RAIL94", "", "")]
    [InlineData("O8.H18", "", "")]
    [InlineData("R:RB21", "", "")]
    [InlineData("R", "moving", "1424:99")]
    [InlineData("R", "moving", "1424:32,1424:99")]
    [InlineData("R", "rotation", "80:3C,44:3C")]
    [InlineData("R", "rotation", "08:9R")]
    [InlineData("R", "drop_block_prob", "2147483647,2000000000,25,25,0,0")]
    [InlineData("R:GS", "drop", "GS|00=N1-2147483647:N2-2000000000")]
    [InlineData("R", "collect_data", "N1:2147483647,N2:2147483647,N3:2147483647,N4:2147483647")]
    [InlineData("R", "map_mode", "Direction:9")]
    public void A_value_that_play_holds_is_read_as_the_grammar_says_and_written_back_as_it_stands(string cell, string field, string text)
    {
        var row = new PacketGameMapData { gid = 7, mid = 1, board_data = BoardTextTests.Cells(cell + ",0") };
        var levelRow = new PacketGameLevelData
        {
            gid = 7,
            game_mode = (int)(field == "map_mode" ? GoalTarget.Digging : GoalTarget.Score),
            collect_data = "N1:10",
        };
        foreach (var part in new object[] { row, levelRow })
            part.GetType().GetProperty(field)?.SetValue(part, text);

        var level = new MapData(levelRow, [row]);

        Assert.DoesNotContain(world.Logs, entry => entry.Level == LogLevel.Warning && !LevelRuleTests.IsRuleWarning(entry));
        var (writtenLevel, writtenBoard) = (new PacketGameLevelData(level), level.ToBoardRows()[0]);
        Assert.Equal(cell, writtenBoard.board_data!.Split(',')[0]);
        if (field.Length > 0)
            Assert.Equal(text, (typeof(PacketGameMapData).GetProperty(field)?.GetValue(writtenBoard) ?? typeof(PacketGameLevelData).GetProperty(field)!.GetValue(writtenLevel)));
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
