using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Board;

// Cells that change places. Pieces and blockers ride on their cell; the table and the record are brought along at once.
public partial class BoardManager
{
    /// <summary>Slides a cell to a free position.</summary>
    /// <returns>How long that takes: <paramref name="movingTime"/> for one cell's distance, and twice that for eight.</returns>
    public float MoveSlot(int fromX, int fromY, int targetX, int targetY, float movingTime, Ease ease)
    {
        if (GetSlot(fromX, fromY) is not { } cell)
            return movingTime;

        Relocate([(cell, (targetX, targetY))]);
        boardData.safeObsSlot[targetX, targetY] = boardData.safeObsSlot[fromX, fromY];
        var seconds = movingTime * MathF.Cbrt(new Vector2(targetX - fromX, targetY - fromY).Length());
        cell.Node.KillTweens(complete: true);
        cell.Node.MoveLocalTo(LocalPositionOf(targetX, targetY), seconds).Eased(ease);
        return seconds;
    }

    /// <summary>Gives cells new positions, all in one step, without moving them on the screen.</summary>
    /// <param name="moves">The cells and where each goes.</param>
    /// <param name="carriesTunnels">
    /// Whether a cell takes its tunnel along, as a sliding cell does; under a turning area the tunnel stays where it is.
    /// </param>
    public void Relocate(IReadOnlyList<(Slot Cell, BoardPosition To)> moves, bool carriesTunnels = true)
    {
        var carried = moves.Select(move => Vacate(move.Cell, carriesTunnels)).ToList();
        foreach (var ((cell, (x, y)), (chip, block, tunnel)) in moves.Zip(carried))
        {
            (cell.x, cell.y, cell.Node.Name, slots[x, y], boardData.slots[x, y]) = (x, y, $"Slot_{x}x{y}", cell, true);
            (boardData.chips[x, y], boardData.blocks[x, y]) = (chip, block);
            if (carriesTunnels)
                boardData.tunnel[x, y] = tunnel;
        }
    }

    /// <summary>Moves what a position drops to another, as its generator has gone there.</summary>
    public void MoveGeneratorData(BoardPosition from, BoardPosition to)
    {
        if (bringDownGenerator[from.x, from.y])
            (bringDownGenerator[from.x, from.y], bringDownGenerator[to.x, to.y]) = (false, true);

        Rekey(dicGeneratorDrop);
        Rekey(dicGeneratorSpecialDrop);

        void Rekey<T>(Dictionary<BoardPosition, T> lists)
        {
            if (!lists.ContainsKey(to) && lists.Remove(from, out var list))
                lists.Add(to, list);
        }
    }

    /// <summary>Makes the cell a generator exactly if its position has a drop list.</summary>
    public void FitGenerator(Slot cell)
    {
        const string Marker = "GeneratorInfo";
        var isWeighted = dicGeneratorSpecialDrop.ContainsKey(cell.Cell);
        var generates = isWeighted || dicGeneratorDrop.ContainsKey(cell.Cell);
        var part = cell.Node.Get<SlotGenerator>() ?? (generates ? cell.Node.AddComponent<SlotGenerator>() : null);
        part?.Enabled = generates;
        cell.generator = generates;

        cell.Node.Find(Marker)?.DestroyNow();
        if (isWeighted || (generates && cell.dropDirection != DropDirection.Down))
            AddMarker(cell, Marker, -slotoffset / 2);
    }

    /// <summary>Stops a cell that is leaving the game from handing on, teleporting or making pieces.</summary>
    private static void Freeze(Slot cell)
    {
        foreach (var part in cell.Node.Components.Where(part => part is SlotGravity or SlotGenerator or SlotTeleport))
            part.Enabled = false;
    }

    private static void Dismantle(Node node)
    {
        node.Subtree(includeInactive: true).ForEach(Pool.Despawn);
        node.DestroyNow();
    }

    /// <summary>Takes a cell out of the table and the record, and tells what the record held there.</summary>
    private (int Chip, IBlockType Block, int Tunnel) Vacate(Slot cell, bool takesTunnel = true)
    {
        // A wall bars a position, whichever cell stands there, so its picture has to stay too, and so does the picture
        // of a tunnel that keeps its position.
        foreach (var wall in listWall.Where(wall => wall.Node.Parent == cell.Node))
            wall.Node.SetParent(slotGroup);
        if (!takesTunnel)
            cell.Node.Children.Where(IsTunnelPicture).ToList().ForEach(picture => picture.SetParent(slotGroup));

        var (x, y) = cell.Cell;
        var data = (boardData.chips[x, y], boardData.blocks[x, y], boardData.tunnel[x, y]);
        (slots[x, y], boardData.slots[x, y]) = (null, false);
        (boardData.chips[x, y], boardData.blocks[x, y]) = (MapBoardData.NoChip, IBlockType.None);
        if (takesTunnel)
            boardData.tunnel[x, y] = 0;
        return data;
    }
}
