using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Pieces.Kinds.IBlockType;

namespace FennelPark.Game.Board;

// Puts the record's blockers on their cells. A blocker's own Initialize does the rest, going by its kind and its cell.
public partial class BoardManager
{
    private const int Levels = 3;

    /// <summary>Each run of kinds with the prefix of its objects' names and its template, by the place in the run.</summary>
    private static readonly (IBlockType First, IBlockType Last, string Prefix, Func<int, string> Template)[] BlockerTemplates =
    [
        (ChocolateJail, ChocolateJail, "ChocolateJail_", _ => "ChocolateJail"),
        (CandyFactory_1, CandyFactory_6, "JamBottle_", i => $"Eff_jam_{chipTypesSimple![i]}"),
        (Crunky_HP1, Crunky_HP3, "Block_", i => $"Obstacle_Crunky_lv{i + 1}"),
        (RescueFriend, RescueFriend, "RescueFriend", _ => "Obstacle_gingerman_idle"),
        (Crow, Crow, "Block_", _ => "Eff_Crow_idle"),
        (MagicalCrow, MagicalCrow, "Block_", _ => "Eff_MC_idle"),
        (PastryBag, PastryBag, "PastryBag_", _ => "Obstacle_pastrybag_idle"),
        (Digging_HP1, Digging_HP3, "Block_", i => $"Obstacle_D_normal_lv{i + 1}"),
        (Digging_HP1_Collect, Digging_HP3_Collect, "Block_", i => $"Obstacle_D_normal_Candy_lv{i + 1}"),
        (Digging_HP1_Bomb1, Digging_HP3_Bomb3, "Block_", i => $"Obstacle_D_Question_b{Graded(i)}"),
        (Digging_HP1_Treasure_G1, Digging_HP3_Treasure_G3, "Block_", i => $"Obstacle_D_normal_Treasure_G{Graded(i)}"),
        (GreenSlime, GreenSlime, "Slime_", _ => "Obstacle_Slime_body_idle"),
        (DiggingBlank, DiggingBlank, "DigBlank_", _ => "Obstacle_D_Blank"),
        (MilkCarton, MilkCarton, "MilkCorton_", _ => "Obstacle_MilkCarton"),
        (Pocket, Pocket, "Pocket_", _ => "Obstacle_Pocket"),
        (SpriteDrink_1_HP1, SpriteDrink_6_HP3, "SpriteDrink_", i => $"Obstacle_Sprite_Drink_{chipTypesSimple![i / Levels]}"),
        (NumberChocolate, NumberChocolate_6, "NumberChocolate_", _ => "Obstacle_Number_Chocolate"),
    ];

    private readonly List<BlockInterface> builtBlockers = [];

    /// <summary>The rescue friends of this board whose goal items have not landed yet.</summary>
    public int remainRescueFriendInBoard;

    /// <summary>The blockers of one class that were built on this board and still exist, in building order.</summary>
    public List<T> Blockers<T>() where T : BlockInterface => [.. builtBlockers.OfType<T>().Where(blocker => blocker.Exists())];

    /// <summary>Whether the board builds a piece for a blocker of that kind.</summary>
    public static bool HasPiece(IBlockType kind) =>
        kind != None && Array.Exists(BlockerTemplates, run => kind >= run.First && kind <= run.Last);

    /// <summary>Builds a blocker on a cell; nothing for a kind that the level data cannot place.</summary>
    public BlockInterface? CompatibleCreateBlock(int x, int y, IBlockType kind)
    {
        var (first, _, prefix, template) = Array.Find(BlockerTemplates, run => kind >= run.First && kind <= run.Last);
        if (template is null || GetSlot(x, y) is not { } cell)
            return null;

        var blocker = Content.GetItem<BlockInterface>(template(kind - first), cell.Node);
        (blocker.Node.Name, blocker.blockType) = ($"{prefix}{x}x{y}", kind);
        builtBlockers.Add(blocker);
        blocker.PlaceOn(cell);
        if (kind == RescueFriend)
            remainRescueFriendInBoard++;
        if (kind == DiggingBlank)
            Seal(cell);
        return blocker;
    }

    private static string Graded(int place) => $"{(place / Levels) + 1}_lv{(place % Levels) + 1}";

    private static void Seal(Slot cell)
    {
        cell.canBeCrush = cell.canBeControl = false;
        foreach (var side in Utils.straightSides)
            cell.SetWall(side);
    }

    private void GenerateBlocks()
    {
        builtBlockers.Clear();
        remainRescueFriendInBoard = 0;
        foreach (var cell in Cells)
            CompatibleCreateBlock(cell.x, cell.y, boardData.blocks[cell.x, cell.y]);
        SlotGravity.Reshading();
    }
}
