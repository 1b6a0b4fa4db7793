/*
 * Checks the lobby as a whole: turning its pages, the coin bar, the banner's room, the count of
 * gathered blocks, and the popups that greet the player. Each test arranges the player inside
 * BootLobby, before the scene is built, because the lobby decides on greetings and begins its
 * count as it comes up. Then it clicks, drags or waits, and reads the result from singletons such
 * as PlayerDataManager and PopupManager. ShowAgain loads the lobby a second time within the same
 * run, while Restart stands for a new run that has only what was saved.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Net;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.Lobby;
using FennelPark.Game.Screens.Lobby.Map;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Tests.Screens.Lobby;

public sealed class SceneLobbyTests : IDisposable
{
    private readonly TestWorld world = new();

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    private static PopupType OpenPopup => PopupManager.Instance.CurrentPopupType;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Pages are 720 wide and the lobby starts on page 1. A drag of 60 springs back to it, 200 to
    /// the right turns to page 0, and 200 to the left turns to page 2, where the strip stands at
    /// -1440.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(200, 0)]
    [InlineData(-200, 2)]
    public void A_swipe_over_the_map_settles_on_a_page(float distance, int page)
    {
        var pager = world.BootLobby().scrollManager!;
        world.Drag(Vector2.Zero, new Vector2(distance, 0));
        world.Run(2);
        Assert.Equal((page, -720f * page), (pager.CurrentPage, pager.StripX));
    }

    [Fact]
    public void The_coin_bar_and_the_tabs_turn_the_pages_and_a_drag_stops_at_the_last()
    {
        var pager = world.BootLobby().scrollManager!;
        world.Click("CoinBar");
        // Checked without letting time pass: the page number changes at the click itself, and no
        // popup opens for it.
        Assert.Equal((0, PopupType.PopupNone), (pager.CurrentPage, OpenPopup));

        world.Click("TAB_EPISODES");
        world.Run(2);
        world.Drag(new Vector2(300, 0), new Vector2(-300, 0));
        // The position is read straight after the drag, with no time to spring back, so the strip
        // must not have moved past the last page at all.
        Assert.Equal(-1440, pager.StripX);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coin_bars_tags_cover_nothing_on_any_page_while_the_block_collect_event_runs(bool doubleCoins)
    {
        world.BootLobby(8, arrange: player =>
        {
            world.SetOptions(("BLOCK_COLLECT_STARTTIME", "2026.06.10"));
            player.EnabledDoubleShopCoin = doubleCoins;
        });
        var bar = UIManager.Instance.CoinBar;
        // Both tags are switched on by hand, so that they are on show together in either case.
        UIManager.Instance.ShowDoubleShopCoinAlarm(true);
        bar.ObjFreeShopCoinAlarm.SetActive(true);
        world.Run(1);
        // Without this check the test could pass with the event's gauge missing, as hidden widgets
        // are left out of the comparison below.
        Assert.True(world.Find("Collect")!.ActiveInHierarchy);

        foreach (var tab in new[] { "TAB_SHOP", "TAB_MAP", "TAB_EPISODES" })
        {
            world.Click(tab);
            world.Run(2);
            Widget[] tags = [bar.ObjFreeShopCoinAlarm, bar.ObjDoubleShopCoinAlarm];
            // What the tags could cover: the ribbons, the coin icon, the coin count and the
            // event's gauge. Widgets that are inactive or wholly off the screen, as on a page
            // turned away, do not count.
            var beside = Stage.Root.GetAll<Image>().Where(image => image.Name.StartsWith("kit/ribbon", StringComparison.Ordinal))
                .Concat<Widget>([(Widget)bar.Button.Find("icons/coin")!, bar.Button.GetInChildren<Label>()!, Stage.Find<CollectGauge>()!])
                .Where(widget => widget.ActiveInHierarchy && !Screen.Bounds.Intersect(widget.ScreenRect).IsEmpty);
            // Each tag is compared with the tags after it and with the widgets beside it, so a
            // pair is named once and no tag is compared with itself.
            var overlaps = tags.SelectMany((tag, i) => tags.Skip(i + 1).Concat(beside)
                .Where(other => !tag.ScreenRect.Intersect(other.ScreenRect).IsEmpty)
                .Select(other => $"{tag.Name} and {other.Name}"));
            Assert.Empty(overlaps);
        }
    }

    [Fact]
    public void An_episodes_card_leads_to_it_on_the_map_and_a_locked_one_names_the_level_that_opens_it()
    {
        var lobby = world.BootLobby(50);
        var map = lobby.LevelBallScrollRect;
        // Level 50 lies in episode 3, levels 41 to 60, so episodes 1 and 3 both can be entered. A
        // card turns the pager to the map, hence the way back through the tab in each round.
        foreach (var episode in new[] { 1, 3 })
        {
            world.Click("TAB_EPISODES");
            world.Run(2);
            world.Click($"Postcard {episode}");
            world.Run(2);
            var row = map.RowOf(episode)!;
            Assert.Equal(
                (ScrollManager.MapIndex, EpisodeItemTweenState.Open), (lobby.scrollManager!.CurrentPage, row.tweenState));
            Assert.Equal(map.ScreenRect.Max.Y, row.ScreenRect.Max.Y, 1);
        }

        // A locked episode has no postcard to click. Episodes are 20 levels long, so the fourth
        // opens at 3 x 20 + 1 = 61, and the next two at 81 and 101.
        Assert.Null(world.Find("Postcard 4"));
        Assert.Equal(["Opens at level 61", "Opens at level 81", "Opens at level 101"],
            world.Texts.Where(text => text.StartsWith("Opens", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_trophy_mode_the_third_tab_and_a_swipe_both_start_the_showcase_even_on_its_own_page()
    {
        world.BootLobby(120, arrange: player =>
        {
            (ServerDataTable.MAX_LEVEL, player.AllLevelCleared) = (120, true);
            Manager.Get<ITrophyManager>()!.CheckShowNoticePopup(true);
        });
        var shows = 0;
        // Registered only after the boot, so a showcase started while the lobby comes up would not
        // be counted.
        Manager.Get<IGameEventManager>()!.RegisterEvent<TrophyShowcaseEvent>(_ => shows++);

        world.Drag(Vector2.Zero, new Vector2(-300, 0));
        world.Click("TAB_MAP");
        world.Click("TAB_TROPHIES");
        world.Click("TAB_TROPHIES");
        // The swipe makes one show, the first click on the trophy tab a second, and the click
        // while already on that page a third. The click on the map tab adds none.
        Assert.Equal((3, null, null), (shows, world.Find("TAB_EPISODES"), world.Find("EpisodeAlbum")));
    }

    [Fact]
    public void The_map_takes_the_room_of_the_banner_until_the_ad_free_time_is_over_and_the_banner_is_back()
    {
        var lobby = world.BootLobby();
        // The gap between the screen's lower edge and the map's, measured afresh at each call
        // because the layout changes in between.
        float MapFoot() => lobby.LevelBallScrollRect.ScreenRect.Min.Y - Screen.Bounds.Min.Y;
        // The time has to be saved before SetNoAds is called, which acts on it. It lasts 2
        // seconds, so the later wait of 3 runs past its end.
        OxTimer.Instance.SaveSecondTime(OxTimer.AdFreeSlot, 2);
        lobby.SetNoAds();
        world.Step();
        Assert.Equal((100, false), (MapFoot(), world.Find("Test Banner") is not null));

        // Nothing but time passes here: the lobby must notice by itself that the timer has run
        // out, bring back the banner and raise the map's foot from 100 to 200.
        world.Run(3);
        Assert.Equal((200, true), (MapFoot(), world.Find("Test Banner") is not null));
    }

    // The shipped cycle begins with 50 and 100 red blocks for 5 and 10 points, and goes on with orange ones.
    [Theory]
    [InlineData(30, 0, 1, 30, 0)]
    [InlineData(70, 0, 2, 20, 5)]
    [InlineData(170, 0, 3, 0, 15)]
    [InlineData(50, 98, 2, 0, 103)]
    [InlineData(50, 100, 2, 0, 100)]
    public void Gathered_blocks_are_banked_once_and_input_comes_back(
        int blocks, int pointsBefore, int step, int count, int points)
    {
        // Of 70 blocks, 50 fill the first step for 5 points and 20 stay in the second. Of 170, the
        // first two steps take 150 for 15 points, and the other 20 are dropped because the third
        // step wants another colour. From 98 points a step still adds its full 5, giving 103, but
        // at 100 it adds nothing.
        var lobby = world.BootLobby(arrange: player =>
        {
            world.SetOptions(("BLOCK_COLLECT_STARTTIME", "2026.06.10"));
            player._getCollectCnt = blocks;
            player.SaveShopSalePoint(pointsBefore);
        });
        // Two waits are needed: the first sees the count begin and block input, the second sees it
        // end. The second alone could be met before the count has started.
        world.RunUntil(() => !EventSystem.Current.Active);
        world.RunUntil(() => EventSystem.Current.TakesInput);

        Assert.Equal((0, step, count, points),
            (Player._getCollectCnt, Player.GetCollectIdx(), Player.GetCollectCnt(), Player.GetShopSalePoint()));
        // Only the case that goes from 98 past 100 points turns the pager to the shop; the others
        // stay on the map.
        Assert.Equal(pointsBefore == 98 ? ScrollManager.ShopIndex : ScrollManager.MapIndex, lobby.scrollManager!.CurrentPage);
    }

    [Fact]
    public void A_level_begun_while_the_shop_s_gauge_still_fills_takes_no_input_until_its_fade_is_over()
    {
        world.BootLobby(arrange: player =>
        {
            world.SetOptions(("BLOCK_COLLECT_STARTTIME", "2026.06.10"));
            player._getCollectCnt = 70;
        });
        world.RunUntil(() => !EventSystem.Current.Active);
        world.RunUntil(() => EventSystem.Current.TakesInput);

        // The blocks' points have reached the shop, whose gauge fills while the player presses Play.
        LevelStart.FromLobby(1);
        // Counts the frames in which input gets through during loading. The condition is evaluated
        // as the world runs, so it can do the counting as well as decide when to stop.
        var (scenes, framesWithInput) = (SceneControlManager.Instance, 0);
        world.RunUntil(() =>
        {
            framesWithInput += scenes.IsLoadingScene && EventSystem.Current.TakesInput ? 1 : 0;
            return !scenes.IsLoadingScene;
        });

        // Zero frames with input alone could also mean that input never returned, so the last
        // value checks that it works again in the level.
        Assert.Equal((0, SceneType.Game, true), (framesWithInput, scenes.CurrentSceneType, EventSystem.Current.TakesInput));
    }

    [Fact]
    public void A_step_of_the_count_is_saved_together_with_its_points()
    {
        world.BootLobby(arrange: player =>
        {
            world.SetOptions(("BLOCK_COLLECT_STARTTIME", "2026.06.10"));
            player._getCollectCnt = 70;
        });
        // Stops at the first moment the index reads 2 and then kills the run. Points saved any
        // later than the step would be lost, and the 5 for the first 50 blocks would be missing.
        world.RunUntil(() => Player.GetCollectIdx() == 2);
        world.Restart(killed: true);
        Assert.Equal(5, world.LoadPlayer().GetShopSalePoint());
    }

    [Fact]
    public void Blocks_saved_with_a_win_fill_the_gauge_at_the_next_lobby_and_only_there()
    {
        world.BootLobby(arrange: player =>
        {
            world.SetOptions(("BLOCK_COLLECT_STARTTIME", "2026.06.10"));
            player._getCollectCnt = 20;
            // The 20 blocks are saved as won before the field is set to 10, so the lobby has to
            // add both amounts and count 30.
            player.SaveWonCollectCnt();

            // The bonus that runs on behind a skip can still bring some.
            player._getCollectCnt = 10;
        });
        // The gauge has to start empty, since the blocks are still to be counted in before the
        // player's eyes.
        Assert.Equal(0, Stage.Find<CollectGauge>()!._sldCollectEvent.Value);

        world.RunUntil(() => !EventSystem.Current.Active);
        world.RunUntil(() => EventSystem.Current.TakesInput);
        Assert.Equal((30, 0), (Player.GetCollectCnt(), Player.GetCollectGain()));

        // On the second showing there is nothing left to count: the gauge stands at 30 / 50 = 0.6
        // at once, and the count is still 30 a while later.
        ShowAgain();
        Assert.Equal(0.6f, Stage.Find<CollectGauge>()!._sldCollectEvent.Value, tolerance: 0.001f);
        world.Run(1);
        Assert.Equal(30, Player.GetCollectCnt());
    }

    [Fact]
    public void The_blocks_that_arrive_show_whole_on_screen_and_the_gauge_reads_its_count_against_the_step()
    {
        world.BootLobby(arrange: player =>
        {
            world.SetOptions(("BLOCK_COLLECT_STARTTIME", "2026.06.10"));
            player._getCollectCnt = 20;
        });
        // Null before the label appears and again after it has gone, which is what ends the loop
        // below.
        Label? Risen() => Stage.Root.GetAll<Label>().FirstOrDefault(label => label is { Text: "+20", ActiveInHierarchy: true });
        world.RunUntil(() => Risen() is not null);
        for (var frame = 0; Risen() is { } risen; frame++, world.Step(1))
            Assert.True(Screen.Bounds.Intersect(risen.ScreenRect) == risen.ScreenRect, $"{risen.ScreenRect} at frame {frame}");

        world.RunUntil(() => EventSystem.Current.TakesInput);
        Assert.Contains("20/50", world.Texts);
    }

    [Fact]
    public void Input_comes_back_when_the_lobby_goes_in_the_middle_of_the_count()
    {
        world.BootLobby(arrange: player => player._getCollectCnt = 10);
        // Input is off from here until the count ends. Loading the lobby again breaks the count
        // off, so its normal end never comes to switch input back on.
        world.RunUntil(() => !EventSystem.Current.Active);
        ShowAgain();
        Assert.True(EventSystem.Current.TakesInput);
    }

    /// <summary>
    /// The offer begins at level 50 exactly, and a single purchase is enough to hold it back.
    /// </summary>
    [Theory]
    [InlineData(49, 0, PopupType.PopupNone)]
    [InlineData(50, 0, PopupType.PopupStarterPack)]
    [InlineData(50, 1, PopupType.PopupNone)]
    public void The_starter_pack_greets_a_player_who_came_far_and_never_paid(int level, int purchases, PopupType greeting)
    {
        world.BootLobby(level, arrange: player => player.PayCount = purchases);
        Assert.Equal(greeting, OpenPopup);
    }

    [Fact]
    public void A_review_is_asked_for_once_on_a_later_day()
    {
        world.BootLobby();
        Assert.Equal(PopupType.PopupNone, OpenPopup);

        // The first visit asks for nothing, and a day later the next showing does. The showing
        // after that is on the same day and must stay quiet.
        world.Clock.Advance(TimeSpan.FromDays(1));
        ShowAgain();
        Assert.Equal(PopupType.PopupReview, OpenPopup);

        ShowAgain();
        Assert.Equal(PopupType.PopupNone, OpenPopup);
    }

    [Fact]
    public void Support_rewards_are_handed_over_one_popup_at_a_time()
    {
        world.GameServer.Notices.AddRange(
            new PackageDataUserCSRewardData(1, 0, "First", (int)ServerItemIndex.Coin, 30, 0),
            new PackageDataUserCSRewardData(2, 0, "Second", (int)ServerItemIndex.Coin, 12, 0));
        world.BootLobby();
        world.Run(1);
        // The first 30 coins are there before the claim button is clicked, so the grant does not
        // wait for the click. The click brings up the second reward, and 30 + 12 makes 42.
        Assert.Equal(30, Player.Coin);

        world.Click("REWARD_CLAIM");
        world.Run(1);
        Assert.Equal((42, 0), (Player.Coin, world.GameServer.Notices.Count));
        Assert.Contains("Second", world.Texts);
    }

    [Fact]
    public void A_support_reward_whose_read_report_was_lost_is_reported_again_and_not_granted_twice()
    {
        var gift = new PackageDataUserCSRewardData(7, 0, "Sorry", (int)ServerItemIndex.Coin, 30, 0);
        world.GameServer.Notices.Add(gift);
        // The server starts failing as the list of notices is asked for, so the report that
        // follows the grant does not get through. The coins are given and the notice stays listed.
        world.GameServer.Received += (path, _) =>
        {
            if (path == "get_user_notice")
                world.GameServer.Fault = ServerFault.Fail;
        };
        world.BootLobby();
        world.Run(1);
        world.Click("REWARD_CLAIM");
        Assert.Equal((30, 1), (Player.Coin, world.GameServer.Notices.Count));

        // The next run meets a server that still lists the gift.
        world.Restart(killed: true);
        world.GameServer.Notices.Add(gift);
        world.BootLobby();
        world.Run(1);
        // Coins at 30 rather than 60 show that the gift was recognised from the earlier run. The
        // empty list shows that it was reported as read this time, without a popup.
        Assert.Equal((30, 0, PopupType.PopupNone), (Player.Coin, world.GameServer.Notices.Count, OpenPopup));
    }

    [Fact]
    public void A_player_of_the_older_layout_is_offered_the_new_one_and_can_switch_back()
    {
        Assert.Null(world.BootLobby(oldLayout: true, arrange: player => player.NewLobbyPopup(false)).scrollManager);
        world.Click("NEW_LOBBY_TRY");
        world.RunUntilScene(SceneType.Lobby);
        // The switch loads a new lobby scene, so it is read from SceneLobby.Current and not from
        // the instance that BootLobby returned.
        Assert.NotNull(SceneLobby.Current!.scrollManager);

        world.Click("settings");
        world.Click("SETTINGS_OLD_LOBBY");
        world.RunUntilScene(SceneType.Lobby);
        Assert.Equal((null, "a", PopupType.PopupNone), (SceneLobby.Current.scrollManager, Player.GetAbTest_Type(), OpenPopup));
    }

    /// <summary>
    /// Level 100 is not yet far enough and 101 is, unless the saved GoStore flag says that the
    /// player has rated.
    /// </summary>
    [Theory]
    [InlineData(100, false, PopupType.PopupNone)]
    [InlineData(101, true, PopupType.PopupNone)]
    [InlineData(101, false, PopupType.PopupReview)]
    public void A_second_review_is_asked_for_beyond_level_100_during_the_collect_event(int level, bool hasRated, PopupType asked)
    {
        world.BootLobby(level, arrange: _ =>
        {
            OxTimer.Instance.SaveStartTime("2026.06.10");
            KeyValueStore.Protected.SetBool("GoStore", hasRated);
        });
        Assert.Equal(asked, PopupManager.Instance.CurrentPopupType);
    }

    /// <summary>
    /// Loads the lobby scene once more in the same run, keeping the player's state and the clock.
    /// It returns as soon as the scene is there, so callers can check its greeting or input
    /// straight away.
    /// </summary>
    private void ShowAgain()
    {
        SceneControlManager.Instance.ChageLoadScene(SceneType.Lobby);
        world.RunUntilScene(SceneType.Lobby);
    }
}
