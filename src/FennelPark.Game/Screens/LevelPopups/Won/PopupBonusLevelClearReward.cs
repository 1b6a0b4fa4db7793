/*
 * Lets the player open three reward boxes after a bonus level and delivers what they hold. A press
 * goes to OnOpenRewardBox or OnOpenAll, which settle the price and open the boxes; Unwrap then
 * draws a reward, waits for the box's animation, reveals the reward and grants it. Meanwhile
 * isAnimate locks out further presses and closing. Rewards drawn but not yet granted wait in
 * undelivered, which OnDisable empties.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Shop;

namespace FennelPark.Game.Screens.LevelPopups.Won;

/// <summary>
/// The three boxes of every tenth level. The first is free; the others cost coins, or an ad for a player who never pays.
/// </summary>
public sealed class PopupBonusLevelClearReward : Popup
{
    private const int PRICE_COIN_FOR_OPEN = 3;
    private const int PRICE_COIN_FOR_OPEN_ALL = 5;
    private const float AdmireSeconds = 0.4f;

    private static readonly string[] BoxColours = ["pink", "blue", "green"];

    /// <summary>
    /// Settled once when the popup is made, so the price tags keep matching what a press asks for,
    /// even if the player pays for something meanwhile.
    /// </summary>
    private readonly bool IsPriceTypeAD = Player.IsHighLevelNonPayingUser();
    private readonly Label invitation = Kit.Body("BONUS_PICK").Sized(560, 80);
    /// <summary>
    /// A list, as two boxes may draw the same row; each entry stands for one delivery still owed.
    /// </summary>
    private readonly List<RewardBoxProbData> undelivered = [];
    private RewardBox[] boxes = [];
    private CandyButton buttonOpenAll = null!;
    private CandyButton buttonDone = null!;
    private CandyButton ObjCloseButton = null!;
    private bool isAnimate;

    /// <summary>Reports the last box of an open-all a second time, marked as such.</summary>
    public bool openAll { get; init; }

    private static PlayerDataManager Player => PlayerDataManager.Instance;
    private int remainRewardBoxCount => boxes.Count(box => box.IsClosed);

    public void OnOpenRewardBox(RewardBox box)
    {
        if (isAnimate || !box.IsClosed)
            return;
        // With no box opened yet, this one is free.
        if (remainRewardBoxCount == boxes.Length)
        {
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
            OpenRewardBox(box, byCoin: false);
        }
        else if (IsPriceTypeAD)
        {
            AdNetworkManager.Instance.ShowRewardAVIAd("PopUpBonusLevelClearReward", watched =>
            {
                // The answer comes only after the ad, when the box may have been opened or
                // destroyed.
                if (watched && box is { IsDestroyed: false, IsClosed: true })
                    OpenRewardBox(box, byCoin: false);
            });
        }
        else if (Pay(PRICE_COIN_FOR_OPEN, AppEventTrackingConst.BonusLevelOpen))
        {
            if (MapData.main is { } level)
                CoinTill.Report(PRICE_COIN_FOR_OPEN, CoinCategory.BonusBox, level.gid, item: "", itemId: 0);
            OpenRewardBox(box, byCoin: true);
        }
    }

    public void OnOpenAll()
    {
        var before = Player.Coin;
        if (isAnimate || !Pay(PRICE_COIN_FOR_OPEN_ALL, AppEventTrackingConst.BonusLevelOpenAll))
            return;
        // Listed before any box opens, since the filter would find none closed afterwards. All are
        // opened before the first Unwrap starts, so each run sees the same count of closed boxes.
        var closed = boxes.Where(box => box.IsClosed).ToList();
        closed.ForEach(box => box.Open());
        closed.ForEach(box => StartRoutine(Unwrap(box, before, byCoin: true, isLastOfAll: box == closed[^1])));
    }

    public override void OnEventClose()
    {
        UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        if (isAnimate)
            return;
        base.OnEventClose();
        // PopupGameClearNew hid the banner when it opened this popup.
        AdNetworkManager.Instance.ShowBanner();
    }

    protected override Node Build()
    {
        UseClosingByBlocker = false;
        var tone = IsPriceTypeAD ? ButtonTone.Ad : ButtonTone.Buy;
        boxes = [.. BoxColours.Select((colour, index) => new RewardBox(index, colour, tone, Price(), OnOpenRewardBox))];
        ListTweenObjects.AddRange(boxes);
        buttonOpenAll = Kit.Button("BONUS_OPEN_ALL", ButtonTone.Buy, OnOpenAll,
            Kit.Text("BONUS_OPEN_ALL", Lettering.Button), Kit.Coins(PRICE_COIN_FOR_OPEN_ALL, Lettering.Button)).Inactive();
        // This and the close button stay hidden until Unwrap has shown a reward, so neither can be
        // used to pass over the free box.
        buttonDone = Kit.Button("BUTTON_OK", ButtonTone.Main, OnEventClose).Inactive();
        var dialog = Kit.Dialog("BONUS_TITLE", invitation, new Row(gap: 6).Holding(boxes), buttonOpenAll, buttonDone)
            .Closable(OnEventClose).Coloured("purple", Palette.PurpleRim).Sized(680, 0);
        ObjCloseButton = dialog.CloseButton!.Inactive();
        return dialog;
    }

    // A box that was paid for keeps its reward if the game ends while it rattles.
    protected override void OnDisable() => undelivered.ToList().ForEach(Grant);

    protected override void OnQuit() => OnDisable();

    private static bool Pay(int price, string purpose)
    {
        // A balance equal to the price is enough. A smaller one opens the coin shop and takes
        // nothing, and the player has to press again.
        if (Player.Coin < price)
        {
            PopupManager.Instance.OpenPopupShopCoin();
            return false;
        }

        CoinTill.Take(price, purpose);
        FireBaseEvents.Instance.FireBase_Coin_Consumed_BonusBox(price, "Bonus Box Open", "Bonus Box");
        return true;
    }

    private Row Price() => IsPriceTypeAD
        ? new Row(gap: 6) { Kit.Icon("video", 36), Kit.Text("BUTTON_AD_VIEW", Lettering.Button.Sized(26)).Sized(86, 36) }
        : Kit.Coins(PRICE_COIN_FOR_OPEN, Lettering.Button.Sized(34));

    private void OpenRewardBox(RewardBox box, bool byCoin)
    {
        box.Open();
        StartRoutine(Unwrap(box, Player.Coin, byCoin, isLastOfAll: false));
    }

    private IEnumerator<Wait> Unwrap(RewardBox box, int coinsBefore, bool byCoin, bool isLastOfAll)
    {
        isAnimate = true;
        // Drawn and noted as undelivered before the wait, so that OnDisable can still grant it if
        // the popup ends in between.
        var reward = RewardBoxProbData.For(Rng.Range(0, RewardBoxProbData.totalDiceValue));
        undelivered.Add(reward);
        buttonOpenAll.SetActive(false);
        if (openAll && isLastOfAll)
            Report(reward, coinsBefore, byCoin, allOpen: true);
        Report(reward, coinsBefore, byCoin, allOpen: false);
        SoundSFX.Play(SFXIndex.SpecificLevelBonus);
        yield return Wait.Seconds(RewardBox.OpeningSeconds);

        box.Reveal(reward);
        Grant(reward);
        Array.ForEach(boxes, other => other.Highlight(false));
        yield return Wait.Seconds(AdmireSeconds);

        foreach (var other in boxes)
        {
            // Only boxes that are still closed light up and show a price, as RewardBox checks its
            // own state.
            other.Highlight(true);
            other.ShowPrice();
        }

        invitation.Text = Kit.Words(remainRewardBoxCount > 0 ? "BONUS_MORE" : "BONUS_DONE");
        // Offered only with two boxes left, that is after the free one: 5 coins for both instead
        // of 3 each, which makes 6. Players who pay by ad don't get it.
        buttonOpenAll.SetActive(remainRewardBoxCount == 2 && !IsPriceTypeAD);
        ObjCloseButton.SetActive(true);
        buttonDone.SetActive(true);
        isAnimate = false;
    }

    private void Grant(RewardBoxProbData reward)
    {
        // Taking the entry off the list first keeps a reward from being paid twice: once OnDisable
        // has granted it, a later call finds nothing.
        if (!undelivered.Remove(reward))
            return;
        Player.RewardServerItem(reward.item_index, reward.value, ItemEarnedBy.BonusBox);
        if (reward.item_index == ServerItemIndex.Coin)
            FireBaseEvents.Instance.FireBase_Coin_Earn_BonusBox(reward.value, "Bonus Box Reward", "Bonus Box");
    }

    private void Report(RewardBoxProbData reward, int coinsBefore, bool byCoin, bool allOpen)
    {
        if (MapData.main is { } level)
        {
            var ordinal = boxes.Length + 1 - remainRewardBoxCount;
            AppEventManager.Instance.SendAppEventRandomBoxResult(
                ordinal, level.gid, byCoin, coinsBefore, reward.item_index, reward.value, allOpen);
        }
    }
}
