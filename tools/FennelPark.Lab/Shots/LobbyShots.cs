/*
 * Photographs the lobby at chosen levels, layouts and moments, and the popups reached from it.
 * Nearly all the shots go through Lobby, which boots a world with a cleared history, performs an
 * optional act and then lets time pass before the picture. CollectGain and HopTop stop at a moment
 * in an animation instead of after a fixed wait. The acts often reach the game through static
 * instances such as PopupManager.Instance, so they have to run after the boot and not before it.
 */
using System.Globalization;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.Screens.Lobby;
using FennelPark.Game.Screens.Popups;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>The lobby's pages and lands, and the popups that open over it.</summary>
public sealed class LobbyShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        Lobby("lobby-first", 1),
        Lobby("lobby-orchard", 33),
        Lobby("lobby-lagoon", 50),
        Lobby("lobby-canyon", 67),
        Lobby("lobby-peaks", 94, _ => RemoveAds()),
        Lobby("lobby-twilight", 118),
        Lobby("lobby-folded", 8, world => world.Click("Episode 1")),
        Lobby("lobby-collect", 8, _ => OxTimer.Instance.SaveStartTime("2026.06.10")),
        Lobby("lobby-collect-double", 8, world =>
        {
            // The start time is stored before the double offer is shown, and both happen in a
            // lobby that is already running; the run in Lobby then gives the screen time to react.
            OxTimer.Instance.SaveStartTime("2026.06.10");
            OfferDoubleCoins(world);
        }),
        Lobby("lobby-collect-free", 8, _ =>
        {
            OxTimer.Instance.SaveStartTime("2026.06.10");
            UIManager.Instance.CoinBar.ObjFreeShopCoinAlarm.SetActive(true);
        }),
        new("lobby-collect-gain", CollectGain),
        Lobby("lobby-shop", 8, world => world.Click("TAB_SHOP")),
        Lobby("lobby-shop-double", 8, world =>
        {
            // The offer is switched on before the tab is clicked, so the shop is entered with the
            // offer already in force.
            OfferDoubleCoins(world);
            world.Click("TAB_SHOP");
        }),
        Lobby("lobby-shop-both-tags", 8, world =>
        {
            OfferDoubleCoins(world);
            UIManager.Instance.CoinBar.ObjFreeShopCoinAlarm.SetActive(true);
            world.Click("TAB_SHOP");
        }),
        Lobby("lobby-fifth", 5),
        Lobby("lobby-tenth", 10),
        new("lobby-hop-top", () => HopTop(6)),
        Lobby("lobby-season-sale", 15, now: "2026-11-30 12:00Z"),
        Lobby("lobby-season-christmas", 25, now: "2026-12-23 09:30Z"),
        Lobby("lobby-season-valentine", 35, now: "2027-02-14 12:00Z"),
        Lobby("lobby-episodes", 50, world => world.Click("TAB_EPISODES")),
        Lobby("lobby-old", 12, oldLayout: true),
        Lobby("lobby-old-message", 12, _ => PopupManager.Instance.Open(PopupType.PopupNewLobbyMessage), oldLayout: true),
        Lobby("start", 3, world => world.Click("LOBBY_PLAY")),
        Lobby("start-hard", 10, world =>
        {
            // The data for level 10, the level this lobby is booted at, must be registered before
            // the click on play, which opens the popup being photographed.
            MapData.AddNewServerData(10, new MapData(2));
            world.Click("LOBBY_PLAY");
        }),
        Lobby("start-party", 3, world =>
        {
            // The event and its goal are set before the click, so the start popup opens with the
            // party already on.
            PartyTime.Local.SetEventOn(true);
            PartyTime.Local.SetAchievementGoalCount(2);
            world.Click("LOBBY_PLAY");
        }),
        Lobby("settings", 3, world => world.Click("settings")),
        Lobby("settings-old", 3, world => world.Click("settings"), oldLayout: true),
        Lobby("settings-help", 3, world => OpenPage(world, 0, "SETTINGS_SUPPORT")),
        Lobby("settings-help-end", 3, world => OpenPage(world, 1, "SETTINGS_SUPPORT")),
        Lobby("settings-privacy", 3, world => OpenPage(world, 0, "SETTINGS_PRIVACY", "POPUP_PRIVACY_POLICY")),
        Lobby("settings-privacy-middle", 3, world => OpenPage(world, 0.5f, "SETTINGS_PRIVACY", "POPUP_PRIVACY_POLICY")),
        Lobby("settings-privacy-end", 3, world => OpenPage(world, 1, "SETTINGS_PRIVACY", "POPUP_PRIVACY_POLICY")),
        Lobby("reward-double", 3, _ => Reward().SetData(ServerItemIndex.PreBoosterPlusMove, 1, moveCount: 3, enableAd: true)),
        Lobby("reward-list", 3, _ => Reward().SetData(
            [new(ServerItemIndex.BoosterHammer, 2), new(ServerItemIndex.Coin, 150), new(ServerItemIndex.BoosterHBomb, 1)])),
        Lobby("reward-support", 3, _ =>
            Reward().SetDataUserCSReward(ServerItemIndex.Coin, 30, "Sorry for the trouble, and thank you!")),
    ];

    /// <summary>The blocks of the last level arrive at the gauge, and their number is halfway through its bounce.</summary>
    private static TestWorld CollectGain()
    {
        // Used both as the amount given to the player and in the text waited for below, so the two
        // cannot drift apart.
        const int Gained = 20;
        const float HalfwaySeconds = 0.6f;
        var world = new TestWorld();
        world.BootLobby(8, arrange: player =>
        {
            OxTimer.Instance.SaveStartTime("2026.06.10");
            player._getCollectCnt = Gained;
        });
        // Waiting for the text "+20" ties the picture to the start of the bounce, however long the
        // lobby takes to get there. HalfwaySeconds counts from that point.
        world.RunUntil(() => world.Texts.Contains($"+{Gained}"));
        world.Run(HalfwaySeconds);
        return world;
    }

    /// <summary>The current level's pin at the top of its hop, under the level before it.</summary>
    private static TestWorld HopTop(int level)
    {
        // Borrows the arranging step of an ordinary lobby shot and drops the shot itself, so the
        // empty name is not used for a file. The world has already run its closing 3.5 seconds
        // when it arrives here.
        var world = Lobby("", level).Arrange();
        // The level's node is looked up by its number, "6" for this shot, and the pin is found
        // beneath it. If either is missing, the null reference makes the shot count as a fault.
        var pin = world.Find($"{level}")!.Find("lobby/pin")!;
        var height = pin.Offset.Y;
        // Compares each reading of the pin's height with the one before and stops at the first
        // drop. Readings of 4, 9, 10, 9 would stop at the last 9, one reading past the top, which
        // is as near as the top can be recognised.
        world.RunUntil(() =>
        {
            var falls = pin.Offset.Y < height;
            height = pin.Offset.Y;
            return falls;
        });
        return world;
    }

    private static void OfferDoubleCoins(TestWorld world)
    {
        // Sets the player's flag and the alarm, then has the shop page refresh itself if one is
        // found. Where there is no such page, the last call is skipped.
        PlayerDataManager.Instance.EnabledDoubleShopCoin = true;
        UIManager.Instance.ShowDoubleShopCoinAlarm(true);
        (world.Find("Shop page") as ShopPage)?.ChangeLobby();
    }

    private static void RemoveAds()
    {
        // The ad-free time is stored first and the current scene is told afterwards, because the
        // lobby is already on screen by the time this runs.
        OxTimer.Instance.SaveDayTime(OxTimer.AdFreeSlot, 7);
        SceneLobby.Current!.SetNoAds();
    }

    /// <summary>Opens a page that ships with the game through the buttons that lead to it from the settings.</summary>
    /// <param name="share">How far down the page is scrolled, from 0 to 1.</param>
    private static void OpenPage(TestWorld world, float share, params string[] buttons)
    {
        world.Click("settings");
        foreach (var button in buttons)
        {
            // Each click waits a second, so that the popup opened by the click before has time to
            // bring up the next button. With two buttons there are three such waits, counting the
            // one after the loop.
            world.Run(1);
            world.Click(button);
        }

        world.Run(1);
        // Reads the current popup only after the last wait. The page must contain a scroll view,
        // or the shot fails here.
        PopupManager.Instance.CurrentPopup!.Node.GetInChildren<ScrollView>()!.Progress = share;
    }

    /// <summary>
    /// Opens the popup empty and returns it, so that each shot can fill it with its own data
    /// straight away.
    /// </summary>
    private static PopupRewardItems Reward() => (PopupRewardItems)PopupManager.Instance.Open(PopupType.PopupRewardItems)!;

    /// <param name="now">The moment of the shot, for one inside a season; the lab's usual day when null.</param>
    private static Shot Lobby(
        string name, int level, Action<TestWorld>? act = null, bool oldLayout = false, string? now = null) => new(name, () =>
    {
        // The invariant culture keeps the reading of the date the same on every machine, and the Z
        // in the strings marks them as UTC.
        var world = new TestWorld(now is null ? null : new TestOptions { Now = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture) });
        world.BootLobby(level, oldLayout, player =>
        {
            // Gives stars to the levels below the current one, so level 1 has none to fill. A
            // square leaves 0, 1 or 4 when divided by 5, which the second remainder turns into 0,
            // 1 or 1: levels 1 to 4 get 2 stars, level 5 gets 3, and so on.
            for (var cleared = 1; cleared < level; cleared++)
                player.dicPlayedLevelStarPoint[cleared] = 3 - (cleared * cleared % 5 % 3);
        });
        act?.Invoke(world);
        world.Run(3.5f);
        return world;
    });
}
