/*
 * Checks what happens when two special candies are swapped together: the shape they clear, how
 * long they take, and what they leave behind. Most tests use FloatingBoard, where gravity is off,
 * so cleared cells stay open and can be compared with a map written top row first. The pair is
 * swapped, timed with AssertTakes while it works, and read after Settle. Later tests place a
 * BombMixEffect by hand to examine its pooling and its timing without a swap.
 */
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Mixes;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Tests.Pieces;

public class MixTests
{
    private static readonly string[] Specials = ["R-", "R|", "R*", "R^", "@"];

    /// <summary>
    /// Pairs each special with itself and those after it, 5 + 4 + 3 + 2 + 1 = 15, with the second
    /// one in blue. "B @" adds a plain candy beside a rainbow.
    /// </summary>
    public static TheoryData<string> Pairs =>
        [.. Specials.SelectMany((first, i) => Specials[i..].Select(second => $"{first} {second.Replace('R', 'B')}")), "B @"];

    /// <summary>
    /// The shapes are centred on (4, 4), the cell swapped into. Two bombs, for example, clear
    /// columns 2 to 6 in rows 2 to 6.
    /// </summary>
    [Theory]
    [InlineData("R- B-", 0.15f, "....x..../....x..../....x..../....x..../xxxxxxxxx/....x..../....x..../....x..../....x....")]
    [InlineData("R* B-", 0.30f, "........./........./........./xxxxxxxxx/xxxxxxxxx/xxxxxxxxx/........./........./.........")]
    [InlineData("R| B*", 0.30f, "...xxx.../...xxx.../...xxx.../...xxx.../...xxx.../...xxx.../...xxx.../...xxx.../...xxx...")]
    [InlineData("R* B*", 0.45f, "........./........./..xxxxx../..xxxxx../..xxxxx../..xxxxx../..xxxxx../........./.........")]
    [InlineData("@ @", 2.62f, "xxxxxxxxx/xxxxxxxxx/xxxxxxxxx/xxxxxxxxx/xxxxxxxxx/xxxxxxxxx/xxxxxxxxx/xxxxxxxxx/xxxxxxxxx")]
    public void A_pair_builds_up_and_then_clears_its_shape_for_one_move(string pair, float buildUp, string cleared)
    {
        using var game = FloatingBoard.Around(pair);
        game.Swap(from: (3, 4), to: (4, 4));
        // The first points mark the moment the build-up ends and the clearing begins.
        game.AssertTakes(buildUp, () => game.Game.Score > 0);
        game.Settle();
        Assert.Equal((cleared, 19), (game.Cleared(), game.Game.MoveCount));
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_pair_leaves_a_full_board_at_rest_with_nothing_held(string pair)
    {
        const string Any = "? ? ? ? ? ?";
        using var game = TestGame.WithRows(new TestLevel { Refills = true }, Any, Any, $"? ? {pair} ? ?", Any, Any);
        game.Play(from: (2, 2), to: (3, 2));
        game.Run(1);
        game.Settle();

        Assert.Equal(19, game.Game.MoveCount);
        Assert.DoesNotContain(game.Board.Cells, cell => cell.GetChip() is null or BombMixEffect || cell.isPausingGravity);
        // One spawned object per chip: a mix effect that was not given back to the pool would make
        // the second count larger.
        Assert.Equal(game.Board.Chips.Count(), Pool.Named(SpawnStringBlock.PoolName)!.Spawned.Count());
        Assert.DoesNotContain(game.Board.Cells, cell => cell.isTargeting);
        Assert.DoesNotContain(SoundManager.Instance.Voices, voice => voice is { Loops: true, IsMusic: false });
    }

    /// <summary>
    /// The swap is tried in both directions, as the rainbow may be the piece that is moved or the
    /// one that is met.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_rainbow_takes_the_colour_it_is_swapped_with_and_the_turn_waits_for_it(int from, int to)
    {
        using var game = FloatingBoard.Of("G . B . B / @ B . G .", new TestLevel { Goals = "N5:9" });
        game.Swap((from, 0), (to, 0));
        game.Run(1.2f);
        // No match is being counted at this moment, so the drop lock and the open turn are what
        // hold the board while the rainbow works.
        Assert.True(game.Game is { isLockDrop: true, isTurnResultEnd: false, matching: 0 });
        game.Settle();
        // The three blue candies go, taking the goal from 9 to 6, and so does the rainbow itself.
        Assert.Equal(("..x.x/xx...", 6), (game.Cleared(), game.GoalLeft(CollectBlockType.NormalBlue)));
    }

    [Fact]
    public void A_rainbow_and_a_bomb_turn_that_colour_into_bombs_and_fire_the_old_ones_first()
    {
        using var game = FloatingBoard.Of("R . . . . . . . G* / . / . / . / @ R* . . . . . . R");
        game.Swap(from: (0, 0), to: (1, 0));
        game.Run(0.3f);
        // The two other reds have become bombs of colour 0 but have not gone off yet.
        Assert.All(new[] { game.ChipAt(0, 4), game.ChipAt(8, 0) }, chip => Assert.Equal(0, Assert.IsType<SimpleBomb>(chip).id));

        // The green bomb was on the board before the swap and goes off first, while both new ones
        // are still waiting.
        game.AssertTakes(0.2f, () => game.IsCleared(8, 4));
        Assert.False(game.IsCleared(0, 4) || game.IsCleared(8, 0));
        game.Settle();
        // Each blast reaches two cells along its row and one less per row away, so the corner at
        // (0, 4) clears 3, 2 and 1 cells going down.
        Assert.Equal("xxx...xxx/xx.....xx/x.......x/.......xx/xx....xxx", game.Cleared());
    }

    [Theory]
    [InlineData("B-", "........./xxxxxxxxx/........./xx.......")]
    [InlineData("B|", ".....x.../.....x.../.....x.../xx...x...")]
    [InlineData("B*", "....xxx../...xxxxx./....xxx../xx...x...")]
    public void A_winged_candy_carries_a_bomb_to_its_target(string bomb, string cleared)
    {
        // The single rock candy at (5, 2) draws the flight, so the bomb's shape is centred there,
        // while the pair clears its own two cells in the bottom row.
        using var game = FloatingBoard.Of($". . . . . . . . . / . . . . . .:B1 / . / R^ {bomb}");
        game.Play(from: (0, 0), to: (1, 0));
        Assert.Equal(cleared, game.Cleared());
    }

    [Theory]
    [InlineData("B-")]
    [InlineData("B*")]
    public void A_winged_mix_that_has_no_colour_when_it_lands_shows_no_colour_effect(string bomb)
    {
        // Nothing on the board is purple, so a purple effect could only come from a colour that is not there.
        using var game = FloatingBoard.Of($"Y G Y O:B1 / R^ {bomb} G Y");
        game.Swap(from: (0, 0), to: (1, 0));
        // One step lets the swap spawn its mix, whose colour can then be taken away in mid-flight.
        game.Step();
        var mix = Pool.Named(SpawnStringBlock.PoolName)!.Spawned
            .Select(node => node.Get<BombMixEffect>()).OfType<BombMixEffect>();
        mix.Single().id = Chip.NoColor;
        game.RunUntil(() => game.SlotAt(3, 1).rockCandy!.level == 0);

        var coloured = Enum.GetValues<SpawnStringEffectType>()
            .Where(type => $"{type}".EndsWith("Purple", StringComparison.Ordinal)
                || $"{type}".Contains("BombCrush", StringComparison.Ordinal))
            .Select(SpawnStringEffect.Get)
            .ToHashSet();
        // Has to be read before Settle, while the effects of the landing are still spawned.
        Assert.DoesNotContain(Pool.Named(SpawnStringEffect.PoolName)!.Spawned, effect => coloured.Contains(effect.Name));
        game.Settle();
    }

    [Fact]
    public void Three_flights_from_the_last_move_still_win_the_level()
    {
        // Three flights must meet three rock candies with the only move already used up. The level
        // has to wait for them instead of offering to continue.
        using var game = FloatingBoard.Of(".:B1 . .:B1 . .:B1 / R^ B^", new TestLevel { Moves = 1, Goals = "B:3" });
        game.Swap(from: (0, 0), to: (1, 0));
        game.RunUntil(() => game.Game.isGameResult);
        Assert.Equal((0, false), (game.GoalLeft(CollectBlockType.RockCandy), game.Game.waitContinue));
    }

    [Fact]
    public void A_mix_beside_jelly_paints_both_cells_and_all_it_hits()
    {
        using var game = FloatingBoard.Of(". . . / R-:J B- .", new TestLevel { Mode = GoalTarget.Jelly });
        game.RunUntil(game.Game.AcceptsMove);
        game.Play(from: (0, 0), to: (1, 0));
        // The mix works at (1, 0), so its row and column are painted, including the cell at (0, 0)
        // that the first bomb left.
        Assert.Equal(".x./xxx", game.Map(cell => game.SlotAt(cell.x, cell.y).IsPaintedJelly));
    }

    [Fact]
    public void The_cell_a_mix_came_from_refills_before_the_one_it_works_on()
    {
        using var game = FloatingBoard.Around("R* B*");
        game.Swap(from: (3, 4), to: (4, 4));
        game.AssertTakes(0.24f, () => !game.SlotAt(3, 4).isPausingGravity);
        // Both times are meant from the swap, but RunUntil counts from its own start, so the 0.24
        // already waited is taken off.
        game.AssertTakes(1.45f - 0.24f, () => !game.SlotAt(4, 4).isPausingGravity);
    }

    [Fact]
    public void The_candy_pack_burst_has_no_colour_left_over_and_goes_ring_by_ring()
    {
        using var game = FloatingBoard.Of(". . . / . . . / . . .");
        // Empties the cell without collecting its candy, so that the mix can be placed there.
        game.ChipAt(0, 0)!.HideChip(enableCollect: false);
        var used = BombMixEffect.PlaceOn(game.SlotAt(0, 0), SpawnStringBlockType.RainbowRainbowMixEffect);
        used.id = 2;
        Pool.Despawn(used.Node);

        var mix = (RainbowRainbowMixEffect)BombMixEffect.PlaceOn(game.SlotAt(0, 0), SpawnStringBlockType.RainbowRainbowMixEffect);
        // The pool returns the same object, and the 2 written to it before must have been reset.
        Assert.Equal((used, Chip.NoColor), (mix, mix.id));
        var burst = game.Game.StartRoutine(mix.BoosterKingCandyEffect());
        game.Run(0.15f);
        // Rings are counted in steps across and up: (1, 0) and (0, 1) go first, then the three
        // cells two steps away. The centre still holds the mix.
        Assert.Equal(".../x../.x.", game.Cleared());
        game.Run(0.1f);
        Assert.Equal("x../xx./.xx", game.Cleared());
        game.AssertTakes(0.18f, () => !burst.IsRunning);
        Assert.Equal(("xxx/xxx/xxx", false), (game.Cleared(), game.Game.isLockDrop));
    }

    [Fact]
    public void The_round_crush_has_no_build_up_and_hits_its_centre_twice()
    {
        using var game = FloatingBoard.Of(".:B2 .:B2 .");
        game.ChipAt(0, 0)!.HideChip(enableCollect: false);
        var mix = BombMixEffect.PlaceOn(game.SlotAt(0, 0), SpawnStringBlockType.RainbowRainbowMixEffect);
        ((RainbowRainbowMixEffect)mix).StartMixEffectRoundCrush();
        game.AssertTakes(0.32f, () => !Pool.IsSpawned(mix.Node));
        // From 2 layers each, the centre loses both and its neighbour loses one.
        Assert.Equal((0, 1), (game.SlotAt(0, 0).rockCandy!.level, game.SlotAt(1, 0).rockCandy!.level));
    }
}
