namespace FennelPark.Game.Level.Data;

/// <summary>
/// One place where the reader gives a text another meaning than the grammar of the level texts does, because play could
/// not hold the grammar's reading. Warnings name the row.
/// </summary>
/// <param name="Name">A short name that stays the same.</param>
/// <param name="Grammar">What the grammar reads.</param>
/// <param name="ReadInstead">What the reader reads in its place.</param>
/// <param name="Reason">What play would do with the grammar's reading.</param>
public sealed record ReadingDeparture(string Name, string Grammar, string ReadInstead, string Reason);

/// <summary>Every place where the reader departs from the grammar of the level texts; docs/LEVELS.md lists them too.</summary>
public static class LevelReading
{
    public const string NoSuchColour = "no-such-colour";
    public const string BlockerWithoutPiece = "blocker-without-piece";
    public const string FigureOffBoard = "figure-off-board";

    public static IReadOnlyList<ReadingDeparture> Departures { get; } =
    [
        new(NoSuchColour, "N7, N8: a candy of stored colour 7 or 8", "a random candy",
            "there are six colours, and 9 marks a cell that starts empty: the first fill makes no candy of 7 or 8"),
        new(BlockerWithoutPiece, "a blocker code whose numbers give a kind that has no piece (O2.99, O13.7, O3.0)",
            "no blocker", "the board builds nothing for such a kind, and the cell would hold neither a blocker nor a candy"),
        new(FigureOffBoard, "RBwh whose figure reaches off the board", "no figure",
            "the board builder has no cells to lay the figure over, and lays none"),
    ];

    public static ReadingDeparture Departure(string name) => Departures.First(row => row.Name == name);
}
