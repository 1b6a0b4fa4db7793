using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Board.Cells;

/// <summary>One live cell. Every change of its piece or blocker is written through to the board record.</summary>
public sealed partial class Slot(SpriteRenderer background) : Component
{
    private const int SideCount = (int)Side.BottomLeft + 1;

    /// <summary>By <see cref="DropDirection"/>: the sides as seen facing the fall.</summary>
    private static readonly DropSides[] SidesByDirection =
    [
        new(Side.Bottom, Side.Left, Side.Right, Side.BottomLeft, Side.BottomRight),
        new(Side.Right, Side.Bottom, Side.Top, Side.BottomRight, Side.TopRight),
        new(Side.Left, Side.Top, Side.Bottom, Side.TopLeft, Side.BottomLeft),
        new(Side.Top, Side.Right, Side.Left, Side.TopRight, Side.TopLeft),
    ];

    private readonly Slot?[] nearSlot = new Slot?[SideCount];
    private readonly bool[] wallMask = new bool[SideCount];
    private readonly bool[] dropWallMask = new bool[SideCount];
    private Routine? pauseRelease;
    private bool initialized;

    public int x;
    public int y;

    /// <summary>Whether pieces may fall into the cell; a blocker clears it while it stands.</summary>
    public bool gravity = true;

    public bool canBeCrush = true;
    public bool canBeControl = true;
    public bool IsControlLock;
    public bool generator;
    public bool teleportTarget;
    public bool isRailRoad;
    public Slot? railNextSlot;

    /// <summary>No jam is thrown onto the cell.</summary>
    public bool isSafeObs;

    public bool bringDownEndSlot;

    /// <summary>A homing piece has chosen the cell.</summary>
    public bool isTargeting;

    public DropDirection dropDirection;

    /// <summary>Pieces never slide diagonally out of the cell.</summary>
    public bool DropLock;

    public BlockInterface? block { get; private set; }
    public bool isPausingGravity { get; private set; }
    public SlotForChip slotForChip { get; private set; } = null!;
    public SlotGravity slotGravity { get; private set; } = null!;
    public SpriteRenderer SlotSpriteRenderer => background;
    public BoardPosition Cell => new(x, y);

    /// <summary>The side by which pieces leave the cell.</summary>
    public Side DropSide => Sides.Down;

    /// <summary>One cell's step in the drop direction, in world units.</summary>
    public Vector2 DropStep => BoardManager.StepTowards(DropSide);

    /// <summary>The turn of a picture that points down, so that it points along the drop.</summary>
    public float DropDegrees => DropStep.Degrees() + 90;

    private static MapBoardData Record => BoardManager.main.boardData;

    private DropSides Sides => (uint)dropDirection < SidesByDirection.Length ? SidesByDirection[(int)dropDirection] : default;

    /// <summary>The sides by which pieces leave a cell that falls that way: straight along the drop, then the two slides.</summary>
    public static Side[] FallSides(DropDirection direction) =>
        (uint)direction < SidesByDirection.Length && SidesByDirection[(int)direction] is var sides
            ? [sides.Down, sides.DownLeft, sides.DownRight]
            : [];

    /// <summary>The neighbour on that side; null past an edge or a wall.</summary>
    public Slot? this[Side side] => nearSlot[(int)side];

    public void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        LinkNeighbours();
        if (MapData.main.target is GoalTarget.FennelPark or GoalTarget.CollectCracker)
            GenerateMilkLayer();
    }

    /// <summary>Links all eight neighbours, whatever walls there were.</summary>
    public void LinkNeighbours()
    {
        foreach (var side in Utils.allSides)
            nearSlot[(int)side] = BoardManager.main.GetNearSlot(x, y, side);
    }

    public Chip? GetChip() => slotForChip.chip;

    public BlockInterface? GetBlock() => block;

    public bool GetShadow() => slotGravity.shadow;

    /// <summary>Binds a piece without moving it, or empties the cell for null.</summary>
    public void SetChip(Chip? chip)
    {
        if (chip is null)
            slotForChip.Release(GetChip());
        else
            slotForChip.SetChip(chip);
    }

    public void SetBlock(BlockInterface? blocker)
    {
        blocker?.Node.SetParent(Node);
        Record.blocks[x, y] = blocker?.blockType ?? IBlockType.None;
        block = blocker;
    }

    /// <summary>Cuts the link on that side, both ways. Matches and sweeps go by position, and pass.</summary>
    public void SetWall(Side side)
    {
        wallMask[(int)side] = true;
        this[side]?.nearSlot[(int)Utils.MirrorSide(side)] = null;
        nearSlot[(int)side] = null;
    }

    public bool HasWall(Side side) => wallMask[(int)side];

    public void SetDropWall(Side side) => dropWallMask[(int)side] = true;

    public bool IsExistDropWall() => dropWallMask[(int)DropSide];

    public Side GetSideSlotHead() => Utils.MirrorSide(DropSide);

    public Slot? GetNearSlotDropUp() => this[GetSideSlotHead()];

    public Slot? GetNearSlotDropDown() => this[DropSide];

    public Slot? GetNearSlotDropLeft() => this[Sides.Left];

    public Slot? GetNearSlotDropRight() => this[Sides.Right];

    public Slot? GetNearSlotDropDownLeft() => this[Sides.DownLeft];

    public Slot? GetNearSlotDropDownRight() => this[Sides.DownRight];

    /// <summary>The neighbour whose pieces fall into this cell.</summary>
    public Slot? GetNearSlotDropHead()
    {
        foreach (var side in Utils.straightSides)
        {
            if (this[side] is { } near && near.GetSideSlotHead() == side)
                return near;
        }

        return null;
    }

    /// <summary>Whether a piece upstream will come straight into this cell.</summary>
    public bool GetChipShadow()
    {
        // A walk that is longer than the board has cells goes round in a circle.
        var cell = GetNearSlotDropHead();
        for (var steps = 0; cell is { gravity: true, isPausingGravity: false }; steps++, cell = cell.GetNearSlotDropHead())
        {
            if (cell.GetChip() is not null || steps > BoardManager.width * BoardManager.height)
                return true;
        }

        return false;
    }

    /// <summary>Keeps pieces out for that many seconds; for 0, until <see cref="ResumeGravity"/>.</summary>
    public void PauseGravity(float time)
    {
        pauseRelease?.Stop();
        isPausingGravity = true;
        pauseRelease = time > 0 ? After(time, ResumeGravity) : null;
    }

    public void ResumeGravity()
    {
        pauseRelease?.Stop();
        isPausingGravity = false;
    }

    public void SetSlotBackground(int index) => background.Sprite = index == 0 ? "board/tile:even" : "board/tile:odd";

    public void SetPositionByGrid() => Node.Position = BoardManager.main.GetSlotPosition(x, y);

    public void MoveGrid() => y++;

    public void Dig()
    {
        MoveGrid();
        SetPositionByGrid();
    }

    protected override void OnCreate()
    {
        slotForChip = Node.AddComponent(new SlotForChip(this));
        slotGravity = Node.AddComponent(new SlotGravity(this));
    }

    private readonly record struct DropSides(Side Down, Side Left, Side Right, Side DownLeft, Side DownRight);
}
