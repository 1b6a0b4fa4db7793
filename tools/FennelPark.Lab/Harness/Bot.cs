/*
 * Chooses and makes moves in a test world until the level is decided. Each turn waits until the
 * game accepts a move, scores the moves found and plays the best through taps or a drag, unless a
 * booster is spent instead. A score adds up the cells a match would clear, the blockers beside it
 * and the special it would make, with extra for what the level still asks for. Scoring a match
 * swaps the two cells on the live board for a moment and then swaps them back.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Digging;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Lab.Harness;

/// <summary>
/// Plays through the pointer, like a fair player who looks one move ahead: it goes for the level's goals and for specials,
/// and sees nothing of what will fall. It has dice of its own, so that thinking does not change the game.
/// </summary>
public sealed class Bot(TestWorld world, int seed)
{
    /// <summary>
    /// Scores are relative to the 0.3 of a plain cleared cell, so one goal outweighs thirteen of
    /// those.
    /// </summary>
    private const float GoalWorth = 4;
    private const float BlockerWorth = 2;
    private const float LongestWaitSeconds = 120;

    private readonly Random dice = new(seed);

    /// <summary>Now and then it spends a booster from the bar, on any cell, in place of a move.</summary>
    public bool UsesBoosters { get; init; }

    private static GoalTarget Mode => MapData.main.target;

    /// <summary>Plays until the level is won or lost.</summary>
    public void PlayLevel()
    {
        while (PlayMove())
        {
        }
    }

    /// <summary>Waits for its turn and makes a move, by a drag or by two taps; false once the level is decided.</summary>
    public bool PlayMove()
    {
        var game = world.Game;
        List<Move> moves = [];
        // The condition also fills the list, so the moves belong to the very board on which the
        // wait ended.
        world.RunUntil(
            () => game.isGameResult || (game.AcceptsMove() && (moves = MoveSearch.FindMoves()).Count > 0),
            LongestWaitSeconds,
            "a move or a result");
        // Must come before the choice below, because the list may be empty when the level is
        // decided.
        if (game.isGameResult)
            return false;

        if (UsesBoosters && dice.Next(3) == 0 && TryBooster())
            return true;

        // The random part is below one: it settles ties and near ties, but leaves larger gaps such
        // as a goal's worth alone.
        var move = moves.MaxBy(move => Worth(move) + dice.NextSingle())!;
        var (from, to) = dice.Next(2) == 0 ? (move.From, move.To) : (move.To, move.From);
        if (dice.Next(4) == 0)
        {
            world.Tap(from);
            world.Tap(to);
            // The taps are followed by a wait for the swap flag to drop, so that the turn does not
            // end in the middle of the swap.
            world.RunUntil(() => !AnimationAssistant.main.Swaping);
        }
        else
        {
            world.Swap(from, to);
        }

        return true;
    }

    private static bool IsGoalPiece(Chip? chip) => chip?.chipType is ChipType.BringDown or ChipType.OreoCracker;

    /// <summary>
    /// Draws one kind and gives up if none of it is left, without trying another; the caller then
    /// makes an ordinary move.
    /// </summary>
    private bool TryBooster()
    {
        var player = PlayerDataManager.Instance;
        var kind = dice.GetItems(player.enableBoosterIndexes, 1)[0];
        if (player.BoosterCount[(int)kind] == 0)
            return false;
        world.UseBooster(kind, dice.GetItems(world.Board.Cells.ToArray(), 1)[0].Cell);

        // The hammer stays selected after a cell that it refuses.
        UIManager.Instance.CancelBooster();
        return true;
    }

    private bool Wants(CollectBlockType kind) => world.Game.countOfEachTargetCountPreValue[(int)kind] > 0;

    private float Worth(Move move)
    {
        var (from, to) = (SlotAt(move.From), SlotAt(move.To));
        // A move without a solution is scored by the two chips themselves, so both cells must hold
        // one.
        if (move.solution is not { } match)
            return WorthOfMix(from.GetChip()!, to.GetChip()!);

        // The cells trade places for the analysis, and the same call below trades them back. All
        // scoring that reads the chips has to finish in between, which is why the list and the sum
        // are evaluated at once.
        SlotForChip.AnalizSwap(from.slotForChip, to.slotForChip);
        var matches = new[] { from, to }.Select(cell => cell.slotForChip.MatchAnaliz()).OfType<Solution>().ToList();
        var worth = matches.Sum(each => WorthOfMatch([.. each.Cells.Select(SlotAt)]) + WorthOfSpecial(each));
        SlotForChip.AnalizSwap(from.slotForChip, to.slotForChip);

        // Low matches stir more of the board.
        return worth - (0.1f * match.y);
    }

    /// <summary>
    /// With an ordinary chip on either side, the cells whose chip has the larger of the two ids are
    /// scored. Two specials get a flat 48.
    /// </summary>
    private float WorthOfMix(Chip a, Chip b) => a.chipType == ChipType.SimpleChip || b.chipType == ChipType.SimpleChip
        ? WorthOfHits(world.Board.Cells.Where(cell => cell.GetChip()?.id == Math.Max(a.id, b.id)), spreadsJelly: false)
        : 12 * GoalWorth;

    private float WorthOfMatch(List<Slot> cells)
    {
        // A neighbour can touch several cells of the match, so duplicates are removed before the
        // sum.
        var beside = cells.SelectMany(cell => Utils.straightSides.Select(side => world.Board.GetNearSlot(cell.x, cell.y, side)))
            .Where(near => near is { canBeCrush: true, block: { } block } && block.CanBeCrushedByNearSlot())
            .OfType<Slot>();
        // The union counts a cell once even if it is both matched and blasted. Specials caught in
        // the blast are not followed further.
        return WorthOfHits(cells.Union(cells.SelectMany(BlastOf)), cells.Exists(cell => cell.IsPaintedJelly))
            + beside.Distinct().Sum(WorthOfBlocker);
    }

    private float WorthOfSpecial(Solution match)
    {
        // The first arm that fits wins, so the rarer special takes precedence when several counts
        // are set. A horizontal match of four makes a vertical bomb; its worth of 6 becomes 30
        // while that bomb is a goal.
        var (goal, worth) = match switch
        {
            { itemBlock51Count: > 0 } => (CollectBlockType.MakeRainbowChip, 14),
            { itemBlock33Count: > 0 } => (CollectBlockType.MakeSimpleBomb, 9),
            { itemBlock41Count: > 0 } => (match.h ? CollectBlockType.MakeVBomb : CollectBlockType.MakeHBomb, 6),
            { boxCombinationCount: > 0 } => (CollectBlockType.MakeCandyChip, 5),
            _ => (CollectBlockType.Null, 0),
        };
        return goal != CollectBlockType.Null && Wants(goal) ? worth + (6 * GoalWorth) : worth;
    }

    /// <summary>The cells that a special in the match would clear.</summary>
    private IEnumerable<Slot> BlastOf(Slot origin) => origin.GetChip()!.chipType switch
    {
        ChipType.HBomb => world.Board.Cells.Where(cell => cell.y == origin.y),
        ChipType.VBomb => world.Board.Cells.Where(cell => cell.x == origin.x),
        ChipType.SimpleBomb => world.Board.Cells.Where(cell => cell.Cell.StepsTo(origin.Cell) <= 2),
        ChipType.Chip2x2 => world.Board.Cells.Where(cell => cell.block is not null || cell.IsExistRockCandy()).Take(1),
        _ => [],
    };

    private float WorthOfHits(IEnumerable<Slot> cells, bool spreadsJelly) =>
        cells.Where(cell => cell.canBeCrush)
            .Sum(cell => cell.block is null ? WorthOfClearing(cell, spreadsJelly) : WorthOfBlocker(cell));

    private float WorthOfClearing(Slot cell, bool spreadsJelly)
    {
        var chip = cell.GetChip();
        // Each true entry adds 4 to the base of 0.3. Rock candy is listed twice on purpose of the
        // score: alone it gives 4.3, over a figure or beside milk 8.3. The id is checked for being
        // negative before it serves as a goal index.
        bool[] helps =
        [
            chip is { id: >= 0 } && Wants((CollectBlockType)chip.id),
            chip?.chipType == ChipType.NumberChocolate,
            cell.IsExistRockCandy(),
            cell.IsExistRockCandy() && (IsOverFigure(cell) || IsBesideMilk(cell)),
            spreadsJelly && !cell.IsPaintedJelly,
            IsBelowGoalPiece(cell),
        ];
        return 0.3f + (GoalWorth * helps.Count(help => help));
    }

    /// <summary>
    /// A dig block three lines from the entry edge whose goal is still wanted scores 2 + 3 + 8 =
    /// 13.
    /// </summary>
    private float WorthOfBlocker(Slot cell) => cell.block switch
    {
        RoadCaptive or DigBlank => 0,
        MilkCarton => 3 * GoalWorth,

        // The board scrolls only when the ground farthest from the entry edge is gone.
        Dig dig => BlockerWorth + BoardManager.LinesFromEntry(cell.Cell)
            + (dig.Goal != CollectBlockType.Null && Wants(dig.Goal) ? 2 * GoalWorth : 0),
        _ => WorthOfObstacle(cell),
    };

    private float WorthOfObstacle(Slot cell)
    {
        var isInTheWay = Mode == GoalTarget.Digging || IsOverFigure(cell) || IsBelowGoalPiece(cell);
        // Any unmet goal in this range raises every obstacle, whatever its own kind, so the result
        // is 2, 6 or 10.
        var isWanted = Enum.GetValues<CollectBlockType>()
            .Any(kind => kind is > CollectBlockType.NormalPurple and < CollectBlockType.Max && Wants(kind));
        return BlockerWorth + (isInTheWay ? GoalWorth : 0) + (isWanted ? GoalWorth : 0);
    }

    private bool IsOverFigure(Slot cell) => world.Board.boardData.rescueGinerManSize[cell.x, cell.y] != RescueGingerManSize.Null;

    private static bool IsBesideMilk(Slot cell) => Utils.straightSides.Any(side => cell[side] is { IsFilledSweet: true });

    /// <summary>
    /// Follows the cells that feed this one, not simply those above it, and leaves out the cell's
    /// own chip. The step limit ends the walk even if the chain should run in a circle.
    /// </summary>
    private static bool IsBelowGoalPiece(Slot cell)
    {
        var upstream = cell.GetNearSlotDropHead();
        for (var steps = 0; upstream is not null && steps < 2 * BoardManager.height; steps++)
        {
            if (IsGoalPiece(upstream.GetChip()))
                return true;
            upstream = upstream.GetNearSlotDropHead();
        }

        return false;
    }

    private Slot SlotAt(BoardPosition cell) => world.SlotAt(cell.x, cell.y);
}
