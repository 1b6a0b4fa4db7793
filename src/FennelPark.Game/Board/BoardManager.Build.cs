/*
 * CreateBoard clears the old board, takes the current record from the level and then builds in
 * layers: cells first, then blockers, walls, chips, specials and goal tiles. The layers find their
 * cells through the slots table that CreateSlot fills, and share boardData as their source.
 * RemoveBoard undoes this by destroying the slot group and starting an empty table. Building can
 * also write to the record, since a digging level fills its gaps there.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Ui.Layout;

namespace FennelPark.Game.Board;

// Turns the board record into cells and pieces, and takes them away again.
public partial class BoardManager
{
    private const float MarkerDistance = 48;
    private const float CowBellHeight = 23;

    public bool[,] bringDownGenerator { get; private set; } = new bool[width, height];
    public Dictionary<BoardPosition, MapDataGeneratorDrop> dicGeneratorDrop { get; private set; } = [];
    public Dictionary<BoardPosition, MapDataGeneratorSpecialDrop> dicGeneratorSpecialDrop { get; private set; } = [];
    public List<Node> listCowBell { get; } = [];

    private static ContentAssistant Content => ContentAssistant.main;

    public void StartBoard()
    {
        // Index zero also makes CreateBoard reset the whole game state, not just the board's.
        CurrentMapIndex = 0;
        CreateBoard();
    }

    /// <summary>Builds the level's current board. Moves, score and goals carry over from an earlier board of the level.</summary>
    public void CreateBoard()
    {
        RemoveBoard();
        boardData = Level.CurrentMapBoardData;
        boardData.InitForGamePlay();
        GameMain.ResetBoard();
        if (CurrentMapIndex == 0)
            GameMain.Reset();

        // Has to come before the other layers: CompatibleCreateBlock returns null where the table
        // has no cell, so blockers would silently go missing.
        GenerateSlots();
        GenerateBlocks();
        SetYarnBlocks();
        RefreshTunnelWall();
        GenerateWalls();
        GenerateDropWalls();
        GenerateChips();
        GeneratePowerups();
        SetRailSlot();
        GenerateGoalTiles();
        DrawTutorialOutlineEffect();
        Game.EventCounter();
    }

    public void RemoveBoard()
    {
        GameMain.Existing?.isGameEnd = true;
        RemoveTutorialOutlineEffect();
        listRailStartSlot.Clear();
        // Without a slot group no board has been built yet, and there are no pieces or cells to
        // take away.
        if (slotGroup is null)
            return;

        BoardStage.DespawnPiecesAndEffects();
        slotGroup.DestroyNow();
        RemoveOldBoard();
        (slotGroup, slots) = (null, new Slot?[width, height]);
    }

    /// <summary>
    /// Makes a bare cell from the record's grids and enters it in the table; it is not linked to its neighbours yet.
    /// </summary>
    public Slot CreateSlot(int x, int y)
    {
        var isRail = boardData.rail[x, y];
        var cell = Content.GetItem<Slot>(isRail ? "SlotEmptyRail" : "SlotEmpty", slotGroup!);
        (cell.x, cell.y, slots[x, y]) = (x, y, cell);
        (cell.Node.Name, cell.Node.LocalPosition) = ($"Slot_{x}x{y}", LocalPositionOf(x, y));
        (cell.dropDirection, cell.DropLock) = (boardData.dropDirection[x, y], boardData.dropLock[x, y]);
        // Rail cells come from their own template and get neither the chequered background nor
        // rock candy.
        if (!isRail)
        {
            // Alternates between neighbours: cell (2, 3) gives 1 and cell (3, 3) gives 0.
            cell.SetSlotBackground((x + y) % 2);
            cell.GenerateRockCandy(boardData.rockCandyTile[x, y]);
        }

        return cell;
    }

    /// <summary>Paints the opening tiles of a jelly level.</summary>
    public void GenerateJellyFirst()
    {
        foreach (var cell in Cells.Where(cell => boardData.jellyTile[cell.x, cell.y]))
            cell.PaintJellyFirst();

        // With nothing in flight, no landing would ever open the input.
        if (!Cells.Any(cell => cell.IsPaintedJelly))
            Slot.isFirstJellyComplete = true;
    }

    public void GenerateEmptyTile()
    {
        foreach (var cell in Cells)
        {
            cell.GenerateEmptyLayer();
            var kind = boardData.blocks[cell.x, cell.y];
            // These blockers get their empty layer switched on at once; on other cells it is only
            // generated.
            if (kind is (>= IBlockType.CandyFactory_1 and <= IBlockType.CandyFactory_6) or IBlockType.PastryBag)
                cell.EnableEmptyLayer();
        }
    }

    private void GenerateSlots()
    {
        slotGroup = Node.Add(new Node("Slots"));
        if (NotchSupport.IsIos)
            slotGroup.AddComponent(new SupportNotchScreen());
        slotGroup.Position = Game.Hud?.GetBoardPosition() ?? Vector2.Zero;
        // Measured before the loop below fills the gaps of a digging level, so the shift follows
        // the cells the level itself defines.
        if (HasOddMargins())
            slotGroup.SetPositionX(slotoffset / 2);

        // Copies, so that adding or removing generators during play leaves the record's own
        // collections as they were.
        dicGeneratorDrop = new(boardData.dicGeneratorDropBlock);
        dicGeneratorSpecialDrop = new(boardData.dicGeneratorSpecialDropBlock);
        bringDownGenerator = (bool[,])boardData.bringDownGenerator.Clone();
        listCowBell.Clear();
        foreach (var (x, y) in MapBoardData.Cells)
        {
            // A digging level has no holes: a missing cell is entered as present with a blank
            // blocker, which GenerateBlocks later builds and seals. This must precede the check
            // below, or the cell would not be created.
            if (Level.target == GoalTarget.Digging && !boardData.slots[x, y])
                (boardData.slots[x, y], boardData.blocks[x, y]) = (true, IBlockType.DiggingBlank);
            if (boardData.slots[x, y])
                Furnish(CreateSlot(x, y));
        }

        DrawBoardOutline();
        boardData.listMovingSlot.ForEach(DrawAreaOutline);
        boardData.listRotationSlot.ForEach(DrawAreaOutline);
        // A second pass, because CreateSlot leaves cells unlinked and a cell's neighbours may not
        // exist until the loop above has finished.
        foreach (var cell in Cells)
            cell.Initialize();
    }

    /// <summary>
    /// With a width of 9 and cells in columns 0 to 7, the margins are 0 and 1; their sum is odd, so
    /// the group moves by half a slotoffset. The first and last entries count as the outer columns,
    /// which relies on MapBoardData.Cells running column by column. A board without cells gives
    /// false.
    /// </summary>
    private bool HasOddMargins()
    {
        var columns = MapBoardData.Cells.Where(cell => boardData.slots[cell.x, cell.y]).Select(cell => cell.x).ToList();
        return columns is [var left, ..] && (left + (width - 1 - columns[^1])) % 2 == 1;
    }

    private void Furnish(Slot cell)
    {
        var (x, y) = cell.Cell;
        cell.isSafeObs = boardData.safeObsSlot[x, y];
        // The weights are added as long, so large ones cannot overflow an int; weights of 30, 50
        // and 20 give a total of 100.
        if (dicGeneratorSpecialDrop.TryGetValue(cell.Cell, out var odds))
            odds.totalProb = odds.dropBlocks.Sum(entry => (long)entry.prob);
        FitGenerator(cell);
        if (boardData.teleport[x, y] > 0)
            cell.Node.Add(new SlotTeleport(boardData.teleport[x, y]));
        if (boardData.tunnel[x, y] is >= 1 and <= TunnelKinds and var tunnel)
            Content.GetItem($"Tunnel{tunnel}", cell.Node);
        if (Level.target is GoalTarget.BringDown or GoalTarget.CollectCracker)
            MarkEntranceAndExit(cell);
    }

    private void MarkEntranceAndExit(Slot cell)
    {
        if (bringDownGenerator[cell.x, cell.y])
            AddMarker(cell, "BringDownStartInfo", -MarkerDistance);
        if (!boardData.bringDownGoal[cell.x, cell.y])
            return;

        // Set for both targets, but only a bring-down level shows the exit marker. A cracker level
        // hangs a cow bell there and records the highest row that has an exit.
        cell.bringDownEndSlot = true;
        if (Level.target == GoalTarget.BringDown)
        {
            AddMarker(cell, "BringDownEndInfo", MarkerDistance);
            return;
        }

        Game.targetOreoMilkHeight = Math.Max(Game.targetOreoMilkHeight, cell.y);
        listCowBell.Add(Content.GetItem("CowBell", cell.Node).At(0, CowBellHeight));
    }

    /// <summary>
    /// The offset follows the cell's drop direction, so the entrance's negative distance puts its
    /// marker upstream and the exit's positive one downstream, whichever way the cell drops.
    /// </summary>
    private static void AddMarker(Slot cell, string template, float downstream) =>
        Content.GetItem(template, cell.Node).Rotated(cell.DropDegrees).LocalPosition = cell.DropStep * downstream / slotoffset;

    /// <summary>
    /// True for a cell with no blocker or with a kind that holds a chip; chips and specials both go
    /// by this test.
    /// </summary>
    private bool HasRoomForPiece(Slot cell) =>
        boardData.blocks[cell.x, cell.y] is var kind && (kind == IBlockType.None || MapData.IsBlockTypeIncludingChip(kind));

    private void GenerateChips()
    {
        boardData.FirstChipGeneration();
        // The new chip may be null, in which case the cell stays without one; otherwise it is
        // centred on its cell.
        foreach (var cell in Cells.Where(HasRoomForPiece))
            GetNewSimpleChip(cell.x, cell.y, cell.Node.Position, boardData.chips[cell.x, cell.y])?.Node.At(0, 0);
    }

    // A special under a solid blocker could never go off, and the end bonus would wait for it for ever.
    private void GeneratePowerups()
    {
        foreach (var cell in Cells.Where(cell => boardData.powerUps[cell.x, cell.y] > 0 && HasRoomForPiece(cell)))
            AddPowerup(cell.x, cell.y, (Powerup)boardData.powerUps[cell.x, cell.y], Chip.NoColor);
    }

    private void GenerateJelly()
    {
        // Cleared for the new board; GenerateJellyFirst sets it again itself when no cell was
        // painted.
        Slot.isFirstJellyComplete = false;
        foreach (var cell in Cells)
            cell.GenerateJellyLayer();
    }
}
