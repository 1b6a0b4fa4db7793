using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level.Data;

// The long board of a digging level: every board after the first, joined, waiting to scroll into view.
public partial class MapData
{
    // The way the board's content travels.
    private const int ScrollUp = 1;
    private const int ScrollDown = 2;
    private const int ScrollRight = 3;
    private const int ScrollLeft = 4;

    public int diggingScrollDirection = ScrollUp;

    /// <summary>How many lines of the long board have been brought in.</summary>
    public int currentLineDataIndex;

    public int widthDig;
    public int heightDig;
    public IBlockType[,] blocksDig = { };
    public DropDirection[,] dropDirectionDig = { };
    public bool[,] dropLockDig = { };
    public int[,] chipsDig = { };
    public int[,] powerUpsDig = { };
    public int[,] param1Dig = { };
    public int[,] param2Dig = { };
    public int[,] rockCandyTileDig = { };
    public int[,] tunnelDig = { };

    public void InitForDiggingMode()
    {
        SetWidthDigAndHeightDig();
        blocksDig = LongGrid((board, x, y) => board.slots[x, y] ? board.blocks[x, y] : IBlockType.DiggingBlank);
        dropDirectionDig = LongGrid((board, x, y) => board.dropDirection[x, y]);
        dropLockDig = LongGrid((board, x, y) => board.dropLock[x, y]);
        chipsDig = LongGrid((board, x, y) => board.chips[x, y]);
        powerUpsDig = LongGrid((board, x, y) => board.powerUps[x, y]);
        param1Dig = LongGrid((board, x, y) => board.param1[x, y]);
        param2Dig = LongGrid((board, x, y) => board.param2[x, y]);
        rockCandyTileDig = LongGrid((board, x, y) => board.rockCandyTile[x, y]);
        tunnelDig = LongGrid((board, x, y) => board.tunnel[x, y]);
    }

    public void SetWidthDigAndHeightDig() => (widthDig, heightDig) = diggingScrollDirection switch
    {
        ScrollUp or ScrollDown => (MaxWidth, MaxHeight * (SubMapCount - 1)),
        ScrollRight or ScrollLeft => (MaxWidth * (SubMapCount - 1), MaxHeight),
        _ => (0, 0),
    };

    public (int x, int y) GetDiggingDirectionXYDelta() => diggingScrollDirection switch
    {
        ScrollUp => (0, 1),
        ScrollDown => (0, -1),
        ScrollRight => (1, 0),
        ScrollLeft => (-1, 0),
        _ => (0, 0),
    };

    /// <summary>Whether the cell lies on the edge at which new lines come in.</summary>
    public bool DigCheckLastLine(int x, int y) => diggingScrollDirection switch
    {
        ScrollUp => y == 0,
        ScrollDown => y == MaxHeight - 1,
        ScrollRight => x == 0,
        ScrollLeft => x == MaxWidth - 1,
        _ => false,
    };

    /// <summary>The long-board cell that the line being brought in has opposite a board cell.</summary>
    public (int x, int y) TransformXYConsiderCurrentLineDataIndex(int x, int y) => diggingScrollDirection switch
    {
        ScrollUp => (x, heightDig - currentLineDataIndex),
        ScrollDown => (x, currentLineDataIndex - 1),
        ScrollRight => (widthDig - currentLineDataIndex, y),
        ScrollLeft => (currentLineDataIndex - 1, y),
        _ => (x, y),
    };

    /// <summary>Where a long-board cell lies on its own board.</summary>
    public (int x, int y) TransformXYToBoardDataXY(int x, int y) => diggingScrollDirection switch
    {
        ScrollUp or ScrollDown => (x, y % MaxHeight),
        ScrollRight or ScrollLeft => (x % MaxWidth, y),
        _ => (x, y),
    };

    private T[,] LongGrid<T>(Func<MapBoardData, int, int, T> valueAt)
    {
        var grid = new T[widthDig, heightDig];
        for (var x = 0; x < widthDig; x++)
        {
            for (var y = 0; y < heightDig; y++)
            {
                // The second board lies at the end that comes into view first.
                var fromOrigin = (x / MaxWidth) + (y / MaxHeight);
                var board = diggingScrollDirection is ScrollUp or ScrollRight ? SubMapCount - 1 - fromOrigin : fromOrigin + 1;
                grid[x, y] = valueAt(listBoardData[board], x % MaxWidth, y % MaxHeight);
            }
        }

        return grid;
    }
}
