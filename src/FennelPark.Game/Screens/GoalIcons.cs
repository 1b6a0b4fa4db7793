using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;

namespace FennelPark.Game.Screens;

/// <summary>The picture of every goal: the sprite of the thing to collect.</summary>
public static class GoalIcons
{
    private static readonly Dictionary<string, string> ByCode = new (string, string)[]
    {
        ("RB", "blockers/friend:free"), ("N0D", "pieces/ingredient"), ("J", "board/jelly"),
        ("B", "goals/rock-candy:2"), ("B1", "goals/rock-candy:1"), ("B2", "goals/rock-candy:2"),
        ("O1", "blockers/jail"), ("O2", "blockers/crunky:1"), ("O4", "blockers/crow"), ("O5", "blockers/friend"),
        ("O6", "blockers/pastry-bag"), ("O7", "blockers/crow:magic"), ("O8", "blockers/dig:candy"),
        ("O11", "blockers/drink:pink:3"), ("O13", "pieces/number:caramel:1"), ("O13.0", "pieces/number:caramel:1"),
        ("N0B", "pieces/candy:pink:wrapped"), ("N0H", "pieces/candy:pink:horizontal"), ("N0V", "pieces/candy:pink:vertical"),
        ("N0L", "pieces/candy:pink:winged"), ("N0W", "pieces/rainbow"), ("N0O", "pieces/cracker"),
        ("N0R", "goals/chameleon"), ("N0P", "goals/pocket-candy"),
    }
    .Concat(Enumerable.Range(1, 3).SelectMany(ByGrade))
    .Concat(Enumerable.Range(0, MapData.MaxBlockColor).SelectMany(colour => ByColour(colour + 1, Fx.PaletteOf(colour))))
    .ToDictionary();

    /// <summary>The name of each goal code's sprite.</summary>
    public static IReadOnlyDictionary<string, string> SpriteNames => ByCode;

    /// <summary>The road-connection goal, which has no code.</summary>
    public static Sprite Road => "goals/road";

    /// <summary>Null for a code that names no goal.</summary>
    public static Sprite? Of(string code) => ByCode.TryGetValue(code, out var name) ? Sprite.Named(name) : null;

    public static Sprite Of(CollectBlockType kind) =>
        kind == CollectBlockType.FennelParkConnect ? Road : ByCode[MapDataCollectBlock.CollectBlockTypePrimitive(kind)];

    /// <summary>The goals of a level that have a count and a picture, in the order of their slots.</summary>
    public static IEnumerable<MapDataCollectBlock> Shown(MapData level) =>
        level.collectBlocks.Where(goal => goal.count > 0 && ByCode.ContainsKey(goal.blockType));

    private static (string, string)[] ByGrade(int grade) =>
        [($"O2.{grade}", $"blockers/crunky:{grade}"), ($"O8.{grade}", $"blockers/dig:treasure{grade}")];

    private static (string, string)[] ByColour(int id, string colour) =>
    [
        ($"N{id}", $"pieces/candy:{colour}"),
        ($"O11.{id}", $"blockers/drink:{colour}:3"),
        ($"O13.{id}", $"pieces/number:{colour}:1"),
    ];
}
