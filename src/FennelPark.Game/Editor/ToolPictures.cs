using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Editor;

/// <summary>A sprite as the editor shows it: flipped top to bottom if asked, then turned anticlockwise.</summary>
public sealed record ToolPicture(string Sprite, float Degrees = 0, bool IsFlipped = false)
{
    public static implicit operator ToolPicture(string sprite) => new(sprite);
}

/// <summary>The picture of every tool, piece, blocker and goal code.</summary>
public static class ToolPictures
{
    private static readonly string[] Colours = ["red", "orange", "yellow", "green", "blue", "purple"];
    private static readonly string[] RibbonShapes = ["H", "V", "BL", "TL", "TR", "BR", "ST", "SR", "SB", "SL"];

    /// <summary>By rail picture number: running down, up, left and right.</summary>
    private static readonly float[] StraightRailTurns = [270, 90, 180, 0];

    public static IReadOnlyDictionary<string, ToolPicture> dicSpriteBlockList { get; } =
        Tools().Concat(Pieces()).Concat(Blockers()).Concat(Tracks()).ToDictionary();

    /// <summary>Null, with a warning, for a code that has no picture.</summary>
    public static ToolPicture? GetBlockSprite(string code)
    {
        if (!dicSpriteBlockList.TryGetValue(code, out var picture))
            Log.Warning($"{code} : key is not contain");
        return picture;
    }

    /// <summary>A square image of a code's picture.</summary>
    public static Image Make(string code, float size) => new Image().Sized(size).Showing(code);

    /// <summary>Gives the image a code's picture, or hides it for an empty code.</summary>
    public static Image Showing(this Image image, string code)
    {
        var picture = code.Length == 0 ? null : GetBlockSprite(code);
        (image.Visible, image.Sprite) = (picture is not null, picture is null ? null : Sprite.Named(picture.Sprite));
        (image.LocalRotation, image.LocalScale) = (picture?.Degrees ?? 0, new Vector2(1, picture is { IsFlipped: true } ? -1 : 1));
        return image;
    }

    /// <summary>The shape of a ribbon picture number, such as "H" or "TL"; null for an unknown number.</summary>
    public static string? RibbonShape(int number) => RibbonShapes.ElementAtOrDefault(number - 1);

    /// <summary>The codes that start with the prefix, in the table's order.</summary>
    public static IEnumerable<string> CodesOf(string prefix) =>
        dicSpriteBlockList.Keys.Where(code => code.StartsWith(prefix, StringComparison.Ordinal));

    private static (string, ToolPicture)[] Tools() =>
    [
        ("SLOT", "editor/tool:cell"), ("Eraser", "editor/tool:eraser"), ("X", "editor/tool:eraser"),
        ("E", "editor/tool:empty"), ("RA", "editor/tool:random"),
        ("Moving", "editor/tool:moving"), ("Rotation", "editor/tool:rotating"), ("Rail", "editor/tool:rail"),
        ("G", "editor/tool:generator:blue"), ("GS", "editor/tool:generator:purple"),
        ("GateEnter", "editor/tool:enter:green"), ("GateExit", "editor/tool:exit:red"),
        ("BDS", "editor/tool:start:green"), ("BDE", "editor/tool:goal:orange"),
        ("Safe", "editor/tool:safe:grey"), ("Tutorial", "board/hand"),
        ("DD", new("editor/arrow", 270)), ("DR", "editor/arrow"), ("DL", new("editor/arrow", 180)), ("DU", new("editor/arrow", 90)),
        ("B", "board/rock-candy:1"), ("B1", "board/rock-candy:1"), ("B2", "board/rock-candy:2"),
        ("J", "board/jelly"), ("MK", "board/milk"), ("WH", new("board/wall", 90)), ("WV", "board/wall"),
        ("RB", "blockers/friend:free"), ("YARN", "blockers/yarn"),
    ];

    private static IEnumerable<(string, ToolPicture)> Pieces()
    {
        (string Letter, string Variant)[] specials = [("H", ":horizontal"), ("V", ":vertical"), ("B", ":wrapped"), ("C", ":winged")];
        foreach (var (letter, variant) in specials.Prepend(("", "")))
        {
            foreach (var (index, colour) in Colours.Index())
                yield return ($"N{index + 1}{letter}", $"pieces/candy:{colour}{variant}");
        }

        foreach (var (letter, variant) in specials.Append(("L", ":winged")))
            yield return ($"N0{letter}", $"pieces/candy:pink{variant}");

        yield return ("N0W", "pieces/rainbow");
        yield return ("N0D", "pieces/ingredient");
        yield return ("N0R", "goals/chameleon");
        yield return ("N0O", "pieces/cracker");
        yield return ("N0P", "goals/pocket-candy");
    }

    // A goal may name a whole family, or one colour of it, by the start of its members' codes.
    private static IEnumerable<(string, ToolPicture)> Blockers() =>
        MapData.AllBlockCodes.Union(MapDataCollectBlock.AllCodes.Where(code => code[0] == 'O'))
            .Select(code => (code, new ToolPicture(BlockerSprite(code.Split('.')))));

    private static string BlockerSprite(string[] code) => code switch
    {
        ["O1"] => "blockers/jail",
        ["O2"] => "blockers/crunky:1",
        ["O2", var hits] => $"blockers/crunky:{hits}",
        ["O3", var colour] => $"blockers/jam:{ColourOf(colour)}:0",
        ["O4"] => "blockers/crow",
        ["O5"] => "blockers/friend",
        ["O6"] => "blockers/pastry-bag",
        ["O7"] => "blockers/crow:magic",
        ["O8"] => "blockers/dig:candy",
        ["O8", [var grade]] => $"blockers/dig:treasure{grade}",
        ["O8", [_, var hits]] => $"blockers/dig:{hits}",
        ["O8", [var metal, var hits], "T1"] => $"blockers/dig:{hits}:treasure{"GSB".IndexOf(metal) + 1}",
        ["O8", [_, var hits], var content] =>
            $"blockers/dig:{hits}:{content switch { "C1" => "candy", "B1" => "bomb", "B2" => "moves", _ => "column" }}",
        ["O9"] => "blockers/slime",
        ["O10"] => "blockers/milk-carton",
        ["O11"] => "blockers/drink:pink:3",
        ["O11", var colour] => $"blockers/drink:{ColourOf(colour)}:3",
        ["O11", var colour, [_, var hits]] => $"blockers/drink:{ColourOf(colour)}:{hits}",
        ["O12"] => "blockers/pocket",
        ["O13"] or ["O13", "0"] => "pieces/number:caramel:1",
        [_, var colour] => $"pieces/number:{ColourOf(colour)}:1",
        _ => throw new ArgumentException($"No picture for the blocker {string.Join('.', code)}."),
    };

    private static IEnumerable<(string, ToolPicture)> Tracks()
    {
        for (var i = 0; i < 4; i++)
            yield return ($"RI{i + 1}", new("board/rail:straight", StraightRailTurns[i]));
        for (var i = 0; i < 4; i++)
            yield return ($"RI{i + 5}", new("board/rail:corner", -90 * i));
        for (var i = 0; i < 4; i++)
            yield return ($"RI{i + 9}", new("board/rail:corner", 90 * (i + 1), IsFlipped: true));
        for (var i = 0; i < 4; i++)
            yield return ($"RI{i + 13}", new("board/rail:straight", StraightRailTurns[i]));

        for (var kind = 1; kind <= 6; kind++)
            yield return ($"TN{kind}", $"board/tunnel:{kind}");
        foreach (var (index, shape) in RibbonShapes.Index())
            yield return ($"RBN{index + 1:00}", $"blockers/ribbon:{shape}");
        for (var level = 1; level <= 3; level++)
        {
            yield return ($"KNOT.{level}", $"blockers/knot:{level}");
            yield return ($"CBTN.{level}", $"blockers/button:{level}");
        }
    }

    private static string ColourOf(string digit) => Colours[digit[0] - '1'];
}
