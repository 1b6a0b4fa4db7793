using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;
using FennelPark.Lab.Soak;

namespace FennelPark.Tests.Level.Data;

/// <summary>
/// The reader departs from the grammar only where play cannot hold the grammar's reading. Played by the bot, what the
/// reader now keeps as the grammar reads it plays to a result without a fault; what it still reads otherwise, put back
/// as the grammar reads it, gives a piece that the live board does not hold.
/// </summary>
public sealed class DeparturePlayTests
{
    /// <summary>Six columns of candies on which the bot can always play; the cell texts go on the row second from the top.</summary>
    private static readonly string[] Rows = [.. Enumerable.Repeat("? ? ? ? ? ?", 6)];

    /// <summary>The cells of the rows below the top one, parted by "|"; the other fields of a board, the goals and the mode.</summary>
    public static TheoryData<string, string, string, string, GoalTarget> Kept => new()
    {
        { "? R:RBN11 R:RBN-5.7 R:RBN05.4 ? ?", "", "", "N1:10", GoalTarget.Score },
        { "? R:YARN R:YARN.7 R:YARN.1 ? ?", "", "", "N1:10", GoalTarget.Score },
        { "? R:RAIL2417 R:RAIL23-5 ? ? ?|? R:RAIL14 R:RAIL13 ? ? ?", "", "", "N1:10", GoalTarget.Score },
        { "? R:TN7 R:TN9 ? R:RAIL94 ?", "", "", "N1:10", GoalTarget.Score },
        { "? O8.H18 ? O8.H18 ? ?", "", "", "N1:10", GoalTarget.Score },
        { "? R:RB21:B1 # ? ? ?", "", "", "RB:1", GoalTarget.RescueGingerMan },
        { "? ? ? ? ? ?", "moving", "0444:62", "N1:10", GoalTarget.Score },
        { "? ? ? ? ? ?", "rotation", "84:3C,14:3R", "N1:10", GoalTarget.Score },
        { "? ? ? ? ? ?", "drop_block_prob", "2147483647,2147483647,2000000000,2147483647,2147483647,2147483647", "N1:10", GoalTarget.Score },
        { "? ? ? ? ? ?", "drop", "GS|55=N1-2147483647:N2-2147483647:N3-2147483647:N4-2000000000", "N1:10", GoalTarget.Score },
        { "? ? ? ? ? ?", "", "", "N1:2147483647,N2:2147483647,N3:2147483647,N4:2147483647", GoalTarget.Score },
        { "? ? ? ? ? ?", "map_mode", "Direction:9", "N1:10", GoalTarget.Digging },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void What_the_reader_keeps_as_the_grammar_reads_it_plays_to_a_result_without_a_fault(
        string cells, string field, string text, string goals, GoalTarget mode)
    {
        var sketch = new TestLevel
        {
            Mode = mode,
            Goals = goals,
            Refills = true,
            Shuffles = true,
            Board = row =>
            {
                typeof(PacketGameMapData).GetProperty(field)?.SetValue(row, text);
                if (field == "drop")
                    row.board_data = string.Join(',', row.board_data!.Split(',').Select((cell, index) => index == 50 ? cell + ":GS" : cell));
            },
        };
        var given = cells.Split('|');
        var rows = (string[])[Rows[0], .. given, .. Rows[(1 + given.Length)..]];
        var boards = mode == GoalTarget.Digging ? [rows, Rows] : new[] { rows };
        if (field == "map_mode")
            sketch = sketch with { ModeOptions = text };

        foreach (var seed in (int[])[1, 2])
        {
            var result = Play(sketch, boards, seed, _ => { });
            Assert.True(result.Fault is null, result.Fault);
            if (mode == GoalTarget.RescueGingerMan)
                Assert.True(result.Won, $"seed {seed}: the figure over a missing cell was not rescued");
        }
    }

    [Theory]
    [InlineData(LevelReading.NoSuchColour)]
    [InlineData(LevelReading.BlockerWithoutPiece)]
    [InlineData(LevelReading.FigureOffBoard)]
    public void What_the_reader_departs_from_is_a_piece_that_the_live_board_does_not_hold(string departure)
    {
        Assert.Contains(LevelReading.Departures, row => row.Name == departure);
        using var game = new TestGame(new TestOptions { Seed = 1 });
        var level = (departure == LevelReading.FigureOffBoard
            ? new TestLevel { Mode = GoalTarget.RescueGingerMan, Goals = "RB:1", Shuffles = true }
            : new TestLevel { Goals = "N1:10", Shuffles = true }).ToRecord(Rows);
        var board = level.listBoardData[0];

        // The grammar's reading, on the top row, which nothing refills.
        switch (departure)
        {
            case LevelReading.NoSuchColour:
                board.chips[2, 5] = 7;
                break;
            case LevelReading.BlockerWithoutPiece:
                board.blocks[2, 5] = MapData.GrammarBlockType("O2.4");
                break;
            case LevelReading.FigureOffBoard:
                board.SetRescueBear(8, 1, 2, 1);
                break;
        }

        game.Start(level);
        if (departure == LevelReading.FigureOffBoard)
        {
            Assert.Empty(game.Board.ObjRescueGingerMan);
            Assert.Equal(RescueGingerManSize.Null, board.rescueGinerManSize[8, 1]);
        }
        else
        {
            Assert.Equal((null, null), (game.SlotAt(2, 5).block, game.SlotAt(2, 5).GetChip()));
        }
    }

    /// <summary>Level 85 with each cloth button at 7: nothing undoes the buttons, so the yarn stays, and the rules say so.</summary>
    [Fact]
    public void Buttons_that_nothing_undoes_are_warned_of_and_the_level_is_not_won()
    {
        PacketGameLevelData row;
        PacketGameMapData[] boards;
        using (var game = new TestGame())
        {
            (row, boards) = LevelFile.Read(Resources.Text("levels/085.json")!.Replace("YARN.1", "YARN.7", StringComparison.Ordinal));
            _ = new MapData(row, boards);
            Assert.Equal(3, game.Logs.Count(entry => entry.Message.Contains("takes no hit, as only buttons of 1 to 3 do", StringComparison.Ordinal)));
        }

        var result = SoakGame.Play(row, boards, seed: 1);
        Assert.Equal((false, null), (result.Won, result.Fault));
    }

    private static SoakResult Play(TestLevel sketch, string[][] boards, int seed, Action<MapData> change)
    {
        using var game = new TestGame(new TestOptions { Seed = seed });
        return BoardAudit.Guard(game, () =>
        {
            var level = sketch.ToRecord(boards);
            change(level);
            game.LoadPlayer().CurrentLevelNo = 1;
            game.Start(level, settles: false);
            BoardAudit.PlayOut(game, new Bot(game, seed), hurries: false);
            return BoardAudit.Result(game);
        });
    }
}
