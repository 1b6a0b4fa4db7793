/*
 * Runs the toggles with which a player picks boosters before a level. BuildChoice makes a button
 * for each enabled kind, and a press goes to UseBooster, which gets a booster by ad or coins if
 * none is left and then flips the mark. The choice lives in two Player arrays that Remember writes
 * together, while Show changes onSelect and the look. Caching has to run before Show, because the
 * count update uses the ad label it finds; OnStart does so and then restores the remembered mark
 * through Refresh.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Trophies.Popups;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens.LevelPopups.Starting;

namespace FennelPark.Game.Pieces.Boosters;

/// <summary>A toggle of the start popup. It only marks its booster; the level's start places and spends it.</summary>
public sealed class PreBooster(BoosterType kind) : Booster(kind)
{
    /// <summary>
    /// TryBuy indexes this after the coins are paid, and a kind without an entry throws there, so a
    /// kind added to the toggles needs a name here too.
    /// </summary>
    private static readonly Dictionary<BoosterType, string> ReportedNames = new()
    {
        [BoosterType.PrePlusMove] = "Plus Move",
        [BoosterType.PreHBomb] = "4*1 Booster Pack",
        [BoosterType.PreSimpleBomb] = "3X3 Booster Pack",
    };

    private Node adBtn = null!;

    public int PriceCoin { get; init; } = 3;

    private static bool IsAdMode => CoinTill.OffersAd(ServerDataTable.Instance.AD_REWARD_INGAMEITEM_ONOFF == 1);

    private int preBoosterIndex => Player.GetPreBoosterIndex(boosterType);

    /// <summary>The toggles of all pre-game boosters.</summary>
    public static Column BuildChoice() => new Column(gap: 10)
    {
        Kit.Heading("START_BOOSTERS"),
        new Row(gap: 32).Holding(Player.enablePreBoosterIndexes.Select(Build)),
    }.Margined(new Insets(Bottom: 10));

    public override void UseBooster(bool isTutorial = false)
    {
        // With no stock and ads on offer, the press only starts the ad, and the toggle waits for
        // OnAdClosed. Otherwise TryBuy runs only at zero stock, and a failed payment leaves the
        // mark as it was.
        if (Stock == 0 && IsAdMode)
            AdNetworkManager.Instance.ShowRewardAVIAd(nameof(AdAccessedBy.Game_Start_Popup), OnAdClosed);
        else if (Stock > 0 || TryBuy())
            Toggle();
    }

    // The back key leaves the marks as they are.
    public override void CancelBooster()
    {
    }

    /// <summary>
    /// A remembered mark without stock loses just its look: markPreBooster stays true, so a later
    /// Refresh with stock shows it again.
    /// </summary>
    public void Refresh()
    {
        if (Player.markPreBooster[preBoosterIndex] && Stock > 0)
            MarkBooster();
        else
            UnMarkBooster(isOnDisable: true);
    }

    public void MarkBooster()
    {
        Remember(marked: true);
        Show(marked: true);
    }

    /// <param name="isOnDisable">Changes the look alone, and leaves the player's choice as it is.</param>
    public void UnMarkBooster(bool isOnDisable)
    {
        if (!isOnDisable)
            Remember(marked: false);
        Show(marked: false);
    }

    public override void UpdateTextBoosterCount()
    {
        // The base call comes first, so that the lines below settle what is visible. With a stock
        // of 2 the number shows until the toggle is selected; with 0 either the ad label or the
        // price shows.
        base.UpdateTextBoosterCount();
        buttonBuy.SetActive(false);
        buttonNumberObj.SetActive(Stock > 0 && !onSelect);
        adBtn.SetActive(Stock == 0 && IsAdMode);
        priceObj.SetActive(Stock == 0 && !IsAdMode);
    }

    public override void UpdatTextBoosterCountZero()
    {
        base.UpdatTextBoosterCountZero();
        HideOffers();
    }

    public override void SetLockImage()
    {
        base.SetLockImage();
        buttonNumberObj.SetActive(false);
        HideOffers();
    }

    protected override void Caching()
    {
        base.Caching();
        adBtn = Node.Find(BoosterFace.AdLabel)!;
    }

    protected override void OnStart()
    {
        Caching();
        priceObj.GetInChildren<Label>(includeInactive: true)!.Text = $"{PriceCoin}";
        Refresh();
    }

    private static Button Build(BoosterType kind)
    {
        var booster = new PreBooster(kind);
        var face = BoosterFace.PreGame(
            UIManager.Instance.GetServerRewardItemTypeSprite(ServerDataTable.GetBoosterItemIndex(kind)));
        return Kit.Pressable($"{kind}", () => booster.UseBooster(), face).Sized(136, 128).With(booster);
    }

    private bool TryBuy()
    {
        if (!CoinTill.TryPayForBooster(PriceCoin, CoinCategory.PreBooster))
            return false;
        AddOne();

        // Both reports name the level that the popup is about to start, as every other event of a level does.
        var level = Node.GetInParents<PopupGameStart>()?.nStartLevel
            ?? Node.GetInParents<PopupTrophyGameStart>()?.Level ?? Player.CurrentLevelNo;
        AppEventManager.Instance.SendAppEventPreBoosterPurchased(level, AppEventCommonParameters.GetBoosterName(boosterType));
        CoinTill.Report(PriceCoin, CoinCategory.PreBooster, level, ReportedNames[boosterType], itemId: 0);
        return true;
    }

    private void OnAdClosed(bool watched)
    {
        if (!watched)
            return;
        AddOne();
        Toggle();
        AppEventManager.Instance.SendAppEventAdCompleteSimple(AdAccessedBy.Game_Start_Popup, 0);
    }

    /// <summary>
    /// Passes the new total rather than the increase, so a stock of 0 sends 1.
    /// </summary>
    private void AddOne() => Player.UpdateBoosterData(boosterType, Stock + 1);

    private void Toggle()
    {
        if (onSelect)
        {
            UnMarkBooster(isOnDisable: false);
            return;
        }

        SoundSFX.Play(SFXIndex.GameItemButtonClickCandyBomb);
        MarkBooster();
    }

    private void Remember(bool marked) => Player.markPreBooster[preBoosterIndex] = Player.runPreBooster[preBoosterIndex] = marked;

    private void Show(bool marked)
    {
        // onSelect is assigned inside the call, so it already holds the new value when
        // UpdateTextBoosterCount decides whether the number shows.
        selectEffect.SetActive(onSelect = marked);
        UpdateTextBoosterCount();
    }

    private void HideOffers()
    {
        priceObj.SetActive(false);
        adBtn.SetActive(false);
    }
}
