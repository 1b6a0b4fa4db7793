/*
 * Sets up the popups of timed events and the warnings about losing their prizes. Of starts a world
 * at a given date, since the date decides which event is on, and opens one popup there; Warning
 * opens one over a level in play. Both take optional actions around the opening and let 0.6
 * seconds pass at the end. Collecting and the party gauge play a real level instead.
 */
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Collect;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Harness.Worlds;
using static FennelPark.Lab.Harness.Worlds.EventWorld;

namespace FennelPark.Lab.Shots;

/// <summary>The roulettes, the slot machines, party time and block collect.</summary>
public sealed class EventShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        Of("event-daily-free", Summer, PopupType.PopupEventDailySpinReward,
            before: world => world.Clock.Advance(TimeSpan.FromDays(1))),
        Of("event-daily-coins", Summer, PopupType.PopupEventDailySpinReward),
        Of("event-daily-cooldown", Summer, PopupType.PopupEventDailySpinReward, world => world.Player.PayCount = 0,
            world => SpinAndClaim(world, "SPIN_AD")),
        Of("event-season-black-friday", "2026-12-04 18:00Z", PopupType.PopupSeansonSpinEventBlackFriday),
        Of("event-season-valentine", "2027-02-14 12:00Z", PopupType.PopupSeansonSpinEventValentine),
        Of("event-season-christmas-won", Christmas, PopupType.PopupSeansonSpinEventChristmas,
            before: _ => KeyValueStore.Protected.SetBool("Christmas2026", true),
            then: world => Spin(world, "SPIN_FREE", seconds: 8)),
        Of("event-lobby-icon", Halloween, PopupType.PopupSlotGame, then: world => world.Click("close")),
        Of("event-slots-halloween", Halloween, PopupType.PopupSlotGame),
        Of("event-slots-lucky-spin", Halloween, PopupType.PopupSlotGame, world => world.Player.SlotLuckyGaugeValue = 10,
            world => Spin(world, "SPIN_FREE", 1)),
        Of("event-slots-clover-won", SaintPatrick, PopupType.PopupSaintPatrick, then: world => SpinAndClaim(world, "SPIN_FREE")),
        Of("event-offer-halloween", Halloween, PopupType.PopupSlotSale),
        Of("event-offer-clover", SaintPatrick, PopupType.PopupSaintSale, before: world => world.Player.PayCount = 0),
        Of("event-party", Summer, PopupType.PopupEventPartInfo, level: 101),
        Of("event-collect", Weekend, PopupType.PopupBlockCollectStart, before: world => world.Player.SaveCollectCnt(32)),
        Of("event-collect-waiting", Summer, PopupType.PopupBlockCollectStart),
        Warning("event-quit-blocks", PopupType.PopupBlockCollectQuit, blocks: 12, step: 0),
        Warning("event-quit-streak", PopupType.PopupBlockCollectQuit, blocks: 12, step: 2),
        Warning("event-quit-prize", PopupType.PopupBlockCollectQuit, blocks: 60, step: 0,
            then: world => world.Click("COLLECT_GIVE_UP")),
        Warning("event-out-of-moves", PopupType.PopupBlockCollectOver, blocks: 0, step: 3),
        new("event-collecting", Collecting),
        new("event-party-gauge", () => new PlayWorld(arrange: world => world.StartParty(2)).Ready().Win()),
    ];

    /// <summary>
    /// Plays until the first block is counted. The count is tested before the bot moves, so no
    /// further move follows; if the bot has no move left, the loop ends with the count still at
    /// zero. The fixed seed keeps the bot's choices the same from run to run.
    /// </summary>
    private static PlayWorld Collecting()
    {
        var world = new PlayWorld(arrange: world => world.StartBlockCollect()).Ready();
        var bot = new Bot(world, seed: 1);
        while (world.Player._getCollectCnt == 0 && bot.PlayMove())
            world.Run(0.9f);
        return world;
    }

    /// <summary>
    /// Stops a given time after the click, and Of adds 0.6 seconds: with 1 the picture is taken
    /// after 1.6 seconds, with 8 after 8.6.
    /// </summary>
    private static void Spin(EventWorld world, string button, float seconds)
    {
        world.Click(button);
        world.Run(seconds);
    }

    /// <summary>
    /// Unlike Spin, goes on to claim the prize, so it leaves the world after the win.
    /// </summary>
    private static void SpinAndClaim(EventWorld world, string button)
    {
        world.Click(button);
        world.Claim();
    }

    private static Shot Of(
        string name, string now, PopupType type, Action<EventWorld>? before = null, Action<EventWorld>? then = null,
        int level = 6) => new(name, () =>
    {
        var world = new EventWorld(now, level);
        // Waits until the timer reports a time above zero, so that the event popup is not opened
        // before then.
        world.RunUntil(() => OxTimer.Instance.GetSpendBlockTime() > 0);
        // Clears what the lobby has opened by itself, so that only the wanted popup is in the
        // picture.
        PopupManager.Instance.CloseAllPopup();
        // Runs before the opening, so that the popup is built from the changed clock, purse or
        // count; "then" runs once the popup has come, and can click on it.
        before?.Invoke(world);
        PopupManager.Instance.Open(type);
        world.Await(type);
        then?.Invoke(world);
        world.Run(0.6f);
        return world;
    });

    /// <summary>
    /// The party step is set while the world is arranged, before the level is ready, and block
    /// collect starts only after that. The cast means that each type passed here must open a
    /// PopupBlockCollectQuit or a class derived from it.
    /// </summary>
    private static Shot Warning(string name, PopupType type, int blocks, int step, Action<PlayWorld>? then = null) =>
        new(name, () =>
    {
        var world = new PlayWorld(arrange: world => world.StartParty(step)).Ready();
        world.StartBlockCollect();
        // Set after block collect has started and before the popup opens, so that the popup finds
        // exactly this count.
        world.Player._getCollectCnt = blocks;
        ((PopupBlockCollectQuit)PopupManager.Instance.Open(type)!).Init(PartyTime.IsAtStake);
        world.Await(type);
        then?.Invoke(world);
        world.Run(0.6f);
        return world;
    });
}
