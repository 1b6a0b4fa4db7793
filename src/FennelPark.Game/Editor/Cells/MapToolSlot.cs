using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Editor.Cells;

/// <summary>
/// One cell of the editor's board. This file holds what the tools do to its place in the record; most of them toggle.
/// </summary>
public sealed partial class MapToolSlot
{
    private readonly int x;
    private readonly int y;

    public BoardPosition boardPosition => (x, y);

    /// <summary>The cell is absent from the board.</summary>
    public bool IsNull => !Board.slots[x, y];

    private static MapBoardData Board => MapToolManager.Board;

    private bool IsTutorialCell => (Board.tutorial1X, Board.tutorial1Y) == (x, y) || (Board.tutorial2X, Board.tutorial2Y) == (x, y);
    private bool IsEnterGate => (Board.gateEnterX, Board.gateEnterY) == (x, y);

    /// <summary>
    /// Takes the cell off the board, or puts it back. The level keeps nothing on a cell that is not there, so what the cell
    /// held goes when the level is read back; so do a gate here and an area that stands over the cell.
    /// </summary>
    public void ChangeNull()
    {
        if (!IsNull)
        {
            Clear();
            RemoveRoadGate();
            Board.listMovingSlot.RemoveAll(area => area.Contains(x, y));
            Board.listRotationSlot.RemoveAll(area => area.Contains(x, y));
        }

        Flip(Board.slots);
    }

    /// <summary>What the right button does. Milk, the safe mark, gates, the tutorial, the direction and areas stay.</summary>
    public void Clear()
    {
        RemoveObs();
        RemoveThreads();
        RemoveGenerator();
        Board.SetChip(x, y, ChipType.None, 0);
        Board.RemoveRescueBear(x, y);
        Board.RemoveRail(x, y);
        Board.tunnel[x, y] = Board.rockCandyTile[x, y] = 0;
        Board.bringDownGenerator[x, y] = Board.bringDownGoal[x, y] = false;
        Board.jellyTile[x, y] = Board.wallsH[x, y] = Board.wallsV[x, y] = false;
    }

    public void SetChip(ChipType kind, int colour)
    {
        if (!MapData.IsBlockTypeIncludingChip(Board.blocks[x, y]))
            RemoveObs();
        Board.SetChip(x, y, kind, colour);
    }

    public void SetEraseChip() => SetChip(ChipType.None, 0);

    /// <summary>Puts a blocker on the cell. If the cell has another, that one is removed and nothing is put.</summary>
    public void SetObs(IBlockType kind, (int Turns, int Count) pastryBag)
    {
        if (Board.blocks[x, y] != IBlockType.None && Board.blocks[x, y] != kind)
        {
            RemoveObs();
            return;
        }

        if (!MapData.IsBlockTypeIncludingChip(kind))
            Board.SetChip(x, y, ChipType.None, 0);
        Board.SetBlock(x, y, kind);
        if (kind == IBlockType.PastryBag)
            (Board.param1[x, y], Board.param2[x, y]) = pastryBag;
    }

    /// <summary>Removes the blocker with its parameters and its place in the order.</summary>
    public void RemoveObs()
    {
        Board.SetBlock(x, y, IBlockType.None);
        Board.param1[x, y] = Board.param2[x, y] = 0;
        DeleteNumberChocolateInOrder();
    }

    /// <summary>A number chocolate without a place in the order goes to its end.</summary>
    public void AddNumberChocolateInOrder()
    {
        if (!IsNull && MapData.IsNumberChocolate(Board.blocks[x, y]) && Board.inOrder[x, y] == 0)
            Board.inOrder[x, y] = Board.inOrder.Cast<int>().Max() + 1;
    }

    public void SetRockCandyTile(int level) => Board.rockCandyTile[x, y] = Board.rockCandyTile[x, y] == level ? 0 : level;

    public void SetJellyTile() => Flip(Board.jellyTile);

    public void SetMilkTile() => Flip(Board.milkTile);

    public void SetSafeObs() => Flip(Board.safeObsSlot);

    public void SetWall(bool horizontal) => Flip(horizontal ? Board.wallsH : Board.wallsV);

    public void SetTunnel(int kind) => Flip(Board.tunnel, kind);

    /// <summary>A picture belongs to a rail: the level keeps it with the rail's link, so a cell without one takes none.</summary>
    public void SetRailImage(int number)
    {
        if (Board.rail[x, y])
            Flip(Board.railImage, number);
    }

    /// <summary>A figure lies right and down from this cell; a size of 0 by 0 removes the one here.</summary>
    public void SetRescueGingerMan(int width, int height) => Board.SetRescueBear(x, y, width, height);

    /// <summary>Takes a direction token of the cell grammar, such as "DR" or "DUL".</summary>
    public void SetDirection(string token)
    {
        Board.dropLock[x, y] = false;
        Board.ApplyToken(x, y, token);
    }

    /// <summary>On a generator of either kind, removes it and puts nothing.</summary>
    public void SetGenerator(bool special)
    {
        if (RemoveGenerator())
            return;
        if (special)
            Board.AddGeneratorSpecialDropList(boardPosition);
        else
            Board.AddGeneratorDropList(boardPosition);
    }

    public void SetRoadGate(bool enter)
    {
        // A cell is at most one of the two gates.
        RemoveRoadGate();
        if (enter)
            (Board.gateEnterX, Board.gateEnterY) = (x, y);
        else
            (Board.gateExitX, Board.gateExitY) = (x, y);
    }

    /// <summary>A cell is where pieces start or where they leave. Only a mode that brings pieces down keeps either.</summary>
    public void SetBringDown(bool start)
    {
        Flip(start ? Board.bringDownGenerator : Board.bringDownGoal);
        (start ? Board.bringDownGoal : Board.bringDownGenerator)[x, y] = false;
    }

    public void SetRibbon(int number)
    {
        Board.knot[x, y] = 0;
        if (Flip(Board.ribbon, number))
            RemoveObs();
    }

    /// <summary>A knot is tied only in a straight piece of ribbon.</summary>
    public void SetKnot(int level) => Flip(Board.knot, ToolPictures.RibbonShape(Board.ribbon[x, y]) is "H" or "V" ? level : 0);

    public void SetYarn()
    {
        Board.clothButton[x, y] = 0;
        if (Flip(Board.yarn))
            RemoveObs();
    }

    public void SetClothButton(int level) => Flip(Board.clothButton, Board.yarn[x, y] ? level : 0);

    /// <summary>Removes ribbon and yarn with their knots and buttons, and with them any blocker.</summary>
    public void RemoveThreads()
    {
        if (Board.ribbon[x, y] > 0 || Board.yarn[x, y])
            RemoveObs();
        Board.ribbon[x, y] = Board.knot[x, y] = Board.clothButton[x, y] = 0;
        Board.yarn[x, y] = false;
    }

    private bool RemoveGenerator() =>
        Board.RemoveGeneratorDropList(boardPosition) | Board.RemoveGeneratorSpecialDropList(boardPosition);

    /// <summary>The number chocolates after this one move up.</summary>
    private void DeleteNumberChocolateInOrder()
    {
        var order = Board.inOrder[x, y];
        Board.inOrder[x, y] = 0;
        foreach (var later in MapBoardData.Cells.Where(cell => order > 0 && Board.inOrder[cell.x, cell.y] > order))
            Board.inOrder[later.x, later.y]--;
    }

    private void RemoveRoadGate()
    {
        if (IsEnterGate)
            (Board.gateEnterX, Board.gateEnterY) = (MapBoardData.Nowhere, MapBoardData.Nowhere);
        if (Board.IsExitPosition(x, y))
            (Board.gateExitX, Board.gateExitY) = (MapBoardData.Nowhere, MapBoardData.Nowhere);
    }

    /// <returns>Whether the mark is now set.</returns>
    private bool Flip(bool[,] marks) => marks[x, y] = !marks[x, y];

    /// <summary>Clears the cell's value if it has one, of whatever kind, and else sets it.</summary>
    private bool Flip(int[,] values, int value) => (values[x, y] = values[x, y] == 0 ? value : 0) != 0;
}
