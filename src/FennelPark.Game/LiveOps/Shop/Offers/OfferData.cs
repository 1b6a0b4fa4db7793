using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Shop.Offers;

/// <summary>Which of the three special offers is next, and at which level the last one appeared.</summary>
public sealed class OfferData
{
    public const string OFFERDATA = "OfferData";
    public const int MAXOFFERINDEX = 3;
    public const int CONDITION_OFFER_1_MINLEVEL = 100;
    public const int SUCCESS_LEVEL_TERM = 20;
    public const int FAIL_LEVEL_TERM = 30;

    private const int Unset = -1;
    private const int Bought = 1;

    /// <summary>The offer to show, from 1; 0 before the first.</summary>
    public int PurchaseOfferId { get; private set; }

    public int LevelOfferAppear { get; private set; } = Unset;

    /// <summary>1 when the last offer was bought.</summary>
    public int IsPurchase { get; private set; } = Unset;

    /// <summary>For each offer its coins, then four booster counts.</summary>
    public int[,] RewardCount { get; } = { { 100, 1, 1, 1, 1 }, { 300, 2, 2, 2, 2 }, { 500, 3, 3, 3, 3 } };

    /// <summary>The discount shown for each offer, in percent.</summary>
    public int[] SaleRate { get; } = [80, 90, 90];

    public void Init()
    {
        IsPurchase = Unset;
        LoadOfferData();
    }

    /// <summary>A malformed record counts as no offer at all.</summary>
    public void LoadOfferData()
    {
        var fields = Array.ConvertAll(KeyValueStore.Plain.GetString(OFFERDATA).Split('_'), Utils.ParseInt);
        (PurchaseOfferId, LevelOfferAppear, IsPurchase) =
            fields is [{ } id, { } level, { } bought, ..] ? (id, level, bought) : (0, Unset, IsPurchase);
    }

    public bool IsActiveOffer(int level) =>
        ServerDataTable.Instance.SpecialOfferView
        && (LevelOfferAppear == Unset
            || level - LevelOfferAppear >= (IsPurchase == Bought ? SUCCESS_LEVEL_TERM : FAIL_LEVEL_TERM));

    /// <summary>Notes that an offer is shown at this level. Only a purchase moves on to the next offer.</summary>
    public void SetOffer(int level)
    {
        if (IsPurchase == Bought)
            PurchaseOfferId = NextId();
        else if (LevelOfferAppear == Unset)
            PurchaseOfferId = level < CONDITION_OFFER_1_MINLEVEL ? 2 : 1;
        LevelOfferAppear = level;
        SaveOfferData();
    }

    public int NextId() => Math.Min(PurchaseOfferId + 1, MAXOFFERINDEX);

    public void SaveOfferData() =>
        KeyValueStore.Plain.SetString(
            OFFERDATA, FormattableString.Invariant($"{PurchaseOfferId}_{LevelOfferAppear}_{IsPurchase}_"));

    /// <summary>Not saved by itself.</summary>
    public void SetBuyOffer(int value) => IsPurchase = value;

    public void CheatOffer(int offerId)
    {
        PurchaseOfferId = offerId;
        SaveOfferData();
    }
}
