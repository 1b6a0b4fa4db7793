/*
 * Checks blockers that stay where they are put: jails, drinks, number chocolates, crackers,
 * pockets and fruit boxes. Each test builds a small board with goals, hits cells or plays moves,
 * and looks at the goals left and the pieces standing. Run stops at a chosen moment and Settle
 * waits for the board to come to rest, so tests can tell what counts at once from what counts
 * later. Hits made without a pause between them belong to one event.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Pieces.Blockers;

public sealed class StandingBlockerTests
{
    /// <summary>
    /// The ids that chips carry. Sketches count colours from 1, so the drink O11.1 is Red and the
    /// chocolate O13.5 is Blue.
    /// </summary>
    private const int Red = 0, Blue = 4;

    [Fact]
    public void A_match_through_a_jail_counts_at_once_and_frees_its_candy_half_a_second_later()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "O1:2" }, "R:O1 R:DDL B R", "_ # # #");
        // Brings three reds together in columns 0 to 2, the first of them jailed.
        game.Swap(from: (3, 1), to: (2, 1));
        game.Run(0.4f);
        // The goal has dropped and the jail no longer counts, but its candy still hangs over the
        // empty cell.
        Assert.Equal((1, "R _ _ B", "_"), (game.GoalLeft(CollectBlockType.ChocolateJail), game.Row(1), game.Row(0)));

        game.Settle();
        Assert.Equal(("_ _ _ B", "R"), (game.Row(1), game.Row(0)));
    }

    [Fact]
    public void A_match_beside_a_jail_leaves_it_and_its_candy_cannot_be_swapped()
    {
        using var game = TestGame.WithRows(". . R .", "R R . B:O1", "O2.3 O2.3 O2.3 O2.3");
        // The jailed candy refuses the swap, so the moves stay at 20.
        game.Play(from: (3, 1), to: (3, 2));
        Assert.Equal(20, game.Game.MoveCount);

        // Completes three reds directly beside the jail, which opens only to a match through its
        // own candy.
        game.Play(from: (2, 2), to: (2, 1));
        Assert.IsType<ChocolateJail>(game.Board.GetBlock(3, 1));
        Assert.Equal(Blue, game.ChipAt(3, 1)!.id);
    }

    /// <summary>
    /// The jail and the one-bottle drink are each the last cover. The red hit fits the drink's
    /// colour and opens the jail although that holds a blue candy.
    /// </summary>
    [Theory]
    [InlineData("B:O1")]
    [InlineData("O11.1.H1")]
    public void Clearing_the_last_cover_of_a_rescue_figure_frees_it(string cover)
    {
        var level = new TestLevel { Mode = GoalTarget.RescueGingerMan, Goals = "RB:2" };
        using var game = TestGame.WithRows(level, $"{cover}:RB21 G");
        Assert.Equal(2, game.GoalLeft(CollectBlockType.RescueGingerMan));
        game.Hit(0, 0, Red);
        game.RunUntil(() => game.GoalLeft(CollectBlockType.RescueGingerMan) == 1, limitSeconds: 10);
    }

    /// <summary>
    /// The jailed red has to drop beside the two below to make the three that win. The turn ends
    /// while it is still held, so the result must wait for it.
    /// </summary>
    [Fact]
    public void The_last_move_is_not_lost_while_a_jail_is_still_opening()
    {
        using var game = TestGame.WithRows(new TestLevel { Moves = 1, Goals = "N1:3" }, "R:O1 # #", "_ R R");
        game.Hit(0, 1);
        game.Game.TurnEnd();
        game.RunUntil(() => game.Game.isGameResult);
        Assert.True(game.Game.IsGameSuccess(isPreValueCheck: false));
    }

    /// <summary>
    /// The main or the second colour has to be the drink's own, here red. A hit without a fitting
    /// colour takes nothing, yet the red crush right after it is ignored too, because the event is
    /// already used.
    /// </summary>
    [Theory]
    [InlineData(Red, -1, 1)]
    [InlineData(Blue, Red, 1)]
    [InlineData(Blue, -1, 2)]
    [InlineData(-1, -1, 2)]
    public void A_drink_loses_a_bottle_only_to_its_colour_and_any_hit_uses_up_the_event(int color, int subColor, int left)
    {
        using var game = TestGame.WithRows("O11.1.H2 .");
        var drink = (SpriteDrink)game.Board.GetBlock(0, 0)!;
        game.Hit(0, 0, color, subColor);
        game.Board.SlotCrush(0, 0, fromCrushId: Red);
        // Each bottle count has a block type of its own, numbered upwards from the one with a
        // single bottle.
        Assert.Equal((left, IBlockType.SpriteDrink_1_HP1 + (left - 1)), (drink.Level, drink.blockType));
    }

    [Fact]
    public void A_match_beside_the_last_bottle_collects_the_drink()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "O11:2" }, "# # R #", "R R . O11.1.H1");
        game.Play(from: (2, 1), to: (2, 0));
        Assert.Equal(1, game.GoalLeft(CollectBlockType.CarbonatedDrink));
        Assert.Null(game.Board.GetBlock(3, 0));
    }

    [Fact]
    public void Two_rainbows_take_a_bottle_of_any_colour()
    {
        // The drink is blue and no blue candy is involved, but one of its three bottles goes.
        using var game = TestGame.WithRows("@ @ O11.5.H3");
        game.Play(from: (0, 0), to: (1, 0));
        Assert.Equal(2, ((SpriteDrink)game.Board.GetBlock(2, 0)!).Level);
    }

    /// <summary>
    /// The number after the colon is the waking order. A chocolate counts as a chip only once it is
    /// awake, and the next number wakes when the last of the current one is gone.
    /// </summary>
    [Fact]
    public void Number_chocolates_wake_in_order_and_match_by_their_colour()
    {
        using var game =
            TestGame.WithRows(new TestLevel { Goals = "O13:4" }, "# # R # # #", "O13.1:1 R . O13.5:2 O13.0:2 O13.3:3");
        int[] Awake() => [.. game.Board.Chips.OfType<NumberChocolateChip>().Select(piece => piece.inOrder)];
        // Number 3 still sleeps, so this hit has no effect, now or later.
        game.Hit(5, 0);
        Assert.Equal([1], Awake());

        // The chocolate in column 0 is red and completes the three with the two candies. Both with
        // number 2 then wake together.
        game.Play(from: (2, 1), to: (2, 0));
        Assert.Equal([2, 2], Awake());
        Assert.Equal((Blue, 3), (game.ChipAt(3, 0)!.id, game.GoalLeft(CollectBlockType.NumberChocolate)));

        game.Hit(3, 0);
        game.Hit(4, 0);
        game.Settle();
        Assert.Equal([3], Awake());
    }

    [Fact]
    public void A_cracker_survives_hits_and_is_collected_at_an_exit()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "N0O:2" }, "N0O", "R");
        // The bottom cell becomes an exit by hand, since the sketch does not mark it as one.
        game.SlotAt(0, 0).bringDownEndSlot = true;
        game.Hit(0, 1);
        game.Settle();
        Assert.IsType<OreoCracker>(game.ChipAt(0, 1));

        // Clearing the candy lets the cracker fall onto the exit, where it is collected instead of
        // hit.
        game.Hit(0, 0);
        game.Settle();
        Assert.Empty(game.Board.Chips);
        Assert.Equal((1, 1), (game.GoalLeft(CollectBlockType.OreoCracker), game.Game.targetBringDownRemainCount));
    }

    [Fact]
    public void A_pocket_ignores_hits_and_counts_each_entry_when_its_token_lands()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "N0P:5" }, "O12 .");
        var pocket = (Pocket)game.Board.GetBlock(0, 0)!;
        game.Hit(0, 0);
        pocket.GoalIn(Side.Top);
        pocket.GoalIn(Side.Left);
        // Both entries are still in flight, so the goal has not moved. Corners are no entrances
        // and throw.
        Assert.Equal(5, game.GoalLeft(CollectBlockType.PocketCandy));
        Assert.Throws<ArgumentOutOfRangeException>(() => pocket.GoalIn(Side.TopLeft));

        game.Settle();
        // Two entries take 5 down to 3. Only the pocket's own cell is compared.
        Assert.Equal((3, "X"), (game.GoalLeft(CollectBlockType.PocketCandy), game.Row(0)[..1]));
    }

    /// <summary>
    /// Boxes stand at 0 and 3. From 0 the path takes the reds, passes the second box and may go on
    /// with blue, but yellow at 5 is refused. Going back to column 1 shortens the path, so "01231"
    /// clears only 0 and 1. Leaving out a column, as in "02", does not connect, and a path of one
    /// cell costs no move.
    /// </summary>
    [Theory]
    [InlineData("0", "X R R X B Y", 20)]
    [InlineData("0123", "_ _ _ _ B Y", 19)]
    [InlineData("012345", "_ _ _ _ _ Y", 19)]
    [InlineData("01231", "_ _ R X B Y", 19)]
    [InlineData("02", "X R R X B Y", 20)]
    public void A_path_from_a_fruit_box_changes_colour_only_at_a_box(string columns, string left, int moves)
    {
        using var game = TestGame.WithRows("_ R R _ B Y");
        game.PutFruitBox(0, 0);
        game.PutFruitBox(3, 0);
        game.Hit(0, 0);
        foreach (var column in columns)
        {
            game.MovePointer(game.ScreenPositionOf((column - '0', 0)));
            game.World.Input.SetButton(PointerButton.Left, down: true);
            // The button stays down between columns, so all of them form one drag.
            game.Step(2);
        }

        // Letting go plays the path.
        game.World.Input.SetButton(PointerButton.Left, down: false);
        game.Step(2);
        game.Settle();
        Assert.Equal((left, moves), (game.Row(0), game.Game.MoveCount));
    }
}
