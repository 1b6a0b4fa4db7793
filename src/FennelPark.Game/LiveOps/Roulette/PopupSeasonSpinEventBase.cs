/*
 * Sells one pack of coins and boosters whose price a roulette can lower. Build first picks the
 * wheel's table and the pack through ChooseTables, then draws both at full price. OnPressSpin
 * takes the fee and turns the wheel, and waitSpinResult records the result, lets the subclass
 * announce it and sets the new price. OnPressBuyItem charges whatever price ShowPrice stored last,
 * hands out the goods and closes the popup. Subclasses supply the tables and the announcement,
 * while enableButton keeps spinning and buying from overlapping.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Packs;

namespace FennelPark.Game.LiveOps.Roulette;

/// <summary>A season's roulette: a pack for coins, and a wheel of discounts on it. The first spin is free.</summary>
public abstract partial class PopupSeasonSpinEventBase(SeasonSpinEvent season) : SellingPopup
{
    private const CoinCategory coinCategory = CoinCategory.SeasonSpinEvent;
    private const int RichCoins = 50;
    private const int HighestRetryFee = 5;
    private const float DiscountSize = 38;

    /// <summary>In ems, as thin as a rim can be and still lift the words off the wheel.</summary>
    private const float HangulRim = 0.06f;

    /// <summary>
    /// A season needs an entry here before its popup can be created: the wheel looks it up during
    /// construction, and a missing key throws.
    /// </summary>
    private static readonly Dictionary<SeasonSpinEvent, EventDress> Dresses = new()
    {
        [SeasonSpinEvent.BlackFriday] = new("events/bargain-bag", "purple", Palette.PurpleRim),
        [SeasonSpinEvent.Christmas] = new("shop/season:Christmas", "red", Palette.RedRim),
        [SeasonSpinEvent.Valentine] = new("shop/season:Valentine", "pink", Palette.PinkRim),
    };

    private readonly Label TextDescription = Kit.Body("SEASON_SPIN_EVENT_DESC");
    private readonly Label TextRetryCoinCount = new("", Lettering.Button);
    private readonly Label TextDiscountSaleCoin = new("", Lettering.Button);
    /// <summary>
    /// Filled by ChooseTables and then left alone, so the slot number from the wheel stays a valid
    /// index for the popup's whole life.
    /// </summary>
    private SpinItemData[] spinItemData = [];
    private SpinDiscountItemData spinRewardItemData = null!;
    private Widget TextSaleCoin = null!;
    private Widget rewardCoinPicture = null!;
    private CandyButton freeButton = null!;
    private CandyButton retryButton = null!;
    private CandyButton objCloseButton = null!;
    /// <summary>
    /// The pack's place in spinDiscountItemData, reported to analytics counting from 1. It stays 0
    /// on the first visit, whose pack is not in that list.
    /// </summary>
    private int rewardItemIndex;
    /// <summary>
    /// The price that a purchase charges now: the full price until a spin has ended, then the
    /// discounted one.
    /// </summary>
    private int saleItemPackCoinPrice;
    /// <summary>
    /// Finished spins in this popup. It sets the fee of the next one and starts at 0, which makes
    /// the first spin free.
    /// </summary>
    private int retryCount;
    private bool enableButton = true;

    protected abstract SpinItemData[] spinItemDataFirst { get; }
    protected abstract SpinItemData[] spinItemDataUnder50Coin { get; }
    protected abstract SpinItemData[] spinItemDataOver50Coin { get; }
    protected abstract SpinDiscountItemData spinDiscountItemDataFirst { get; }

    /// <summary>The packs of later visits, by ascending coins.</summary>
    protected abstract SpinDiscountItemData[] spinDiscountItemData { get; }

    protected RouletteWheel Wheel { get; } = new(Dresses[season].Palette, Dresses[season].Emblem);

    private static PlayerDataManager Player => PlayerDataManager.Instance;
    /// <summary>
    /// Falls back to -1 when no map is loaded.
    /// </summary>
    private static int Gid => MapData.main?.gid ?? -1;
    private string eventName => season.ToString();
    /// <summary>
    /// The fee grows by one coin a spin up to the cap: 1, 2, 3, 4, 5, and then 5 again.
    /// </summary>
    private int retryCoinValue => Math.Min(retryCount, HighestRetryFee);

    /// <summary>The key of the flag that says the player has spun or bought in this season of this year.</summary>
    private string VisitedKey => $"{eventName}{Clock.Now.Year}";

    /// <summary>The picture that stands for a season.</summary>
    public static string EmblemOf(SeasonSpinEvent season) => Dresses[season].Emblem;

    public void OnPressSpin()
    {
        if (!enableButton)
            return;
        if (retryCount > 0)
        {
            if (Player.Coin < retryCoinValue)
            {
                CoinTill.OpenShop(coinCategory);
                return;
            }

            // The fee is taken before retryCount goes up in waitSpinResult, so the player pays the
            // amount written on the button.
            CoinTill.Spend(retryCoinValue, AppEventTrackingConst.SeasonSpin, coinCategory, PopupDailySpinReward.SpinDetail);
        }

        (UseClosingByBlocker, DisableBackKey, enableButton) = (false, true, false);
        objCloseButton.SetActive(false);
        // The wheel draws by weight and reports the slot. The rest runs as a routine because the
        // announcement may take several frames.
        Wheel.DoRotateBoardTween([.. spinItemData.Select(item => item.prob)], slot => StartRoutine(waitSpinResult(slot)));
    }

    public void OnPressBuyItem()
    {
        if (!enableButton)
            return;
        // Uses the price after discount, so a player too poor for the full price may still buy
        // after a good spin.
        if (Player.Coin < saleItemPackCoinPrice)
        {
            OfferCoins();
            return;
        }

        var (coins, _, items) = spinRewardItemData;
        // Stays false on this path, so a second press can't charge again while the popup is
        // closing.
        enableButton = false;
        // Buying without a spin also uses up the year's first visit.
        KeyValueStore.Protected.SetBool(VisitedKey, true);
        CoinTill.Spend(
            saleItemPackCoinPrice, AppEventTrackingConst.SeasonSpin, coinCategory, "CommonEventPack", Gid, rewardItemIndex + 1);
        Player.IncreaseCoin(coins);
        if (coins > 0)
            TrackingAppEventUtil.CurrencyEarned(AppEventTrackingConst.Coin, AppEventTrackingConst.SeasonSpin, coins);
        // Packs also list items with a count of 0, which must be neither handed out nor, in Build,
        // drawn.
        foreach (var (kind, count) in items.Where(item => item.value > 0))
            Player.RewardServerItem(kind, count, ItemEarnedBy.CommonEventPack, Gid);
        CloseAfterCoins(rewardCoinPicture, coins);
    }

    public override void OnEventClose()
    {
        // Undoes the raised coin display that OnUpdate asks for while the popup is open.
        base.OnEventClose();
        UIManager.Instance.SetCoinCurrencyMenuLayer(false);
    }

    /// <summary>Announces the discount that was won.</summary>
    protected abstract IEnumerator<Wait> waitSpinResultEffect(int discount);

    protected override Node Build()
    {
        // Must come first: until it has run, the wheel's table is empty and the pack is null.
        ChooseTables();
        foreach (var (slot, item) in Wheel.Slots.Zip(spinItemData))
        {
            // Puts each word on a line of its own, to fit the narrow slot.
            var discount = Kit.Words("SHOP_DISCOUNT", item.discount).Replace(' ', '\n');
            slot.Add(Kit.Paragraph(discount, DiscountStyle(discount)).Sized(104, 92));
        }

        var (coins, price, items) = spinRewardItemData;
        // Before a spin the pack can already be bought, at its full price. The struck-out price is
        // made now but stays hidden until there is a discount to compare it with.
        ShowPrice(price);
        TextSaleCoin = ShopKit.OldPrice($"{price}", size: 34, Lettering.Button with { OutlineColor = Palette.OrangeRim })
            .Inactive();
        rewardCoinPicture = ShopKit.Item(new RewardItemData(ServerItemIndex.Coin, coins), 58);
        var goods = items.Where(item => item.value > 0).Select(item => ShopKit.Item(item, 58));
        freeButton = Kit.Button("SPIN_FREE", ButtonTone.Main, OnPressSpin).Sized(256, 100);
        retryButton = Kit.Button(
            "SPIN_COINS", ButtonTone.Plain, OnPressSpin, Kit.Icon("retry", 44), Kit.Icon("coin", 48), TextRetryCoinCount);

        var dialog = Kit.Dialog(title: $"SEASON_SPIN_{season}",
            TextDescription.Sized(532, 44),
            Wheel,
            Kit.Well(new Row(gap: 4) { rewardCoinPicture }.Holding(goods)).FillWidth(),
            new Row(gap: 12) { freeButton, retryButton.Inactive(), BuildBuyButton() },
            BuildLastDayTimer()).Coloured(Dresses[season].Palette, Dresses[season].Rim).Closable(OnEventClose);
        // Hidden until the first spin has ended; waitSpinResult brings it back.
        objCloseButton = dialog.CloseButton!.Inactive();
        return dialog;
    }

    protected override void OnUpdate()
    {
        // Only the topmost popup raises the coin display, so this one doesn't interfere when a
        // shop or pack popup lies over it.
        if (PopupManager.Instance.CurrentPopup == this)
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
    }

    /// <summary>The pack's button, whose price after a spin follows the struck-out full price on the button itself.</summary>
    private CandyButton BuildBuyButton()
    {
        var button = Kit.Button(ShopKit.BuyButtonName, ButtonTone.Buy, OnPressBuyItem,
            Kit.Icon("shop", 44), Kit.Icon("coin", 48), TextDiscountSaleCoin);

        // Added once the button is made, so that the price it charges stays its words, sized with the spin button's.
        button.Face.Add(TextSaleCoin).SiblingIndex = TextDiscountSaleCoin.SiblingIndex;
        return button;
    }

    private static Image BuildLastDayTimer()
    {
        var end = SeasonSpinEventData.GetPeriodEndDateTime(SeasonSpinEventData.GetCurrentEvent());
        var timer = Countdown.Pill(() => (int)(end - Clock.Now).TotalSeconds, Utils.GetTimeFormat);
        // The countdown appears only in the season's last 24 hours. This is decided once, when the
        // popup is built.
        timer.SetActive((end - Clock.Now).TotalDays <= 1);
        return timer;
    }

    // Hangul's close strokes fill in under the thick rim that digits wear.
    private static TextStyle DiscountStyle(string discount)
    {
        var style = Lettering.Number.Sized(DiscountSize);
        return discount.Any(IsHangul) ? style with { Outline = HangulRim } : style;

        // The ranges cover whole Hangul syllables, the single letters they are composed of, and
        // the compatibility letters.
        static bool IsHangul(char letter) => letter is (>= '\uac00' and <= '\ud7a3') or (>= '\u1100' and <= '\u11ff')
            or (>= '\u3130' and <= '\u318f');
    }

    /// <summary>
    /// The year's first visit is generous. Later ones offer the first pack with more coins than the player has.
    /// </summary>
    private void ChooseTables()
    {
        if (!KeyValueStore.Protected.GetBool(VisitedKey))
        {
            (spinItemData, spinRewardItemData) = (spinItemDataFirst, spinDiscountItemDataFirst);
            return;
        }

        // Read once into a local, because a subclass may build the array anew at each access.
        var packs = spinDiscountItemData;
        // With ascending packs, the number of packs the player's coins reach is the index of the
        // first larger one. For packs of 5, 10, 15 and so on, 12 coins reach two, so index 2
        // offers 15. The upper limit keeps a rich player on the last pack. The list must not be
        // empty, or the index would be -1.
        rewardItemIndex = Math.Min(packs.Count(pack => pack.rewardCoin <= Player.Coin), packs.Length - 1);
        (spinItemData, spinRewardItemData) =
            (Player.Coin < RichCoins ? spinItemDataUnder50Coin : spinItemDataOver50Coin, packs[rewardItemIndex]);
    }

    /// <summary>
    /// Sets the charged and the displayed price together, so that they can't drift apart.
    /// </summary>
    private void ShowPrice(int price) => (saleItemPackCoinPrice, TextDiscountSaleCoin.Text) = (price, $"{price}");

    private IEnumerator<Wait> waitSpinResult(int slot)
    {
        var discount = spinItemData[slot].discount;
        // Sent before retryCount goes up, so the free spin is reported as 0.
        AppEventManager.Instance.SendAppEventSeansonSpinEventCollected(eventName, Gid, retryCount, slot, $"{discount}% SALE");
        // Saved before the announcement, so the visit counts even if the popup goes away during
        // it.
        KeyValueStore.Protected.SetBool(VisitedKey, true);
        Player.dicSyncToServerEtc[VisitedKey] = 1;
        yield return Wait.For(waitSpinResultEffect(discount));

        // Each spin starts again from the full price, so discounts don't add up and a worse spin
        // replaces a better one. The cast drops fractions: 70 percent off 5 coins is 1.5, charged
        // as 1, and 100 percent off gives 0.
        ShowPrice((int)((100 - discount) / 100f * spinRewardItemData.saleCoin));
        TextSaleCoin.SetActive(true);
        freeButton.SetActive(false);
        retryButton.SetActive(true);
        objCloseButton.SetActive(true);
        // Has to precede the next line, which reads the new fee through retryCoinValue.
        retryCount++;
        TextRetryCoinCount.Text = $"x{retryCoinValue}";
        TextDescription.Text = Kit.Words("SEASON_SPIN_EVENT_DESC_RETRY");
        (DisableBackKey, enableButton) = (false, true);
    }

    /// <summary>One slot of the wheel: percent off, and its weight.</summary>
    protected sealed record SpinItemData(int discount, int prob);

    /// <summary>A pack: the coins in it, its full price in coins, and its items.</summary>
    protected sealed record SpinDiscountItemData(int rewardCoin, int saleCoin, RewardItemData[] rewardItemDatas);
}
