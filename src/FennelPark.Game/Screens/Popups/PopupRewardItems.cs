/*
 * An opener calls one of the SetData methods on the popup once Build has made its widgets; all of
 * them end in the list overload, which fills the slots and keeps the first reward in
 * recvedRewardItemData. OnStart reads that reward for the coin effect, and the ad button passes it
 * to GrantAgain. GrantAgain gives it to the player once more and opens a second popup of this kind
 * to show it. Closing by OnEventClose also releases UIManager.holdOnUpdateCoin.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Popups;

/// <summary>Shows up to three things that were granted. The only grant of its own is the doubling for an ad.</summary>
public sealed class PopupRewardItems : Popup
{
    private const float SlotPitch = 200;
    /// <summary>
    /// How long the ad button stands alone before the claim button appears.
    /// </summary>
    private const float ClaimDelaySeconds = 2;

    private static readonly Vector2 CoinStart = new(0, 100);

    private readonly Slot[] items = [new(), new(), new()];
    private readonly Widget gridRoot = new("Rewards");
    private readonly Label TextUserCSRewardMessage = Kit.Paragraph("");
    private Widget ObjUserCSRewardPanel = null!;
    private CandyButton ObjButtonClaim = null!;
    private CandyButton ObjButtonRewardVideoAD = null!;

    /// <summary>What an ad would grant again.</summary>
    public RewardItemData recvedRewardItemData { get; private set; } = new();

    /// <summary>
    /// Without an ad the claim button is there at once. With one, it is hidden first and comes
    /// after ClaimDelaySeconds.
    /// </summary>
    public void SetData(ServerItemIndex item, int value, bool enableAd)
    {
        SetData([new RewardItemData(item, value)]);
        ObjButtonRewardVideoAD.SetActive(enableAd);
        ObjButtonClaim.SetActive(!enableAd);
        if (enableAd)
            After(ClaimDelaySeconds, () => ObjButtonClaim.SetActive(true));
    }

    /// <summary>For a booster that brings moves, whose number is shown too.</summary>
    public void SetData(ServerItemIndex item, int value, int moveCount, bool enableAd)
    {
        // Has to come first, since filling a slot hides its moves badge.
        SetData(item, value, enableAd);
        items[0].ShowMoves(moveCount);
    }

    public void SetData(IReadOnlyList<RewardItemData> rewards)
    {
        ObjUserCSRewardPanel.SetActive(false);
        // Slots past the end of the list get null and hide themselves; rewards past the third are
        // not shown.
        foreach (var (index, slot) in items.Index())
            slot.Show(rewards.ElementAtOrDefault(index));
        // An empty list leaves the kept reward as it was, and has no first entry to read.
        if (rewards.Count == 0)
            return;
        recvedRewardItemData = rewards[0];
        // Centres the row, whose slots stand at 0, 200 and 400. One reward shifts it by 0, two by
        // -100 and three by -200, which puts three at -200, 0 and 200.
        gridRoot.At((1 - Math.Min(rewards.Count, items.Length)) * SlotPitch / 2, 0);
    }

    /// <summary>A present from the support team, with their message.</summary>
    public void SetDataUserCSReward(ServerItemIndex item, int value, string message)
    {
        // Hides the message panel on its way, so the panel can only be switched on afterwards.
        SetData(item, value, enableAd: false);
        TextUserCSRewardMessage.Text = message;
        ObjUserCSRewardPanel.SetActive(true);
    }

    public void OnPressClaim() => OnEventClose();

    public override void OnEventClose()
    {
        base.OnEventClose();
        UIManager.holdOnUpdateCoin = false;
    }

    /// <summary>
    /// An ad that was not watched to its reward changes nothing, and the popup stays as it is.
    /// </summary>
    public void OnPressDoubleRewardForWatchAD() =>
        AdNetworkManager.Instance.ShowRewardAVIAd(nameof(AdAccessedBy.DailySpin), watched =>
        {
            if (watched)
                GrantAgain(recvedRewardItemData);
        });

    protected override Node Build()
    {
        gridRoot.Holding(items.Select((slot, index) => slot.At(index * SlotPitch, 0)));
        ObjUserCSRewardPanel = Kit.Well(TextUserCSRewardMessage).FillWidth().Inactive();
        ObjButtonClaim = Kit.Button("REWARD_CLAIM", ButtonTone.Main, OnPressClaim);
        ObjButtonRewardVideoAD = Kit.Button("REWARD_DOUBLE", ButtonTone.Ad, OnPressDoubleRewardForWatchAD,
            Kit.Icon("video", 52), Kit.Text("REWARD_DOUBLE", Lettering.Button)).Inactive();
        return Kit.Dialog("REWARD_TITLE",
            new Widget { Kit.Rays(340), gridRoot }.Sized(0, 260),
            ObjUserCSRewardPanel,
            ObjButtonRewardVideoAD,
            // The claim button's place is kept for it, so that nothing jumps when it comes late.
            new Widget { ObjButtonClaim }.Sized(0, 100)).Closable(OnEventClose).Sized(660, 0);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SoundSFX.Play(SFXIndex.DailyBonusGet);
        UIOverlayEffectManager.Instance.ShowEffectRibbonFireworks();
        if (recvedRewardItemData is { item_index: ServerItemIndex.Coin, value: var coins })
            UIManager.Instance.ShowGetCoinEffect(Node, CoinStart, null, coins);
    }

    /// <summary>
    /// Grants before it touches any popup, so the reward arrives even if this one was closed while
    /// the ad ran.
    /// </summary>
    private void GrantAgain(RewardItemData reward)
    {
        AppEventManager.Instance.SendAppEventAdCompleteSimple(AdAccessedBy.DailySpin, 0);
        PlayerDataManager.Instance.RewardServerItem(reward.item_index, reward.value, ItemEarnedBy.Daily_Bonus_Double_Watch_AD);
        // Calls the base version to pass over this class's override, so holdOnUpdateCoin stays as
        // it is until the second popup closes.
        if (this.Exists())
            base.OnEventClose();
        // The list overload leaves the ad button hidden, as Build made it, so a doubled reward is
        // not offered for doubling again.
        var again = PopupManager.Instance.Open(
            PopupType.PopupRewardItems, enableBackCloseButton: false, enableOverlapPopup: true);
        (again as PopupRewardItems)?.SetData([reward]);
        if (reward.item_index == ServerItemIndex.Coin)
            FireBaseEvents.Instance.FireBase_Coin_Earn_Ad_Double(reward.value, "AD Plus Bonus Spin Reward", "Bonus Spin");
    }

    private sealed class Slot : Column
    {
        private readonly Image ImageRewardItem = new Image().Sized(150);
        private readonly Label TextRewardValue = new Label("", Lettering.Number.Sized(52)).Sized(170, 66);
        private readonly Label TextMoveValue = new("", Lettering.Number.Sized(26));
        private readonly Image moves;

        public Slot()
        {
            moves = Kit.Badge(TextMoveValue, "blue");
            this.Holding(ImageRewardItem, TextRewardValue, moves).SetActive(false);
        }

        public void Show(RewardItemData? reward)
        {
            SetActive(reward is not null);
            moves.SetActive(false);
            if (reward is null)
                return;
            ImageRewardItem.Sprite = UIManager.Instance.GetServerRewardItemTypeSprite(reward.item_index);
            // A reward without a sprite still shows its amount.
            ImageRewardItem.Visible = ImageRewardItem.Sprite is not null;
            TextRewardValue.Text = PlayerDataManager.Instance.GetRewardCountValue(reward.item_index, reward.value);
        }

        public void ShowMoves(int count)
        {
            TextMoveValue.Text = $"x {count}";
            moves.SetActive(true);
        }
    }
}
