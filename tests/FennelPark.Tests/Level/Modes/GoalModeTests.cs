/*
 * Checks level goals tied to things on the board: ingredients that leave through exits, cartons
 * that go once milk has spread, and figures that get up when uncovered. A bot also plays shipped
 * levels to a win. The other tests lay a small board from text, hit or swap cells, let the game
 * settle or run, and read the goal count and the cells. Rows are written from the top down while y
 * counts from the bottom, so Row(0) is the last string given.
 */
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Lab.Soak;

namespace FennelPark.Tests.Level.Modes;

public class GoalModeTests
{
    public static TheoryData<string> Features => [.. ShippedLevels.Features];

    [Theory]
    [MemberData(nameof(Features))]
    public void The_bot_wins_a_shipped_level_of_every_mode_and_board_feature(string feature)
    {
        var (level, boards) = ShippedLevels.FirstWith(feature);
        // Contains stops at the first seed that wins, so one win in twelve games is enough. The
        // fault check runs inside the search, so a faulty game fails the test even if a later seed
        // would win.
        Assert.Contains(Enumerable.Range(1, 12), seed =>
        {
            var result = SoakGame.Play(level, boards, seed);
            Assert.Null(result.Fault);
            return result.Won;
        });
    }

    [Fact]
    public void An_ingredient_survives_hits_falls_through_an_exit_and_is_collected_where_it_rests_on_one()
    {
        using var game = TestGame.WithRows(
            new TestLevel { Mode = GoalTarget.BringDown, Goals = "N0D:3" }, "N0D # N0D", "R:BDE # G", "B # Y:BDE");
        foreach (var (x, y) in game.Board.Cells.Select(cell => cell.Cell))
            game.Board.SlotCrush(x, y);

        game.Settle();

        // The left ingredient passes the exit at (0,1) and rests below it on a plain cell, so it
        // stays as "!". The right one comes to rest on the exit at (2,0) and is collected, which
        // takes the goal from 3 to 2.
        Assert.Equal("! # _", game.Row(0));
        Assert.Equal((2, 2), (game.GoalLeft(CollectBlockType.BringDown), game.Game.targetBringDownRemainCount));
    }

    [Fact]
    public void An_ingredient_holds_its_exit_while_it_glows()
    {
        // The ingredient starts on its exit, so a settled board would have collected it before the
        // test could look.
        using var game = new TestGame().Start(
            new TestLevel { Mode = GoalTarget.BringDown, Goals = "N0D:2" }.ToRecord(["N0D:BDE", "R"]),
            shuffles: false, settles: false);
        var ingredient = game.ChipAt(0, 1)!;
        game.RunUntil(() => ingredient.destroing);
        // With the candy below gone, the ingredient has room to fall while its own removal is
        // under way.
        game.ChipAt(0, 0)!.HideChip(enableCollect: false);
        game.Run(0.2f);

        Assert.Same(ingredient, game.ChipAt(0, 1));
    }

    [Fact]
    public void An_ingredient_swapped_onto_an_exit_in_vain_goes_back()
    {
        using var game = TestGame.WithRows(new TestLevel { Mode = GoalTarget.BringDown, Goals = "N0D:1" }, "N0D R:BDE");
        game.Play((0, 0), (1, 0));

        Assert.Equal(("! R", 1), (game.Row(0), game.GoalLeft(CollectBlockType.BringDown)));
    }

    [Theory]
    [InlineData(".", 2)]
    [InlineData(".:MK", 1)]
    public void Cartons_leave_together_once_the_milk_has_reached_the_exits(string top, int hits)
    {
        using var game = TestGame.WithRows(
            new TestLevel { Mode = GoalTarget.CollectCracker, Goals = "N0O:1" }, $"{top}:BDE # #", ". # #", ".:MK O10 O10");
        game.Board.SlotCrush(0, 0, radius: true, includeCrushChip: false);
        for (var hit = 0; hit < hits; hit++)
        {
            // The hits match the dry cells between the milk at (0,0) and the exit at (0,2): two,
            // or one where the top cell starts with milk. Reading the flag before each hit shows
            // that the cartons do not leave early.
            Assert.False(game.Game.canMakeOreoCracker);
            game.Board.SlotCrush(1, 0);
        }

        Assert.True(game.Game.canMakeOreoCracker && game.SlotAt(0, 2).MilkLayer!.Enabled);
        Assert.All(game.Board.Cells, cell => Assert.Null(cell.block));
        Assert.Empty(game.Board.listCowBell);
    }

    [Fact]
    public void A_figure_gets_up_once_when_its_last_cover_goes_and_a_biscuit_is_no_cover()
    {
        using var game = TestGame.WithRows(
            new TestLevel { Mode = GoalTarget.RescueGingerMan, Goals = "RB:3" }, ".:B1:RB42 . . O2.1 .:B1", ". . .:B2 . .");
        // The third number is the goal left after the hit. The B2 at (2,0) takes two hits, so the
        // count drops on the second, with no hit aimed at O2.1. The last hit comes when the figure
        // is already up and must not count it again.
        foreach (var (x, y, left) in new[] { (0, 1, 3), (2, 0, 3), (2, 0, 2), (4, 1, 2) })
        {
            game.Board.SlotCrush(x, y, includeCrushChip: false);
            game.Game.CheckRescueGingerMan(0, 0);
            game.Settle();
            Assert.Equal(left, game.GoalLeft(CollectBlockType.RescueGingerMan));
        }
    }

    [Theory]
    [InlineData("R:O1")]
    [InlineData("O11.1.H1")]
    public void A_jail_or_a_drink_covers_a_figure_until_it_goes(string cover)
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "RB:2" }, $".:B1:RB21 {cover}");
        foreach (var x in new[] { 0, 1 })
        {
            game.Board.SlotCrush(x, 0, includeCrushChip: false, fromCrushId: 0);
            game.Settle();
            // The hit on (0,0) leaves the cover at (1,0), so 2 remain; the hit on (1,0) uncovers
            // the figure and leaves 1.
            Assert.Equal(2 - x, game.GoalLeft(CollectBlockType.RescueGingerMan));
        }
    }

    [Fact]
    public void A_figure_that_reaches_past_the_board_is_logged_and_left_out()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "RB:1" }, ".:B1:RB24 .:B1:RB21 .");

        // RB21 fits in the cells from (1,0) on and is still placed, so one bad figure does not
        // cost the board its others.
        Assert.Single(game.Board.ObjRescueGingerMan);
        Assert.Contains(game.Logs, entry => entry.Message.Contains("\"RB24\" at (0,0) reads as no figure", StringComparison.Ordinal));
    }
}
