/*
 * Photographs each shipped level feature as its board settles, and then chosen moments that only
 * come up in play. Start prepares a level for a feature; Caught builds on it by letting a bot play
 * until a condition holds, then runs a little further to the frame wanted.
 */
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Harness.Worlds;

namespace FennelPark.Lab.Shots;

/// <summary>Every goal mode and board feature in the game scene: as it starts, and at its liveliest.</summary>
public sealed class ModeShots : IShotSet
{
    /// <summary>
    /// Added to the level's own moves, so that the bot is unlikely to run out before the moment
    /// comes.
    /// </summary>
    private const int PlentyOfMoves = 80;

    public IEnumerable<Shot> Shots =>
    [
        .. ShippedLevels.Features.Select(feature => new Shot($"mode-{feature}", () => Start(feature))),
        Caught("mode-bring-down-exit", "bring-down", world => IsFreeing(world, CollectBlockType.BringDown), then: 0.2f),
        Caught("mode-rescue-freed", "rescue", world => IsFreeing(world, CollectBlockType.RescueGingerMan), then: 0.5f),
        Caught("mode-road-friend", "road", world => IsFreeing(world, CollectBlockType.RescueFriend), then: 0.25f),
        Caught("mode-road-sliding", "road", world => world.Game.IsMovingNextMap, then: 1.1f),
        Caught("mode-road-next", "road", world => world.Game.IsMovingNextMap, then: 3.5f),
        Caught("mode-digging-scroll", "digging-up", world => world.Board.isProcessDigBoard, then: 0.25f),
        Caught("mode-crackers-dropping", "crackers", world => world.Game.createdBringDownCount > 0, then: 0.5f),
        Caught("mode-rotating-area-turning", "rotating-area",
            world => world.Board.slotGroup!.Find("rotation_center") is not null, 0.4f),
    ];

    private static PlayWorld Start(string feature)
    {
        // Takes the first shipped level that has the feature and leaves its goals unreplaced by
        // passing null.
        var world = new PlayWorld(ShippedLevels.FirstWith(feature).Level.gid, goals: null).Ready();
        world.Settle();
        return world;
    }

    /// <summary>
    /// True while the game's pre-value for the goal is lower than the amount GoalLeft reports, such
    /// as 2 against 3. Once the two are equal again, the moment has passed.
    /// </summary>
    private static bool IsFreeing(TestWorld world, CollectBlockType goal) =>
        world.Game.countOfEachTargetCountPreValue[(int)goal] < world.GoalLeft(goal);

    /// <summary>The bot plays until the moment comes, and the picture is taken that many seconds later.</summary>
    private static Shot Caught(string name, string feature, Func<TestWorld, bool> moment, float then) => new(name, () =>
    {
        var world = Start(feature);
        var bot = new Bot(world, seed: 1);
        world.Game.IncreaseMoveCount(PlentyOfMoves);
        // The moment is tested while a move plays out as well as between moves, because it may be
        // over by the time the board accepts the next one. The loop also ends when PlayMove
        // returns false.
        while (!moment(world) && bot.PlayMove())
            world.RunUntil(() => moment(world) || world.Game.AcceptsMove() || world.Game.isGameResult, limitSeconds: 60);

        world.Run(then);
        return world;
    });
}
