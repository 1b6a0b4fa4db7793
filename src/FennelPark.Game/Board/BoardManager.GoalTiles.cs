/*
 * Lays the goal tiles when a board is set up. GenerateGoalTiles chooses by Level.target, and then
 * lays the rescue figures whatever the target is. A figure is recorded twice: as a node in
 * ObjRescueGingerMan under its anchor, and in boardData for each cell that it covers.
 */
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Board;

// What a goal mode lays under the pieces: the milk of a cracker level, and the figures that wait to be rescued.
public partial class BoardManager
{
    /// <summary>The figures that still lie on the board, by their top left cell.</summary>
    public Dictionary<BoardPosition, Node> ObjRescueGingerMan { get; } = [];

    /// <summary>The positions that a figure covers.</summary>
    public static IEnumerable<BoardPosition> Footprint(BoardPosition anchor, RescueGingerManSize size) =>
        from right in Enumerable.Range(0, Utils.GetRescueGingerManSizeWidth(size))
        from down in Enumerable.Range(0, Utils.GetRescueGingerManSizeHeight(size))
        select new BoardPosition(anchor.x + right, anchor.y - down);

    /// <summary>
    /// Leaves Game.curOreoMilkHeight as it is; only the first fill sets it.
    /// </summary>
    public void GenerateMilkTileRow(int row)
    {
        foreach (var cell in Cells.Where(cell => cell.y == row))
            cell.FillMilkTile();
    }

    private void GenerateGoalTiles()
    {
        switch (Level.target)
        {
            case GoalTarget.FennelPark:
                GenerateFennelParkGate();
                break;
            case GoalTarget.Jelly:
                GenerateJelly();
                break;
            case GoalTarget.CollectCracker:
                GenerateMilkTileFirst();
                break;
            case GoalTarget.Digging:
                Game.Hud?.InitGameCameraMasking(GameCameraMaskingType.Digging);
                break;
        }

        // Emptied even if the level has no figures, so that no entry of an earlier board remains.
        ObjRescueGingerMan.Clear();
        if (Level.GetRescueGingerManCount() > 0)
            GenerateRescueGingerMan();
    }

    /// <summary>
    /// The height ends as the highest row that holds milk: with milk in rows 0 to 2 it is 2.
    /// Without milk it stays 0.
    /// </summary>
    private void GenerateMilkTileFirst()
    {
        Game.curOreoMilkHeight = 0;
        foreach (var cell in Cells.Where(cell => boardData.milkTile[cell.x, cell.y]))
        {
            Game.curOreoMilkHeight = Math.Max(Game.curOreoMilkHeight, cell.y);
            cell.FillMilkTile();
        }
    }

    private void GenerateRescueGingerMan()
    {
        // The anchors are read out first, because each figure then writes its size over all of its cells.
        var sizes = boardData.rescueGinerManSize;
        var figures = MapBoardData.Cells.OrderBy(cell => cell.y).Select(cell => (cell, Size: sizes[cell.x, cell.y]))
            .Where(figure => figure.Size != RescueGingerManSize.Null).ToList();
        var rescueGingerManGroup = slotGroup!.Add(new Node("RescueGingerMan"));
        foreach (var (anchor, size) in figures)
        {
            // Checked before anything is written, because LayFigure indexes the board arrays with
            // each of these cells. A figure that does not fit is skipped, and the others are still
            // laid.
            if (Footprint(anchor, size).All(cell => MapBoardData.IsInside(cell.x, cell.y)))
            {
                LayFigure(anchor, size, rescueGingerManGroup);
                continue;
            }

            Log.Warning($"The rescue figure at {anchor} reaches past the board.");
            boardData.RemoveRescueBear(anchor.x, anchor.y);
        }
    }

    private void LayFigure(BoardPosition anchor, RescueGingerManSize size, Node group)
    {
        foreach (var (x, y) in Footprint(anchor, size))
        {
            // The offsets run right and down, so a covered cell leads back to its anchor: for
            // anchor (4, 5), cell (5, 3) stores 1 and 2.
            boardData.rescueGinerManSize[x, y] = size;
            (boardData.rescueGingerManSubPosX[x, y], boardData.rescueGingerManSubPosY[x, y]) = (x - anchor.x, anchor.y - y);
        }

        // Both orientations share one picture, named with the longer side first and turned by 90
        // degrees if the figure is wider than high. It is centred on its cells: 2 wide from x = 4
        // gives 4.5, and 3 high from y = 5 gives 4.
        var (w, h) = (Utils.GetRescueGingerManSizeWidth(size), Utils.GetRescueGingerManSizeHeight(size));
        var figure = Content.GetItem($"Eff_Saveginger_{Math.Max(w, h)}{Math.Min(w, h)}", group).Named($"{anchor.x}x{anchor.y}");
        figure.Rotated(h < w ? 90 : 0).LocalPosition = LocalPositionOf(anchor.x + ((w - 1) / 2f), anchor.y - ((h - 1) / 2f));
        ObjRescueGingerMan[anchor] = figure;
    }
}
