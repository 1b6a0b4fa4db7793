/*
 * Checks the interface manager in a simulated game: reward effects, the loading overlay, the coin
 * bar's add button, the return from a pause and the reward pictures. The tests act through clicks,
 * keys, pauses and a clock they can advance, then read the state of the managers. Several of them
 * depend on state shared by the whole game, such as holdOnUpdateCoin and the event system's input
 * switch, which an effect must put back when it ends.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Platform;
using FennelPark.StandIns;

namespace FennelPark.Tests.Ui;

public sealed class UIManagerTests
{
    private static UIManager Ui => UIManager.Instance;

    [Theory]
    [InlineData(9, 1)]
    [InlineData(35, 3)]
    [InlineData(200, 10)]
    public void Coins_fly_with_input_off_and_the_balance_changes_when_the_first_lands(int amount, int flyers)
    {
        using var world = new TestWorld().BootManagers();
        Ui.SetCoinCurrencyMenuLayer(false);
        world.Step();
        var label = Ui.CoinBar.Button.GetInChildren<Label>()!;
        var (before, calls, seen) = (label.Text, 0, new HashSet<Node>());
        var popup = PopupManager.Instance.Open(PopupType.PopupCommonInfo)!;
        PlayerDataManager.Instance.Coin += amount;
        // No frame runs between the change of balance and this hold, so the label still shows the
        // old amount when the effect starts.
        UIManager.holdOnUpdateCoin = true;
        var (start, heldFor) = (Time.Elapsed, 0.0);

        Ui.ShowGetCoinEffect(popup.Node, Vector2.Zero, () => calls++, amount);
        // Either of these inputs would close the popup if input were on. That it still exists at
        // the end shows that both were ignored.
        world.Press(Key.Escape);
        world.Click(new Vector2(0, -600));
        world.RunUntil(() =>
        {
            // Flyers need not all exist in the same frame, so the set gathers them over time and
            // counts each node once.
            seen.UnionWith(Ui.Node.Subtree().Where(node => node.Name == "Flyer"));
            if (label.Text == before)
                heldFor = Time.Elapsed - start;
            return calls > 0;
        });

        Assert.Equal(1.817, heldFor, tolerance: 0.05);
        Assert.Equal(flyers, seen.Count);
        // The callback comes 0.2 seconds per flyer after the label changes: about 2.017 seconds
        // for one flyer and 3.817 for ten.
        Assert.Equal(1.817 + (0.2 * flyers), Time.Elapsed - start, tolerance: 0.05);
        Assert.True(popup.Exists());
        Assert.True(EventSystem.Current.TakesInput);
        Assert.Equal(UiLayer.CoinBarUnderPopups, Ui.CoinBar.Canvas.SortOrder);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_whose_ends_are_gone_still_ends_and_restores_only_what_it_turned_off(bool inputWasOn)
    {
        using var world = new TestWorld().BootManagers();
        var (source, calls) = (Stage.Add(new Node()), 0);
        (EventSystem.Current.Enabled, UIManager.holdOnUpdateCoin) = (inputWasOn, true);

        // An amount of zero has nothing to fly, so its callback runs before the call returns. It
        // adds 10 and the next one adds 1, so a total of 11 proves that each ran once.
        Ui.ShowGetCouponEffect(source, Vector2.Zero, () => calls += 10, 0, source);
        Assert.Equal(10, calls);
        Ui.ShowGetItemffect(
            source, Vector2.Zero, () => calls++, 20, source, Vector2.One, "boosters/hammer", isFull: true, isReward: true);
        source.DestroyNow();
        world.Run(4);

        Assert.Equal((11, inputWasOn, false), (calls, EventSystem.Current.Enabled, UIManager.holdOnUpdateCoin));
        Assert.Empty(Ui.Node.Find("Flights")!.Children);
    }

    [Fact]
    public void The_loading_overlay_takes_clicks_until_it_has_faded_out()
    {
        using var world = new TestWorld().BootManagers();
        Ui.ShowLoading();
        Ui.ShowLoading();
        Ui.HideLoading();
        world.Run(0.3f);
        Assert.NotNull(EventSystem.Current.WidgetAt(Vector2.Zero));
        // The second call must not prolong the fade: the overlay still takes clicks 0.3 seconds
        // after the first one and is gone by 0.45.
        Ui.HideLoading();
        world.Run(0.15f);
        Assert.Null(EventSystem.Current.WidgetAt(Vector2.Zero));
    }

    [Fact]
    public void The_add_button_says_so_when_offline_and_stays_usable()
    {
        using var world = new TestWorld().BootManagers();
        ((LocalReachability)Services.Get<IReachability>()).Status = NetStatus.Offline;
        Ui.SetCoinCurrencyMenuLayer(false);
        world.Click("CoinBar");

        Assert.Equal(PopupType.PopupConnectionLost, PopupManager.Instance.CurrentPopupType);
        Assert.True(Ui.CoinBar.Button.Interactable);
    }

    [Theory]
    [InlineData(49, PopupType.PopupShopCoin)]
    [InlineData(50, PopupType.PopupStarterPack)]
    public void In_a_level_the_add_button_leads_to_the_shop_and_works_again_however_that_is_closed(int level, PopupType first)
    {
        using var world = new ShopWorld();
        (SceneControlManager.Instance.CurrentSceneType, world.Player.CurrentLevelNo) = (SceneType.Game, level);
        Ui.SetCoinCurrencyMenuLayer(false);
        world.Click("CoinBar");
        Assert.Equal(first, world.TopPopup);
        // From level 50 the starter pack comes first, and dismissing it leads on to the shop.
        if (first == PopupType.PopupStarterPack)
            world.Press(Key.Escape);
        world.Run(1);
        Assert.Equal((PopupType.PopupShopCoin, false), (world.TopPopup, Ui.CoinBar.Button.Interactable));

        // This runs no close callbacks, so the button has to become usable again without one.
        PopupManager.Instance.CloseAllPopup();
        world.Step();

        Assert.True(Ui.CoinBar.Button.Interactable);
    }

    [Theory]
    [InlineData(599, SceneType.Lobby, false, false)]
    [InlineData(600, SceneType.Lobby, true, false)]
    [InlineData(86_399, SceneType.Lobby, true, false)]
    [InlineData(86_400, SceneType.Lobby, true, true)]
    [InlineData(86_400, SceneType.Game, true, false)]
    [InlineData(86_400, SceneType.Title, true, false)]
    public void A_long_absence_is_a_new_visit_and_a_day_reloads_the_tables(
        int seconds, SceneType scene, bool newVisit, bool reloads)
    {
        using var world = new TestWorld().BootManagers();
        List<string> commands = [];
        world.GameServer.Received += (command, _) => commands.Add(command);
        SceneControlManager.Instance.CurrentSceneType = scene;

        // The game is not paused yet, so this must not count as a return. The single resume
        // command below comes from the later one.
        world.World.SetPaused(false);
        world.World.SetPaused(true);
        world.Clock.Advance(TimeSpan.FromSeconds(seconds));
        world.World.SetPaused(false);
        world.Step(3);

        Assert.Equal(newVisit, !PlayerDataManager.Instance.IsFirstSession);
        Assert.Single(commands, command => command.EndsWith("resume"));
        Assert.Equal(reloads, commands.Exists(command => command.EndsWith("game_data")));
    }

    [Fact]
    public void Every_kind_of_reward_has_a_picture_and_an_unknown_one_is_a_warning()
    {
        using var world = new TestWorld();
        // Enum.GetValues sorts by value, so the slice leaves out the lowest and the highest
        // member.
        Assert.All(Enum.GetValues<ServerItemIndex>()[1..^1], item => Assert.NotNull(Ui.GetServerRewardItemTypeSprite(item)));
        Assert.Null(Ui.GetServerRewardItemTypeSprite(6));
        Assert.EndsWith(" : itemIndex = 6", world.Logs[^1].Message);
    }
}
