/*
 * Plays the booster buttons, the popups that sell boosters and the level-start popup as a player
 * would, then checks stock, coins and the board. OutOf gives a running level with one booster at
 * zero stock, while InStartPopup stops in the lobby with the start popup open. Much of the state
 * sits in singletons such as PlayerDataManager.Instance and PopupManager.Instance, so a world has
 * to exist before a test reads them. Purchases and ads take game time, which is why clicks are
 * followed by Run, RunUntil or Settle before the result is read.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Pieces.Boosters;
using FennelPark.Game.Pieces.Boosters.Store;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;

namespace FennelPark.Tests.Pieces.Boosters;

public sealed class BoosterButtonTests
{
    [Theory]
    [InlineData(BoosterType.Hammer, "BOOSTER_GUIDE_HAMMER")]
    [InlineData(BoosterType.CandyPack, "BOOSTER_GUIDE_CANDYPACK")]
    [InlineData(BoosterType.HBomb, "BOOSTER_GUIDE_HBOMB")]
    [InlineData(BoosterType.VBomb, "BOOSTER_GUIDE_VBOMB")]
    public void A_selected_booster_locks_the_others_until_it_is_cancelled(BoosterType kind, string guide)
    {
        using var world = new PlayWorld().Ready();
        // Three ways to cancel: selecting the same booster again, the UI call and the Escape key.
        // The method group binds UIManager.Instance as the array is built, so the world must be
        // ready by then.
        Action[] ways = [() => world.SelectBooster(kind), UIManager.Instance.CancelBooster, () => world.Press(Key.Escape)];
        foreach (var cancel in ways)
        {
            world.SelectBooster(kind);
            Assert.Contains(Kit.Words(guide), world.Texts);
            Assert.False(world.Find("Shuffle")!.IsInteractable);

            cancel();
            PopupManager.Instance.CloseAllPopup();
            // This tap would spend a booster that was still armed. The stock of 1 checked below
            // therefore shows that the cancel really disarmed it, and it leaves the next way a
            // booster to select.
            world.Tap((4, 4));
            world.Settle();
            Assert.Null(world.Find("BoosterGuide"));
            Assert.True(world.Find("Shuffle")!.IsInteractable);
            Assert.Equal(1, world.StockOf(kind));
        }
    }

    [Theory]
    [InlineData(BoosterType.CandyPack, PopupType.PopupBoosterPackCandyPack, 69)]
    [InlineData(BoosterType.Hammer, PopupType.PopupBoosterPackHammer, 20)]
    [InlineData(BoosterType.HBomb, PopupType.PopupBoosterPackHBomb, 20)]
    [InlineData(BoosterType.VBomb, PopupType.PopupBoosterPackVBomb, 20)]
    public void Without_stock_the_first_pack_is_offered_and_then_three_for_coins(BoosterType kind, PopupType pack, int price)
    {
        // The player holds exactly the price, so a balance of 0 after the click proves that the
        // full amount was charged, for example 69 for the candy pack.
        using var world = OutOf(kind, coins: price);
        world.SelectBooster(kind);
        // Closing the first offer unbought is what brings up the pack of three.
        world.Await(pack).OnEventClose();
        world.Await(PopupType.PopupBoosterx3);
        world.Click(ShopKit.BuyButtonName);
        Assert.Equal((PopupType.PopupNone, 0), (world.TopPopup, world.Player.Coin));
        world.Settle();
        Assert.Equal("3", world.Find($"{kind}")!.Find(BoosterFace.StockBadge)!.GetInChildren<Label>()!.Text);
    }

    [Fact]
    public void Nothing_is_sold_offline_or_to_a_player_who_is_short_of_coins()
    {
        // One coin less than the 20 that three hammers cost.
        using var world = OutOf(BoosterType.Hammer, coins: 19);
        // With the pack recorded as bought, selecting the hammer leads straight to the pack of
        // three, with no first offer to close.
        world.Player.SetBuyBoosterPack(BoosterPackType.Hammer);
        world.SelectBooster(BoosterType.Hammer);
        world.Await(PopupType.PopupBoosterx3);
        world.Click(ShopKit.BuyButtonName);
        world.Run(3);
        // The shop popup must be covered by another one yet still be open beneath it, so both its
        // place on top and its presence are checked.
        Assert.NotEqual(PopupType.PopupBoosterx3, world.TopPopup);
        Assert.True(PopupManager.Instance.IsOpendPopupObject(PopupType.PopupBoosterx3));
        Assert.Equal((19, 0), (world.Player.Coin, world.StockOf(BoosterType.Hammer)));

        // The popups left from the failed purchase have to go first, or they would still be there
        // when the offline case looks at the top one.
        PopupManager.Instance.CloseAllPopup();
        world.Reachability.Status = NetStatus.Offline;
        world.Step(2);
        world.SelectBooster(BoosterType.Hammer);
        Assert.Equal(PopupType.PopupConnectionLost, world.TopPopup);
    }

    [Fact]
    public void A_shuffle_without_stock_is_bought_and_used_at_once()
    {
        using var world = OutOf(BoosterType.Shuffle, coins: 4);
        // ToList keeps the chips in their order before the shuffle, so the later comparison sees a
        // changed order even if the same chips remain.
        var (before, moves) = (world.Board.Chips.ToList(), world.Game.MoveCount);
        world.SelectBooster(BoosterType.Shuffle);
        world.Run(3);
        // Of 4 coins 1 is left, so the shuffle cost 3. The stock is back at 0 because the bought
        // one was used at once, and no move was spent.
        Assert.Equal((1, 0, moves), (world.Player.Coin, world.StockOf(BoosterType.Shuffle), world.Game.MoveCount));
        Assert.NotEqual(before, world.Board.Chips);
    }

    [Fact]
    public void The_list_store_sells_a_row_for_an_ad_or_for_coins()
    {
        using var world = OutOf(BoosterType.Hammer, coins: 70);
        world.Player.PayCount = 0;
        ((PopupInGameItemStore)PopupManager.Instance.Open(PopupType.PopupInGameItemStore)!).SetPopup(BoosterType.Hammer);
        world.Run(1);
        Assert.Contains("27%\noff", world.Texts);
        world.Click("Button_Buy_3");
        world.Click("Button_Buy_0");
        // The stock starts at 0 and the two rows together must bring it to 7. The wait is long
        // because the goods need not arrive with the click.
        world.RunUntil(() => world.StockOf(BoosterType.Hammer) == 7, limitSeconds: 30);
        Assert.Equal(0, world.Player.Coin);
    }

    [Fact]
    public void Marked_boosters_are_placed_and_spent_when_the_level_starts()
    {
        // InStartPopup leaves PreSimpleBomb without stock, so marking it below uses up these 3
        // coins.
        using var world = InStartPopup(player => player.SetCoin(3));
        var player = PlayerDataManager.Instance;
        foreach (var kind in player.enablePreBoosterIndexes)
            world.Click($"{kind}");
        // A click toggles the mark: this one clears the middle entry, giving true, false, true,
        // and the next one sets it again before the level starts.
        world.Click("PreHBomb");
        Assert.Equal([true, false, true], player.runPreBooster);
        world.Click("PreHBomb");

        world.Click("START_PLAY");
        world.RunUntilScene(SceneType.Game);
        // The marks return to false once the boosters are spent, so this waits for both the
        // spending and a quiet board.
        world.RunUntil(() => player.runPreBooster is [false, false, false] && world.Game.CanIWait(), limitSeconds: 30);
        // Sorting by name makes the check independent of the cells the bombs land on.
        Assert.Equal(
            [ChipType.HBomb, ChipType.SimpleBomb, ChipType.SimpleBomb, ChipType.VBomb],
            world.Board.Chips.Select(chip => chip.chipType).Where(kind => kind != ChipType.SimpleChip)
                .OrderBy(kind => $"{kind}"));
        Assert.Equal((MapData.main.moveCount + 3, 0), (world.Game.MoveCount, player.Coin));
        Assert.Equal([0, 0, 0], player.enablePreBoosterIndexes.Select(world.StockOf));
    }

    [Fact]
    public void A_pre_game_booster_bought_on_a_start_popup_is_reported_for_the_level_it_starts()
    {
        // PayCount 1 makes this purchase cost coins, in contrast to the ad case, which sets it to
        // 0.
        using var world = InStartPopup(player => (player.CurrentLevelNo, player.PayCount) = (7, 1));
        world.Player.SetCoin(3);
        world.Click("PreSimpleBomb");
        world.Run(1);

        // Takes the newest event of that name, so an earlier purchase could not be mistaken for
        // this one.
        var consumed = world.AnalyticsEvents().Last(entry => entry.Name == "COIN_CONSUMED_M");
        Assert.Equal(("EP1_Lv7", "Lv7", 0), (consumed["STAGE_NUMBER"], consumed["LEVEL_NUMBER"], world.Player.Coin));
    }

    [Fact]
    public void In_ad_mode_an_ad_pays_for_a_pre_game_booster()
    {
        using var world = InStartPopup(player => (player.PayCount, ServerDataTable.Instance.AD_REWARD_INGAMEITEM_ONOFF) = (0, 1));
        world.Click("PreSimpleBomb");
        world.RunUntil(() => PlayerDataManager.Instance.runPreBooster[2], limitSeconds: 30);
        Assert.Equal(1, world.StockOf(BoosterType.PreSimpleBomb));
    }

    [Fact]
    public void Extra_moves_are_granted_on_a_board_without_a_plain_candy()
    {
        using var world = new PlayWorld().Ready();
        var moves = world.Game.MoveCount;
        // Turning each cell into a bomb leaves no plain candy to carry the extra moves, and the
        // count must still rise by 3.
        foreach (var cell in world.Board.Cells)
            world.Board.AddPowerup(cell.x, cell.y, Powerup.ColorHBomb);
        world.Game.playWithBuffItems(Buff.Moves, 3);
        world.Run(5);
        Assert.Equal(moves + 3, world.Game.MoveCount);
    }

    private static PlayWorld OutOf(BoosterType kind, int coins)
    {
        var world = new PlayWorld().Ready();
        world.Player.UpdateBoosterData(kind, 0);
        world.Player.SetCoin(coins);
        return world;
    }

    /// <summary>
    /// Runs arrange after the defaults, so a test can override them, and before the click that
    /// opens the popup, so the popup is built from the arranged values.
    /// </summary>
    private static TestWorld InStartPopup(Action<PlayerDataManager> arrange)
    {
        var world = new TestWorld();
        world.BootLobby();
        PopupManager.Instance.CloseAllPopup();
        Array.Clear(ServerDataTable.Instance.TutorialOpenLevel);
        PlayerDataManager.Instance.UpdateBoosterData(BoosterType.PreSimpleBomb, 0);
        arrange(PlayerDataManager.Instance);
        world.Click("LOBBY_PLAY");
        world.Run(1);
        return world;
    }
}
