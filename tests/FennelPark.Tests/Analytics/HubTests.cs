/*
 * Holds the analytics hub to the event names, parameter counts and wording that the reports read.
 * A typical test builds a world, prepares the player, the counters in Box or the clock, and sends
 * events through the hub. Logged returns what entered the Firebase log, Delivered returns the
 * lines that reached our own service, and Expect compares chosen parameters of an event. Many
 * events read state that the clock or earlier calls left behind, so the order of statements within
 * a test matters.
 */
using FennelPark.Game;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;
using FennelPark.StandIns.Analytics;

namespace FennelPark.Tests.Analytics;

public sealed class HubTests
{
    /// <summary>
    /// The funnel rows and the funnel timing test share this popup. Its member name is spelt out
    /// into the report as "Regual Coin Store", so renaming the member would change reported data.
    /// </summary>
    private const PurchaseTypeOfPopup Shop = PurchaseTypeOfPopup.Regual_Coin_Store;

    /// <summary>The reports rely on these names, and on each event being complete.</summary>
    private static readonly (string Name, int Parameters, Action<AppEventManager> Send)[] Catalogue =
    [
        ("PLAYER_SESSION_START_M", 23, hub => hub.SendAppEventPlayerSessionStart(2, SessionStartedAs.Relaunched)),
        ("SEGMENT_UA_SOURCE_M", 8, hub => hub.SendAppEventPlayerADSource()),
        ("DAILY_PLAYER_STATUS_M_2", 21, hub => hub.SendAppEventDailyPlayerStatus()),
        ("LEVEL_STARTED_M", 18, hub => hub.SendAppEventLevelStart(1, 0, 0, 0, 0, 0, 0, "s", false, false, false, false)),
        ("LEVEL_CLEARED_M", 24, hub => hub.SendAppEventLevelClear(1, 3, 900, 4, "s", false)),
        ("LEVEL_CLEAR_SCORE_M", 23, hub => hub.SendAppEventLevelClearScore(1, 3, 900, 4)),
        ("POPUP_LEVEL_CLEARED", 2, hub => hub.SendAppEventPopupLevelCleared()),
        ("LEVEL_FAILED_M", 16, hub => hub.SendAppEventLevelFail(1, 0, 900, 0, [3], "s", false)),
        ("LEVEL_RESET_WITHOUT_USING_MOVE_M", 10, hub => hub.SendAppEventLevelResetWithoutUsingMove(1)),
        ("FIRST_TIME_LEVEL_FAILED_M", 10, hub => hub.SendAppEventFirstTimeLevelFailed(1)),
        ("TIME_SPENT_M_2", 12, hub => hub.SendAppEventTimeSpent(SceneType.Lobby, 1)),
        ("MISC_PERFORM_UNMATCHED_MOVE_M", 12, hub => hub.SendAppEventMISCUnMatchedMove(GameFailResultReason.Clear, 1)),
        ("MISC_SHUFFLE_OCCURRED_M", 12, hub => hub.SendAppEventShuffleOccurred(1, true, 0)),
        ("COIN_PURCHASED_M", 23, hub => hub.SendAppEventCoinPurchased(1, 5, 100, 1, 1.99f)),
        ("PURCHASES_M", 16, hub => hub.SendAppEventPurchased(1, 5, 100, 1, 1.99f, null)),
        ("FIRST_TIME_PURCHASE_M", 23, hub => hub.SendAppEventFirstTimePurchase(1, 5, 100, 1, 1.99f, 3)),
        ("COIN_EARNED_M", 13, hub => hub.SendAppEventCoinEarned(1, 5, 10, 15, ItemEarnedBy.Free_Coin)),
        ("COIN_CONSUMED_M", 20, hub => hub.SendAppEventCoinConsumed(5, 1, 15, 10, CoinCategory.Move, "Moves", 6)),
        ("PURCHASE_FUNNEL_POPUP_SHOWN_M_1", 13, hub => hub.SendAppEventPurchaseFunnelPopupShown(Shop)),
        ("PURCHASE_FUNNEL_BUTTON_CLICKED_M_1", 15, hub => hub.SendAppEventPurchaseFunnelButtonClicked(Shop, 1, 1.99f, 2)),
        ("PURCHASE_FUNNEL_CANCELED_M_1", 15, hub => hub.SendAppEventPurchaseFunnelCanceled(Shop, 1, 1.99f, 2)),
        ("PURCHASE_FUNNEL_CONFIRMED_M_1", 15, hub => hub.SendAppEventPurchaseFunnelConfirmed(Shop, 5, 1, 1.99f, 2)),
        ("PURCHASE_FUNNEL_CONVERSION_RATE_M_1", 8, hub => hub.SendAppEventPurchaseFunnelConversionRate(Shop, 0, 5, 1, 1.99f, 2)),
        ("MOVE_PACK_PURCHASED_M", 23, hub => hub.SendAppEventMovePackPurchased(BoosterType.Move5, 1, 9, 0, 10, 1, [3])),
        ("FREE_MOVE_PACK_PURCHASED_M", 17, hub => hub.SendAppEventFreeMovePackPurchased(1, 5, 10, 0)),
        ("ITEM_INGAME_USED_M", 18, hub => hub.SendAppEventInGameItemUsed(1, 9, 2, BoosterType.Hammer, 20, 4, [3])),
        ("FREE_INGAME_ITEM_USED_M", 10, hub => hub.SendAppEventFreeInGameItemUsed(1, 2, BoosterType.Hammer, 20, 4, [3])),
        ("INGAME_ITEM_EARNED_M", 9, hub => hub.SendAppEventInGameItemEarned(BoosterType.Hammer, ItemEarnedBy.BonusBox, 1, 0, 2)),
        ("FIRST_TIME_NO_MORE_LIVES_M", 15, hub => hub.SendAppEventFirstTimeNoMoreLives(1)),
        ("LIFE_EARNED_M", 7, hub => hub.SendAppEventLifeEarned(1, ItemEarnedBy.Free_Replenish)),
        ("FB_API_POPUP_POSTING_M", 9, hub => hub.SendAppEventGetPermissionPublish(GetPermissionActionType.Impression)),
        ("REWARD_AD_WATCHING_COMPLETED_SIMPLE", 16, hub => hub.SendAppEventAdCompleteSimple(AdAccessedBy.DailySpin, 0)),
        ("REWARD_AD_WATCHING_COMPLETED_SIMPLE", 15, hub => hub.SendAppEventAdCompleteSimple("Store")),
        ("REWARD_AD_WATCHING_COMPLETED_M_7", 18, hub => hub.SendAppEventAdCompleted(0, 5, AdRewardType.Coin, 1, 0)),
        ("REWARD_AD_CONVERSION_RATE_M_7", 20, hub => hub.SendAppEventAdWatchingFunnel(0, 2, 0, 5, AdRewardType.Coin, 1, 0)),
        ("INTERSTITIAL_AD_WATCHING_M", 14, hub => hub.SendAppEventShowIntetstitialAD(AdAccessedBy.Game_Clear)),
        ("PREBOOSTER_USED", 7, hub => hub.SendAppEventPreBoosterUsed(1, 3)),
        ("PREBOOSTER_PURCHASED", 6, hub => hub.SendAppEventPreBoosterPurchased(1, "Bomb")),
        ("LEVEL_RATING_ANSWER_M", 8, hub => hub.SendAppEventLevelRatingAnswer(1, true, 3)),
        ("LEVEL_RATING_CONVERSION_RATE_M", 8, hub => hub.SendAppEventLevelRatingConversionRate(1, true, 3)),
        ("DAILY_SPIN_COLLECTED", 14, hub => hub.SendAppEventDailySpinBonusCollected(true, 1, ServerItemIndex.Coin, 5, false)),
        ("COMMONEVENT_SPIN_COLLECTED", 10, hub => hub.SendAppEventSeansonSpinEventCollected("Winter", 1, 0, 2, "30% SALE")),
        ("HALLOWEEN_SLOT_COLLECTED", 15, hub => hub.SendAppEventHalloweenSlot(5, 9, eHalloweenSlotAccessed.ICON, 1, 4, 0)),
        ("AB_Test", 3, hub => hub.SendAppEvenABTest("a")),
        ("SHOP_AB_TEST_CLICK", 11, hub => hub.SendAppEvenShopABTestClick("a", 5, 5, "1. Top Bar")),
        ("SHOP_AB_TEST_ENTER", 11, hub => hub.SendAppEvenShopABTestEnter("a", 5, 5, "1. Top Bar")),
        ("SHOP_AB_TEST_PURCHASE", 10, hub => hub.SendAppEvenShopABTestPurchase("a", 5, 100)),
        ("UI_AB", 12, hub => hub.SendAppEventUIAB(1, "Switch", "b")),
        ("COUPON_POINT_EARN", 14, hub => hub.SendAppEvenCouponBlock(5, 1, 0, 5, "1. Purchase")),
        ("TROPHY_COUPON_POINT_EARN", 14, hub => hub.SendAppEvenCouponBlockToTrophy(5, 1, 0, 5, "1. Purchase")),
        ("BLOCK_EARN", 14, hub => hub.SendAppEvenGetBlock(5, "Red", 0, 5, 1)),
        ("TROPHY_BLOCK_EARN", 14, hub => hub.SendAppEvenGetBlockToTrophy(5, "Red", 0, 5, 1)),
        ("RANDOMBOX_CONVERSION_M", 11, hub => hub.SendAppEventRandomBoxResult(1, 1, false, 5, ServerItemIndex.Coin, 3, false)),
        ("RANDOMBOX_CLOSED_BY_X", 9, hub => hub.SendAppEventRandomBoxClosedByX()),
        ("PLAYER_AGE_GATE_START", 6, hub => hub.SendAppEventAgeGateStart()),
        ("PLAYER_AGE", 7, hub => hub.SendAppEventAgeGateResponse(30)),
        ("CROSS_PROMOTION_CONVERSION_RATE_M", 15, hub => hub.SendAppEventBrindleCrossPromotionConversionRate(true, "Icon")),
        ("BLOCK_FESTIVAL_VOTE_CONVERSION_RATE", 9, hub => hub.SendAppEventBlockFestivalVoteConversionRate(true, "Game")),
        ("BLOCK_FESTIVAL_VOTE_CONVERSION_RATE", 10, hub => hub.SendAppEventBlockFestivalDownloadConversionRate(true, "Game")),
        ("LAT_CVR_AB_TEST_M", 6, hub => hub.SendAppEventLAT_CVR(true)),
    ];

    [Fact]
    public void Every_operation_logs_its_event_in_full()
    {
        using var world = new HubWorld();
        // The unmatched-move event and the level-cleared popup event are left out when there is
        // nothing to tell. These two values give them something to say; without them the log would
        // be shorter than the catalogue.
        world.Box.GameUnMatchedMoveBlockCount = 1;
        world.Box.stageClearedPopupClosedAction = StageClearPopupClosedAction.Next;
        // The rows run one after another in a single world, so counters changed by one row are
        // seen by those after it.
        var logged = world.Logged(hub => Array.ForEach(Catalogue, row => row.Send(hub)));
        // Names and counts are compared in sequence, so a missing, doubled or reordered event
        // fails as well as a changed number of parameters. Adding a parameter to an event means
        // raising the number in its row.
        Assert.Equal(
            Catalogue.Select(row => (row.Name, row.Parameters)), logged.Select(entry => (entry.Name, entry.Parameters.Count)));
    }

    [Fact]
    public void A_first_start_of_the_game_reaches_both_services()
    {
        // This test starts the whole game instead of calling the hub, and runs it until the
        // lobby's tracking event appears.
        using var world = new TestWorld();
        App.Start();
        world.RunUntil(() => world.AnalyticsEvents().Exists(entry => entry.Name == "tracking_start_scene_Lobby"));

        Assert.Equal("login", world.AnalyticsEvents(AnalyticsSink.Firebase)[0].Name);
        var funnel = world.AnalyticsEvents(AnalyticsSink.Maker).FindAll(entry => entry.Name.StartsWith("tracking_"));
        Assert.Equal("tracking_start_load_SceneFirstLoad_Initialize", funnel[0].Name);
        // The order values must read 1.0, 2.0, 3.0 and so on in the sequence of logging, so a
        // skipped, repeated or misplaced step of the start shows up here.
        Assert.Equal(Enumerable.Range(1, funnel.Count).Select(order => $"{order}.0"), funnel.Select(entry => entry["order"]));
    }

    [Fact]
    public void A_social_app_event_carries_the_version()
    {
        using var world = new HubWorld();
        List<string> asked = [];
        world.Facebook.Asked += asked.Add;
        // The caller passes no parameters, so the version found in the request was added by the
        // hub. Assert.Single also makes sure that one event causes one request.
        world.Hub.SendAppEvent("spent", 2, []);
        Assert.Contains($"\"VERSION_MOBILE_CLIENT\":\"{GlobalSetting.ConfigData.AppContentVersion}\"", Assert.Single(asked));
    }

    [Fact]
    public void The_editor_sends_no_social_app_events_not_even_from_a_test_play()
    {
        using var editor = new TestEditor();
        List<string> asked = [];
        // The social SDK is initialized first, so that the silence checked below cannot be put
        // down to an SDK that was never started. The listener is attached only afterwards, which
        // keeps requests made by the initialization itself out of the list.
        editor.Facebook.Init(() => { });
        editor.Step();
        editor.Facebook.Asked += asked.Add;
        AppEventManager.Instance.SendAppEvent("spent", 2, []);

        // A test play brings up the game scene inside the editor. The second send checks that this
        // does not make the hub behave as it would in a real run.
        editor.OpenBlankLevel();
        editor.Click("Play");
        editor.RunUntilScene(SceneType.Game);
        AppEventManager.Instance.SendAppEvent("spent", 2, []);
        Assert.Empty(asked);
    }

    [Fact]
    public void Before_firebase_is_ready_its_events_are_lost_but_counters_and_our_own_service_go_on()
    {
        using var world = new HubWorld(firebaseReady: false);
        // A task that completes only on SetResult holds the dependency check open for as long as
        // the test needs. The world is told not to wait for tasks, since this one stays pending
        // while events are sent.
        var check = new TaskCompletionSource<DependencyStatus>();
        var sdk = (LocalFirebaseAnalytics)Services.Get<IFirebaseAnalytics>();
        (sdk.Check, world.WaitsForTasks) = (check.Task, false);

        // Both events are sent while the check is pending. The coin event leaves its trace in the
        // counter and nothing in our own service, so the level start is the single line delivered.
        var delivered = world.Delivered(hub =>
        {
            hub.SendAppEventCoinConsumed(300, 4, 500, 200, CoinCategory.Move, "Moves", 6);
            hub.SendAppEventLevelStart(4, 0, 0, 0, 0, 0, 0, "s", true, false, true, wasCleared: false);
        });
        check.SetResult(DependencyStatus.Available);
        world.Step(2);

        Assert.Equal(
            "level_start level=4.0 was_cleared=0.0 booster_1_usage=1.0 booster_2_usage=0.0 booster_3_usage=1.0 session_id=s",
            Assert.Single(delivered));
        Assert.Equal(300, world.Box.TotalSpentCoin);
        // Login is the one Firebase entry even after the check has succeeded: events sent earlier
        // are dropped, not queued for later.
        Assert.Equal("login", Assert.Single(world.AnalyticsEvents(AnalyticsSink.Firebase)).Name);
        Assert.Equal((PlayerDataManager.GetDeviceID(), "Mobile Android"), (sdk.UserId, sdk.UserProperties["sign_up_method"]));
    }

    [Fact]
    public void A_failed_dependency_check_closes_the_gate_for_the_run()
    {
        using var world = new HubWorld(firebaseReady: false);
        ((LocalFirebaseAnalytics)Services.Get<IFirebaseAnalytics>()).Check =
            Task.FromResult(DependencyStatus.UnavailableDisabled);
        // The error is announced before the steps during which the hub finds the failed check and
        // logs it.
        world.ExpectError("Could not resolve all Firebase dependencies: UnavailableDisabled");
        world.Hub.SendAppEventPlayerADSource();
        world.Step(5);
        // The first event was sent before the result of the check was handled, this one five steps
        // after it. Nothing is logged for it either, so the gate does not open later.
        Assert.Empty(world.Logged(hub => hub.SendAppEventPlayerADSource()));
    }

    /// <summary>
    /// The rows show the markers within a name: __x__ becomes " : ", __y__ becomes " - ", and __z_
    /// becomes " +". Remaining underscores turn into spaces, and NULL becomes N/A.
    /// </summary>
    [Theory]
    [InlineData("NULL", "N/A")]
    [InlineData("Push__x__1_More_Expensive_Proposal", "Push : 1 More Expensive Proposal")]
    [InlineData("Friend_Help__y__Normal", "Friend Help - Normal")]
    [InlineData("Free__z_5_Moves_for_First_Time_Failure", "Free +5 Moves for First Time Failure")]
    [InlineData("Auto_Popup__x__Cleared_Level_", "Auto Popup : Cleared Level 11")]
    public void Enumeration_names_are_spelt_out(string name, string expected)
    {
        using var world = new HubWorld();
        // A name ending in "Cleared_Level_" gets the last cleared level appended, one below the
        // current one: 12 gives 11.
        world.Player.CurrentLevelNo = 12;
        Assert.Equal(expected, AppEventManager.GetLogTypeString(name));
    }

    /// <summary>
    /// The figure is the larger count divided by the smaller, cut to a whole number. More ads than
    /// days gives ads per day, 10 / 3 = 3; otherwise it is days per ad with a minus sign, so 5 and
    /// 5 give -1. No ads at all gives -1000, and day 0 gives 0 whatever the number of ads.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "0")]
    [InlineData(3, 0, "-1000")]
    [InlineData(3, 10, "3")]
    [InlineData(10, 3, "-3")]
    [InlineData(5, 5, "-1")]
    public void Ad_loyalty_relates_ads_to_days_since_the_install(int days, int ads, string expected)
    {
        using var world = new HubWorld();
        // Part-days round up, so 2.75 days after the install count as 3. Math.Max keeps the row
        // for day 0 from turning the clock back by a quarter of a day.
        world.Clock.Advance(TimeSpan.FromDays(Math.Max(0, days - 0.25)));
        world.Player.adsCount = ads;
        world.Expect(hub => hub.SendAppEventPlayerSessionStart(-1, SessionStartedAs.First_Launch),
            ("PLAYER_DAYS_SINCE_INSTALL", $"{days}"), ("ADS_LOYALTY", expected), ("SESSION_STARTED_AS", "First Launch"));
    }

    [Fact]
    public void A_win_reports_the_boosters_in_order_and_the_rounded_play_time()
    {
        using var world = new HubWorld();
        // Play time is measured from this call, so it must come before the clock moves. The
        // boosters are added after it because a new level starts with an empty record of use.
        world.Box.InitGamePlay();
        world.Box.listUsedBoosterOrder.AddRange([BoosterType.Hammer, BoosterType.Hammer, BoosterType.Move5]);
        world.Clock.Advance(TimeSpan.FromSeconds(59.5));
        // Three uses fill the first three slots, repeats included, and the fourth reads NONE. The
        // 59.5 seconds are rounded to 60, not cut to 59.
        world.Expect(hub => hub.SendAppEventLevelClear(1, 2, 900, 4, "s", true),
            ("ITEM_TYPE_USED_2", "Magic Hammer"), ("ITEM_TYPE_USED_3", "Move+5"), ("ITEM_TYPE_USED_4", "NONE"),
            ("NUMBER_OF_ITEMS_USED", "3"), ("PLAYTIME_IN_SECONDS", "60"), ("IS_FIRST_CLEAR", "YES"), ("AREA_TUTORIAL", "N/A"));
        Assert.Equal(["level_clear level=1.0 stars=2.0 left_moves=4.0 is_finale_skipped=1.0 session_id=s"],
            world.Delivered(hub => hub.SendAppEventLevelClear(1, 2, 900, 4, "s", true)));
    }

    /// <summary>
    /// Progress is the collected share in percent: (40 - 10) / 40 gives 75. A level with nothing to
    /// collect counts as 100, which avoids dividing zero by zero. The value 60.000004 is what
    /// single-precision arithmetic makes of (30 - 12) / 30, and it is sent unrounded. The quit flag
    /// and the game type choose the event name, and trophy events put the session before the
    /// progress.
    /// </summary>
    [Theory]
    [InlineData(GameUIType.Normal, false, 40, 10, "level_fail level=7.0 progress=75.0 session_id=s")]
    [InlineData(GameUIType.Normal, true, 30, 12, "level_quit level=7.0 progress=60.000004 session_id=s")]
    [InlineData(GameUIType.Normal, false, 0, 0, "level_fail level=7.0 progress=100.0 session_id=s")]
    [InlineData(GameUIType.Trophy, false, 12, 3, "trophy_level_fail level=7.0 session_id=s progress=75.0")]
    [InlineData(GameUIType.TrophyHard, true, 12, 0, "trophy_level_quit level=7.0 session_id=s progress=100.0")]
    public void A_lost_level_sends_one_event_with_its_progress(GameUIType kind, bool quit, int total, int left, string expected)
    {
        using var world = new HubWorld();
        (MapData.GameType, world.Box.SessionId) = (kind, "s");
        // The total is spread over two targets and the rest is passed as [0, left], so the sums
        // must be used and not a single entry. Odd totals would lose one in the halving.
        world.Box.SetTotalCollectCount([total / 2, total / 2]);
        Assert.Equal([expected], world.Delivered(hub => hub.SendAppEventLevelFail(7, 0, 100, 0, [0, left], "s", quit)));
    }

    [Fact]
    public void Events_with_nothing_to_say_are_left_out()
    {
        using var world = new HubWorld();
        // Time has passed before the calls, so the time-spent event is silent because of the Game
        // scene and not for want of seconds to report.
        world.Clock.Advance(TimeSpan.FromMinutes(12));
        Assert.Empty(world.Logged(hub =>
        {
            hub.SendAppEventTimeSpent(SceneType.Game, 1);
            hub.SendAppEventMISCUnMatchedMove(GameFailResultReason.Clear, 1);
            hub.SendAppEventPopupLevelCleared();
        }));

        // The lobby event reports 7 seconds, not 727: the twelve minutes are not carried over,
        // although no event told of them. The fraction is cut, not rounded.
        world.Clock.Advance(TimeSpan.FromSeconds(7.9));
        world.Expect(hub => hub.SendAppEventTimeSpent(SceneType.Lobby, 1), ("TIME_SPENT_IN_SECOND", "7"), ("WHERE", "Lobby"));
    }

    [Fact]
    public void The_first_loss_is_remembered_across_runs()
    {
        using var world = new HubWorld();
        // The flag reads false until the first loss has been reported and true from then on.
        Assert.False(world.Box.IsFirstLevelFail);
        world.Hub.SendAppEventFirstTimeLevelFailed(3);
        // Restarting and loading the player again shows that the flag comes back from storage and
        // not from memory.
        world.Restart();
        world.LoadPlayer();
        world.Step();
        Assert.True(world.Box.IsFirstLevelFail);
    }

    [Fact]
    public void A_booster_event_tells_what_was_used_before_it_in_the_same_level()
    {
        using var world = new HubWorld();
        // Each call checks the state before the booster it reports, then leaves that booster
        // behind for the next call. The targets left, 3 and 2, are reported as their sum, 5.
        void Use(BoosterType type, string before, string count) => world.Expect(
            hub => hub.SendAppEventInGameItemUsed(1, 9, 2, type, 20, 4, [3, 2]),
            ("ITEM_TYPE_USED_RIGHT_BEFORE", before), ("NUMBER_OF_ITEMS_ALREADY_USED", count), ("LEVEL_OBJECTIVE_LEFT", "5"));

        Use(BoosterType.Hammer, "NONE", "0");
        Use(BoosterType.CandyPack, "Hammer", "1");
        // A new level clears the previous booster and the count, so Shuffle again sees NONE and 0.
        // The running total is kept across levels and reaches 3.
        world.Box.InitGamePlay();
        Use(BoosterType.Shuffle, "NONE", "0");
        Assert.Equal(3, world.Box.TotalSpendInGameItemsCount);

        // Three entries are added here, yet the event reports a single in-game item already spent,
        // so the length of the list is not that figure.
        world.Box.listUsedBoosterOrder.AddRange([BoosterType.HBomb, BoosterType.Move5, BoosterType.Move5]);
        world.Expect(hub => hub.SendAppEventMovePackPurchased(BoosterType.Move5, 1, 900, 1, 1000, 100, [3]),
            ("SPECIFIC_TYPE", "5 Moves for 900 Coins"), ("COUNT_ALREADY_SPENT_INGAME_ITEM", "1"),
            ("PURCHASE_COUNT_INCLUDING_THIS", "2"), ("THROUGH_WHERE", "Ingame Icon"));
    }

    [Fact]
    public void A_purchase_carries_the_product_and_the_funnel_times_its_steps()
    {
        using var world = new HubWorld();
        world.Box.coinProductType = CoinPurchasedProductType.Tessel_Bundle;
        // The category Halloween_Slot appears in the report as "H_event", a mapping of its own and
        // not the spelt-out member name.
        world.Expect(hub => hub.SendAppEventCoinPurchased(-1, 5, 100, 2, 1.5f, CoinCategory.Halloween_Slot),
            ("WHERE", "H_event"), ("PRODUCT_TYPE", "Tessel Bundle"), ("IS_FIRST_TIME_PURCHASE", "YES"),
            ("PRICE_IN_DOLLAR", "1.5"));
        // The store's identifier goes out as sku and our own as internal_sku. Without a product
        // the event is still sent, with its four fields left blank.
        Assert.Equal(
            [
                "purchase price=1.99 currency=EUR sku=store.coins internal_sku=coins",
                "purchase price= currency= sku= internal_sku=",
            ],
            world.Delivered(hub =>
            {
                hub.SendAppEventPurchased(-1, 5, 100, 2, 1.99f, new StoreProduct("coins", "store.coins", 1.99m, "EUR"));
                hub.SendAppEventPurchased(-1, 5, 100, 2, 1.99f, null);
            }));

        // This minute lies before the popup is shown and must not count. Timing starts with the
        // popup event, so the 7.9 seconds after it are cut to 7.
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        world.Hub.SendAppEventPurchaseFunnelPopupShown(Shop);
        world.Clock.Advance(TimeSpan.FromSeconds(7.9));
        world.Expect(
            hub => hub.SendAppEventPurchaseFunnelConversionRate(Shop, PurchaseReachedStep.ClickedPurchaseButton, 5, 1, 1, 8),
            ("PURCHASE_STEP_REACHED", "2. ClickedPurchaseButton"), ("TYPE_OF_POPUP", "Regual Coin Store"));
        // The clock has not moved since, so the 7 shows that the conversion event reads the funnel
        // timer without restarting it. The cancel event does restart it, hence the 0.
        Assert.Equal(7, world.Box.SecondsSinceFunnelStep);
        world.Hub.SendAppEventPurchaseFunnelCanceled(Shop, 1, 1, 7);
        Assert.Equal(0, world.Box.SecondsSinceFunnelStep);
    }

    [Fact]
    public void Ads_spins_and_prompts_are_put_into_the_words_of_the_reports()
    {
        using var world = new HubWorld();
        // One member is written in two ways: with spaces in the report and with its underscores
        // kept in our own service.
        const AdAccessedBy firstStart = AdAccessedBy.First_Session_Game_Start;
        world.Expect(hub => hub.SendAppEventShowIntetstitialAD(firstStart), ("ACCESSED_BY", "First Session Game Start"));
        Assert.Equal(["interstitial_ads_impression source_category=First_Session_Game_Start"],
            world.Delivered(hub => hub.SendAppEventShowIntetstitialAD(firstStart)));
        // Steps are reported with a number in front of the name, and the reward joins its type and
        // amount, as in "Coin +1".
        world.Expect(
            hub => hub.SendAppEventAdWatchingFunnel(AdCompletedStepReached.Completed, 2, 0, 5, AdRewardType.Coin, 1, firstStart),
            ("AD_COMPLETED_STEP_REACHED", "3. Completed"), ("AD_REWARD_TYPE_SPECIFIC", "Coin +1"));
        // Ages are capped at 100, so an answer of 130 is reported as 100.
        world.Expect(hub => hub.SendAppEventAgeGateResponse(130), ("PLAYER_AGE", "100"));
        // The general field keeps the plain member name, BoosterHammer, while the specific one
        // uses the display name with the amount.
        world.Expect(hub => hub.SendAppEventRandomBoxResult(1, 1, false, 5, ServerItemIndex.BoosterHammer, 3, true),
            ("REWARD_TYPE", "BoosterHammer"), ("SPECIFICREWARD_TYPE_SPECIFIC_TYPE", "Magic Hammer +3"), ("USED_ALL_OPEN", "YES"));

        // A bonus collected 36 hours ago counts as 1 day; rounding up, as the days since the
        // install do, would give 2.
        world.Player.lastRecvDailyBonusDateTime = Clock.Now.AddHours(-36);
        world.Expect(hub => hub.SendAppEventHalloweenSlot(5, 9, eHalloweenSlotAccessed.AUTOMATIC, 22, 4, eHalloweenSpinType.Coin),
            ("DAYS_SINCE_LAST_BONUS_COLLECTED", "1"), ("REWARD_TYPE", "ETC"), ("ACCESSED_BY", "Automatic Popup"));
    }

    [Fact]
    public void The_level_cache_marks_the_in_game_boosters_until_the_next_start()
    {
        using var world = new HubWorld(firebaseReady: false);
        // The local refers to the cache's own counts, so writing to it changes what
        // GetIngameUseBooster reads. The cache is static and keeps its values until Reset.
        var uses = CurrentLevelCache.UsedBoosterCounts;
        (uses[0], uses[4], uses[7]) = (1, 1, 3);
        (CurrentLevelCache.GameKey, CurrentLevelCache.CoinMoveCount) = (77, 2);
        // Three counts are above zero but only two marks come out, as the string covers the
        // in-game boosters alone. Its digits do not follow the array's order: index 0 is set, yet
        // the first digit is 0.
        Assert.Equal("01001", CurrentLevelCache.GetIngameUseBooster());
        CurrentLevelCache.Reset();
        // Reset returns the game key to -1 and the counts to 0, so code that tests for a missing
        // key must compare with -1.
        Assert.Equal(
            ("00000", -1, 0),
            (CurrentLevelCache.GetIngameUseBooster(), CurrentLevelCache.GameKey, CurrentLevelCache.CoinMoveCount));
    }
}
