/*
 * Photographs the special chips at rest, being made, going off alone and being swapped in pairs.
 * Each shot writes a small board as text, triggers one event near its centre and runs for a time
 * chosen to catch the effect. Board, Crushed and Mixed share a layout in which the row under test
 * is the middle one.
 */
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>Every special and every pair of them, caught in the act.</summary>
public sealed class SpecialShots : IShotSet
{
    /// <summary>
    /// Nine cells, the full width of the board.
    /// </summary>
    private const string AnyRow = "? ? ? ? ? ? ? ? ?";
    private const string Fillers = ". . . . . . . . .";

    public IEnumerable<Shot> Shots =>
    [
        new("special-all", () => Board("R- O| Y* G^ @ B- P| R* O^")),
        new("special-made", Made),
        new("special-row", () => Crushed("R-", 0.36f)),
        new("special-column", () => Crushed("B|", 0.36f)),
        new("special-square", () => Crushed("O*", 0.15f)),
        new("special-homing", () => Crushed("G^", 0.6f)),
        new("mix-cross", () => Mixed("R- B|", 0.3f)),
        new("mix-rows-charge", () => Mixed("R- B*", 0.2f)),
        new("mix-rows", () => Mixed("R- B*", 0.47f)),
        new("mix-columns", () => Mixed("R| B*", 0.47f)),
        new("mix-squares-charge", () => Mixed("R* B*", 0.25f)),
        new("mix-squares", () => Mixed("R* B*", 0.62f)),
        new("mix-colour", () => Mixed("@ B", 0.95f)),
        new("mix-colour-lines", () => Mixed("@ R-", 0.85f)),
        new("mix-colour-squares", () => Mixed("@ P*", 2)),
        new("mix-colour-wings", () => Mixed("@ G^", 2.4f)),
        new("mix-rainbows-charge", () => Mixed("@ @", 1.7f)),
        new("mix-rainbows", () => Mixed("@ @", 2.95f)),
        new("mix-wings", () => Mixed("R^ B^", 0.7f)),
        new("mix-wing-line", () => Mixed("R^ B-", 0.5f)),
        new("mix-wing-square", () => Mixed("R^ B*", 0.5f)),
    ];

    private static IEnumerable<string> Rows(string row, int count) => Enumerable.Repeat(row, count);

    /// <summary>
    /// Four rows above and four below put the given row at height 4 of a board nine high.
    /// </summary>
    private static TestGame Board(string middleRow) =>
        TestGame.WithRows(new TestLevel { Refills = true }, [.. Rows(AnyRow, 4), middleRow, .. Rows(AnyRow, 4)]);

    private static TestGame Made()
    {
        // The lone R stands right above the gap in the row below it, with two more on each side of
        // the gap.
        var game = TestGame.WithRows([.. Rows(Fillers, 3), ". . . . R", ". . R R . R R", .. Rows(Fillers, 4)]);
        // Positions give the column and then the row, counted from the bottom. Moving the R down
        // from row 5 to row 4 closes the gap and lines up five.
        game.Swap(from: (4, 5), to: (4, 4));
        game.ChipMadeAt(4, 4);
        game.Run(0.2f);
        return game;
    }

    private static TestGame Crushed(string special, float seconds)
    {
        var game = Board($"? ? ? ? {special} ? ? ? ?");
        // The special is the fifth cell of the middle row, so it lies at (4, 4). Destroying it
        // directly sets it off without a swap.
        game.ChipAt(4, 4)!.DestroyChip();
        game.Run(seconds);
        return game;
    }

    private static TestGame Mixed(string pair, float seconds)
    {
        var game = Board($"? ? ? {pair} ? ? ? ?");
        // The pair fills columns 3 and 4 after three other cells, and the swap trades the two.
        game.Swap(from: (3, 4), to: (4, 4));
        // Timing starts when the move is counted and not when the swap begins, so the seconds
        // measure the effect alone.
        game.RunUntil(() => game.Game.usedMoveCount > 0);
        game.Run(seconds);
        return game;
    }
}
