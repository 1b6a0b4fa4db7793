/*
 * Builds one lookup table from editor codes to sprites, and puts those sprites on images. The
 * table is filled once, when the class is first used, by joining the lists for tools, candies,
 * blockers, tracks and goals. Lookups then go through GetBlockSprite, which Showing uses to set an
 * image's sprite, turn and flip, and Make does the same for a new image.
 */
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Screens;

namespace FennelPark.Game.Editor;

/// <summary>A sprite as the editor shows it: flipped top to bottom if asked, then turned anticlockwise.</summary>
public sealed record ToolPicture(string Sprite, float Degrees = 0, bool IsFlipped = false)
{
    /// <summary>
    /// Lets the lists below give a bare sprite name where a picture needs no turn or flip.
    /// </summary>
    public static implicit operator ToolPicture(string sprite) => new(sprite);
}

/// <summary>The picture of every tool, piece, blocker and goal code.</summary>
public static class ToolPictures
{
    /// <summary>Stands for a candy of any colour.</summary>
    public const string RandomCode = "RA";

    /// <summary>
    /// The order carries meaning: a shape's place plus one is its picture number, so "TL", fourth,
    /// is RBN04. The field must also stay above the table, whose initializer reads it through
    /// Tracks; static initializers run from top to bottom, and it would still be null.
    /// </summary>
    private static readonly string[] RibbonShapes = ["H", "V", "BL", "TL", "TR", "BR", "ST", "SR", "SB", "SL"];

    /// <summary>
    /// A code in several lists keeps its first picture, so tools win over blockers and goals come
    /// last. Without DistinctBy, a repeated code would make ToDictionary throw.
    /// </summary>
    public static IReadOnlyDictionary<string, ToolPicture> dicSpriteBlockList { get; } =
        Tools().Concat(Pieces()).Concat(Blockers()).Concat(Tracks()).Concat(Goals()).DistinctBy(entry => entry.Item1)
            .ToDictionary();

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
        // An empty code skips the lookup and so logs no warning, while an unknown one warns; both
        // hide the image and reset its turn and scale.
        var picture = code.Length == 0 ? null : GetBlockSprite(code);
        (image.Visible, image.Sprite) = (picture is not null, picture is null ? null : Sprite.Named(picture.Sprite));
        (image.LocalRotation, image.LocalScale) =
            (picture?.Degrees ?? 0, new Vector2(1, picture is { IsFlipped: true } ? -1 : 1));
        return image;
    }

    /// <summary>The shape of a ribbon picture number, such as "H" or "TL"; null for an unknown number.</summary>
    public static string? RibbonShape(int number) => RibbonShapes.ElementAtOrDefault(number - 1);

    /// <summary>The codes that start with the prefix, in the table's order.</summary>
    public static IEnumerable<string> CodesOf(string prefix) =>
        dicSpriteBlockList.Keys.Where(code => code.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// The arrow sprite points right as drawn, so anticlockwise turns of 90, 180 and 270 degrees
    /// give up, left and down.
    /// </summary>
    private static (string, ToolPicture)[] Tools() =>
    [
        ("SLOT", "editor/tool:cell"), ("Eraser", "editor/tool:eraser"), ("X", "editor/tool:eraser"),
        ("E", "editor/tool:empty"), (RandomCode, "editor/tool:random"),
        ("Moving", "editor/tool:moving"), ("Rotation", "editor/tool:rotating"), ("Rail", "editor/tool:rail"),
        ("G", "editor/tool:generator:blue"), ("GS", "editor/tool:generator:purple"),
        ("GateEnter", "editor/tool:enter:green"), ("GateExit", "editor/tool:exit:red"),
        ("BDS", "editor/tool:start:green"), ("BDE", "editor/tool:goal:orange"),
        ("Safe", "editor/tool:safe:grey"), ("Tutorial", "board/hand"),
        ("DD", new("editor/tool:arrow", 270)), ("DR", "editor/tool:arrow"),
        ("DL", new("editor/tool:arrow", 180)), ("DU", new("editor/tool:arrow", 90)),
        ("MK", "board/milk"), ("WH", new("board/wall", 90)), ("WV", "board/wall"), ("YARN", "blockers/yarn"),
    ];

    /// <summary>
    /// Codes count colours from 1 but the palette from 0: colour 2 with letter H gives "N3H" and
    /// the horizontal variant of PaletteOf(2).
    /// </summary>
    private static IEnumerable<(string, ToolPicture)> Pieces()
    {
        (string Letter, string Variant)[] kinds =
            [("", ""), ("H", ":horizontal"), ("V", ":vertical"), ("B", ":wrapped"), ("C", ":winged")];
        foreach (var (letter, variant) in kinds)
        {
            for (var colour = 0; colour < MapData.MaxBlockColor; colour++)
                yield return ($"N{colour + 1}{letter}", $"pieces/candy:{Fx.PaletteOf(colour)}{variant}");
        }
    }

    private static IEnumerable<(string, ToolPicture)> Blockers() =>
        MapData.AllBlockCodes.Select(code => (code, new ToolPicture(BlockerSprite(code.Split('.')))));

    private static IEnumerable<(string, ToolPicture)> Goals() =>
        GoalIcons.SpriteNames.Select(goal => (goal.Key, new ToolPicture(goal.Value)));

    /// <summary>
    /// Takes a code already split at its dots; a pattern such as [_, var hits] matches a part of
    /// exactly two characters. "O8.S2.T1" gives hits 2 and metal S, at index 1, hence
    /// "blockers/dig:2:treasure2". The T1 arm must precede the general content arm, which would
    /// draw it as a column. Codes that no arm matches are joined again and need an entry in
    /// GoalIcons.SpriteNames.
    /// </summary>
    private static string BlockerSprite(string[] code) => code switch
    {
        ["O3", var colour] => $"blockers/jam:{ColourOf(colour)}:0",
        ["O8", [_, var hits]] => $"blockers/dig:{hits}",
        ["O8", [var metal, var hits], "T1"] => $"blockers/dig:{hits}:treasure{"GSB".IndexOf(metal) + 1}",
        ["O8", [_, var hits], var content] =>
            $"blockers/dig:{hits}:{content switch { "C1" => "candy", "B1" => "bomb", "B2" => "moves", _ => "column" }}",
        ["O9"] => "blockers/slime",
        ["O10"] => "blockers/milk-carton",
        ["O11", var colour, [_, var hits]] => $"blockers/drink:{ColourOf(colour)}:{hits}",
        ["O12"] => "blockers/pocket",
        _ => GoalIcons.SpriteNames[string.Join('.', code)],
    };

    private static IEnumerable<(string, ToolPicture)> Tracks()
    {
        // Stops at the first number without a shape, so rail pictures must be numbered from 1
        // without gaps.
        for (var picture = 1; RailShape.Of(picture) is { } shape; picture++)
            yield return ($"RI{picture}", new(shape.Sprite, shape.Degrees, shape.IsFlipped));

        for (var kind = 1; kind <= 6; kind++)
            yield return ($"TN{kind}", $"board/tunnel:{kind}");
        // The number is padded to two digits, giving RBN01 to RBN10.
        foreach (var (index, shape) in RibbonShapes.Index())
            yield return ($"RBN{index + 1:00}", $"blockers/ribbon:{shape}");
        for (var level = 1; level <= 3; level++)
        {
            yield return ($"KNOT.{level}", $"blockers/knot:{level}");
            yield return ($"CBTN.{level}", $"blockers/button:{level}");
        }
    }

    /// <summary>
    /// Reads only the first character, as a digit counted from 1: "3" becomes palette index 2.
    /// </summary>
    private static string ColourOf(string digit) => Fx.PaletteOf(digit[0] - '1');
}
