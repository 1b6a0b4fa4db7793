/*
 * Builds small boards from text, sets off or creates special pieces on them, and checks which
 * cells end up cleared, painted with jelly or claimed as flight targets. In the text, spaces part
 * the cells and slashes part the rows, with the top row first, while y counts up from the bottom
 * row. The result strings use the same layout, with an x where the asked condition holds. The
 * timed tests start an action and then advance the board's clock, so their order of calls matters.
 * The tests of flights also check that claims on cells are given back.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Tests.Pieces;

public class SpecialTests
{
    /// <summary>
    /// The first row of the data holds five marks but expects only four characters, because #
    /// leaves no cell and the sweep goes on beyond it. In the third, R- clears its row and reaches
    /// B- at x 3, which then clears column 3 instead of the same row again. In the fourth, (2, 0)
    /// is the R| at the bottom, whose column reaches B- at the top.
    /// </summary>
    [Theory]
    [InlineData(". . . . . / . R- # . . / . . . . .", 1, 1, "...../xxxx/.....")]
    [InlineData(". . . / . R|:WH . / . . .", 1, 1, ".x./.x./.x.")]
    [InlineData(". . . . . / R- . . B- . / . . . . .", 0, 1, "...x./xxxxx/...x.")]
    [InlineData(". . B- / . . . / . . R|", 2, 0, "xxx/..x/..x")]
    [InlineData(". . . . . / . . . . . / . . R* . . / . . . . . / . . . . .", 2, 2, "..x../.xxx./xxxxx/.xxx./..x..")]
    [InlineData(". . . . / B| . . . / . . . . / R* . . .", 0, 0, "..../xxxx/xx../xxx.")]
    [InlineData("G . B . G / . . . B . / G- . @ . .", 0, 0, "x...x/...../xxxxx")]
    [InlineData("B . G . G / . B . . . / G . @ . B", 2, 0, "..x.x/...../x.x..")]
    public void A_special_clears_its_shape_and_sets_off_those_it_reaches(string board, int x, int y, string cleared)
    {
        using var game = FloatingBoard.Of(board);
        // A rainbow is told the colour to take, and 3 matches the G pieces in the last case. The
        // other specials ignore their hitter's colour here and get none.
        var hitter = game.ChipAt(x, y) is RainbowBomb ? 3 : Chip.NoColor;
        game.SetOff(x, y, hitter);
        Assert.Equal(cleared, game.Cleared());
    }

    [Fact]
    public void A_rainbow_hit_by_no_colour_takes_the_most_plentiful_and_of_equals_the_first()
    {
        // G and B tie at three pieces and R has one. G wins although B comes first in the text;
        // the lower left cell (0, 0) holds a G.
        using var game = FloatingBoard.Of("B G R B / G @ B G");
        game.SetOff(1, 0);
        Assert.Equal(".x../xx.x", game.Cleared());
    }

    [Fact]
    public void A_line_bomb_charges_then_sweeps_cell_by_cell_and_keeps_the_board_busy_to_the_end()
    {
        using var game = FloatingBoard.Of("R- . . . . . . . .");
        game.ChipAt(0, 0)!.DestroyChip();
        game.AssertTakes(0.2f, () => game.IsCleared(1, 0), steps: 0);
        Assert.False(game.IsCleared(2, 0));
        // Seven cells lie between (1, 0) and (8, 0), so 0.28 seconds means 0.04 for each step of
        // the sweep.
        game.AssertTakes(0.28f, () => game.IsCleared(8, 0), steps: 7);
        Assert.False(game.Game.CanIWait());
        // Nine cells are cleared, but the score is 60 for each of the eight beyond the bomb's own.
        Assert.Equal(8 * 60, game.Game.Score);
    }

    /// <summary>
    /// In the first case the bomb at x 3 meets jelly at x 1 on its way left, so x 1 and x 0 are
    /// painted while the cells it passed earlier stay bare. Jelly under the special itself spreads
    /// both ways, as in the second case.
    /// </summary>
    [Theory]
    [InlineData(". .:J . R- . .", 3, 0, "xx....")]
    [InlineData(". . R-:J . .", 2, 0, "xxxxx")]
    [InlineData(". . . . . / . . R* .:J .", 2, 0, "...../...xx")]
    [InlineData(".:J .:J / R^:J .", 0, 0, "xx/xx")]
    public void Jelly_travels_outwards_from_where_a_special_picks_it_up(string board, int x, int y, string painted)
    {
        using var game = FloatingBoard.Of(board, new TestLevel { Mode = GoalTarget.Jelly });
        game.RunUntil(game.Game.AcceptsMove);

        // Made anew, because a winged candy of the level chooses its target before the opening jelly is there.
        if (game.ChipAt(x, y) is Chip2x2)
            game.Board.AddPowerup(x, y, Powerup.Chip2x2);
        game.SetOff(x, y);
        Assert.Equal(painted, game.Map(cell => game.SlotAt(cell.x, cell.y).IsPaintedJelly));
    }

    [Theory]
    [InlineData(Powerup.ColorHBomb, 0.45f)]
    [InlineData(Powerup.SimpleBomb, 0.5f)]
    [InlineData(Powerup.RainbowBomb, 0.7f)]
    public void A_new_special_appears_after_its_creation_effect_which_never_outlives_it(Powerup kind, float seconds)
    {
        using var game = FloatingBoard.Of(". . . . . . .");
        var picture = game.Board.AddPowerup(0, 0, kind)!.Node.GetInChildren<SpriteRenderer>()!;
        game.AssertTakes(seconds, () => picture.Enabled, steps: 0);

        game.Board.AddPowerup(6, 0, kind)!.DestroyChip();
        game.Settle();
        // An effect still in the pool's spawned list would have no chip sitting in a slot, so one
        // left over from the destroyed special fails here.
        Assert.All(Pool.Named(SpawnStringBlock.PoolName)!.Spawned, node => Assert.NotNull(node.Get<Chip>()?.Slot));
    }

    [Fact]
    public void Flights_share_a_layered_blocker_up_to_its_layers_and_then_go_elsewhere()
    {
        using var game = FloatingBoard.Of("O2.3 . . .");
        // Asking for a target also claims it. ToList runs the seven requests once; a lazy sequence
        // would claim again whenever it was read.
        var targets = Enumerable.Range(0, 7).Select(_ => HomingTargets.TargetSlot(isPaintJelly: false).x).ToList();
        Assert.Equal([0, 0, 0], targets[..3]);
        // The blocker takes three claims for its three layers, and the three plain cells take one
        // each in any order. The seventh answer is left unchecked, since all six claims are used
        // up by then.
        Assert.Equal([1, 2, 3], targets[3..6].Order());
    }

    [Fact]
    public void A_flight_hits_rock_candy_before_any_piece_and_gives_up_its_claim()
    {
        using var game = FloatingBoard.Of("R^ . . . .:B1 . .");
        game.ChipAt(0, 0)!.DestroyChip();
        game.AssertTakes(0.15f + (1 / 0.85f), () => !game.SlotAt(4, 0).IsExistRockCandy());
        game.Settle();
        Assert.Equal("x...x..", game.Cleared());
        Assert.DoesNotContain(game.Board.Cells, cell => cell.isTargeting);
    }

    [Fact]
    public void A_winged_candy_that_never_flies_releases_its_target()
    {
        using var game = FloatingBoard.Of("R^ . .:B1");
        Assert.True(game.SlotAt(2, 0).isTargeting);
        game.ChipAt(0, 0)!.HideChip(enableCollect: false);
        Assert.False(game.SlotAt(2, 0).isTargeting);
    }

    [Fact]
    public void A_flight_whose_cell_is_gone_aims_again()
    {
        using var game = FloatingBoard.Of("R^ .:B1 .:B1");
        var bomb = (Chip2x2)game.ChipAt(0, 0)!;
        var first = bomb.tartgetSlot!;
        bomb.DestroyChip();
        game.Run(0.5f);
        first.GetChip()!.HideChip(enableCollect: false);
        // The piece is hidden first and then its cell is taken off the board, while the flight is
        // still in the air.
        game.Board.boardData.slots[first.x, 0] = false;
        game.Settle();
        // The candies stand at x 1 and 2, so 3 - x names the one not chosen first.
        Assert.False(game.SlotAt(3 - first.x, 0).IsExistRockCandy());
    }

    [Fact]
    public void Flights_clear_the_way_under_ingredients_and_turn_away_from_one_that_takes_their_target()
    {
        using var game = FloatingBoard.Of(". . / . . / . . / . . / . .");
        game.ChipAt(0, 4)!.chipType = game.ChipAt(0, 3)!.chipType = ChipType.BringDown;
        Slot? landed = null;
        Chip2x2.HoveringChip(game.SlotAt(1, 0), colorID: 0, onComplete: cell => landed = cell);
        // The ingredients stand at y 4 and 3, so the claim falls on y 2, directly beneath the
        // lower one.
        Assert.Equal("../../x./../..", game.Map(cell => game.SlotAt(cell.x, cell.y).isTargeting));

        game.Run(0.5f);
        // The claimed piece itself becomes an ingredient in mid-flight, so the flight has to land
        // one cell lower, at y 1.
        game.ChipAt(0, 2)!.chipType = ChipType.BringDown;
        game.Settle();
        Assert.Equal(game.SlotAt(0, 1), landed);
        Assert.DoesNotContain(game.Board.Cells, cell => cell.isTargeting);
    }

    [Fact]
    public void A_rainbow_stops_an_idle_animation_that_does_not_loop()
    {
        using var game = FloatingBoard.Of("@ .");
        var rainbow = game.ChipAt(0, 0)!;
        rainbow.PlayIdleAnimation(IdleAnimationType.Rainbow, new AnimationProperty { time = 3 });
        game.AssertTakes(3, () => rainbow.animator!.Current!.Name != AnimationController.IdleAnimationName);
    }
}
