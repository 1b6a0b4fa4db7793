/*
 * Keeps its cell supplied with pieces. On a frame when the cell has no piece, no blocker and no
 * pause, and the game lets gravity run, OnUpdate tries a goal piece first, then the cell's
 * weighted odds if it has any, or else its fixed list. The piece starts one step upstream of the
 * cell. The field emerging hands it to OnLateUpdate, which makes it more opaque as it nears the
 * cell.
 */
using FennelPark.Game.Board.Colours;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Board.Cells;

/// <summary>The part of a cell that makes a new piece, one cell upstream, whenever the cell is empty.</summary>
public sealed class SlotGenerator : Component
{
    private Slot slot = null!;
    /// <summary>
    /// The last piece made here, until it is fully opaque; null when nothing is fading in.
    /// </summary>
    private Chip? emerging;

    /// <summary>How many entries of the cell's fixed list have been dropped.</summary>
    public int generatorDropIndex;

    private static BoardManager Board => BoardManager.main;

    /// <summary>
    /// DropStep points along the fall, so subtracting it gives the place one cell before this one:
    /// above it when pieces fall down, left of it when they fall right.
    /// </summary>
    private Vector2 Birthplace => Node.Position - slot.DropStep;

    protected override void OnCreate() => (slot = Node.Get<Slot>()!).generator = true;

    protected override void OnUpdate()
    {
        var game = GameMain.main;
        game.isJustGenerateChip = false;
        if (slot.GetChip() is not null || slot.block is not null || slot.isPausingGravity || !game.CanIGravity())
            return;

        // The field is about to be overwritten, and OnLateUpdate would then no longer reach a
        // piece that is still fading, so that one is made opaque first.
        emerging?.Node.Alpha = 1;
        if ((emerging = DropGoalPiece(game)) is not null)
            return;
        emerging = Board.dicGeneratorSpecialDrop.TryGetValue(slot.Cell, out var odds) ? DropByOdds(odds, game) : DropInOrder();
        Board.SetChipPositionNextDownChip(slot.x, slot.y);
        game.isJustGenerateChip = true;
    }

    // A new piece fades in on its way to the cell, so that it does not pop up outside the board.
    protected override void OnLateUpdate()
    {
        if (emerging is null)
            return;
        // A piece that is no longer bound to this cell counts as zero cells away, which makes it
        // opaque and ends the fade.
        var cellsAway = emerging == slot.GetChip()
            ? Vector2.Distance(emerging.Node.Position, Node.Position) / BoardManager.slotoffset
            : 0;
        // One cell away gives 1.4 - 1.8 = -0.4, clamped to 0; half a cell away gives 0.5; from
        // about 0.22 cells inwards the piece is opaque.
        emerging.Node.Alpha = Math.Clamp(1.4f - (1.8f * cellsAway), 0, 1);
        if (emerging.Node.Alpha == 1)
            emerging = null;
    }

    protected override void OnDisable() => emerging?.Node.Alpha = 1;

    private Chip? DropGoalPiece(GameMain game)
    {
        // Created pieces less those already collected. With a target of 10, 7 remaining and 5
        // created, 3 are collected and 2 are still on the board.
        var onBoard = game.createdBringDownCount - (game.targetBringDownCount - game.targetBringDownRemainCount);
        if (!Board.bringDownGenerator[slot.x, slot.y]
            || onBoard >= MapData.main.keepShowBringDownObjectCount
            || game.createdBringDownCount >= game.targetBringDownCount)
        {
            return null;
        }

        // Null, for other goals or while crackers may not be made, lets OnUpdate go on to an
        // ordinary drop.
        return MapData.main.target switch
        {
            GoalTarget.BringDown => Board.GetBringDownChip(slot.x, slot.y, Birthplace),
            GoalTarget.CollectCracker when game.canMakeOreoCracker => Board.GetOreoCrackerChip(slot.x, slot.y, Birthplace),
            _ => null,
        };
    }

    /// <summary>
    /// Plays the fixed list one entry per drop. Once the index reaches MaxDropList, simple pieces
    /// follow without end. Below that, a cell without a list makes nothing here and its index stays
    /// put.
    /// </summary>
    private Chip? DropInOrder()
    {
        if (generatorDropIndex >= MapData.MaxDropList)
            return Board.GetNewSimpleChip(slot.x, slot.y, Birthplace, isRan: IngameSettings.Instance.IsAutoRelevance);
        if (!Board.dicGeneratorDrop.TryGetValue(slot.Cell, out var list))
            return null;

        var entry = list.dropBlocks[generatorDropIndex++];
        // Listed colours count from 1, and 0 asks for a drawn colour: an entry of 3 gives colour
        // 2.
        var color = entry.chipColor != 0 ? entry.chipColor - 1 : ColorRelevance.Draw(IngameSettings.Instance.IsAutoRelevance);
        return Drop(MapData.ChipTypeToPowerup(entry.chipType), color);
    }

    private Chip? DropByOdds(MapDataGeneratorSpecialDrop odds, GameMain game)
    {
        if (odds.totalProb == 0 || game.isGameResult)
            return Board.GetNewSimpleChip(slot.x, slot.y, Birthplace);

        // The entry whose running sum first exceeds the roll wins. With weights 20, 0 and 30, a
        // roll of 19 takes the first and a roll of 20 the third; weights below 1 are passed over.
        var (roll, sum) = (Rng.Range(0, odds.totalProb), 0L);
        foreach (var entry in odds.dropBlocks)
        {
            sum += entry.prob;
            if (entry.prob < 1 || sum <= roll)
                continue;
            var kind = MapData.ChipTypeToPowerup(entry.chipType);
            // Here a listed colour of 0 becomes colour 0 and is not drawn at random, unlike in
            // DropInOrder.
            return kind == Powerup.Chameleon
                ? Board.GetNewSimpleChip(slot.x, slot.y, Birthplace)
                : Drop(kind, Math.Max(entry.chipColor - 1, 0));
        }

        // Reached when the weights sum to no more than the roll; the cell stays empty and OnUpdate
        // tries again.
        return null;
    }

    private Chip? Drop(Powerup kind, int color)
    {
        if (kind == Powerup.None)
            return Board.GetNewSimpleChip(slot.x, slot.y, Birthplace, color);
        // AddPowerup is given only the cell, so the piece is moved upstream afterwards to fall in
        // like the others.
        var special = Board.AddPowerup(slot.x, slot.y, kind, color);
        special?.Node.Position = Birthplace;
        return special;
    }
}
