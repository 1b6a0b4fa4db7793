/*
 * Puts up the barriers between cells from the flags in the board record. GenerateWalls hangs Wall
 * pieces on cell edges and collects them in listWall, while tunnels and drop walls only mark sides
 * of the cells themselves. RefreshNearSlots repeats RefreshTunnelWall and then RefreshWall after
 * relinking the neighbours, so both must bear being run again on the same board.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Board;

// Walls, tunnels and drop walls.
public partial class BoardManager
{
    public const int TunnelKinds = 6;

    /// <summary>The two closed sides of each kind of tunnel, from 1.</summary>
    private static readonly Side[][] TunnelWalls =
    [
        [Side.Top, Side.Bottom], [Side.Left, Side.Right], [Side.Top, Side.Right],
        [Side.Top, Side.Left], [Side.Left, Side.Bottom], [Side.Right, Side.Bottom],
    ];

    public List<Wall> listWall { get; } = [];

    /// <summary>The pictures of tunnels are made from the templates "Tunnel1" to "Tunnel6".</summary>
    private static bool IsTunnelPicture(Node node) => node.Name.StartsWith("Tunnel", StringComparison.Ordinal);

    public void RefreshWall()
    {
        foreach (var wall in listWall.Where(wall => wall.Exists()))
            wall.Initialize();
    }

    public void RefreshTunnelWall()
    {
        // Kind 0 has to be skipped, because TunnelSides(0) would still yield the slants. Kind 3
        // closes top and right, for example, and leaves left and bottom open.
        foreach (var cell in Cells.Where(cell => boardData.tunnel[cell.x, cell.y] != 0))
        {
            foreach (var side in TunnelSides(boardData.tunnel[cell.x, cell.y]))
                cell.SetWall(side);
        }
    }

    /// <summary>The sides that a tunnel of that kind closes: every slant, and two straight sides.</summary>
    public static IEnumerable<Side> TunnelSides(int kind) =>
        Utils.slantedSides.Concat(TunnelWalls.ElementAtOrDefault(kind - 1) ?? []);

    private void GenerateWalls()
    {
        listWall.Clear();
        foreach (var cell in Cells)
        {
            // A flag at (x, y) belongs to the edge towards x + 1, or y + 1 for wallsH, so the last
            // column or row gets no wall on its outer edge.
            if (cell.x < width - 1 && boardData.wallsV[cell.x, cell.y])
                AddWall(cell, horizontal: false).Named($"WallV_{cell.x}x{cell.y}").At(slotoffset / 2, 0);
            if (cell.y < height - 1 && boardData.wallsH[cell.x, cell.y])
                AddWall(cell, horizontal: true).Named($"WallH_{cell.x}x{cell.y}").At(0, slotoffset / 2).Rotated(-90);
        }

        RefreshWall();
    }

    private Node AddWall(Slot cell, bool horizontal)
    {
        var wall = Content.GetItem<Wall>("Wall", cell.Node);
        (wall.h, wall.x, wall.y) = (horizontal, cell.x, cell.y);
        listWall.Add(wall);
        return wall.Node;
    }

    private void GenerateDropWalls()
    {
        foreach (var (x, y) in MapBoardData.Cells)
        {
            // The result goes back into the record: a flag whose cell or neighbour is missing is
            // cleared, so later readers find only drop walls that were set.
            boardData.dropWallsH[x, y] = boardData.dropWallsH[x, y] && TryAddDropWall(x, y, Side.Top);
            boardData.dropWallsV[x, y] = boardData.dropWallsV[x, y] && TryAddDropWall(x, y, Side.Right);
        }
    }

    private bool TryAddDropWall(int x, int y, Side side)
    {
        if (GetSlot(x, y) is not { } cell || GetNearSlot(x, y, side) is not { } other)
            return false;
        cell.SetDropWall(side);
        other.SetDropWall(Utils.MirrorSide(side));
        return true;
    }
}
