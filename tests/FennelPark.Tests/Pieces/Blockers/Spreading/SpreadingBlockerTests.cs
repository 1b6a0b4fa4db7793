/*
 * Covers the blockers that make more of themselves or recolour candies: the pastry bag (O6), the
 * slime (O9) and the candy jar (O3). Most tests lay out one row, pass turns with or without hits,
 * and count what was made. The Play helper turns a string of letters into such turns and returns
 * one digit per turn. Tests that stop in the middle of an action use TurnEnd with RunUntil instead
 * of PassTurns, which would let the action finish.
 */
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Spreading;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Tests.Pieces.Blockers.Spreading;

public sealed class SpreadingBlockerTests
{
    private const string Candies = "O Y G B O Y G B";

    /// <summary>
    /// With a count of 2 the bag shoots on the third and sixth turns, giving 001112. A hit costs it
    /// that turn's shot: "-h--" gives 1123. Breaking a jail does the same, so "-j--" falls to 0
    /// before it rises again. After the hammer nothing more is shot.
    /// </summary>
    [Theory]
    [InlineData(0, "----", "1234")]
    [InlineData(2, "------", "001112")]
    [InlineData(0, "-h--", "1123")]
    [InlineData(0, "hhh", "000")]
    [InlineData(0, "-j--", "1012")]
    [InlineData(0, "-hm--", "11111")]
    public void A_bag_shoots_after_its_turn_count_unless_it_is_hit_or_a_jail_was_broken(int turnCount, string turns, string jails)
    {
        using var game = TestGame.WithRows($"O6:O6.{turnCount}.1 {Candies}");
        Assert.Equal(jails, Play<ChocolateJail>(game, turns));
    }

    [Fact]
    public void Bags_spare_specials_tunnels_generators_and_each_other_s_targets()
    {
        // Of the five cells beside the bags just 6 and 7 are fair targets: 3 holds a special, 4 a
        // tunnel and 5 a generator. The third bag must therefore find nothing, not double up.
        using var game = TestGame.WithRows("O6:O6.0.1 O6:O6.0.1 O6:O6.0.1 R- Y:TN1 G:G B O");
        game.PassTurns();
        Assert.Equal([6, 7], game.Board.Blockers<ChocolateJail>().Select(jail => jail.slot.x).Order());
    }

    [Fact]
    public void The_hammer_waits_for_a_shot_and_leaves_a_wreck()
    {
        using var game = TestGame.WithRows($"O6:O6.0.1 {Candies}");
        var bag = (PastryBag)game.Board.GetBlock(0, 0)!;
        game.Game.TurnEnd();
        // The shot is already under way when the hammer falls.
        game.RunUntil(() => !game.Game.isPlaying);
        bag.CrushByBooster(BoosterType.Hammer);
        game.Settle();
        game.PassTurns(2);

        // The shot in progress still makes its jail, but the two turns after it add none.
        Assert.Single(game.Board.Blockers<ChocolateJail>());
        Assert.False(bag.EnableBoosterHammer);
        Assert.Contains(bag.Node.GetAll<SpriteRenderer>(), picture => picture.Sprite!.Name == "blockers/pastry-bag:crushed");
    }

    [Fact]
    public void The_squeeze_lingers_over_the_bag_that_is_back_until_the_jail_begins_to_rise()
    {
        // Frames of 5 milliseconds keep the timing error within the tolerance of 0.006 seconds
        // used below.
        using var game = new TestGame(new TestOptions { FrameSeconds = 0.005f }).Start(new TestLevel(), $"O6:O6.0.1 {Candies}");
        var bag = (PastryBag)game.Board.GetBlock(0, 0)!;
        var effects = Pool.Named(SpawnStringEffect.PoolName)!;
        Node? Effect(SpawnStringEffectType type) =>
            effects.Spawned.FirstOrDefault(node => node.Name == SpawnStringEffect.Get(type));
        game.Game.TurnEnd();
        game.RunUntil(() => Effect(SpawnStringEffectType.PastryBagAction) is not null);
        var squeeze = Effect(SpawnStringEffectType.PastryBagAction)!;
        // The squeeze has pictures of its own, which must not be mistaken for the returning bag.
        // Inactive ones are listed too, as they may show up later.
        var inSqueeze = squeeze.GetAll<SpriteRenderer>(includeInactive: true).ToList();
        bool BagShows() => bag.Node.GetAll<SpriteRenderer>()
            .Any(picture => picture.Sprite!.Name == "blockers/pastry-bag" && !inSqueeze.Contains(picture));

        // RunUntil gives the seconds that passed, so the second time counts from the moment the
        // bag is back.
        Assert.Equal(1.647f, game.RunUntil(BagShows), 0.006f);
        Assert.Equal(0.02f, game.RunUntil(() => !Pool.IsSpawned(squeeze)), 0.006f);
        Assert.NotNull(Effect(SpawnStringEffectType.ChocolateJailMake));
    }

    /// <summary>
    /// One child exists before the first turn, so an undisturbed turn ends with 2. A hit skips one
    /// turn, but a second hit in the next turn does not prolong it: "hh-" gives 123. With "-j--"
    /// the lost child is not replaced in the same turn, hence 2123.
    /// </summary>
    [Theory]
    [InlineData("---", "234")]
    [InlineData("h--", "123")]
    [InlineData("hh-", "123")]
    [InlineData("-j--", "2123")]
    [InlineData("hm--", "1111")]
    public void Slime_spreads_from_the_start_and_skips_a_turn_when_it_or_a_child_is_hit(string turns, string children)
    {
        using var game = TestGame.WithRows($"O9 {Candies}");
        Assert.Equal(children, Play<GreenSlimeChild>(game, turns));
    }

    /// <summary>
    /// The upper row comes first. The slime spreads sideways and upwards but not diagonally, or the
    /// G would be reached. In the last case it gets to the cell above, where the wall stops the
    /// child too.
    /// </summary>
    [Theory]
    [InlineData("000", "Y G B", "O9:WH:WV O Y")]
    [InlineData("000", "# G B", "O9:WV O Y")]
    [InlineData("000", "O2.3 G B", "O9:WV O Y")]
    [InlineData("111", "Y:WV G B", "O9:WV O Y")]
    public void Walls_holes_and_blockers_hem_in_a_slime_and_its_children(string children, params string[] rows)
    {
        using var game = TestGame.WithRows(rows);
        Assert.Equal(children, Play<GreenSlimeChild>(game, "---"));
    }

    [Fact]
    public void A_match_beside_a_slime_child_wipes_it_off_and_lets_its_candy_fall()
    {
        using var game = TestGame.WithRows("O9 B R:DDL R Y R", "#  G # # # #");
        Assert.IsType<GreenSlimeChild>(game.Board.GetBlock(1, 1));
        game.Hit(1, 0);
        game.Settle();
        // The candy under the child hangs over an empty cell and must not fall.
        Assert.Equal("# _", game.Row(0));

        // R moves to column 4 and completes columns 2 to 4, right beside the child.
        game.Play(from: (5, 1), to: (4, 1));
        Assert.Equal("# B", game.Row(0));
    }

    [Fact]
    public void A_slime_with_nowhere_to_go_does_not_give_play_back_while_another_breeds()
    {
        // The right-hand slime is shut in by the hole and finishes at once; the left one still has
        // a child to make on column 2.
        using var game = TestGame.WithRows("O9 R Y G # O9");
        game.Game.TurnEnd();
        game.Run(0.1f);
        game.RunUntil(game.Game.AcceptsMove);
        Assert.IsType<GreenSlimeChild>(game.Board.GetBlock(2, 0));
    }

    [Fact]
    public void Three_events_fill_a_jar_which_throws_at_the_turn_end_and_starts_over()
    {
        using var game = TestGame.WithRows("O3.1 Y # G # B # Y:SAFE G-");
        var jar = (CandyFactory)game.Board.GetBlock(0, 0)!;
        game.Hit(0, 0);
        // A crush straight after a hit belongs to the same event and adds nothing. Otherwise the
        // jar would be full after these three calls and throw at the first turn end.
        game.Board.SlotCrush(0, 0);
        game.Hit(0, 0);
        game.PassTurns();
        game.Hit(0, 0);
        game.Run(3);
        // Full by now, but it waits for the end of a turn. After that three plain candies turn
        // red, the SAFE one and the special are spared, and the count is back at 3.
        Assert.Equal("X Y # G # B # Y G-", game.Row(0));

        game.PassTurns();
        Assert.Equal(("X R # R # R # Y G-", 3), (game.Row(0), jar.needCreateCandyCount));
    }

    /// <summary>
    /// There are eight candies for two jars of six drops each. The first jar's six land together
    /// while at most one jar is throwing, and the second finds the remaining two.
    /// </summary>
    [Fact]
    public void Jars_burst_by_boosters_throw_six_drops_one_jar_at_a_time()
    {
        using var game = TestGame.WithRows("Y # Y # Y # Y # Y", "# # # # # # # # #", "O3.1 # Y # Y # Y # O3.1");
        var jars = game.Board.Blockers<CandyFactory>();
        jars.ForEach(jar => jar.SpewCandyByBooster(BoosterType.CandyPack));
        game.Game.TurnEndAfterUsingBooster();
        game.RunUntil(() => game.Board.Chips.Any(chip => chip.id == 0));
        Assert.Equal((6, true), (game.Board.Chips.Count(chip => chip.id == 0), game.Game.SpewingCandyFactoryCount <= 1));

        game.Settle();
        Assert.All(game.Board.Chips, chip => Assert.Equal(0, chip.id));
    }

    [Fact]
    public void Jam_fills_an_emptied_cell_but_spares_a_special_that_fell_in()
    {
        // Drops are on their way to Y and G when both are hit. The special falls into the first
        // cell and is left alone; the second stays empty and gets a red candy.
        using var game = TestGame.WithRows("#    B- # #", "O3.1 Y  # G");
        ((CandyFactory)game.Board.GetBlock(0, 0)!).SpewCandyByBooster(BoosterType.CandyPack);
        game.Game.TurnEnd();
        game.RunUntil(() => game.Game.SpewingCandyFactoryCount > 0);
        game.Run(0.2f);
        game.Hit(1, 0);
        game.Hit(3, 0);
        game.Settle();
        Assert.Equal("X B- # R", game.Row(0));
    }

    /// <summary>
    /// Plays a turn per letter: <c>h</c> hits the blocker on the first cell, <c>m</c> hammers it and <c>j</c> hits the last
    /// thing it made. Tells how many of those stand after each turn.
    /// </summary>
    private static string Play<T>(TestGame game, string turns) where T : CandyHolder => string.Concat(turns.Select(turn =>
    {
        // Read afresh on each call, in cell order, so the last one is the last on the board. A "j"
        // needs at least one standing.
        List<T> Made() => [.. game.Board.Cells.Select(cell => cell.block).OfType<T>()];
        if (turn is 'h' or 'j')
            game.Hit(turn == 'h' ? 0 : Made()[^1].slot.x, 0);
        if (turn == 'm')
            ((StunnableBlocker)game.Board.GetBlock(0, 0)!).CrushByBooster(BoosterType.Hammer);
        // Every letter ends a turn, including "-", which does nothing else. Counts should stay
        // below ten, as each gives one character of the result.
        game.PassTurns();
        return Made().Count;
    }));
}
