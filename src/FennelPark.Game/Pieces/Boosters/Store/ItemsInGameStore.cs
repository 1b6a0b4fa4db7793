/*
 * Turns one price row into a store card and handles its purchase. Build draws the card, whose
 * button calls OnPressBuyItem; that either buys through BoosterOffers or shows an ad, after which
 * OnAdClosed delivers the same pack without payment.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Boosters.Store;

/// <summary>One pack of the list store.</summary>
public sealed class ItemsInGameStore(PacketDataSpecItemData itemData, BoosterType boosterType, int buyingItemListIndex)
{
    /// <summary>
    /// PopupInGameItemStore sizes its scroll view from this height: five rows with gaps of 10 give
    /// 5 * 122 - 10 = 600.
    /// </summary>
    public static readonly Vector2 Size = new(532, 112);

    private static readonly (string Key, string Palette)[] Marks =
        [("BOOSTER_STORE_BEST", "purple"), ("BOOSTER_STORE_HOT", "red")];

    private bool IsFree => itemData.normal_price == 0;

    private string AdPlace => $"Ingame {boosterType} Booster Popup";

    public void OnPressBuyItem()
    {
        // The index is the row's place in the full pack list, counted before the free row is
        // filtered out. Index 2 is therefore reported as "Pack 3" whether or not the ad row is
        // shown.
        if (IsFree)
            AdNetworkManager.Instance.ShowRewardAVIAd(AdPlace, OnAdClosed);
        else
            BoosterOffers.Buy(boosterType, itemData, $"Pack {buyingItemListIndex + 1}");
    }

    public Widget Build()
    {
        var row = Kit.Card("cream", new Row(gap: 12)
        {
            new Image(Booster.GetItemSprite(boosterType)).Sized(76),
            new Label($"x{itemData.normal_cnt}", Lettering.Number.Sized(40)).Sized(84, 0),
            new Widget().Growing().Holding(Tags()),
            Kit.Button($"{ShopKit.BuyButtonName}_{buyingItemListIndex}", IsFree ? ButtonTone.Ad : ButtonTone.Buy, OnPressBuyItem,
                IsFree ? Kit.Icon("video", 48) : Kit.Coins(itemData.normal_price, Lettering.Button.Sized(32))).Sized(180, 76),
        }.Fill());
        return row.Named($"{boosterType}").Sized(Size.X, Size.Y);
    }

    private IEnumerable<Node> Tags()
    {
        if (itemData.sale_rate > 0)
        {
            var words = Kit.Words("SHOP_DISCOUNT", itemData.sale_rate).Replace(' ', '\n');
            var discount = Kit.Paragraph(words, Lettering.Outlined(22, Palette.RedRim));
            yield return new Image("shop/burst") { discount }.Sized(88).Rotated(-10).Floating();
        }

        if (itemData.mark > 0)
        {
            // Marks count from 1 because 0 means no badge, so a mark of 2 picks the second entry.
            // A higher mark needs a further entry in Marks, or the index is out of range.
            var (key, palette) = Marks[itemData.mark - 1];
            yield return Kit.Badge(Kit.Text(key, Lettering.Number.Sized(22)), palette)
                .Anchored(Anchor.Center, -170, 34).Scaled(0.75f);
        }
    }

    private void OnAdClosed(bool watched)
    {
        if (!watched)
            return;
        BoosterOffers.Deliver(boosterType, itemData, ItemEarnedBy.AD_Watching_Reward);
        AppEventManager.Instance.SendAppEventAdCompleteSimple(AdPlace);
    }
}
