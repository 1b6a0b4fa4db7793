namespace FennelPark.Game.Screens.LevelPopups.Starting;

/// <summary>The move that a tutorial card shows. Cells are counted from the upper left.</summary>
/// <param name="Rows">A letter is a candy of that colour. The move removes the capitals and the signs.</param>
/// <param name="Makes">The special candy that is left where the moved one lands.</param>
/// <param name="Underlay">What lies under the match, and goes with it.</param>
public sealed record Lesson(string[] Rows, (int X, int Y) From, (int X, int Y) To, string? Makes = null, string? Underlay = null)
{
    private static readonly Dictionary<char, string> Pictures = new()
    {
        ['r'] = "pieces/candy:red",
        ['y'] = "pieces/candy:yellow",
        ['g'] = "pieces/candy:green",
        ['b'] = "pieces/candy:blue",
        ['p'] = "pieces/candy:purple",
        ['-'] = "pieces/candy:red:horizontal",
        ['|'] = "pieces/candy:yellow:vertical",
        ['#'] = "blockers/crunky:1",
    };

    /// <summary>In the order of the tutorial levels.</summary>
    public static IReadOnlyList<Lesson> All { get; } =
    [
        new(["gyRgp", "yRgRy", "pgypg"], From: (2, 0), To: (2, 1)),
        new(["rpGry", "GGyGp", "yrpyr"], From: (2, 0), To: (2, 1), Makes: "pieces/candy:green:vertical"),
        new(["grPyr", "ygPrg", "rPyPP"], From: (1, 2), To: (2, 2), Makes: "pieces/candy:purple:wrapped"),
        new(["grYpr", "YYgYY", "rprgp"], From: (2, 0), To: (2, 1), Makes: "pieces/rainbow"),
        new(["gpGrp", "P-|GR", "rgPyg"], From: (1, 1), To: (2, 1)),
        new(["gyRgp", "yRgRy", "pgypg"], From: (2, 0), To: (2, 1), Underlay: "board/rock-candy:1"),
        new(["rpGry", "pGyGp", "y###r"], From: (2, 0), To: (2, 1)),
        new(["gRRgp", "yRgRy", "pgypg"], From: (3, 1), To: (2, 1), Makes: "pieces/candy:red:winged"),
    ];

    public static string PictureOf(char mark) => Pictures[char.ToLowerInvariant(mark)];
}
