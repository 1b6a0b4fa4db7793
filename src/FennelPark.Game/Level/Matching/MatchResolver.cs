/*
 * Carries out a found match on the board. The static Resolve checks that the cell still holds a
 * matchable piece and builds a resolver for its colour; the instance Resolve then reads the cells
 * again and picks a special from the shape, and a cell to put it in. With a special, Make replaces
 * that cell's piece and Merge deals with the others; without one, Clear crushes them all. The
 * paint field is worked out on the way and passed to each crush.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level.Matching;

/// <summary>
/// Resolves one match: makes the special that its shape calls for, where the latest move went, and clears the rest.
/// </summary>
internal sealed class MatchResolver
{
    /// <summary>
    /// A line of four makes the line bomb of the other direction: a row gives the V bomb, a column
    /// the H bomb.
    /// </summary>
    private static readonly Special LineFromRow = new(ScoreType.MakeItem4x1, CollectBlockType.MakeVBomb);
    private static readonly Special LineFromColumn = new(ScoreType.MakeItem4x1, CollectBlockType.MakeHBomb);
    private static readonly Special Square = new(ScoreType.MakeItem3x3, CollectBlockType.MakeSimpleBomb);
    private static readonly Special Rainbow = new(ScoreType.MakeItem5x1, CollectBlockType.MakeRainbowChip);
    private static readonly Special Homing = new(ScoreType.MakeItem2x2, CollectBlockType.MakeCandyChip);

    private readonly BoardManager board = BoardManager.main;
    private readonly GameMain game = GameMain.main;
    private readonly Solution solution;
    private readonly int color;
    private bool paint;

    private MatchResolver(Solution solution, int color) => (this.solution, this.color) = (solution, color);

    /// <summary>A match whose cell has changed since it was found is dropped.</summary>
    public static void Resolve(Solution solution)
    {
        var origin = BoardManager.main.GetSlot(solution.x, solution.y);
        if (origin is { canBeCrush: true } && origin.GetChip() is { } chip && chip.IsMatchable())
            new MatchResolver(solution, chip.id).Resolve(origin);
    }

    /// <summary>Of equally recent pieces, the first.</summary>
    private static Slot LatestMoved(List<Slot> cells) => cells.MaxBy(cell => cell.GetChip()!.movementID)!;

    private void Resolve(Slot origin)
    {
        // Walked on the live board, so a run may differ in length from the counts in the solution.
        // The origin comes last, so among equally recent pieces LatestMoved prefers a neighbour.
        List<Slot> lines =
        [
            .. solution.h ? Walk(origin, Side.Right).Concat(Walk(origin, Side.Left)) : [],
            .. solution.v ? Walk(origin, Side.Top).Concat(Walk(origin, Side.Bottom)) : [],
            origin,
        ];
        var boxes = solution.Boxes.Where(box => box.All(Matches)).Select(box => box.Select(SlotAt).ToList()).ToList();
        var all = lines.Union(boxes.SelectMany(box => box)).ToList();
        // Lines win over boxes: a row of four that also holds a box makes a line bomb. Homing is
        // left for boxes with a line of three or none.
        var special = SpecialOfLines() ?? (boxes.Count > 0 ? Homing : null);
        var chosen = LatestMoved(special == Homing ? boxes[0] : lines);

        if (special is not null)
        {
            // Make crushes the chosen cell before the flag is widened below, so painted jelly in a
            // box beside the line affects the merged cells but not that first crush.
            paint = (special == Homing ? all : lines).Exists(cell => cell.IsPaintedJelly);
            Make(special, chosen);
        }

        paint |= all.Exists(cell => cell.IsPaintedJelly);
        if (special is null)
            Clear(all, chosen);
        else
            all.ForEach(cell => Merge(cell, chosen));
    }

    /// <summary>
    /// A count of four can only be one line, as two crossing threes already have 3 + 3 - 1 = 5
    /// cells. That crossing has no run of five and makes the square's bomb; a straight five makes
    /// the rainbow, even when a second line crosses it.
    /// </summary>
    private Special? SpecialOfLines() => solution switch
    {
        { count: < 4 } => null,
        { count: 4 } => solution.h ? LineFromRow : LineFromColumn,
        { itemBlock51Count: 0 } => Square,
        _ => Rainbow,
    };

    private void Make(Special special, Slot cell)
    {
        var (x, y, position) = (cell.x, cell.y, cell.Node.Position);
        // Read before the crush, while the matched piece is still there. Specials that do not come
        // from the latest move, or that come in another's turn, stay out of the level report.
        var isPlayersOwn = cell.GetChip()!.movementID == game.lastMovementId && game.CurrentTurn == VSTurn.Player;
        game.IncCombo();
        board.SlotCrush(
            x, y, radius: true, special.Score, addScoreBlockCount: solution.count - 1, fromCrushId: color, doPaintJelly: paint,
            isSpecialBlock: special == Homing);
        cell.GetChip()?.HideChip(enableCollect: true);

        _ = special.Goal switch
        {
            CollectBlockType.MakeVBomb => board.GetNewColorVBomb(x, y, position, color, isCombination: true),
            CollectBlockType.MakeHBomb => board.GetNewColorHBomb(x, y, position, color, isCombination: true),
            CollectBlockType.MakeSimpleBomb => board.GetNewBomb(x, y, position, color, isCombination: true),
            CollectBlockType.MakeCandyChip => board.GetNewChip2x2(x, y, position, color, isCombination: true),
            _ => board.GetNewRainbowBomb(x, y, position, isCombination: true),
        };
        game.DecreaseCollectMakeSpecialBlock(special.Goal, position, color);
        SoundSFX.PlayCap(SFXIndex.Fusion);
        if (isPlayersOwn)
            LevelReports.SpecialMade(special.Score);
    }

    /// <summary>A plain candy slides into the new special; any other piece of the match goes off.</summary>
    private void Merge(Slot cell, Slot target)
    {
        // The target already holds the new special, which a second crush would hit.
        if (cell == target || cell.GetChip() is not { } chip)
            return;
        var isPlain = chip.chipType == ChipType.SimpleChip;
        // The crush spares a plain candy so that it can slide; a shielded one stays where it is.
        var wasShielded = board.SlotCrush(
            cell.x, cell.y, radius: true, includeCrushChip: !isPlain, fromCrushId: color, doPaintJelly: paint);
        if (isPlain && !wasShielded)
            chip.CombineBomb(target.x, target.y);
    }

    /// <summary>A plain match scores once, not per piece.</summary>
    private void Clear(List<Slot> cells, Slot scored)
    {
        cells.ForEach(cell => board.SlotCrush(cell.x, cell.y, radius: true, fromCrushId: color, doPaintJelly: paint));
        game.IncCombo();
        board.SetScore(scored.x, scored.y, ScoreType.Match3, color);
    }

    private IEnumerable<Slot> Walk(Slot from, Side side)
    {
        for (var cell = from; board.GetNearSlot(cell.x, cell.y, side) is { } next && Matches(next.Cell); cell = next)
            yield return next;
    }

    private bool Matches(BoardPosition cell) => board.MatchingChip(cell.x, cell.y, color) is Chip;

    private Slot SlotAt(BoardPosition cell) => board.GetSlot(cell.x, cell.y)!;

    private sealed record Special(ScoreType Score, CollectBlockType Goal);
}
