using FennelPark.Game.Analytics;
using FennelPark.Game.Level.Data;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Soak;

/// <summary>How one game went. The score and the moves are those at the result; a game with a fault counts as not won.</summary>
public sealed record SoakResult(bool Won, int MovesLeft = 0, int Score = 0, string? Fault = null)
{
    public int Boosters { get; init; }
    public int Continues { get; init; }
    public int Quits { get; init; }
}

/// <summary>Any level on a bare board, played plainly from its start to its result, so that it shows its difficulty.</summary>
public static class SoakGame
{
    public static SoakResult Play(
        PacketGameLevelData level, IEnumerable<PacketGameMapData> boards, int seed, bool usesBoosters = false)
    {
        using var world = new TestGame(new TestOptions { Seed = seed });
        return BoardAudit.Guard(world, () => Play(world, new MapData(level, boards), seed, usesBoosters));
    }

    private static SoakResult Play(TestGame world, MapData level, int seed, bool usesBoosters)
    {
        // A level that is not the player's current one keeps the moves it was given.
        world.LoadPlayer().CurrentLevelNo = level.gid == 1 ? 2 : 1;
        world.Start(level, settles: false);

        // Refusing a level that cannot be played is what the game should do.
        if (world.TopPopup == PopupType.PopupCommonAlarm)
        {
            world.Step();
            return new SoakResult(Won: false);
        }

        if (usesBoosters)
            world.AddBoosterBar(stock: 2);
        BoardAudit.PlayOut(world, new Bot(world, seed) { UsesBoosters = usesBoosters }, hurries: seed % 2 == 0);
        if (!world.Game.isBonusTime)
            world.ClosePopup();
        var (result, box) = (BoardAudit.Result(world), AppEventManager.m_TempBox);
        return box.sessionGameClearCount + box.sessionGameFailCount == 1
            ? result
            : throw new FaultException("The level did not end exactly once.");
    }
}
