/*
 * Builds small boards from rows of text and checks what the build yields: slots and their links,
 * the record behind them, the outline, the tutorial, drag lines, drawn colours, jelly, milk and
 * the cost of idle frames. Rows are given top first, while y counts from 0 at the bottom, so the
 * last string is Row(0). A test makes its own TestGame, lets it start and settle or does so by
 * hand, then acts through the slots or plays a move and reads the board again. Settings, screen
 * and handset are reached through statics, so what a build depends on is set before Start.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Colours;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;

namespace FennelPark.Tests.Board;

public sealed class BoardBuildTests
{
    [Fact]
    public void The_live_board_follows_its_record_and_writes_back_to_it()
    {
        // The last string is the bottom row, so the B with :B2 stands at (2, 0) and the O2.2 at
        // (2, 1). The latter reads back as X, whatever its level.
        using var game = TestGame.WithRows("R:DDL # O2.2", "G _ B:B2");

        Assert.Equal(["G _ B", "R # X"], [game.Row(0), game.Row(1)]);
        Assert.Equal("Block_2x1", game.SlotAt(2, 1).block!.Node.Name);
        Assert.Equal(2, game.SlotAt(2, 0).rockCandy!.level);
        // The chain is null only if all three lookups are: left of the board, the hole at (1, 1),
        // and a row above the top.
        Assert.Null(game.Board.GetSlot(-1, 0) ?? game.Board.GetSlot(1, 1) ?? game.Board.GetSlot(0, 9));

        // Putting a piece into another slot also empties the slot it came from, and both changes
        // reach the record: 4 is the number of B, counted from 0 in the order R O Y G B P, and -1
        // stands for no piece.
        game.SlotAt(1, 0).SetChip(game.ChipAt(2, 0));
        Assert.Equal((4, -1), (game.Board.boardData.chips[1, 0], game.Board.boardData.chips[2, 0]));
        Assert.Null(game.ChipAt(2, 0));
    }

    [Theory]
    [InlineData("iOS 14.5", -35)]
    [InlineData("Android 12", 0)]
    public void The_board_gives_way_to_a_notch_on_ios_alone(string system, float y)
    {
        using var game = new TestGame();
        Services.Set<IHandset>(new Handset(system));
        Screen.Cutouts = new Insets(Top: 90);
        game.Start(new TestLevel(), "R G B");

        Assert.Equal(y, game.Board.slotGroup!.LocalPosition.Y);
    }

    /// <summary>
    /// Four seconds go by before counting, so that the start and its one-off allocations are over.
    /// The counter covers the current thread only; work on another thread would not show here.
    /// </summary>
    [Fact]
    public void A_board_at_rest_allocates_nothing()
    {
        using var game = TestGame.WithRows(new TestLevel { Refills = true, Shuffles = true }, ". . R . .", "R R . . O2.1");
        game.Run(4);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
            game.World.Step(game.Options.FrameSeconds);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(118)]
    public void Goals_stir_without_allocating(int level)
    {
        // The animators are picked after 15 seconds and held in an array before counting starts,
        // as the query itself allocates. Only those not yet playing the idle animation are kept,
        // so that a start can be seen later.
        using var game = TestGame.WithLevel(level);
        game.Run(15);
        var animators = game.Board.slotGroup!.Subtree().Select(node => node.Get<Animator>()).OfType<Animator>()
            .Where(animator => animator.Current?.Name != AnimationController.IdleAnimationName || !animator.IsPlaying).ToArray();
        var (before, stirred) = (GC.GetAllocatedBytesForCurrentThread(), false);
        for (var frame = 0; frame < 1500; frame++)
        {
            game.World.Step(game.Options.FrameSeconds);
            foreach (var animator in animators)
                stirred |= animator is { IsPlaying: true, Current.Name: AnimationController.IdleAnimationName };
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this check, a stretch in which no animation started would also pass with zero
        // bytes and prove nothing.
        Assert.True(stirred);
    }

    /// <summary>
    /// Cells are 68 apart. One missing column is an odd margin and moves the group by 34, half a
    /// cell; two missing columns move it by nothing.
    /// </summary>
    [Theory]
    [InlineData("# . . . . . . . .", 34)]
    [InlineData("# # . . . . . . .", 0)]
    public void A_board_with_an_odd_margin_is_shifted_by_half_a_cell(string row, float x)
    {
        using var game = TestGame.WithRows(row);
        Assert.Equal(x, game.Board.slotGroup!.Position.X);
    }

    [Fact]
    public void Walls_and_tunnels_cut_links_both_ways_also_after_a_refresh()
    {
        using var game = TestGame.WithRows(". . . .", ".:WH . .:TN1 .", ". . . .");
        game.Board.RefreshNearSlots();

        // Lists the sides that have a neighbour, in the order of Utils.allSides. The expected
        // lists must keep that order, because the comparison looks at positions too.
        Side[] OpenSides(int x, int y) => [.. Utils.allSides.Where(side => game.SlotAt(x, y)[side] is not null)];
        // The wall lies on top of (0, 1) and takes away Top and TopRight there. Seen from above,
        // (0, 2) loses Bottom but keeps BottomRight. The tunnel leaves (2, 1) its Left and Right
        // only, and the cell under it has no Top.
        Assert.Equal([Side.Bottom, Side.Right, Side.BottomRight], OpenSides(0, 1));
        Assert.Equal([Side.Right, Side.BottomRight], OpenSides(0, 2));
        Assert.Equal([Side.Right, Side.Left], OpenSides(2, 1));
        Assert.DoesNotContain(Side.Top, OpenSides(2, 0));
    }

    [Fact]
    public void A_wall_against_a_missing_cell_goes_away_and_leaves_the_level_as_it_was()
    {
        // WV puts the wall on the right side of its cell. For (1, 1) that is the edge of a board
        // two cells wide, so there is nothing to part.
        using var game = TestGame.WithRows(". .:WV", ". .");
        game.Board.RefreshNearSlots();
        game.Run(0.1f);

        // The list may still hold entries for walls that are gone, so it is the existence of each
        // wall that counts. The level's own data keeps its flag.
        Assert.DoesNotContain(game.Board.listWall, wall => wall.Exists());
        Assert.True(game.Board.boardData.wallsV[1, 1]);
    }

    /// <summary>
    /// One piece is drawn for each corner point of the cells, column by column from the left and
    /// upwards in each. A lone cell has four. Two cells that touch only at a corner have seven,
    /// with LT_RB at the shared point. The road is in the record in all cases, but only the
    /// FennelPark mode opens the outline: the two bottom corners become the straight VL and VR.
    /// </summary>
    [Theory]
    [InlineData("RoundLB RoundLT RoundRB RoundRT", GoalTarget.Score, ".")]
    [InlineData("RoundLB RoundLT RoundRB LT_RB RoundLT RoundRB RoundRT", GoalTarget.Score, "# .", ". #")]
    [InlineData("RoundLB VL RoundLT HB LB RoundRT RoundRB RoundRT", GoalTarget.Score, ". #", ". .")]
    [InlineData("VL RoundLT VR RoundRT", GoalTarget.FennelPark, ".")]
    public void The_outline_follows_the_cells_and_opens_for_a_gate(string kinds, GoalTarget mode, params string[] rows)
    {
        using var game = new TestGame();
        game.Start(
            new TestLevel { Mode = mode, Board = row => row.road = "00:88" }.ToRecord(rows), shuffles: false, settles: false);
        var drawn = game.Board.BoardOutlineGroup!.Children.Select(piece => piece.Name["Outline_".Length..]);

        Assert.Equal(kinds, string.Join(' ', drawn));
    }

    [Fact]
    public void Corner_pieces_stand_inside_their_corners_and_the_frame_still_runs_along_the_corner_points()
    {
        using var game = TestGame.WithRows(". #", ". .");
        var pieces = game.Board.BoardOutlineGroup!.Children;
        // Gives a position relative to the centre of the bottom left cell, in whole units, so the
        // expected text does not depend on where the board lies on the screen.
        string Place(Vector2 position)
        {
            var place = position - game.Board.GetSlotPosition(0, 0);
            return FormattableString.Invariant($"{place.X:F0},{place.Y:F0}");
        }

        // Corner points lie 34 from a cell's centre. A rounded corner is moved 14 inwards on both
        // axes: the point -34,-34 gives -20,-20. The inner corner LB goes from 34,34 to 53,53,
        // into the missing cell. Straight pieces stay on their point.
        Assert.Equal(
            "RoundLB -20,-20 VL -34,34 RoundLT -20,88 HB 34,-34 LB 53,53 RoundRT 20,88 RoundRB 88,-20 RoundRT 88,20",
            string.Join(' ', pieces.Select(piece => $"{piece.Name["Outline_".Length..]} {Place(piece.Position)}")));
        // The renderer sits on a node of its own that makes up for the move, so the frame is still
        // drawn from the corner points. Single also fails if a piece has more than one renderer.
        Assert.Equal(
            "-34,-34 -34,34 -34,102 34,-34 34,34 34,102 102,-34 102,34",
            string.Join(' ', pieces.Select(piece => Place(piece.GetAll<SpriteRenderer>().Single().Node.Position))));
    }

    /// <summary>
    /// The fade is turned round after 0.2 seconds. Alpha must then be exactly 1, so a fade that
    /// ends just short of it, or an earlier one still pulling it down, fails the test.
    /// </summary>
    [Fact]
    public void The_outline_fades_all_the_way()
    {
        using var game = TestGame.WithRows(".");
        game.Board.FadeBoardOutline(isFadeIn: false);
        game.Run(0.2f);
        game.Board.FadeBoardOutline(isFadeIn: true);
        game.Run(0.45f);
        Assert.Equal(1, game.Board.BoardOutlineGroup!.Alpha);
    }

    /// <summary>
    /// The cells are x,y pairs. (1,0) and (1,1) share a side and get six outline pieces, as many as
    /// such a pair has corner points; (0,0) and (1,1) touch only at a corner and get none.
    /// </summary>
    [Theory]
    [InlineData("1,0,1,1", true)]
    [InlineData("0,0,1,1", false)]
    public void The_tutorial_frames_two_neighbours_until_the_first_swap(string cells, bool isShown)
    {
        using var game = TestGame.WithRows(
            new TestLevel { Board = row => row.map_param = $"Tutorial:{cells}" }, ". R .", "R . R");
        Assert.Equal(isShown ? 6 : 0, Stage.Root.Subtree().Count(node => node.Name == "TutorialOutline"));
        // ToList matters: the query steps the game, so without it each Min and Max below would
        // play another 180 frames. With no cursor the offsets are all null, and so are their Min
        // and Max.
        var path = Enumerable.Range(0, 180).Select(_ =>
        {
            game.Step();
            return game.Board.objTutorialGuideCursor?.Position - game.Board.GetSlotPosition(1, 1);
        }).ToList();
        // The hand keeps its x and moves between the upper cell and the one below it, one
        // slotoffset down, with an offset of 10 on both axes.
        Assert.Equal(
            isShown ? (10, 10, 10, 10 - BoardManager.slotoffset) : (null, null, null, null),
            (path.Min(hand => hand?.X), path.Max(hand => hand?.X), path.Max(hand => hand?.Y), path.Min(hand => hand?.Y)));

        game.Swap(from: (1, 1), to: (1, 0));
        Assert.False(game.Board.enabledTutorialOutlineEffect);
        Assert.Null(Stage.Root.Find("TutorialOutline") ?? Stage.Root.Find("TutorialCursor"));
    }

    /// <summary>
    /// At 0 degrees the line stands upright, so a step down needs no turn and a step to the side
    /// needs 90. A line has no direction: down gives 0, not 180.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 0)]
    [InlineData(-1, -1, -45)]
    [InlineData(-1, 1, 45)]
    public void A_drag_line_lies_along_its_step(int dx, int dy, float degrees)
    {
        using var game = new TestGame();
        Assert.Equal(degrees, BoardManager.GetNewFruitBoxDragLine(Vector2.Zero, new Vector2(dx, dy) * 68).Rotation);
    }

    [Fact]
    public void Favoured_colours_are_the_plentiful_ones_and_never_one_that_the_board_lacks()
    {
        // Only colours 0, 2 and 4 may be drawn: R, Y and B. The board has two R, one Y and six B.
        var level = new TestLevel { Goals = "N6:9", Moves = 10, Board = row => row.drop_block_prob = "1,0,1,0,1,0" };
        using var game = TestGame.WithRows(level, "B B R B B Y B B R");
        int[] Draws() => [.. Enumerable.Range(0, 60).Select(_ => ColorRelevance.Draw(mayFavour: true)).Distinct().Order()];

        IngameSettings.Instance.RandomColorInc = [100, 0, 0, 0];
        Assert.Equal([0, 2, 4], Draws());
        // With 10 moves left the three colours are all drawn. With 5 left the first weight, 100,
        // goes entirely to the most frequent colour, B.
        game.Game.IncreaseMoveCount(-5);
        Assert.Equal([4], Draws());

        // A fourth candidate, and the colour for weights that fall short, are not on this board.
        IngameSettings.Instance.RandomColorInc = [-1, 0, 0, 50];
        Assert.Equal([0, 2, 4], Draws());
    }

    [Fact]
    public void Jelly_spreads_from_its_opening_tile_through_a_match_and_wins_on_the_last_move()
    {
        // The swap completes R R R in the bottom row. Jelly spreads from (0, 0) to the other two
        // cells, which meets J:2, and the three reds meet N1:3. The cell that the piece left is
        // not part of the match and stays unpainted.
        using var game = TestGame.WithRows(
            new TestLevel { Mode = GoalTarget.Jelly, Goals = "J:2,N1:3", Moves = 1 }, ". . R", "R:J R .");
        Assert.True(game.SlotAt(0, 0).JellyLayer!.Enabled);

        game.Play(from: (2, 1), to: (2, 0));
        Assert.Equal((0, true), (game.GoalLeft(CollectBlockType.Jelly), game.Game.isBonusTime));
        Assert.False(game.SlotAt(2, 1).IsPaintedJelly);
    }

    [Fact]
    public void A_jelly_level_without_an_opening_tile_takes_moves()
    {
        using var game = TestGame.WithRows(new TestLevel { Mode = GoalTarget.Jelly }, ". . R", "R R .");
        game.Play(from: (2, 1), to: (2, 0));
        Assert.Equal(19, game.Game.MoveCount);
        Assert.False(game.SlotAt(0, 0).IsPaintedJelly);
    }

    [Fact]
    public void Milk_flows_in_once_from_each_full_neighbour_and_keeps_the_board_busy()
    {
        using var game = TestGame.WithRows(new TestLevel { Mode = GoalTarget.CollectCracker }, ". .", ". .");
        game.SlotAt(0, 0).FillMilk();
        game.SlotAt(1, 0).FillMilk();
        Assert.Equal(0.25f, game.RunUntil(() => game.SlotAt(0, 0).IsFilledSweet), 0.03f);

        // Of the cells beside (1, 1), only (1, 0) is full, so one flow starts. (0, 0) is full as
        // well but lies diagonally and adds none. The board takes no move until the flow has
        // ended, about a second later.
        game.SlotAt(1, 1).FillMilk();
        Assert.Equal((1, false), (game.Game.fillingMilkEffectCount, game.Game.AcceptsMove()));
        Assert.NotNull(Stage.Root.Find("FillingSweetMilk"));
        Assert.Equal(1.02f, game.RunUntil(game.Game.AcceptsMove), 0.03f);
    }

    private sealed record Handset(string OperatingSystem) : IHandset
    {
        /// <summary>
        /// Throws so that a vibration during the test would fail it.
        /// </summary>
        public void Vibrate() => throw new NotSupportedException();
    }
}
