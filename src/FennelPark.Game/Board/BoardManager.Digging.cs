/*
 * Scrolls the board of a digging level by one line per step. ProcessDigMoveNextLine raises
 * Level.currentLineDataIndex and then runs ProcessDigBoard, which moves the cells on, slides the
 * outermost ones off and builds the new line from the Level arrays ending in Dig. The table and
 * the record change at the start of a step, while the nodes take Game.movingSlotTime to follow.
 * The index must be raised first, since the background of the new cells is computed from it.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Board;

// The board of a digging level is a window on a longer one. It scrolls a line at a time, away from its entry edge.
public partial class BoardManager
{
    /// <summary>
    /// True only while one line is moving; it drops back between two lines of the same run, so
    /// false does not mean that the scroll has ended.
    /// </summary>
    public bool isProcessDigBoard { get; private set; }

    public static bool DigCheckLineDataIndexEnd() => Level.GetDiggingDirectionXYDelta() switch
    {
        (0, 0) => false,
        (0, _) => Level.currentLineDataIndex > Level.heightDig,
        _ => Level.currentLineDataIndex > Level.widthDig,
    };

    public bool IsDigBlock(int x, int y) => boardData.GetSlot(x, y) && boardData.blocks[x, y]
        is (>= IBlockType.Digging_HP1 and <= IBlockType.Digging_HP3_Bomb3)
        or (>= IBlockType.Digging_HP1_Treasure_G1 and <= IBlockType.Digging_HP3_Treasure_G3);

    /// <summary>How many lines from the entry edge the farthest dig block is; 0 if there is none.</summary>
    public int SearchHighestDigBlock() =>
        MapBoardData.Cells.Where(cell => IsDigBlock(cell.x, cell.y)).Select(LinesFromEntry).DefaultIfEmpty().Max();

    /// <summary>Scrolls line after line, for as long as the controller asks for it and the long board lasts.</summary>
    public IEnumerator<Wait> ProcessDigMoveNextLine()
    {
        if (isProcessDigBoard)
            yield break;

        do
        {
            yield return Wait.Frame;
            DigAddUpLineDataIndex();
            if (DigCheckLineDataIndexEnd())
                yield break;

            Game.Hud?.EnableGameCameraMasking(GameCameraMaskingType.Digging);
            yield return Wait.For(ProcessDigBoard());
        }
        while (Game.CheckDiggingCondition());
    }

    /// <summary>
    /// With a height of 9 and direction (0, -1) the lines enter at y = 8, so a cell at y = 2 is 9 -
    /// 1 - 2 = 6 lines in.
    /// </summary>
    public static int LinesFromEntry(BoardPosition cell) => Level.GetDiggingDirectionXYDelta() switch
    {
        (0, 1) => cell.y,
        (0, -1) => height - 1 - cell.y,
        (1, 0) => cell.x,
        (-1, 0) => width - 1 - cell.x,
        _ => 0,
    };

    private static void DigAddUpLineDataIndex() => Level.currentLineDataIndex++;

    /// <summary>Whether a step of the scroll takes the position off the board.</summary>
    private static bool DigCheckRangeOut(int x, int y)
    {
        var (dx, dy) = Level.GetDiggingDirectionXYDelta();
        return !MapBoardData.IsInside(x + dx, y + dy);
    }

    private static Tween DigSlide(Slot cell, int x, int y) =>
        cell.Node.MoveLocalTo(LocalPositionOf(x, y), Game.movingSlotTime).Eased(Game.movingSlotEase);

    private IEnumerator<Wait> ProcessDigBoard()
    {
        isProcessDigBoard = true;
        SoundSFX.Play(SFXIndex.DigLine);

        // The far edge goes first, so that each cell moves into a place that is free already.
        foreach (var (x, y) in MapBoardData.Cells.OrderByDescending(LinesFromEntry))
            DigExecuteForLoopContents(x, y);

        RefreshNearSlots();
        // Long enough for every moved cell: MoveSlot scales its time by the cube root of the
        // distance, which is 1 for a single step.
        yield return Wait.Seconds(Game.movingSlotTime);
        Game.Hud?.DisableGameCameraMasking();
        isProcessDigBoard = false;
    }

    private void DigExecuteForLoopContents(int x, int y)
    {
        var (dx, dy) = Level.GetDiggingDirectionXYDelta();
        if (!DigCheckRangeOut(x, y))
            MoveSlot(x, y, x + dx, y + dy, Game.movingSlotTime, Game.movingSlotEase);
        else if (GetSlot(x, y) is { } leaving)
            StartRoutine(ProcessDigDestroySlot(leaving, following: GetSlot(x - dx, y - dy)));

        if (!Level.DigCheckLastLine(x, y) || boardData.slots[x, y])
            return;

        // The new cell is put one step outside the board before its pieces are made, because they
        // take their world position from its node. The slide at the end then carries them in
        // together.
        var source = Level.TransformXYConsiderCurrentLineDataIndex(x, y);
        var cell = DigCreateSlot(x, y, source);
        cell.Node.LocalPosition = LocalPositionOf(x - dx, y - dy);
        DigCreateBlock(cell, source);
        DigCreateChip(cell, source);
        DigCreatePowerups(cell, source);
        DigSlide(cell, x, y);
    }

    /// <summary>
    /// Freeze and Vacate come before the first wait, because Vacate clears the position in the
    /// table and the record; done later, it would wipe out the cell that moved in behind.
    /// </summary>
    private IEnumerator<Wait> ProcessDigDestroySlot(Slot leaving, Slot? following)
    {
        var (dx, dy) = Level.GetDiggingDirectionXYDelta();
        Freeze(leaving);
        Vacate(leaving);
        leaving.Node.KillTweens(complete: true);
        DigSlide(leaving, leaving.x + dx, leaving.y + dy);
        yield return Wait.Seconds(Game.movingSlotTime);
        DigDestroySlot(leaving, following);
    }

    private void DigDestroySlot(Slot leaving, Slot? following)
    {
        // Drop lists stay with the position, not with the cell. The follower, looked up before it
        // moved, now stands where the leaving cell was, so FitGenerator finds the list under its
        // new position.
        if (leaving.generator && following.Exists())
            FitGenerator(following);

        Dismantle(leaving.Node);
    }

    private Slot DigCreateSlot(int x, int y, BoardPosition source)
    {
        boardData.slots[x, y] = true;
        boardData.rockCandyTile[x, y] = Level.rockCandyTileDig[source.x, source.y];
        boardData.dropDirection[x, y] = Level.dropDirectionDig[source.x, source.y];
        boardData.dropLock[x, y] = Level.dropLockDig[source.x, source.y];

        var cell = CreateSlot(x, y);
        // Makes neighbouring lines alternate: at x = 3, y = 0, index 7 gives 0 and index 8 gives
        // 1, while the older cell moves on with its 0.
        cell.SetSlotBackground((x + y + Level.currentLineDataIndex) % 2);
        cell.Initialize();
        return cell;
    }

    private void DigCreateBlock(Slot cell, BoardPosition source) =>
        CompatibleCreateBlock(cell.x, cell.y, Level.blocksDig[source.x, source.y]);

    /// <summary>The long board says whether there is a candy, but not of which colour.</summary>
    private void DigCreateChip(Slot cell, BoardPosition source)
    {
        var (x, y) = source;
        var blocker = Level.blocksDig[x, y];
        // Under a blocker the level data itself is rewritten: if the blocker includes a chip, a
        // negative value is lifted to 0, otherwise NoChip is stored.
        if (blocker != IBlockType.None)
        {
            Level.chipsDig[x, y] =
                MapData.IsBlockTypeIncludingChip(blocker) ? Math.Max(0, Level.chipsDig[x, y]) : MapBoardData.NoChip;
        }

        if (boardData.GetChipDig(x, y) is >= 0 and var stored && !MapBoardData.MarksNoCandy(stored))
            GetNewSimpleChip(cell.x, cell.y, cell.Node.Position)?.Node.At(0, 0);
    }

    /// <summary>
    /// Has to follow DigCreateChip, because AddPowerup replaces the candy made there and takes over
    /// its colour.
    /// </summary>
    private void DigCreatePowerups(Slot cell, BoardPosition source)
    {
        if (Level.powerUpsDig[source.x, source.y] is > 0 and var special)
            AddPowerup(cell.x, cell.y, (Powerup)special);
    }
}
