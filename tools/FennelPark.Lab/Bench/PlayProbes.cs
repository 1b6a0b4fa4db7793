using System.Diagnostics;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Bench;

/// <summary>The measurements that are taken while levels are played.</summary>
internal static class PlayProbes
{
    private const int RainbowFrames = 600;
    private const float RestSeconds = 15;
    private const int MemoryLevels = 50, SettledLevel = 10;

    /// <summary>The shipped level that has the most to draw, among those with room for two rainbows side by side.</summary>
    public static int BusiestLevel() => ShippedLevels().AsParallel().Select(level =>
    {
        using var game = TestGame.WithLevel(level);
        return (Quads: MoveSearch.FindMoves() is [] ? 0 : new FramePainter().Paint().Quads.Length, Level: level);
    }).Max().Level;

    /// <summary>Swaps two rainbows, again and again. The first time is the first move of the run, so first uses count.</summary>
    public static Figures Rainbows(int level)
    {
        using var world = WindowWorld.Open();
        var times = new FrameTimes();
        while (times.Count < RainbowFrames)
        {
            world.Enter(level);
            var move = MoveSearch.FindMoves()[0];
            world.Board.AddPowerup(move.From.x, move.From.y, Powerup.RainbowBomb);
            world.Board.AddPowerup(move.To.x, move.To.y, Powerup.RainbowBomb);
            world.Run(0.5f);
            world.Times = times;
            world.Swap(move.From, move.To);
            world.RunUntil(() => world.Game.isGameResult || (world.Game.isTurnResultEnd && world.Game.AcceptsMove()));
            world.Times = null;
            world.Leave();
        }

        world.Enter(level);
        var idleBytes = BytesPerFrameAtRest(world);
        world.CloseWindow();
        return new()
        {
            ["frame_median_ms"] = times.Median,
            ["frame_p99_ms"] = times.P99,
            ["frame_longest_ms"] = times.Longest,
            ["idle_bytes_per_frame"] = idleBytes,
        };
    }

    /// <summary>Plays level after level, each from the lobby to its result, and shows two frames of every second.</summary>
    public static Figures Memory()
    {
        var levels = ShippedLevels();
        using var world = WindowWorld.Open();
        var figures = new Figures();
        (world.Times, world.ShowsEvery) = (null, 30);
        for (var played = 1; played <= MemoryLevels; played++)
        {
            world.Enter(levels[(played - 1) * levels.Length / MemoryLevels]);
            new Bot(world, seed: played).PlayLevel();
            world.RunUntil(() => world.TopPopup != PopupType.PopupNone, limitSeconds: 300);
            world.Run(2);

            // Read at the result, and not after the clean-up that comes with the change of scene.
            if (played is SettledLevel or MemoryLevels)
                figures[$"memory_after_{played}_levels_mb"] = Probe.Megabytes;
            world.Leave();
        }

        world.CloseWindow();
        return figures;
    }

    /// <summary>Game time over wall time, with the set-up of each world and the compiler's work counted in.</summary>
    public static Figures Headless()
    {
        var (start, played) = (Stopwatch.GetTimestamp(), 0.0);
        var levels = ShippedLevels();
        for (var seed = 0; seed < MemoryLevels; seed++)
        {
            using var game = TestGame.WithLevel(levels[seed * levels.Length / MemoryLevels], new TestOptions { Seed = seed });
            new Bot(game, seed).PlayLevel();
            played += Time.UnscaledElapsed;
        }

        // Whichever is longer, so that help from other cores does not count.
        var spent = Math.Max(Stopwatch.GetElapsedTime(start).TotalSeconds, Environment.CpuUsage.TotalTime.TotalSeconds);
        return new() { ["headless_speedup"] = played / spent };
    }

    private static int[] ShippedLevels()
    {
        using var world = new TestWorld();
        return [.. LevelFile.LoadNormal(ContentFolder.Shipped).Levels.Select(level => level.gid)];
    }

    /// <summary>All that the game's thread allocates while the player thinks, once the first hints have been shown.</summary>
    private static double BytesPerFrameAtRest(WindowWorld world)
    {
        world.Run(RestSeconds);
        var (bytes, frame) = (GC.GetAllocatedBytesForCurrentThread(), Time.Frame);
        world.Run(RestSeconds);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / (Time.Frame - frame);
    }
}
