using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Board;

// Links the rail cells into loops, and lays their tracks and portals.
public partial class BoardManager
{
    /// <summary>One cell of each closed loop.</summary>
    public List<Slot> listRailStartSlot { get; } = [];

    /// <summary>A rail that does not lead back to where it began is logged, and stays still.</summary>
    private void SetRailSlot()
    {
        listRailStartSlot.Clear();
        var rails = Cells.Where(cell => boardData.rail[cell.x, cell.y]).ToList();
        if (rails.Count == 0)
            return;

        foreach (var cell in rails)
        {
            cell.isRailRoad = true;
            cell.railNextSlot =
                boardData.dicRailNextPosition.TryGetValue(cell.Cell, out var next) ? GetSlot(next.x, next.y) : null;
        }

        var (visited, portalColor) = (new HashSet<Slot>(), Rng.Range(0, MapData.MaxBlockColor));
        foreach (var start in rails)
        {
            LayTrack(start, rails.Find(cell => cell.railNextSlot == start));
            if (visited.Contains(start))
                continue;
            var (loop, fault) = Walk(start);
            if (fault is not null)
                boardData.Warn(fault);
            if (loop is null)
                continue;

            listRailStartSlot.Add(start);
            visited.UnionWith(loop);
            foreach (var cell in loop.Where(cell => IsJump(cell, cell.railNextSlot!)))
                AddPortals(cell, cell.railNextSlot!, portalColor++ % MapData.MaxBlockColor);
        }
    }

    /// <summary>The cells of a loop in the order of travel; null if the rail does not come back.</summary>
    public static List<Slot>? WalkRail(Slot start) => Walk(start).Loop;

    /// <summary>The loop, or else what keeps the rail from coming back.</summary>
    private static (List<Slot>? Loop, string? Fault) Walk(Slot start)
    {
        List<Slot> loop = [start];
        while (loop[^1].railNextSlot.OrNull() is var next && next != start)
        {
            if (next is null || loop.Contains(next))
            {
                var (x, y) = next is null ? loop[^1].Cell : start.Cell;
                return (null, $"({x},{y}) rail {(next is null ? "next position is null" : "runs into another loop")}");
            }

            loop.Add(next);
        }

        return (loop, null);
    }

    private static bool IsJump(Slot from, Slot to) => Math.Abs(from.x - to.x) > 1 || Math.Abs(from.y - to.y) > 1;

    /// <summary>A cell without a picture number takes the shape that joins its neighbours on the rail.</summary>
    private RailShape ShapeOf(Slot cell, Slot? previous)
    {
        Side SideOf(Slot? other) =>
            Array.Find(Utils.straightSides, side => other is not null && GetNearSlot(cell.x, cell.y, side) == other);
        return RailShape.Of(boardData.railImage[cell.x, cell.y]) ?? (SideOf(previous), SideOf(cell.railNextSlot)) switch
        {
            (Side.Null, Side.Null) => new RailShape(Side.Left, Side.Right),
            var (from, to) when from == Side.Null || from == to => new RailShape(Utils.MirrorSide(to), to),
            (var from, Side.Null) => new RailShape(from, Utils.MirrorSide(from)),
            var (from, to) => new RailShape(from, to),
        };
    }

    private void LayTrack(Slot cell, Slot? previous)
    {
        var shape = ShapeOf(cell, previous);
        var track = Content.GetItem("RailTrack", cell.Node).Rotated(shape.Degrees);
        track.Get<SpriteRenderer>()!.Sprite = shape.Sprite;
        track.LocalScale = new Vector2(1, shape.IsFlipped ? -1 : 1);
    }

    /// <summary>Only a cell's own picture turns its portal; without one the portal keeps its place at the top.</summary>
    private void AddPortals(Slot from, Slot to, int color)
    {
        var template = $"EffPotal{chipTypesSimple[color]}";
        var leaving = Content.GetItem(template, from.Node);
        var arriving = Content.GetItem(template, to.Node);
        if (RailShape.Of(boardData.railImage[from.x, from.y]) is { } start)
            leaving.Rotated(RailShape.DegreesOf(start.Out));
        if (RailShape.Of(boardData.railImage[to.x, to.y]) is { } end)
            arriving.Rotated(RailShape.DegreesOf(end.In));
    }
}
