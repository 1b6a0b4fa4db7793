using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Mixes;

namespace FennelPark.Game.Level.Matching;

/// <summary>Knows the swaps that the player could make, and which of them to hint at.</summary>
public static class MoveSearch
{
    /// <summary>A move worth no more than a plain match of three is no better than any other.</summary>
    private const int PlainWorth = 3;

    /// <summary>The product of two potentials that marks the best mix, and what that mix counts as.</summary>
    private const int BestMixProduct = 25, BestMixWorth = 100;

    private static BoardManager Board => BoardManager.main;

    /// <summary>Every swap that makes a match or a mix: those along rows first, each column by column.</summary>
    public static List<Move> FindMoves() => [.. Swappable().Select(pair => Try(pair.From, pair.To)).OfType<Move>()];

    /// <summary>
    /// Whether two specials could be swapped into a mix. A pair held under a blocker cannot be swapped, so it does not
    /// hold back a shuffle: a board whose only mix is jailed would otherwise be left without play.
    /// </summary>
    public static bool IsCanMixMoves() =>
        Swappable().Any(pair => AnimationAssistant.IsMixPair(pair.From.GetChip()!, pair.To.GetChip()!));

    /// <summary>The plain candies that, made a rainbow, could at once be swapped into a mix with a neighbour.</summary>
    public static List<Slot> CandiesThatCouldMix() =>
    [
        .. Swappable().SelectMany(pair => new[] { pair, (From: pair.To, To: pair.From) })
            .Where(pair => pair.From.GetChip() is SimpleChip { subType: SimpleChipSubType.None, increaseMoveCount: false }
                && BombMixEffect.ContainsPair(ChipType.RainbowBomb, pair.To.GetChip()!.chipType))
            .Select(pair => pair.From).Distinct(),
    ];

    /// <summary>The tutorial's swap, if that is shown and can be made.</summary>
    public static Move? TutorialMove(List<Move> moves) =>
        Board.enabledTutorialOutlineEffect
            ? moves.FindLast(move => move.solution is not null && Board.IsTutorialPair(move.From, move.To))
            : null;

    /// <summary>A move that makes a rainbow, else any special, else the worthiest, else any.</summary>
    public static Move Strongest(List<Move> moves) =>
        moves.FindLast(move => move.solution is { itemBlock51Count: > 0 })
        ?? moves.FindLast(move => move.solution is { count: > 3 } or { boxCombinationCount: > 0 })
        ?? moves.Where(move => Worth(move) > PlainWorth).MaxBy(Worth)
        ?? Rng.Pick(moves);

    /// <summary>The pieces of the match that stay in place, and the one that has to move.</summary>
    public static IEnumerable<BoardPosition> CellsToShow(Move move) => move.solution is { } match
        ? match.Cells.Union([move.From, move.To]).Except([new BoardPosition(match.x, match.y)])
        : [move.From, move.To];

    private static int Worth(Move move)
    {
        int Potential(BoardPosition cell) => Board.GetSlot(cell.x, cell.y)!.GetChip()!.GetPotential();
        var product = Potential(move.From) * Potential(move.To);
        return move.solution?.potential ?? (product == BestMixProduct ? BestMixWorth : product);
    }

    private static IEnumerable<(Slot From, Slot To)> Swappable() =>
        from side in new[] { Side.Right, Side.Top }
        from cell in Board.Cells
        let other = Board.GetNearSlot(cell.x, cell.y, side)
        let walls = side == Side.Right ? Board.boardData.wallsV : Board.boardData.wallsH
        where IsOpen(cell) && IsOpen(other) && !walls[cell.x, cell.y]
        select (cell, other);

    private static bool IsOpen(Slot? cell) =>
        AnimationAssistant.IsFree(cell?.GetChip()) && Board.boardData.tunnel[cell!.x, cell.y] == 0;

    private static Move? Try(Slot from, Slot to)
    {
        Chip a = from.GetChip()!, b = to.GetChip()!;
        if (AnimationAssistant.IsMixPair(a, b))
            return new Move(from.Cell, to.Cell);
        if (a.id == b.id)
            return null;

        SlotForChip.AnalizSwap(from.slotForChip, to.slotForChip);
        var (first, second) = (from.slotForChip.MatchAnaliz(), to.slotForChip.MatchAnaliz());
        SlotForChip.AnalizSwap(from.slotForChip, to.slotForChip);

        var stronger = first is null || second?.potential > first.potential ? second : first;
        var worth = (first?.potential ?? 0) + (second?.potential ?? 0);
        var hasPlainCandy = a.chipType == ChipType.SimpleChip || b.chipType == ChipType.SimpleChip;
        return stronger is null || (worth == 0 && hasPlainCandy) ? null : new Move(from.Cell, to.Cell, stronger, worth);
    }
}
