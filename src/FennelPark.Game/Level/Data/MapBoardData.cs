using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level.Data;

/// <summary>One board of a level, as a grid for each property of a cell, indexed [x, y] from the bottom left.</summary>
public sealed partial class MapBoardData
{
    /// <summary>In <see cref="chips"/>: the cell holds no candy.</summary>
    public const int NoChip = -1;

    /// <summary>A coordinate of a gate or tutorial cell that the board does not have.</summary>
    public const int Nowhere = -1;

    public readonly int width = MapData.MaxWidth;
    public readonly int height = MapData.MaxHeight;

    /// <summary>Whether the cell exists.</summary>
    public readonly bool[,] slots = Grid<bool>();

    /// <summary>Colours 1 to 6 and 0 for a random one as stored; colour ids 0 to 5 from the first fill on.</summary>
    public readonly int[,] chips = Grid<int>();

    /// <summary><see cref="Powerup"/> values.</summary>
    public readonly int[,] powerUps = Grid<int>();

    public readonly IBlockType[,] blocks = Grid<IBlockType>();

    /// <summary>A pastry bag's turns between shots.</summary>
    public readonly int[,] param1 = Grid<int>();

    /// <summary>A pastry bag's jails per shot.</summary>
    public readonly int[,] param2 = Grid<int>();

    /// <summary>A number chocolate's place in the order, from 1.</summary>
    public readonly int[,] inOrder = Grid<int>();

    public readonly int[,] rockCandyTile = Grid<int>();
    public readonly bool[,] jellyTile = Grid<bool>();
    public readonly bool[,] milkTile = Grid<bool>();
    public readonly bool[,] safeObsSlot = Grid<bool>();

    public readonly DropDirection[,] dropDirection = Grid<DropDirection>();
    public readonly bool[,] dropLock = Grid<bool>();
    public readonly bool[,] bringDownGenerator = Grid<bool>();
    public readonly bool[,] bringDownGoal = Grid<bool>();
    public readonly int[,] teleport = Grid<int>();
    public readonly int[,] tunnel = Grid<int>();

    /// <summary>A wall above the cell.</summary>
    public readonly bool[,] wallsH = Grid<bool>();

    /// <summary>A wall on the right of the cell.</summary>
    public readonly bool[,] wallsV = Grid<bool>();

    public readonly bool[,] dropWallsH = Grid<bool>();
    public readonly bool[,] dropWallsV = Grid<bool>();

    public readonly bool[,] rail = Grid<bool>();
    public readonly int[,] railImage = Grid<int>();
    public readonly Dictionary<BoardPosition, BoardPosition> dicRailNextPosition = [];

    public readonly int[,] ribbon = Grid<int>();
    public readonly int[,] knot = Grid<int>();
    public readonly bool[,] yarn = Grid<bool>();
    public readonly int[,] clothButton = Grid<int>();

    public readonly RescueGingerManSize[,] rescueGinerManSize = Grid<RescueGingerManSize>();
    public readonly int[,] rescueGingerManSubPosX = Grid<int>();
    public readonly int[,] rescueGingerManSubPosY = Grid<int>();

    /// <summary>The server does not hold this board yet.</summary>
    public bool isNewMap;

    /// <summary>The level and board that warnings about this board's text name; none for a board made here.</summary>
    private readonly string? source;

    public MapBoardData()
    {
        foreach (var (x, y) in Cells)
            slots[x, y] = true;
    }

    /// <param name="row">The board's text.</param>
    /// <param name="level">How warnings name the level; by its id when not given.</param>
    /// <param name="mode">The level's mode, which says what the writer writes.</param>
    public MapBoardData(PacketGameMapData row, string? level = null, GoalTarget mode = EveryTokenMode) : this()
    {
        source = LevelText.Source(level ?? LevelText.LevelName(row.gid), row.mid);
        ReadRoad(row.road);
        var cells = ReadCells(row.board_data);
        ReadMoving(row.moving);
        ReadRotation(row.rotation);
        ReadOdds(row.drop_block_prob);

        // Only after the cells, which say where the generators are and which cells exist.
        ReadDrops(row.drop);
        ReadTutorial(row.map_param);
        CheckFigures(cells);
        TellCells(mode, cells);
    }

    /// <summary>Every position, column by column from the left and each column from the bottom.</summary>
    public static IReadOnlyList<BoardPosition> Cells { get; } =
    [
        .. from x in Enumerable.Range(0, MapData.MaxWidth)
           from y in Enumerable.Range(0, MapData.MaxHeight)
           select new BoardPosition(x, y),
    ];

    public static bool IsInside(int x, int y) => x is >= 0 and < MapData.MaxWidth && y is >= 0 and < MapData.MaxHeight;

    /// <summary>Two stored colours beyond the real ones mark a cell that starts without a candy.</summary>
    public static bool MarksNoCandy(int storedColour) => storedColour is 9 or 10;

    public bool GetSlot(int x, int y) => IsInside(x, y) && slots[x, y];

    public int GetChip(int x, int y) => IsInside(x, y) ? chips[x, y] : 0;

    /// <summary>The candy of a cell of the long board of the level in play; 0 outside it.</summary>
    public int GetChipDig(int x, int y) =>
        MapData.main is var level && x >= 0 && x < level.widthDig && y >= 0 && y < level.heightDig ? level.chipsDig[x, y] : 0;

    /// <summary>Puts a piece on the cell, in place of any blocker that would not lie over it.</summary>
    public void SetChip(int x, int y, ChipType kind, int colour)
    {
        (chips[x, y], powerUps[x, y]) = kind switch
        {
            ChipType.None => (0, 0),
            ChipType.Empty => (NoChip, 0),
            ChipType.SimpleChip => (colour, 0),
            _ when MapData.Special(kind) is { } piece => (piece.IsColoured ? colour : 0, (int)piece.Power),
            _ => (chips[x, y], powerUps[x, y]),
        };
        if (!MapData.IsBlockTypeIncludingChip(blocks[x, y]))
            blocks[x, y] = IBlockType.None;
    }

    public void SetBlock(int x, int y, IBlockType kind) => blocks[x, y] = kind;

    public void SetRescueBear(int x, int y, int w, int h) => rescueGinerManSize[x, y] = Utils.GetRescueGingerManSize(w, h);

    public void RemoveRescueBear(int x, int y) => rescueGinerManSize[x, y] = RescueGingerManSize.Null;

    public void SetRailNextPosition(int x, int y, int nextX, int nextY)
    {
        dicRailNextPosition[(x, y)] = (nextX, nextY);
        rail[x, y] = true;
    }

    public void RemoveRail(int x, int y)
    {
        dicRailNextPosition.Remove((x, y));
        (rail[x, y], railImage[x, y]) = (false, 0);
    }

    private static T[,] Grid<T>() => new T[MapData.MaxWidth, MapData.MaxHeight];

    /// <summary>Reports a fault of this board once, named by the row it was read from, else by its place in the level.</summary>
    internal void Warn(string message) => LevelText.Warn(message, source ?? PlaceInLevel());

    private void Tell(string item, (int X, int Y)? cell, string readsAs, string written) =>
        LevelText.Tell(source ?? PlaceInLevel(), item, cell, readsAs, written);

    private void Depart(string item, (int X, int Y)? cell, string departure) =>
        LevelText.Depart(source ?? PlaceInLevel(), item, cell, departure);

    private void Ignore(string item, (int X, int Y)? cell, string why) => LevelText.Ignore(source ?? PlaceInLevel(), item, cell, why);

    private string? PlaceInLevel() =>
        MapData.main is { } level && level.listBoardData.IndexOf(this) is >= 0 and var index
            ? LevelText.Source(level.Name, index + 1)
            : null;
}
