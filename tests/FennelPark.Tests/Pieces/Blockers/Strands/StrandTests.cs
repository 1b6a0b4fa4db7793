/*
 * Covers two strands that run across several cells: yarn held by buttons and ribbon held by knots.
 * Hits wear down a button or knot, and losing the right one unravels the cells along the strand
 * over time. The tests run the clock for a set time to catch a half-finished unravelling, then let
 * the board settle.
 */
using FennelPark.Game.Pieces.Blockers.Strands;

namespace FennelPark.Tests.Pieces.Blockers.Strands;

public sealed class StrandTests
{
    /// <summary>
    /// A digit is a button with that many hits left, "-" is yarn without one; "1:WV" becomes
    /// "_:YARN.1:WV". Hits on bare yarn do nothing. A cut stops at a button that still holds yarn
    /// on its other side: in "1 - 2 - 2" columns 2 to 4 stay. A button left with no yarn goes too,
    /// whatever its level, as the 3 does in "1 - - 3". Yarn with just one button disappears without
    /// a hit.
    /// </summary>
    [Theory]
    [InlineData("1 - - 1", "0", "_ _ _ _")]
    [InlineData("1 - - 3", "0", "_ _ _ _")]
    [InlineData("1 - - 1", "03", "_ _ _ _")]
    [InlineData("1 - - 1", "12", "X X X X")]
    [InlineData("3 - - 1", "00", "X X X X")]
    [InlineData("3 - - 1", "000", "_ _ _ _")]
    [InlineData("1 - 2 - 2", "0", "_ _ X X X")]
    [InlineData("1 - 2 - 1", "04", "_ _ _ _ _")]
    [InlineData("2 - 1 - 2", "2", "_ _ _ _ _")]
    [InlineData("1 - - _", "", "_ _ _ _")]
    [InlineData("1:WV -:WV -:WV 1", "0", "_ _ _ _")]
    public void A_cut_runs_from_a_lost_button_to_the_next_one(string sketch, string hitColumns, string left)
    {
        // A mark after a colon, such as a wall, is kept as it stands.
        using var game = TestGame.WithRows(string.Join(' ', sketch.Split(' ').Select(cell => cell.Split(':', 2) switch
        {
            ["_", ..] or [] => cell,
            ["-", .. var rest] => string.Join(':', ["_:YARN", .. rest]),
            [var button, .. var rest] => string.Join(':', [$"_:YARN.{button}", .. rest]),
        })));
        foreach (var column in hitColumns)
            game.Hit(column - '0', 0);
        game.Run(1.2f);
        game.Settle();
        Assert.Equal(left, game.Row(0));
    }

    [Fact]
    public void Quick_hits_on_a_button_are_not_undone_and_it_shows_what_is_left()
    {
        using var game = TestGame.WithRows("_:YARN.1", "_:YARN.3");
        var yarn = (Yarn)game.Board.GetBlock(0, 0)!;
        game.Hit(0, 0);
        game.Run(0.5f);
        game.Hit(0, 0);
        game.Run(0.7f);
        // Two of three hits are gone. The effect of the first hit must not write its older count
        // back over the second.
        Assert.Equal(1, yarn.clothButtonLevel);

        // The picture follows the count later, so it gets more time.
        game.Run(0.5f);
        Assert.Equal(
            ["blockers/yarn", "blockers/button:1"], yarn.Node.GetAll<SpriteRenderer>().Select(picture => picture.Sprite!.Name));
    }

    [Fact]
    public void A_ribbon_stays_until_its_last_knot_is_cut_and_then_unravels_from_there()
    {
        // Each piece is given by column, row, shape and knots. Pieces 1 and 3 have knots.
        using var game = TestGame.WithRows("_ _ _ _ _");
        var chain =
            game.LayRibbon(closed: false, (0, 0, "SR", 0), (1, 0, "H", 2), (2, 0, "H", 0), (3, 0, "H", 1), (4, 0, "SL", 0));
        game.Hit(1, 0);
        game.Hit(1, 0);
        game.Hit(2, 0);
        game.Run(3);
        // The first knot is used up and the hit on the plain piece did nothing, yet the ribbon is
        // whole, since piece 3 still holds. A piece without a knot is no target for the hammer.
        Assert.Equal(("X X X X X", false), (game.Row(0), chain[1].EnableBoosterHammer));

        game.Hit(3, 0);
        game.Run(1.5f);
        // The unravelling spreads from column 3 to both sides and has reached its neighbours; the
        // rest follows.
        Assert.Equal("X X _ _ _", game.Row(0));
        game.Settle();
        Assert.Equal("_ _ _ _ _", game.Row(0));
    }

    [Fact]
    public void A_closed_ribbon_is_opened_opposite_its_last_knot()
    {
        using var game = TestGame.WithRows("_ _ _", "_ _ _");
        var loop = game.LayRibbon(
            closed: true, (1, 0, "H", 1), (2, 0, "TL", 0), (2, 1, "BL", 0), (1, 1, "H", 0), (0, 1, "BR", 0), (0, 0, "TR", 0));
        game.Hit(1, 0);
        // The last knot is piece 0 of six, so piece 3 lies opposite. Its links are cut at once,
        // giving both directions an end to stop at.
        Assert.True(loop[3] is { prevRibbon: null, nextRibbon: null });

        game.Run(1.9f);
        // The opposite piece is the last one standing.
        Assert.Equal(("_ X _", "_ _ _"), (game.Row(1), game.Row(0)));
        game.Settle();
        Assert.Equal("_ _ _", game.Row(1));
    }
}
