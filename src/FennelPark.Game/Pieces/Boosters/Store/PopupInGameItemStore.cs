using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Boosters.Store;

/// <summary>Lists the packs of one booster, the first of them for an ad.</summary>
public sealed class PopupInGameItemStore : BoosterStorePopup
{
    private const float RowGap = 10;

    private readonly ScrollView _scroll = new ScrollView(Axes.Vertical, new Column(gap: RowGap));

    public List<ItemsInGameStore> listItems { get; } = [];

    /// <summary>The price of the kind's first row, which is reported with every use.</summary>
    public static int Get1BoosterPrice(BoosterType kind) => BoosterOffers.Of(kind)?.Packs[0].normal_price ?? 0;

    protected override Node[] BuildGoods() => [_scroll];

    protected override void Fill(BoosterType kind, BoosterOffers offers)
    {
        var showsFreeRow = CoinTill.OffersAd(ServerDataTable.Instance.AD_REWARD_GAMESTARTBOOSTER_ONOFF != 0);
        listItems.Clear();
        listItems.AddRange(offers.Packs.Index()
            .Where(row => row.Item.normal_price > 0 || showsFreeRow)
            .Select(row => new ItemsInGameStore(row.Item, kind, row.Index)));
        _scroll.Content.Clear();
        _scroll.Content.Holding(listItems.Select(item => item.Build()));
        _scroll.Sized(ItemsInGameStore.Size.X, (listItems.Count * (ItemsInGameStore.Size.Y + RowGap)) - RowGap).Scroll = 0;
    }
}
