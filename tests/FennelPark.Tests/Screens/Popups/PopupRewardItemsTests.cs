/*
 * Checks the popup that hands over rewards: how many it lists, when its claim button appears, and
 * what a watched ad adds. The constructor boots a lobby and opens the popup empty, and each test
 * then fills it through SetData before clicking.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Tests.Screens.Popups;

public sealed class PopupRewardItemsTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly PopupRewardItems popup;

    public PopupRewardItemsTests()
    {
        world.BootLobby();
        popup = (PopupRewardItems)PopupManager.Instance.Open(PopupType.PopupRewardItems)!;
    }

    /// <summary>
    /// Reads the popup on top at the time of the call rather than the field, because the ad test
    /// ends on a second popup.
    /// </summary>
    private static IEnumerable<string> Counts =>
        PopupManager.Instance.CurrentPopup!.Node.Find("Rewards")!.GetAll<Label>().Select(label => label.Text);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_list_shows_its_first_three_and_claiming_lets_the_coin_bar_go_on()
    {
        // Set by hand as if a reward were holding the coin bar back; the claim has to release it.
        UIManager.holdOnUpdateCoin = true;
        popup.SetData([.. Enumerable.Range(1, 4).Select(count => new RewardItemData(ServerItemIndex.BoosterHammer, count))]);
        Assert.Equal(["x 1", "x 2", "x 3"], Counts);

        world.Click("REWARD_CLAIM");
        Assert.False(UIManager.holdOnUpdateCoin);
    }

    [Fact]
    public void With_an_ad_on_offer_the_claim_button_comes_two_seconds_late()
    {
        popup.SetData(ServerItemIndex.PreBoosterPlusMove, 1, moveCount: 3, enableAd: true);
        Assert.Equal(["x 1", "x 3"], Counts);
        Assert.Equal(2, world.RunUntil(() => world.Find("REWARD_CLAIM") is not null), tolerance: 0.05);
    }

    [Fact]
    public void A_watched_ad_doubles_the_reward_once()
    {
        popup.SetData(ServerItemIndex.Coin, 20, enableAd: true);
        world.Click("REWARD_DOUBLE");
        world.RunUntil(() => !popup.Exists());

        Assert.Equal(20, PlayerDataManager.Instance.Coin);
        // The ad closes the first popup and a new one shows the 20 again, this time without the
        // button to double it.
        Assert.Equal(["x 20"], Counts);
        Assert.Null(world.Find("REWARD_DOUBLE"));
    }
}
