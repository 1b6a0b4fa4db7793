namespace FennelPark.Game.Board.Cells;

/// <summary>A wall above its cell or on its right. Nothing falls, slides or is swapped through it.</summary>
public sealed class Wall : Component
{
    public bool h;
    public int x;
    public int y;

    /// <summary>
    /// Cuts the links that cross the wall. A wall that lacks a cell on either side removes itself and changes nothing,
    /// the board's record included.
    /// </summary>
    public void Initialize()
    {
        var board = BoardManager.main;
        var side = h ? Side.Top : Side.Right;
        if (board.GetSlot(x, y) is not { } cell || board.GetNearSlot(x, y, side) is not { } other)
        {
            Node.Destroy();
            return;
        }

        other.SetWall(h ? Side.Bottom : Side.Left);
        cell.SetWall(side);
        board.GetNearSlot(x, y, h ? Side.TopLeft : Side.Top)?.SetWall(Side.BottomRight);
        board.GetNearSlot(x, y, h ? Side.TopRight : Side.Bottom)?.SetWall(h ? Side.BottomLeft : Side.TopRight);
    }
}
