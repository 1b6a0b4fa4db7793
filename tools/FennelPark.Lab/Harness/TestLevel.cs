using FennelPark.Game.Level.Data;

namespace FennelPark.Lab.Harness;

/// <summary>
/// A level sketched in rows, the top one first; the last row is y = 0. R O Y G B P are candies, with <c>-</c> or <c>|</c> for
/// a line bomb, <c>*</c> for a square bomb and <c>^</c> for a homing piece; <c>@</c> is a rainbow, <c>?</c> any candy,
/// <c>.</c> a candy that matches nothing, <c>_</c> an empty cell and <c>#</c> no cell. Anything else, and whatever follows
/// a colon, is cell text of the level format: <c>O2.3</c>, <c>R:O1</c>, <c>.:B2</c>.
/// </summary>
public sealed record TestLevel
{
    public const string Letters = "ROYGBP";

    private const string Marks = "-|*^";
    private const string Suffixes = "HVBC";

    public int Gid { get; init; } = 9000;
    public GoalTarget Mode { get; init; }
    public int Moves { get; init; } = 20;

    /// <summary>By default one that cannot be met, so that the level goes on.</summary>
    public string Goals { get; init; } = "O7:99";

    public string? ModeOptions { get; init; }

    /// <summary>Puts a generator on every cell of the top row. Without any, what is cleared stays empty.</summary>
    public bool Refills { get; init; }

    /// <summary>Lets a board without a move be shuffled; a small one would otherwise be lost at once.</summary>
    public bool Shuffles { get; init; }

    /// <summary>Fills in the other fields of the board row: drops, odds, road, areas.</summary>
    public Action<PacketGameMapData>? Board { get; init; }

    /// <summary>The level of one or more sketched boards.</summary>
    public MapData ToRecord(params string[][] boards) => new(
        new PacketGameLevelData
        {
            gid = Gid,
            game_mode = (int)Mode,
            move_count = Moves,
            map_count = boards.Length,
            collect_data = Goals,
            map_mode = ModeOptions,
            star_point_1 = 1000,
            star_point_2 = 30_000,
            star_point_3 = 60_000,
        },
        boards.Select(ToRow));

    private static string? CandyCode(string token) => token switch
    {
        [var letter] when Letters.Contains(letter) => $"N{Letters.IndexOf(letter) + 1}",
        [var letter, var mark] when Letters.Contains(letter) && Marks.Contains(mark) =>
            CandyCode($"{letter}") + Suffixes[Marks.IndexOf(mark)],
        _ => null,
    };

    private PacketGameMapData ToRow(string[] rows, int index)
    {
        var sketch = rows.Reverse().Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var width = sketch.Max(row => row.Length);
        var used = sketch.SelectMany(row => row).Select(cell => CandyCode(cell.Split(':')[0])?[1] - '0');
        var fillers = Enumerable.Range(1, MapData.MaxBlockColor).Where(color => !used.Contains(color)).ToArray();

        string Cell(int x, int y)
        {
            var tokens = (y >= sketch.Length || x >= width ? "#" : sketch[y].ElementAtOrDefault(x) ?? ".").Split(':');
            tokens[0] = CandyCode(tokens[0]) ?? tokens[0] switch
            {
                "." => $"N{fillers[(x + (y * (fillers.Length > 2 ? 2 : 1))) % fillers.Length]}",
                "@" => "N0W",
                "?" => "R",
                "_" => "E",
                "#" => "0",
                var text => text,
            };
            return string.Join(':', tokens) + (Refills && y == sketch.Length - 1 && tokens[0] != "0" ? ":G" : "");
        }

        var cells = Enumerable.Range(0, MapData.MaxWidth * MapData.MaxHeight)
            .Select(i => Cell(i % MapData.MaxWidth, i / MapData.MaxWidth));
        var row = new PacketGameMapData
        {
            gid = Gid,
            mid = index + 1,
            board_data = string.Join(',', cells),
            drop_block_prob = "1,1,1,1,1,1",
        };
        Board?.Invoke(row);
        return row;
    }
}
