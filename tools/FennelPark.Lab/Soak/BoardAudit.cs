using FennelPark.Game.Board;
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Soak;

/// <summary>Lets the bot play a level that has been started, and checks the board's bookkeeping on the way.</summary>
public static class BoardAudit
{
    private const float LongestEndingSeconds = 300;

    /// <summary>A bot that makes this many moves without a result is being refused without end.</summary>
    private const int MostMoves = 1000;

    /// <summary>Turns whatever goes wrong in a game into its result.</summary>
    public static SoakResult Guard(TestWorld world, Func<SoakResult> play)
    {
        try
        {
            return play();
        }
        catch (Exception problem)
        {
            var fault = world.Fault(problem is FaultException ? problem.Message : problem.ToString());
            return new SoakResult(Won: false, Fault: $"{fault.Message}\n{Describe(world)}");
        }
    }

    /// <summary>Plays until the popup of a win or a loss is up.</summary>
    /// <param name="hurries">Whether each move is made with flights still in the air.</param>
    public static void PlayOut(TestWorld world, Bot bot, bool hurries)
    {
        for (var moves = 0; bot.PlayMove(); moves++)
        {
            Require(moves < MostMoves, "The level does not end.");
            if (hurries)
                continue;
            world.Settle(LongestEndingSeconds);
            if (!world.Game.isGameResult)
                CheckBooks(world);
        }

        world.RunUntil(PopupManager.Instance.IsOpenPopupNow, LongestEndingSeconds, "the result popup");
    }

    /// <summary>Checks the board as the level has left it.</summary>
    public static SoakResult Result(TestWorld world)
    {
        var game = world.Game;
        world.Settle();
        world.Run(1);
        CheckBooks(world);
        Require(game.isBonusTime == game.IsGameSuccess(isPreValueCheck: false), "The result does not agree with the goals.");
        return new SoakResult(Won: game.isBonusTime, game.remainMoveCount, game.Score);
    }

    /// <summary>The counters, the pieces that keep them up, and the board; empty outside a level.</summary>
    public static string Describe(TestWorld world)
    {
        if (GameMain.Existing is not { } game)
            return "";
        var counters = new
        {
            game.animate,
            game.matching,
            game.gravity,
            game.pendingHitCount,
            game.SpewingCandyFactoryCount,
            game.throwingCollectItemCount,
            game.isPlaying,
            game.isTurnResultEnd,
            game.isGameResult,
            game.isBonusTime,
            game.isLockDrop,
            game.MoveCount,
            game.eventCount,
            AnimationAssistant.main.Swaping,
            Time.Delta,
        };
        var busy = Pieces().Where(piece => piece.move || piece.IsMatching)
            .Select(piece => $"{piece.Node.Name} at {piece.Slot?.Cell}");
        var rows = Enumerable.Range(0, BoardManager.height).Reverse().Select(world.Row);
        return string.Join("\n  ", [$"  {counters}", $"busy: {string.Join(", ", busy)}", .. rows]);
    }

    private static IEnumerable<Chip> Pieces() =>
        Pool.Named(SpawnStringBlock.PoolName)!.Spawned.Select(node => node.Get<Chip>()).OfType<Chip>();

    /// <summary>What must hold of a board at rest.</summary>
    private static void CheckBooks(TestWorld world)
    {
        var (game, held) = (world.Game, world.Board.Cells.Where(cell => cell.GetChip() is not null).ToList());
        var pieces = Pieces().ToList();
        Require(
            game is { animate: 0, matching: 0, gravity: 0, pendingHitCount: 0 }
                and { SpewingCandyFactoryCount: 0, throwingCollectItemCount: 0 },
            "A counter is not back at 0.");
        Require(
            game.countOfEachTargetCount.SequenceEqual(game.countOfEachTargetCountPreValue),
            "A goal and its pending value differ.");
        if (held.Find(cell => cell.GetChip()!.Slot != cell || !pieces.Contains(cell.GetChip()!)) is { } confused)
            throw new FaultException($"The cell {confused.Cell} holds a piece that is elsewhere.");
        if (pieces.Find(piece => piece.Slot?.GetChip() != piece && !piece.destroing) is { } lost)
            throw new FaultException($"The piece {lost.Node} is in no cell.");
        if (world.Board.Cells.FirstOrDefault(cell => cell.isPausingGravity) is { } paused)
            throw new FaultException($"The cell {paused.Cell} is still paused.");
        Require(game.isGameResult || GameMain.FindSolutions().Count == 0, "A match was left on the board.");
    }

    private static void Require(bool condition, string fault)
    {
        if (!condition)
            throw new FaultException(fault);
    }
}
