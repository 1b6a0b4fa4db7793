/*
 * Checks levels in which milk runs along a road of cells to an exit and the game then moves on to
 * the next board. Road builds such a game, ChipRockCandy opens the way for the milk, and the tests
 * run the clock until a flag, a cell or the board index changes. Reaching the exit and being free
 * to leave are two separate flags, since friends on the board can hold the change back. Later
 * tests follow what must survive the change: goal icons, the view, the pieces and the player's
 * moves.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Tests.Level.Modes;

public class RoadTests
{
    /// <summary>
    /// The road text gives two cells as digits, x then y: "00:20" starts the milk at (0,0) and ends
    /// the road at (2,0). Each string array is one board, played in the order given.
    /// </summary>
    private static TestGame Road(string road, string goals, params string[][] boards) => new TestGame().Start(
        new TestLevel { Mode = GoalTarget.FennelPark, Goals = goals, Board = row => row.road = road }.ToRecord(boards),
        shuffles: false);

    private static void ChipRockCandy(TestGame game, int x, int y) => game.Board.SlotCrush(x, y, includeCrushChip: false);

    [Theory]
    [InlineData(0, ". . .", ".:B1 . .")]
    [InlineData(1, ".:B1 . .", ". .:B1 .")]
    [InlineData(1, "# . .", ". # .")]
    [InlineData(2, ".:WV . .", ".:WV . .")]
    [InlineData(2, ". .:RAIL10 .", ". .:RAIL11 .")]
    [InlineData(5, ". O2.1 .", ". .:B2 .")]
    public void Milk_is_stopped_by_rock_candy_holes_walls_and_rails_and_slips_through_no_corner(int filled, params string[] rows)
    {
        using var game = Road("00:20", "O7:1", rows);
        game.Run(2);

        // Milk spreads to side neighbours. With rock candy or holes at (0,1) and (1,0) it stays in
        // its first cell, since (1,1) touches that cell at a corner. Walls and rails hold it to
        // the left column, 2 cells. In the last case it goes up, through O2.1 and down again,
        // missing just the B2 cell, which makes 5.
        Assert.Equal(filled, game.Board.Cells.Count(cell => cell.IsFilledSweet));
    }

    [Fact]
    public void Milk_keeps_its_pace_and_the_last_board_has_no_exit()
    {
        using var game = Road("00:80", "O7:1", [".:B1 . . . . . . . ."]);
        ChipRockCandy(game, 0, 0);

        // The milk has nine cells to fill, so the bounds come to 1.08 and 1.65. They catch milk
        // that jumps ahead as well as milk that stalls.
        Assert.InRange(game.RunUntil(() => game.SlotAt(8, 0).IsFilledSweet), 9 * 0.12f, 11 * 0.15f);
        game.Settle();
        Assert.Null(game.Board.objFennelParkGateExit);
        Assert.False(game.Game.isConnectedOnlyFennelPark);
    }

    [Theory]
    [InlineData("O5:2", 1)]
    [InlineData("O7:1", 0)]
    public void The_board_changes_only_when_its_friends_have_landed_even_if_no_goal_asks_for_them(string goals, int friendsLeft)
    {
        using var game = Road("00:10", goals, [". . .:B1 O5:B2"], [".:B1 O5"]);
        Assert.False(game.SlotAt(3, 0).IsExistRockCandy());
        game.Board.SlotCrush(3, 0);
        game.Run(2);
        // The exit at (1,0) has its milk, but the rock candy at (2,0) still keeps the milk from
        // the friend at (3,0), so the board may not change yet.
        Assert.Equal((true, false), (game.Game.isConnectedOnlyFennelPark, game.Game.isConnectedFennelPark));

        ChipRockCandy(game, 2, 0);
        game.RunUntil(() => game.Game.isConnectedFennelPark);
        // The board's own count of friends reaches 0 in both cases. The goal falls from 2 to 1
        // where it asks for friends, and is 0 throughout where it does not.
        Assert.Equal((0, friendsLeft), (game.Board.remainRescueFriendInBoard, game.GoalLeft(CollectBlockType.RescueFriend)));
        Assert.Null(game.SlotAt(3, 0).block);

        game.Settle();
        // The friend counted here is the one that the second board brings.
        Assert.Equal((1, 1), (game.Board.CurrentMapIndex, game.Board.remainRescueFriendInBoard));

        // The second board is smaller, and the milk must find no cell of the first in its holes.
        Assert.Equal(2, game.Board.slots.OfType<Slot>().Count());
    }

    [Fact]
    public void The_road_goal_keeps_its_check_mark_while_the_next_boards_road_is_still_open()
    {
        using var game = Road("00:10", "N1:9", [". .:B1"], [".:B1 ."]);
        var icon = new InGameUICollectBlock();
        // This icon is made by the test, which therefore has to call UpdateTargetCount itself at
        // the moments that matter.
        icon.SetData(CollectBlockType.FennelParkConnect, 1, GoalIcons.Road, isTween: true);
        Assert.False(icon.ObjCheck.ActiveSelf);

        ChipRockCandy(game, 1, 0);
        game.RunUntil(() => game.Game.isConnectedOnlyFennelPark);
        icon.UpdateTargetCount(-1);
        // Rock candy covers the first cell of the second board, so its milk cannot start and the
        // road stays open while the icon is updated again.
        game.RunUntil(() => game.Board.CurrentMapIndex == 1 && !game.Game.isConnectedOnlyFennelPark);
        icon.UpdateTargetCount(-1);

        Assert.Equal((true, false), (icon.ObjCheck.ActiveSelf, icon.TextTargetCount.ActiveSelf));
    }

    [Fact]
    public void A_rescue_goal_met_on_one_board_keeps_its_tick_and_counts_the_figures_that_the_next_brings()
    {
        using var game = Road("00:10", "N1:9,O5:1", [". . .:B1 O5:B2"], [".:B1 O5"]);
        var icon = new InGameUICollectBlock();
        icon.SetData(CollectBlockType.RescueFriend, 1, GoalIcons.Of(CollectBlockType.RescueFriend), isTween: true);

        game.Board.SlotCrush(3, 0);
        game.Run(2);
        ChipRockCandy(game, 2, 0);
        game.RunUntil(() => game.GoalLeft(CollectBlockType.RescueFriend) == 0);
        icon.UpdateTargetCount(0);
        game.RunUntil(() => game.Board.CurrentMapIndex == 1);
        game.Settle();
        icon.UpdateTargetCount(0);

        // The goal asked for one friend and got it on the first board. The second board's friend
        // then shows as a count of 1 beside the tick.
        Assert.Equal((true, true, "1"), (icon.ObjCheck.ActiveSelf, icon.TextTargetCount.ActiveSelf, icon.TextTargetCount.Text));
    }

    [Theory]
    [InlineData("00:10", 0, -680)]
    [InlineData("00:01", -680, 0)]
    public void The_view_slides_on_past_the_exit_and_play_goes_on_there(string road, int x, int y)
    {
        using var game = Road(road, "N1:9,RB:1", [". .", ".:B1 .:RB12"], [". . R .:B2:RB12", "R:B2 R . .:B2"]);
        // Kept from before the change, so that the test can tell whether the old board's objects
        // were destroyed.
        var old = game.Board.slotGroup!;
        ChipRockCandy(game, 0, 0);
        game.RunUntil(() => game.Game.IsMovingNextMap);
        game.Settle();

        Assert.Equal(new Vector2(x, y), game.Game.UIGameCamera.Node.Position);
        Assert.True(old.IsDestroyed);
        Assert.False(game.Game.isGameEnd);
        Assert.False(Assert.Single(game.Board.ObjRescueGingerMan).Value.IsDestroyed);
        // Equal counts mean that no candy of the old board is still out of the pool.
        Assert.Equal(game.Board.Chips.Count(), Pool.Named("Blocks")!.Spawned.Count());

        // The red candy drops from (2,1) to (2,0) and completes R R R in the bottom row, so the
        // goal goes from 9 to 6 for one move.
        game.Play((2, 1), (2, 0));
        Assert.Equal((6, 19), (game.GoalLeft(CollectBlockType.NormalRed), game.Game.MoveCount));
    }

    [Fact]
    public void The_first_number_chocolate_of_the_next_board_wakes()
    {
        using var game = Road("00:10", "O13:2", [". ."], ["O13.1:1 O13.2:2"]);
        game.RunUntil(() => game.Board.CurrentMapIndex == 1);
        game.Settle();

        // The second chocolate's cell gives no chip, so just the first of the two is awake.
        Assert.Equal([ChipType.NumberChocolate, null], game.Board.Cells.Select(cell => cell.GetChip()?.chipType));
    }

    [Fact]
    public void A_connection_piece_frees_its_cell_and_flies_off_when_the_milk_reaches_it()
    {
        using var game = Road("00:20", "O7:1", [".:B1 _"]);
        // The piece is put on its cell by hand, while rock candy at (0,0) still holds the milk
        // back.
        var piece = new Node().AddComponent(new ConnectionObj());
        piece.PlaceOn(game.SlotAt(1, 0));

        ChipRockCandy(game, 0, 0);
        game.RunUntil(() => game.SlotAt(1, 0).block is null);
        // The cell is free to let candies fall as soon as the piece lifts off. The piece counts as
        // one thrown item until its flight ends and it is destroyed.
        Assert.Equal((true, 1), (game.SlotAt(1, 0).gravity, game.Game.throwingCollectItemCount));
        game.RunUntil(() => piece.IsDestroyed);
    }
}
