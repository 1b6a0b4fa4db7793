/*
 * Plays small boards through `TestGame` to check how matches are found, scored, turned into
 * specials and counted towards goals. Rows are written from the top down, so the last string is y
 * = 0. All tests but the cell analysis make one swap that completes a match and then advance the
 * game to the moment they need, since several checks hold only before the board settles.
 */
using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Matching;

public sealed class MatchTests
{
    /// <summary>
    /// The R drops from (2, 1) into the gap at (2, 0): three in line score 60, four 180 and five
    /// 280. In the second case a wall stands between (0, 0) and (1, 0), and the row still matches
    /// across it.
    /// </summary>
    [Theory]
    [InlineData(ChipType.None, 60, ". . R", "R R .")]
    [InlineData(ChipType.None, 60, ". . R", "R:WV R .")]
    [InlineData(ChipType.VBomb, 180, ". . R", "R R . R")]
    [InlineData(ChipType.RainbowBomb, 280, ". . R", "R R . R R")]
    public void Filling_the_gap_in_a_row_makes_a_special(ChipType expected, int score, params string[] rows)
    {
        using var game = TestGame.WithRows(rows);
        game.Swap(from: (2, 1), to: (2, 0));
        Assert.Equal((expected, score), (game.ChipMadeAt(2, 0), game.Game.Score));
    }

    /// <summary>
    /// The R moves to (1, 1), where the special must appear. A column of four gives an `HBomb`,
    /// though a row of four gives a `VBomb`. Crossing lines give a `SimpleBomb` even if one is four
    /// long, and a column of four beats a box without gaining score from it.
    /// </summary>
    [Theory]
    [InlineData(ChipType.HBomb, 180, ". R .", ". R .", "R . .", ". R .")]
    [InlineData(ChipType.SimpleBomb, 280, ". R . .", ". R . .", "R . R R", ". . . .")]
    [InlineData(ChipType.SimpleBomb, 300, ". R . .", ". R . .", "R . R R", ". R . .")]
    [InlineData(ChipType.Chip2x2, 120, ". R R", "R . R", ". . .")]
    [InlineData(ChipType.HBomb, 180, ". R .", ". R R", "R . R", ". R .")]
    public void The_shape_chooses_the_special_and_the_moved_candy_its_cell(ChipType expected, int score, params string[] rows)
    {
        using var game = TestGame.WithRows(rows);
        game.Swap(from: (0, 1), to: (1, 1));
        Assert.Equal((expected, score), (game.ChipMadeAt(1, 1), game.Game.Score));
        Assert.DoesNotContain(game.Board.Chips, chip => chip is { id: 0, chipType: ChipType.SimpleChip, isCombineBomb: false });
    }

    [Fact]
    public void The_worthier_of_two_matches_goes_first_and_the_next_a_frame_later_with_a_combo()
    {
        // One swap completes both rows: four G in row 1, worth 180, and three R in row 0, worth 60
        // before the combo doubles it.
        using var game = TestGame.WithRows("G G R G", "R R G .");
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.Game.ComboCount > 0);
        var events = game.Game.eventCount;
        Assert.Equal((180, false), (game.Game.Score, game.ChipAt(0, 0)!.destroing));

        game.Step();
        Assert.Equal((180 + (2 * 60), events + 1, true), (game.Game.Score, game.Game.eventCount, game.ChipAt(0, 0)!.destroing));
    }

    [Fact]
    public void A_new_special_is_safe_from_its_own_cascade_and_no_longer()
    {
        using var game = TestGame.WithRows(". . R", "R R . R");
        game.Swap(from: (2, 1), to: (2, 0));
        game.ChipMadeAt(2, 0);
        game.Board.SlotCrush(2, 0);
        game.Settle();
        Assert.Equal(ChipType.VBomb, game.ChipAt(2, 0)!.chipType);

        game.Board.SlotCrush(2, 0);
        Assert.True(game.ChipAt(2, 0)!.destroing);
    }

    /// <summary>
    /// Four R take `N1` from 10 to 6 and one bomb takes `N0V` from 2 to 1; a candy counted twice
    /// would leave fewer than 6.
    /// </summary>
    [Fact]
    public void A_candy_that_is_hit_while_it_slides_into_a_special_counts_once()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "N1:10,N0V:2" }, ". . R", "R R . R");
        game.Swap(from: (2, 1), to: (2, 0));
        game.RunUntil(() => game.ChipAt(0, 0)!.isCombineBomb);
        game.Board.SlotCrush(0, 0);
        game.ChipAt(1, 0)!.HideChip(enableCollect: true);
        game.Settle();
        Assert.Equal((6, 1), (game.GoalLeft(CollectBlockType.NormalRed), game.GoalLeft(CollectBlockType.MakeVBomb)));
    }

    [Fact]
    public void The_analysis_of_a_cell_measures_its_lines_and_boxes()
    {
        using var game = TestGame.WithRows(". .", ". .", ". .", ". .:B1");
        game.Game.isPlaying = false;
        foreach (var cell in game.Board.Cells.Where(cell => cell.Cell != (0, 3)).ToList())
            game.Board.GetNewSimpleChip(cell.x, cell.y, cell.Node.Position, color: 0)!.move = false;
        game.Board.AddPowerup(0, 3, Powerup.Chameleon, setChipId: 1)!.move = false;
        Solution? At(int x, int y) => game.SlotAt(x, y).slotForChip.MatchAnaliz(cpuAI: true);

        // Two boxes count the first one's cells twice: 3 + 6, and 4 for the column.
        Assert.True(At(1, 1) is { count: 4, v: true, h: false, negV: 1, posV: 2, boxCombinationCount: 2, potential: 13 });
        Assert.True(At(1, 1) is { itemBlock41Count: 1, aiBackStoneCount: 1, aiBackStoneNullCount: 3 });

        // This cuts the column, so (1, 1) has only two in line, which count 0, and keeps the lower
        // box, worth 3. The `??` yields null only if both cells have no solution.
        game.SlotAt(1, 2).canBeCrush = false;
        Assert.Null(At(1, 2) ?? At(1, 3));
        Assert.True(At(1, 1) is { count: 0, boxCombinationCount: 1, potential: 3 });
    }

    [Fact]
    public void Goal_items_leave_one_after_another_and_count_when_they_land()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "N1:2,O7:1" }, ". . R", "R R .");
        game.Swap(from: (2, 1), to: (2, 0));
        game.ChipMadeAt(2, 0);
        // Three R match but the goal wants two, so only two items fly. The pre-value reaches 0 at
        // once, while the goal itself waits for the landings.
        Assert.Equal(
            (2, 0, 2), (game.GoalLeft(0), game.Game.countOfEachTargetCountPreValue[0], game.Game.throwingCollectItemCount));

        // From (1, 0), about 11.5 cells below the icon: 0.5 s times the cube root, less 0.3 s.
        Assert.Equal(0.83f, game.RunUntil(() => game.GoalLeft(0) == 1), 0.03f);
        Assert.Equal(0.2f, game.RunUntil(() => game.GoalLeft(0) == 0), 0.04f);
        Assert.Equal((60 + 8000, 200f / 3), (game.Game.Score, MathF.Round(game.Game.GetProgressPercent() * 3) / 3));
    }
}
