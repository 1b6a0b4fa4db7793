using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Screens;
using FennelPark.Lab.Faults;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Soak;

/// <summary>
/// A shipped level in the whole game, played as roughly as players do: on uneven frames, with boosters and continues, and
/// now and then given up in the middle of a cascade and begun again.
/// </summary>
public sealed class RoughGame : TestWorld
{
    private const int Purse = 500;
    private const int BoostersOfEachKind = 2;
    private const int LatestQuit = 12;
    private const int LongestCascadeFrames = 30;

    private readonly Random dice;
    private readonly Bot bot;
    private readonly int gid;
    private readonly bool isTrophy;

    /// <summary>The rows of a level played in place of the shipped level of its number, if any.</summary>
    private readonly (PacketGameLevelData Level, PacketGameMapData[] Boards)? replacing;

    private RoughGame(int gid, bool isTrophy, int seed, (PacketGameLevelData, PacketGameMapData[])? replacing = null)
        : base(new TestOptions { Seed = seed, FrameSeconds = seed % 8 == 0 ? 1f / 60 : 1f / 25, UnevenFrames = true })
    {
        (this.gid, this.isTrophy, this.replacing, dice) = (gid, isTrophy, replacing, Dice.Seeded(seed));
        bot = new Bot(this, seed) { UsesBoosters = dice.OneIn(3) };
        Stepped += () =>
        {
            if (Popups.CurrentPopupType is PopupType.PopupGameMessageStart or PopupType.PopupLiteTutorial)
                Popups.CurrentPopup!.OnEventClose();
        };
    }

    private static PopupManager Popups => PopupManager.Instance;

    /// <summary>A lost level offers moves unless its board has no move and nothing to mix, when the loss is told at once.</summary>
    private static bool OffersMoves => Popups.CurrentPopupType is PopupType.PopupGameOver or PopupType.PopupGameOverCollectInfo;

    public static SoakResult Play(int gid, bool isTrophy, int seed)
    {
        using var world = new RoughGame(gid, isTrophy, seed);
        return BoardAudit.Guard(world, world.Play);
    }

    /// <summary>A level of one's own, played in place of the shipped level of its number.</summary>
    public static SoakResult Play(PacketGameLevelData level, PacketGameMapData[] boards, int seed)
    {
        using var world = new RoughGame(level.gid, isTrophy: false, seed, (level, boards));
        return BoardAudit.Guard(world, world.Play);
    }

    private SoakResult Play()
    {
        BootLobby(gid, arrange: Equip);
        Enter();
        var quits = dice.OneIn(4) && QuitInMidCascade() ? 1 : 0;
        var (continues, hurries) = (0, dice.OneIn(2));
        BoardAudit.PlayOut(this, bot, hurries);
        for (; !Game.isBonusTime && OffersMoves && continues < 2 && dice.OneIn(2); continues++)
        {
            Run(PopupSeconds);
            Click("GAME_OVER_PLAY_ON");
            RunUntil(() => !Game.isGameResult, what: "the bought moves");
            BoardAudit.PlayOut(this, bot, hurries);
        }

        return BoardAudit.Result(this) with { Quits = quits, Continues = continues, Boosters = Game.UsedBoosterCount.Sum() };
    }

    private void Equip(PlayerDataManager player)
    {
        player.Coin = Purse;
        player.lastLevelStreakFailCount = dice.Pick(0, 0, 0, 3, 6);
        Array.Fill(player.BoosterCount, BoostersOfEachKind);
        if (isTrophy)
            (player.CurrentLevelNo, player.AllLevelCleared, player.CurrentTrophyLevel) = (ServerDataTable.MAX_LEVEL, true, gid);
    }

    private void Enter()
    {
        if (replacing is var (level, boards))
        {
            MapData.UpdateServerGameData(gid, [level]);
            MapData.UpdateServerMapData(gid, boards);
        }

        for (var slot = 0; slot < Player.runPreBooster.Length; slot++)
            Player.runPreBooster[slot] = bot.UsesBoosters && dice.OneIn(2);
        if (isTrophy)
        {
            MapData.GameType = TrophyLevels.IsHard(gid) ? GameUIType.TrophyHard : GameUIType.Trophy;
            LevelStart.Trophy(gid);
        }
        else
        {
            LevelStart.FromLobby(gid);
        }

        RunUntilScene(SceneType.Game);
    }

    /// <summary>False when the level was over first.</summary>
    private bool QuitInMidCascade()
    {
        for (var moves = dice.Next(LatestQuit); moves >= 0; moves--)
            bot.PlayMove();
        Step(dice.Next(LongestCascadeFrames));
        if (Game.isGameResult)
            return false;

        // Through its popup, the cascade would mostly be over by the time of the click.
        if (dice.OneIn(2))
        {
            Game.OnEventGameRetry();
            RunUntilScene(SceneType.Game);
        }
        else
        {
            Game.OnEventExit();
            RunUntilScene(SceneType.Lobby);
            Enter();
        }

        return true;
    }
}
