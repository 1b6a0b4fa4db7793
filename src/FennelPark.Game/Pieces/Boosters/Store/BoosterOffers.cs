using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Pieces.Boosters.Store;

/// <summary>How one kind of booster is sold in a level. Price rows are item id, count, coins, discount and tag.</summary>
/// <param name="Key">The kind's name in the text keys.</param>
/// <param name="FirstPack">The pack that is offered for money until it has been bought.</param>
/// <param name="FirstPackPopup">The popup of that pack.</param>
/// <param name="Flight">What flies to the booster's button after a purchase.</param>
/// <param name="Triple">The pack of three for coins.</param>
/// <param name="Packs">The rows of the list store; one without a price is paid by an ad.</param>
public sealed record BoosterOffers(
    string Key, BoosterPackType FirstPack, PopupType FirstPackPopup, SpawnStringEffectType Flight,
    PacketDataSpecItemData Triple, PacketDataSpecItemData[] Packs)
{
    private static readonly Dictionary<BoosterType, BoosterOffers> All = new()
    {
        [BoosterType.Hammer] = new(
            "HAMMER", BoosterPackType.Hammer, PopupType.PopupBoosterPackHammer, SpawnStringEffectType.SuccessBuyMagicHammer,
            Triple: new(11, 3, 20, 16, 0),
            [new(7, 1, 0, 0, 2), new(7, 1, 12, 0, 2), new(11, 3, 35, 16, 0), new(12, 6, 70, 27, 1), new(13, 10, 116, 30, 0)]),
        [BoosterType.CandyPack] = new(
            "CANDYPACK", BoosterPackType.CandyPack, PopupType.PopupBoosterPackCandyPack,
            SpawnStringEffectType.SuccessBuyCandyPack,
            Triple: new(15, 3, 69, 16, 0),
            [new(8, 1, 0, 0, 2), new(8, 1, 39, 0, 2), new(15, 3, 113, 16, 0), new(16, 6, 220, 27, 0), new(17, 10, 360, 30, 1)]),
        [BoosterType.HBomb] = new(
            "HBOMB", BoosterPackType.HBomb, PopupType.PopupBoosterPackHBomb, SpawnStringEffectType.SuccessBuyBoosterHBomb,
            Triple: new(26, 3, 20, 16, 0),
            [new(25, 1, 0, 0, 0), new(25, 1, 19, 0, 0), new(26, 3, 55, 16, 0), new(27, 6, 108, 27, 0), new(28, 10, 176, 30, 0)]),
        [BoosterType.VBomb] = new(
            "VBOMB", BoosterPackType.VBomb, PopupType.PopupBoosterPackVBomb, SpawnStringEffectType.SuccessBuyBoosterVBomb,
            Triple: new(30, 3, 20, 16, 0),
            [new(29, 1, 0, 0, 0), new(29, 1, 19, 0, 0), new(30, 3, 55, 16, 0), new(31, 6, 108, 27, 0), new(32, 10, 176, 30, 0)]),
    };

    /// <summary>Null for a kind that is not sold this way.</summary>
    public static BoosterOffers? Of(BoosterType kind) => All.GetValueOrDefault(kind);

    /// <summary>Offers a booster that has run out.</summary>
    public static void Open(BoosterType kind)
    {
        if (Of(kind) is { } offers && !PlayerDataManager.Instance.HasBoughtBoosterPack(offers.FirstPack))
            PopupManager.Instance.Open(offers.FirstPackPopup);
        else
            OpenTriple(kind);
    }

    public static void OpenTriple(BoosterType kind) =>
        (PopupManager.Instance.Open(PopupType.PopupBoosterx3) as PopupBoosterx3)?.SetPopup(kind);

    internal static void Buy(BoosterType kind, PacketDataSpecItemData pack, string packName)
    {
        if (!CoinTill.TryPayForBooster(pack.normal_price, CoinCategory.InGameItem))
            return;
        var item = $"{AppEventCommonParameters.GetBoosterName(kind)} {packName} : {pack.normal_cnt} Items";
        CoinTill.Report(pack.normal_price, CoinCategory.InGameItem, MapData.main.gid, item, pack.iid);
        Deliver(kind, pack, ItemEarnedBy.Purchased_with_Coins);
    }

    /// <summary>The boosters reach the stock when they land on their button, or at once where there is none to fly to.</summary>
    internal static void Deliver(BoosterType kind, PacketDataSpecItemData pack, ItemEarnedBy earnedBy)
    {
        if (CPanelGameUI.Existing is { } hud)
            hud.ThrowPurchasedBoosterItemEffect(All[kind].Flight, kind, pack.normal_cnt, earnedBy, gameContinue: false);
        else
            PlayerDataManager.Instance.IncreaseBoosterData(kind, pack.normal_cnt, earnedBy);

        if (PopupManager.Instance.CurrentPopup is PopupBoosterx3 store)
            store.OnEventClose();
        else
            UIManager.Instance.HideCoinCurrentMenuLayer();
        CurrentLevelCache.CoinItemStack.Push(pack.iid);
    }
}
