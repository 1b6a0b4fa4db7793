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
    public const string RibbonWithoutArt = "ribbon-without-art";
    public const string KnotWithoutArt = "knot-without-art";
    public const string ButtonWithoutArt = "button-without-art";
    public const string RailPictureWithoutArt = "rail-picture-without-art";
    public const string TunnelWithoutArt = "tunnel-without-art";
    public const string RailOffBoard = "rail-off-board";
    public const string FigureOffBoard = "figure-off-board";
    public const string AreaOffBoard = "area-off-board";
    public const string NoSuchDirection = "no-such-direction";
    public const string ColourOddsRange = "colour-odds-range";
    public const string DropWeightRange = "drop-weight-range";
    public const string GoalCountRange = "goal-count-range";

    public static IReadOnlyList<ReadingDeparture> Departures { get; } =
    [
        new(NoSuchColour, "N7, N8: a candy of stored colour 7 or 8", "a random candy",
            "there are six colours, and 9 marks a cell that starts empty: the first fill makes no candy of 7 or 8"),
        new(BlockerWithoutPiece, "a blocker code whose numbers give a kind that has no piece or no code (O2.99, O13.7, O3.0, O8.H18)",
            "no blocker", "the board builds nothing for such a kind, and the cell would hold neither a blocker nor a candy; "
            + "a digging level's blank has a piece but no code, so no save could keep it"),
        new(RibbonWithoutArt, "RBN with a picture above 10 or below 0", "no ribbon", "ribbon pictures run from 1 to 10"),
        new(KnotWithoutArt, "RBN..k with a knot above 3", "no knot", "knots have three looks"),
        new(ButtonWithoutArt, "YARN.k with a button above 3", "no button", "buttons have three looks"),
        new(RailPictureWithoutArt, "RAILxypp with a picture above 16 or below 0", "no picture",
            "rail pictures run from 1 to 16"),
        new(TunnelWithoutArt, "TNk with a kind above 6", "no tunnel", "tunnels have six kinds"),
        new(RailOffBoard, "RAILxy whose next cell lies off the board (a 9)", "no rail",
            "a piece would ride the rail off the grids, and play stops on it"),
        new(FigureOffBoard, "RBwh whose figure reaches off the board or onto a missing cell", "no figure",
            "the board builder lays the figure over cells that are not there, and play stops on it"),
        new(AreaOffBoard, "a moving area that reaches off the board at either place, a rotating area that reaches off it",
            "no area", "the area would move cells off the grids, and play stops on it"),
        new(NoSuchDirection, "Direction of a digging level other than 1 to 4", "Direction 1",
            "the long board has no size in any other direction, so the first board plays and no line ever scrolls in"),
        new(ColourOddsRange, "drop_block_prob odds above 10,000", "10,000",
            "the colour draw holds each colour as often as its odds: 2,000,000,000 is out of memory"),
        new(DropWeightRange, "a GS weight above 10,000 or below 0", "10,000 or 0",
            "the weights are summed for the draw, which overflows or draws from below 0"),
        new(GoalCountRange, "a goal count above 100,000,000 or below -100,000,000", "100,000,000 or -100,000,000",
            "goal counts are added up, and such sums overflow"),
    ];

    public static ReadingDeparture Departure(string name) => Departures.First(row => row.Name == name);
}
