using FennelPark.Game;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Net;
using FennelPark.Game.Platform;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Soak;
using FennelPark.StandIns;
using FennelPark.StandIns.Ads;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Lab.Faults;

/// <summary>The whole game under a <see cref="Monkey"/>. The seed chooses the date, the player and the input.</summary>
public sealed class MonkeyWorld : TestWorld
{
    private const int RememberedActs = 30;
    private const int MostStepsHome = 400;

    /// <summary>The buttons that lead through levels and into purchases.</summary>
    public static string[] WaysToPlayAndSpend => [.. WaysOn, .. WaysToSpend];

    private static readonly string[] PlayButtons = ["LOBBY_PLAY", "TrophyStageButton"];
    public static readonly string[] WaysOn = [.. PlayButtons, "START_PLAY", "CLEAR_NEXT", "Skip", "REWARD_CLAIM"];
    private static readonly string[] WaysToSpend =
        ["TAB_SHOP", "Button_Buy", "TEST_STORE_BUY", "GAME_OVER_PLAY_ON", "Price", "BONUS_OPEN_ALL"];
    private static readonly string[] WaysOut = ["QUIT_LEAVE", "COLLECT_GIVE_UP", "REWARD_CLAIM", "Skip"];

    private readonly Queue<string> acts = [];
    private readonly FramePainter painter = new();

    public MonkeyWorld(int seed, string? dataFolder = null) : base(OptionsOf(seed) with { DataFolder = dataFolder })
    {
        Dice = Faults.Dice.Seeded(~seed);
        Monkey = new Monkey(Dice) { Favourites = Dice.Pick<string[]>([], WaysOn, WaysOn, WaysToPlayAndSpend) };
        WaitsForTasks = false;
    }

    public Random Dice { get; }
    public Monkey Monkey { get; }
    public HashSet<PopupType> PopupsSeen { get; } = [];

    private static SceneControlManager Scenes => SceneControlManager.Instance;
    private static PopupManager Popups => PopupManager.Instance;

    private static bool IsInBareLobby =>
        Scenes is { CurrentSceneType: SceneType.Lobby, IsLoadingScene: false }
        && !Popups.IsOpenPopupNow() && InputCapture.Top is null;

    /// <summary>Saves a player with some progress and some purse, and leaves the game not started.</summary>
    public void InventPlayer()
    {
        App.InstallManagers();
        Step();
        var last = ServerDataTable.MAX_LEVEL;
        Player.CurrentLevelNo = Dice.Pick(1, Dice.Next(1, last), Dice.Next(1, last), Dice.Next(1, last), last, last);
        Player.AllLevelCleared = Player.CurrentLevelNo == last && !Dice.OneIn(4);
        Player.SaveLocalScoreAndStarPoint();
        Player.SetCoin(Dice.Pick(0, Dice.Next(12), Dice.Next(60), Dice.Next(3000)));
        Array.Fill(Player.BoosterCount, Dice.Pick(0, 1, 9));
        Player.SaveBoosterData();
        Player.PayCount = Dice.Pick(0, 0, 1, 5);
        Player.SavePayInfo();

        // Only an install that is older than the new layout can have the old one.
        if (Dice.OneIn(4))
        {
            Player.LoadLastLoginDateTime();
            Player.FirstNewLobbyPlayer(false);
        }

        Restart();
    }

    /// <summary>Starts the game, without waiting for anything.</summary>
    public void Launch() => App.Start();

    /// <summary>One input and the pause after it, which is often too short for the game to have answered.</summary>
    public void Act()
    {
        if (Dice.OneIn(25))
            Monkey.CutLevelShort();
        Monkey.Act();
        Follow(frames: Dice.Pick(0, 0, 1, 2, 4, 8, 16));
        if (Dice.OneIn(20))
            painter.Paint();
        if (!World.QuitRequested)
            return;
        Restart();
        Launch();
    }

    public void Act(int inputs)
    {
        for (var i = 0; i < inputs; i++)
            Act();
    }

    /// <summary>What is not the player's doing: a service breaks or mends, time passes, a gift comes.</summary>
    public void ChangeWeather()
    {
        var (store, ads) = ((TestStore)Services.Get<IStore>(), (LocalAdMediation)Services.Get<IAdMediation>());
        Action[] changes =
        [
            () => GameServer.Fault = Dice.Pick(ServerFault.None, ServerFault.Fail, ServerFault.Stall),
            () => Reachability.Status = Dice.OneIn(3) ? Dice.Pick(Enum.GetValues<NetStatus>()) : NetStatus.NetVerified,
            () => ads.Outcome = Dice.Pick([AdOutcome.Play, .. Enum.GetValues<AdOutcome>()]),
            () => store.Stalls = Dice.OneIn(5),
            () => store.PurchaseFailure = Dice.OneIn(3) ? Dice.Pick(Enum.GetValues<PurchaseFailureReason>()) : null,
            () => store.InitializationFailure = Dice.OneIn(3) ? InitializationFailureReason.NoProductsAvailable : null,
            SendGift,
            () => StayAway(TimeSpan.FromMinutes(Dice.Pick(1, 15, 300, 1500, 6000, -90))),
        ];
        var change = Dice.Next(changes.Length);
        Remember($"weather {change}");
        changes[change]();
    }

    public void SendGift() => GameServer.Notices.Add(new PackageDataUserCSRewardData(
        nid: Dice.Next(), uid: 1, "Sorry!", (int)Dice.Pick(ServerItemIndex.Coin, ServerItemIndex.BoosterHammer), 2, is_read: 0));

    /// <summary>A level that is left alone must come to a move, a result or a popup.</summary>
    public void RequireLiveBoard()
    {
        const float LongestTurnSeconds = 120;
        UIManager.Instance.CancelBooster();
        RunUntil(
            () => Scenes.CurrentSceneType != SceneType.Game || Popups.IsOpenPopupNow() || InputCapture.Top is not null
                || GameMain.Existing?.AcceptsMove() == true,
            LongestTurnSeconds,
            "the level to go on");
    }

    /// <summary>Does what a player would who wants to get out, until the lobby takes input.</summary>
    public void GoHome()
    {
        for (var steps = 0; !LobbyAnswers(); steps++)
        {
            if (steps == MostStepsHome)
                throw Fault($"There is no way back to the lobby from {Scenes.CurrentSceneType}, {Popups.CurrentPopupType}.");
            if (IsInBareLobby)
                Monkey.TryClick("TAB_MAP");
            else if (!Monkey.TryClick(WaysOut) && !(steps > MostStepsHome / 8 && Dice.OneIn(3) && TryAnyButtonOfPopup()))
                Monkey.PressEscape();
            Follow(frames: 8);
        }
    }

    /// <summary>Runs a case, and adds to its fault what led up to it.</summary>
    public void Watch(Action play)
    {
        try
        {
            play();
        }
        catch (Exception problem)
        {
            var what = problem is FaultException ? problem.Message : problem.ToString();
            var when = $"  level {Player.CurrentLevelNo}, {Clock.GetUtcNow():u}, after:";
            throw Fault(string.Join('\n', [what, when, .. acts.Select(act => $"    {act}"), BoardAudit.Describe(this)]));
        }
    }

    public void Remember(string act)
    {
        if (acts.Count == RememberedActs)
            acts.Dequeue();
        acts.Enqueue(act);
    }

    private static TestOptions OptionsOf(int seed)
    {
        var dice = Faults.Dice.Seeded(seed);
        return new TestOptions
        {
            Seed = seed,
            Now = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).AddMinutes(dice.Next(420 * 24 * 60)),
            Locale = dice.Pick("en-US", "es-ES", "ko-KR", "de-DE"),
            Settings = new() { ["AskForConsent"] = $"{dice.OneIn(8)}" },
            FrameSeconds = 1f / 15,
            UnevenFrames = true,
        };
    }

    private bool TryAnyButtonOfPopup() => Popups.CurrentPopupType != PopupType.PopupAppQuitCrossPromotion && Monkey.TryClick("");

    /// <summary>The play button can be reached, and Escape brings up a popup.</summary>
    private bool LobbyAnswers()
    {
        var playButtons = Stage.Root.GetAll<Button>().Where(button => PlayButtons.Contains(button.Name));
        if (!IsInBareLobby || !playButtons.Any(button => button.IsClickable()))
            return false;
        Monkey.PressEscape();
        Follow(frames: 0);
        return Popups.IsOpenPopupNow();
    }

    private void Follow(int frames)
    {
        Remember($"{Scenes.CurrentSceneType}/{Popups.CurrentPopupType}: {Monkey.LastAct}, +{frames}");
        PopupsSeen.Add(Popups.CurrentPopupType);
        Flush();
        Step(frames);
    }

    private void StayAway(TimeSpan absence)
    {
        World.SetFocused(false);
        World.SetPaused(true);
        Clock.AdjustTime(Clock.GetUtcNow() + absence);
        World.SetPaused(false);
        World.SetFocused(true);
    }
}
