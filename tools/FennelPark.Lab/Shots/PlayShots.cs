/*
 * Photographs a level from its opening message through play to winning, losing and quitting. Of
 * wraps each shot: it creates a PlayWorld with a level, goals and an optional preparation, then
 * hands it to a play step that leads to the moment. Preparation goes to the world's constructor,
 * while play steps act on the finished world, and most begin with Ready. AwaitMessage does not,
 * since the message it wants belongs to the start of the level.
 */
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.LevelPopups.Lost;
using FennelPark.Game.Screens.LevelPopups.Starting;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Harness.Worlds;

namespace FennelPark.Lab.Shots;

/// <summary>The game scene, its display and the level's popups.</summary>
public sealed class PlayShots : IShotSet
{
    /// <summary>
    /// Four goals separated by commas, for a display fuller than the two goals used by default.
    /// </summary>
    private const string FourGoals = "N1:30,N3:4,N0H:120,N5:40";

    public IEnumerable<Shot> Shots =>
    [
        Of("play", world => PlayMoves(world.Ready(), 2)),
        Of("play-start", AwaitMessage),
        Of("play-start-ad", AwaitMessage, level: 301, before: NeverPaidAndStuck),
        Of("play-hard", world => PlayMoves(world.Ready(), 16), level: 30, goals: FourGoals),
        Of("play-trophy", world => world.Ready(), level: 45, before: _ => MapData.GameType = GameUIType.Trophy),
        Of("play-trophy-hard", world => world.Ready(), level: 70, before: _ => MapData.GameType = GameUIType.TrophyHard),
        Of("play-aiming", Aim, level: 85),
        Of("play-bought-moves", BuyMoves, level: 105),
        Of("play-clear", world => world.Ready().Win().Run(2.6f)),
        Of("play-clear-starter", world => world.Ready().Win().Run(4), before: NeverPaidAndStuck),
        Of("play-clear-party", world => world.Ready().Win().Run(4), before: world => world.StartParty(1)),
        Of("play-boxes", world => world.Ready().Win().Await(PopupType.PopupBonusLevelClearReward), level: 10),
        Of("play-boxes-opened", OpenBox, level: 10),
        Of("play-out-of-moves", world => world.Ready().RunOutOfMoves()),
        Of("play-out-of-moves-ad", world => world.Ready().RunOutOfMoves(), goals: FourGoals, before: NeverPaidAndStuck),
        Of("play-out-of-moves-warning", world => Decline(world, times: 2), before: world => world.StartBlockCollect()),
        Of("play-shop", RunShortOfCoins),
        Of("play-retry", world => Decline(world, times: 1)),
        Of("play-quit", GiveUp),
        Of("play-quit-party", GiveUp, before: world => world.StartParty(2)),
        Of("play-quit-plain", GiveUp,
            before: _ => PopupManager.Instance.m_PopupList.Set(PopupType.PopupGameQuit, () => new PopupGameQuit())),
        .. Lesson.All.Select((_, index) => Of($"play-tutorial-{index + 1}", world => Teach(world, index))),
    ];

    private static Shot Of(
        string name, Action<PlayWorld> play, int level = 5, string goals = "N1:30,N5:40", Action<PlayWorld>? before = null) =>
        new(name, () =>
        {
            // The world is built inside the function, so listing the shots starts no game, and
            // each picture has a world of its own.
            var world = new PlayWorld(level, goals, before);
            play(world);
            return world;
        });

    /// <summary>
    /// Assigns both values in one go: no payments and one failure in the streak. It prepares the
    /// shots in which an offer or an ad is wanted.
    /// </summary>
    private static void NeverPaidAndStuck(PlayWorld world) =>
        (world.Player.PayCount, world.Player.lastLevelStreakFailCount) = (0, 1);

    private static void PlayMoves(PlayWorld world, int moves)
    {
        // A fixed seed keeps the bot's choices the same from one run to the next, so pictures can
        // be compared.
        var bot = new Bot(world, seed: 1);
        for (var i = 0; i < moves; i++)
            bot.PlayMove();
        world.Run(0.5f);
    }

    private static void AwaitMessage(PlayWorld world)
    {
        // Matches only when the popup on top is the message and it reports itself as showing; no
        // popup, or a different one, keeps the wait going.
        world.RunUntil(() => PopupManager.Instance.CurrentPopup is PopupGameMessage { isShowing: true });
        world.Run(0.6f);
    }

    private static void Aim(PlayWorld world)
    {
        var guide = world.Ready().Hud.varPortrait.UsingGuide;
        // The guide is switched on and filled by hand, so no booster has to be picked up or spent
        // for the picture.
        guide.Node.SetActive(true);
        guide.SetIconImage(BoosterType.Hammer);
        guide.textGuide.Text = Kit.Words("MESSAGE_COLLECT");
    }

    private static void BuyMoves(PlayWorld world)
    {
        // Plays only the effect that follows a purchase; nothing is bought. The run after it is
        // timed to catch the effect in flight.
        world.Ready().Hud.ThrowPurchasedItemEffect(SpawnStringEffectType.SuccessBuyMove, 5, gameContinue: false);
        world.Run(1.3f);
    }

    private static void OpenBox(PlayWorld world)
    {
        // The boxes come with this popup, so it must be there before the click on "1".
        world.Ready().Win().Await(PopupType.PopupBonusLevelClearReward);
        world.Click("1");
        world.Run(2.6f);
    }

    private static void Decline(PlayWorld world, int times)
    {
        // The count is set after the moves run out and before the first Escape, so the popups
        // reached by declining can show it.
        world.Ready().RunOutOfMoves().Player._getCollectCnt = 900;
        // One press leads to the retry picture and two to the warning. The presses follow each
        // other at once; time passes only afterwards.
        for (var i = 0; i < times; i++)
            world.Press(Key.Escape);
        world.Run(1);
    }

    private static void RunShortOfCoins(PlayWorld world)
    {
        // Asking to play on leads to the coin shop here, and waiting for that popup ends the step.
        world.Ready().RunOutOfMoves().Click("GAME_OVER_PLAY_ON");
        world.Await(PopupType.PopupShopCoin);
    }

    private static void GiveUp(PlayWorld world)
    {
        world.Ready().Press(Key.Escape);
        world.Run(1);
    }

    private static void Teach(PlayWorld world, int index)
    {
        world.Ready();
        ((PopupLiteTutorial)PopupManager.Instance.Open(PopupType.PopupLiteTutorial)!).SetData(index);
        // Lessons at even indexes are caught early and those at odd ones later: index 0, named
        // play-tutorial-1, after 0.9 seconds, and index 1, play-tutorial-2, after 2.4.
        world.Run(index % 2 == 0 ? 0.9f : 2.4f);
    }
}
