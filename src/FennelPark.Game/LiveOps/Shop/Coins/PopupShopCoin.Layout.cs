/*
 * Lays out the shop in one of two frames, a closable dialog or a full lobby page, around the same
 * gauge and list of rows. Build draws on Rows, which creates the cards and also enters them in
 * coinRows and bundleRows. Purchases and price refreshes work on those two lists, so they find
 * nothing until the rows have been made.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game.LiveOps.Shop.Coins;

// The coupon gauge over a scrolling list of rows, in a dialog or under an awning.
public sealed partial class PopupShopCoin
{
    internal const float RowWidth = 596;

    private const float DialogListHeight = 770;

    /// <summary>On the lobby page, the room that the coin bar takes.</summary>
    private const float CoinBarRoom = 96;

    private readonly CouponGauge gauge = new(OnClickCouponPoint);

    private string TitleKey => IsDouble ? "SHOP_DOUBLE_TITLE" : "SHOP_TITLE";

    protected override Node Build()
    {
        ShowOpenCloseTweenEffect = !isLobby;
        var list = new ScrollView(Axes.Vertical, new Column(gap: 10).Holding(Rows()).Padded(Insets.Symmetric(0, 8))).FillWidth();
        if (!isLobby)
            return Kit.Dialog(TitleKey, gauge, list.Sized(0, DialogListHeight)).Closable(OnEventClose).Sized(690, 0).At(0, -28);

        return new Widget
        {
            Image.Solid(Palette.Cream).Fill(),
            new Column(gap: 10) { gauge, list.Growing() }.Fill(new Insets(Top: CoinBarRoom + 124)),
            new Image(IsDouble ? "shop/awning:purple" : "shop/awning:pink") { KeepsAspect = false }.Sized(0, CoinBarRoom + 64)
                .FillWidth().Anchored(Anchor.Top),
            Kit.Ribbon(Kit.Text(TitleKey, Lettering.Outlined(44, Palette.OrangeRim)), "orange")
                .Anchored(Anchor.Top, 0, -CoinBarRoom - 4),
        }.Fill();
    }

    /// <summary>
    /// Has side effects: each pass appends to coinRows and bundleRows, so a second pass would enter
    /// new cards behind the old ones and break the match between index and card.
    /// </summary>
    private IEnumerable<Node> Rows()
    {
        yield return IsDouble ? Kit.Body("SHOP_DOUBLE_NOTE") : new DailyFreeCoinItem().Root;
        yield return new CoinShopAdCoinItem().Root;
        // Hidden rows are dropped before five are taken, so they use up no place. The place among
        // the visible rows, not the table key, becomes n.
        var listed = ServerDataTable.Instance.m_dicTableCoin.Values.Where(row => row.view != 0).Take(CoinProductCount);
        foreach (var (n, data) in listed.Index())
            yield return CoinCard(n, data);

        yield return Kit.Heading("SHOP_BUNDLES");
        foreach (var (k, bundle) in shopCoinPackageData.Index())
        {
            bundleRows.Add(new ItemsShopCoinPackage(this));
            // The list starts empty and grows by one in each round, so index k is the row just
            // added.
            bundleRows[k].SetData(bundle, StoreProductType.CoinPackage_1 + k, type, PurchaseType);
            yield return bundleRows[k].Root;
        }
    }

    private Image CoinCard(int n, PacketDataSpecCoin data)
    {
        // The button passes on n, which is also the card's index in coinRows because cards are
        // added in order. The invariant format writes a decimal point in any locale.
        var price = new PriceTag(FormattableString.Invariant($"USD {data.price}"), () => OnPressPurchaseButton(n));
        var row = new CoinRow(data, StoreProductType.Coin1 + n, new Image($"shop/coins:{n + 1}").Sized(116, 100), price);
        price.Button.Name = $"{ShopKit.BuyButtonName}_{row.Product}";
        coinRows.Add(row);

        var amount = new Row(gap: 10) { Justify = 0 };
        if (IsDouble)
            amount.Add(ShopKit.OldPrice(Utils.GetCurrencyNumberString(data.coin), size: 30));
        // The doubling must agree with OrderFor, which grants the coins: a table value of 100
        // shows 100 as the old amount and 200 as the new one, and 200 are ordered.
        amount.Add(new Label(Utils.GetCurrencyNumberString(IsDouble ? 2 * data.coin : data.coin), Lettering.Shout.Sized(46)));

        var extras = new Row(gap: 14) { Justify = 0 }.Holding(ShopKit.Points(data.reward_point));
        if (!IsDouble && data.rate != 0)
            extras.Add(Kit.Text("SHOP_MORE", Lettering.Heading.Sized(24), data.rate));

        var details = new Column { amount.FillWidth(), extras.FillWidth() };
        return Kit.Card("cream", new Row(gap: 14) { row.Heap, details.Growing(), price }.Fill())
            .Padded(new Insets(18, 6, 18, 14)).Sized(RowWidth, 0);
    }
}
