/*
 * Sets up boards full of blockers, at rest or stopped at a chosen moment. Boards are written as
 * rows of text from top to bottom, while y counts from the bottom, so the last row is y = 0. What
 * the text leaves out, such as ribbons, is added by calls afterwards, and then the game runs for a
 * fixed time. Each shot builds a game of its own, so blows struck for one picture do not show in
 * another.
 */
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Strands;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>Every blocker at each of its levels, and each in the middle of what it does.</summary>
public sealed class BlockerShots : IShotSet
{
    /// <summary>
    /// Some shots are two moments of one event: the gallery 0.15 and 0.75 seconds after the same
    /// blows, and the same O6 row at 1.3 and 2.05 seconds.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("blockers-gallery", Gallery),
        new("blockers-of-modes", GalleryOfModes),
        new("blockers-hit", () => HitAll(Gallery(), 0.15f)),
        new("blockers-cut", () => HitAll(Gallery(), 0.75f)),
        new("blockers-ribbon", Unravelling),
        new("blockers-crows", () => Acting(0.5f, "B* O7 . . O4 .")),
        new("blockers-pastry-bag", () => Acting(1.3f, "O6:O6.0.1 . . . . .")),
        new("blockers-jail-rising", () => Acting(2.05f, "O6:O6.0.1 . . . . .")),
        new("blockers-slime", () => Acting(0.85f, ". . O9 . . .")),
        new("blockers-jam", () => Acting(0.9f, ". . O3.5 . . .", game =>
            ((CandyFactory)game.Board.GetBlock(2, 0)!).SpewCandyByBooster(BoosterType.Hammer))),
    ];

    /// <summary>
    /// The two lowest rows are blank except in column 4, which leaves room for the ribbons and the
    /// fruit box that are laid there by hand.
    /// </summary>
    private static TestGame Gallery()
    {
        var game = TestGame.WithRows(
            ".:B1     .:B2     .:O1     O2.1     O2.2     O2.3     O4       O7       O12",
            "O3.1     O3.2     O3.3     O3.4     O3.5     O3.6     .        N0O      _",
            "O11.1.H1 O11.2.H2 O11.3.H3 O11.4.H1 O11.5.H2 O11.6.H3 O13.2:2  O13.5:1  O13.3:9",
            "O6:O6.1.1 O6:O6.1.1 O6:O6.1.1 O2.1 O9       O9       O9       .        O2.1",
            "_:YARN.1 _:YARN   _:YARN.2 _:YARN   _:YARN.3 O2.1     O2.1     O2.1     O2.1",
            "_        _        _        _        _:YARN   _        _        _        _",
            "_        _        _        _        _:YARN.1 _        _        _        _");
        foreach (var jar in game.Board.Blockers<CandyFactory>())
        {
            // The remainder gives the jars different fill levels; one whose SpewCandyID is a
            // multiple of CreateCount gets none.
            for (var fills = 0; fills < jar.SpewCandyID % CandyFactory.CreateCount; fills++)
                jar.CrushedByNearSlot();
        }

        // Row 3 holds three O6 from x = 0 and three O9 from x = 4. In the O6 group the first is
        // left alone, the second is struck through its slot and the third by a hammer; the O9
        // group starts with the slot blow at x = 4 and the hammer at x = 5.
        foreach (var x in new[] { 1, 4 })
        {
            game.Board.SlotCrush(x, 3);
            ((StunnableBlocker)game.Board.GetBlock(x + 1, 3)!).CrushByBooster(BoosterType.Hammer);
        }

        game.LayRibbon(closed: false, (0, 0, "ST", 0), (0, 1, "BR", 0), (1, 1, "H", 1), (2, 1, "H", 2), (3, 1, "SL", 0));
        game.LayRibbon(closed: false, (5, 1, "SR", 0), (6, 1, "H", 3), (7, 1, "BL", 0), (7, 0, "ST", 0));
        game.PutFruitBox(8, 0);
        // Lets the effects of the blows above play on before the gallery is shown or struck again
        // by HitAll.
        game.Run(1.5f);
        return game;
    }

    private static TestGame GalleryOfModes()
    {
        var game = TestGame.WithRows(
            "O8.H1 O8.H1.C1 O8.H1.B1 O8.H1.B2 O8.H1.B3 O8.G1.T1 O8.S1.T1 O8.B1.T1 O5",
            "O8.H2 O8.H2.C1 O8.H2.B1 O8.H2.B2 O8.H2.B3 O8.G2.T1 O8.S2.T1 O8.B2.T1 O10",
            "O8.H3 O8.H3.C1 O8.H3.B1 O8.H3.B2 O8.H3.B3 O8.G3.T1 O8.S3.T1 O8.B3.T1 _");
        // Fills the cell that the last row leaves as "_" at its right end.
        game.Board.CompatibleCreateBlock(8, 0, IBlockType.DiggingBlank);
        game.Step();
        return game;
    }

    /// <summary>The rolls are half way through a straight piece, an end piece and a corner of each direction.</summary>
    private static TestGame Unravelling()
    {
        var game = TestGame.WithRows("_ _ _ _", "_ _ _ _", "_ _ _ _");
        game.LayRibbon(closed: false, (0, 0, "ST", 0), (0, 1, "BR", 0), (1, 1, "H", 1), (2, 1, "BL", 0), (2, 0, "ST", 0));
        game.LayRibbon(closed: false, (0, 2, "SR", 0), (1, 2, "H", 1), (2, 2, "H", 0), (3, 2, "SL", 0));
        game.Step();
        // One blow on an inner cell of each ribbon, (1, 1) and (1, 2), sets both rolls going in
        // the same frame.
        game.Board.SlotCrush(1, 1);
        game.Board.SlotCrush(1, 2);
        // The start-up time and half a step, so the picture falls in the middle of the first step.
        // It follows the ribbon's constants if they change.
        game.Run(Ribbon.StartSeconds + (Ribbon.StepSeconds / 2));
        return game;
    }

    private static TestGame HitAll(TestGame game, float seconds)
    {
        // The cells are copied to a list first, because a blow can change the board while it is
        // being walked through. Cells without a block are passed over.
        foreach (var cell in game.Board.Cells.Where(cell => cell.block is not null).ToList())
            game.Board.SlotCrush(cell.x, cell.y);
        game.Run(seconds);
        return game;
    }

    /// <summary>That long after the board has begun its own part of a turn.</summary>
    private static TestGame Acting(float seconds, string bottomRow, Action<TestGame>? prepare = null)
    {
        var game = TestGame.WithRows(". . . . . .", ". . . . . .", bottomRow);
        prepare?.Invoke(game);
        game.Game.TurnEnd();
        // The given seconds count from here and not from TurnEnd, so the moment does not depend on
        // how long the turn takes to end. The wait also stops if the game is no longer playing.
        game.RunUntil(() => !game.Game.isPlaying || game.Game.canBombCandyFactory);
        game.Run(seconds);
        return game;
    }
}
