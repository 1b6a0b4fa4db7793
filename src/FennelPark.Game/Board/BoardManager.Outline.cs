using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Board.Shapes.BoardOutlineType;

namespace FennelPark.Game.Board;

// The frame around the board, and around its moving and rotating areas. Corner (i, j) is the lower left one of cell (i, j).
public partial class BoardManager
{
    /// <summary>How far an inner corner stands from the middle of its cell, on each axis.</summary>
    public const float outlineRectObjectOffset = 15;

    /// <summary>How far an outer corner stands from the middle of its cell, on each axis.</summary>
    public const float outlineRoundObjectOffset = 20;

    // A straight piece stands on the corner point itself.
    public const float outlineStraightHOffsetX = slotoffset / 2;
    public const float outlineStraightHOffsetY = slotoffset / 2;
    public const float outlineStraightVOffsetX = slotoffset / 2;
    public const float outlineStraightVOffsetY = slotoffset / 2;

    private const float OutlineFadeSeconds = 0.42f;

    /// <summary>
    /// By the cells that are present around a corner: 1 upper left, 2 upper right, 4 lower left, 8 lower right.
    /// </summary>
    private static readonly BoardOutlineType[] OutlineByCells =
        [Null, RoundRB, RoundLB, HB, RoundRT, VR, LT_RB, LT, RoundLT, RT_LB, VL, RT, HT, LB, RB, Null];

    private static readonly (Side Side, float Degrees)[] AreaEdges =
        [(Side.Left, 0), (Side.Right, 180), (Side.Top, 270), (Side.Bottom, 90)];

    public Node? BoardOutlineGroup { get; private set; }

    public BoardOutlineType GetOutlineType(int i, int j)
    {
        int Bit(int x, int y, int value) => boardData.GetSlot(x, y) ? value : 0;
        return OutlineByCells[Bit(i - 1, j, 1) | Bit(i, j, 2) | Bit(i - 1, j - 1, 4) | Bit(i, j - 1, 8)];
    }

    /// <summary>
    /// Where a piece of the frame stands: by which of the four cells around its corner, as a step from the cell whose
    /// lower left corner it is, and how far from that cell's middle. A digging edge stands where its round corner would.
    /// </summary>
    public static (int Dx, int Dy, Vector2 Offset) OutlineAnchorOf(BoardOutlineType kind)
    {
        const float Rect = outlineRectObjectOffset, Round = outlineRoundObjectOffset;
        return kind switch
        {
            LT => (0, -1, new(-Rect, Rect)),
            RoundLT or LT_Edge => (0, -1, new(-Round, Round)),
            RT => (-1, -1, new(Rect, Rect)),
            RoundRT or RT_Edge => (-1, -1, new(Round, Round)),
            LB or RT_LB => (0, 0, new(-Rect, -Rect)),
            RoundLB or LB_Edge => (0, 0, new(-Round, -Round)),
            RB or LT_RB => (-1, 0, new(Rect, -Rect)),
            RoundRB or RB_Edge => (-1, 0, new(Round, -Round)),
            HT => (0, -1, new(-outlineStraightHOffsetX, outlineStraightHOffsetY)),
            HB => (0, 0, new(-outlineStraightHOffsetX, -outlineStraightHOffsetY)),
            VL => (0, 0, new(-outlineStraightVOffsetX, -outlineStraightVOffsetY)),
            VR => (-1, 0, new(outlineStraightVOffsetX, -outlineStraightVOffsetY)),
            _ => (0, 0, Vector2.Zero),
        };
    }

    /// <summary>The corner point of the grid, as seen from where a piece of the frame of that kind stands.</summary>
    public static Vector2 OutlineCornerFrom(BoardOutlineType kind)
    {
        var (dx, dy, offset) = OutlineAnchorOf(kind);
        return (slotoffset * new Vector2(-dx - 0.5f, -dy - 0.5f)) - offset;
    }

    public void DrawBoardOutline()
    {
        BoardOutlineGroup?.DestroyNow();
        BoardOutlineGroup = slotGroup!.Add(new Node("outline"));
        for (var i = 0; i <= width; i++)
        {
            for (var j = 0; j <= height; j++)
            {
                var kind = ForGoalMode(GetOutlineType(i, j), i, j);
                if (kind == Null)
                    continue;
                var (dx, dy, offset) = OutlineAnchorOf(kind);
                Content.GetItem($"Outline_{kind}", BoardOutlineGroup).LocalPosition = LocalPositionOf(i + dx, j + dy) + offset;
            }
        }
    }

    public void OffBoardOutline()
    {
        BoardOutlineGroup?.KillTweens();
        BoardOutlineGroup?.Alpha = 0;
    }

    public void FadeBoardOutline(bool isFadeIn)
    {
        BoardOutlineGroup?.KillTweens();
        BoardOutlineGroup?.Alpha = isFadeIn ? 0 : 1;
        BoardOutlineGroup?.FadeTo(isFadeIn ? 1 : 0, OutlineFadeSeconds).Eased(Ease.Linear);
    }

    /// <summary>Frames a moving or rotating area where it now stands. The edges hang on its cells, and go with them.</summary>
    public void DrawAreaOutline(MapDataArea area)
    {
        bool IsInside(Slot? cell) => cell is not null && area.Contains(cell.x, cell.y);
        area.ClearEffects();
        foreach (var cell in Cells.Where(IsInside))
        {
            foreach (var (side, degrees) in AreaEdges.Where(edge => !IsInside(GetNearSlot(cell.x, cell.y, edge.Side))))
            {
                var edge = CreateMovableBoardEffect(cell);
                edge.Rotated(degrees).LocalPosition = EdgeOf(side);
                area.listEffects.Add(edge);
            }
        }
    }

    /// <summary>One segment of the line that a drag over fruit boxes leaves, between two neighbouring cells.</summary>
    public static Node GetNewFruitBoxDragLine(Vector2 from, Vector2 to)
    {
        const float Tolerance = 0.1f;
        var way = Vector2.Distance(from, to) > 1e-5f ? Vector2.Normalize(to - from) : Vector2.Zero;
        bool Along(float degrees) => Vector2.Distance(way.X < 0 ? -way : way, Geometry.Direction(degrees)) < Tolerance;
        return Content.GetItem("DragLine", from + (way * slotoffset / 2), Along(0) ? 90 : Along(45) ? -45 : Along(-45) ? 45 : 0);
    }

    private static Node CreateMovableBoardEffect(Slot cell) =>
        cell.Node.Add(SpawnStringGamePlaying.GetSpawnObject(SpawnStringGamePlayingType.MovableBoardEffect)!);

    /// <summary>Straightens a round corner beside a gate, so that the frame runs on towards it.</summary>
    private static BoardOutlineType OpenedFor(BoardOutlineType kind, int i, int j, int gateX, int gateY)
    {
        var side = GetGateDirection(gateX, gateY);
        if (gateX < 0 || gateY < 0 || (side == Side.Right && gateX != width - 1))
            return kind;
        return (side, kind, i - gateX, j - gateY) switch
        {
            (Side.Top, RoundRT, 1, 1) or (Side.Bottom, RoundRB, 1, 0) => VR,
            (Side.Top, RoundLT, 0, 1) or (Side.Bottom, RoundLB, 0, 0) => VL,
            (Side.Left, RoundLT, 0, 1) or (Side.Right, RoundRT, 1, 1) => HT,
            (Side.Left, RoundLB, 0, 0) or (Side.Right, RoundRB, 1, 0) => HB,
            _ => kind,
        };
    }

    private BoardOutlineType ForGoalMode(BoardOutlineType kind, int i, int j)
    {
        if (Level.target == GoalTarget.Digging)
            return kind switch { RoundLT => LT_Edge, RoundRT => RT_Edge, RoundLB => LB_Edge, RoundRB => RB_Edge, _ => kind };
        if (Level.target != GoalTarget.FennelPark)
            return kind;
        kind = OpenedFor(kind, i, j, boardData.gateEnterX, boardData.gateEnterY);
        return CurrentMapIndex + 1 < Level.SubMapCount ? OpenedFor(kind, i, j, boardData.gateExitX, boardData.gateExitY) : kind;
    }
}
