using FennelPark.Game.Analytics;
using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Soak;

/// <summary>How one game went. The score and the moves are those at the result; a game with a fault counts as not won.</summary>
public sealed record SoakResult(bool Won, int MovesLeft = 0, int Score = 0, string? Fault = null);

/// <summary>One level played by the bot from its start to its result, with the board's bookkeeping checked on the way.</summary>
public static class SoakGame
{
    private const float LongestEndingSeconds = 300;

    /// <summary>A bot that makes this many moves without a result is being refused without end.</summary>
    private const int MostMoves = 1000;

    public static SoakResult Play(
        PacketGameLevelData level, IEnumerable<PacketGameMapData> boards, int seed, bool usesBoosters = false)
    {
        using var world = new TestGame(new TestOptions { Seed = seed });
        try
        {
            // A level that is not the player's current one keeps the moves it was given.
            world.LoadPlayer().CurrentLevelNo = level.gid == 1 ? 2 : 1;
            world.Start(new MapData(level, boards), settles: false);

            // Refusing a level that cannot be played is what the game should do.
            var isRefused = world.OpenPopup == PopupType.PopupCommonAlarm;
            var result = isRefused ? new SoakResult(Won: false) : Play(world, seed, usesBoosters);
            world.Step();
            return result;
        }
        catch (Exception problem)
        {
            var fault = world.Fault(problem is FaultException ? problem.Message : problem.ToString());
            return new SoakResult(Won: false, Fault: $"{fault.Message}\n{Describe(world)}");
        }
    }

    /// <summary>The counters, the pieces that keep them up, and the board.</summary>
    private static string Describe(TestGame world)
    {
        var game = world.Game;
        var counters = new
        {
            game.animate,
            game.matching,
            game.gravity,
            game.pendingHitCount,
            game.isPlaying,
            game.isTurnResultEnd,
            game.isGameResult,
            game.isLockDrop,
            game.MoveCount,
            game.eventCount,
        };
        var busy = Pieces().Where(piece => piece.move || piece.IsMatching)
            .Select(piece => $"{piece.Node.Name} at {piece.Slot?.Cell}");
        var rows = Enumerable.Range(0, BoardManager.height).Reverse().Select(world.Row);
        return string.Join("\n  ", [$"  {counters}", $"busy: {string.Join(", ", busy)}", .. rows]);
    }

    private static IEnumerable<Chip> Pieces() =>
        Pool.Named(SpawnStringBlock.PoolName)!.Spawned.Select(node => node.Get<Chip>()).OfType<Chip>();

    private static SoakResult Play(TestGame world, int seed, bool usesBoosters)
    {
        if (usesBoosters)
            world.AddBoosterBar(stock: 2);
        var (game, bot) = (world.Game, new Bot(world, seed) { UsesBoosters = usesBoosters });
        for (var moves = 0; bot.PlayMove(); moves++)
        {
            Require(moves < MostMoves, "The level does not end.");

            // Every other game is played in a hurry, with flights still in the air.
            if (seed % 2 == 0)
                continue;
            world.Settle(LongestEndingSeconds);
            if (!game.isGameResult)
                CheckBooks(world);
        }

        var won = game.isBonusTime;
        world.RunUntil(() => world.OpenPopup != PopupType.PopupNone, LongestEndingSeconds, "the result popup");
        if (!won)
            world.ClosePopup();
        world.Settle();
        world.Run(1);
        CheckBooks(world);

        var box = AppEventManager.m_TempBox;
        Require(box.sessionGameClearCount + box.sessionGameFailCount == 1, "The level did not end exactly once.");
        Require(won == game.IsGameSuccess(isPreValueCheck: false), "The result does not agree with the goals.");
        return new SoakResult(won, game.remainMoveCount, game.Score);
    }

    /// <summary>What must hold of a board at rest.</summary>
    private static void CheckBooks(TestGame world)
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
