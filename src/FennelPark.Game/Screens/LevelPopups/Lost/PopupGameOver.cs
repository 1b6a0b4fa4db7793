/*
 * Offers more moves when a level is lost, with a coin bundle below the offer, and holds the player
 * back with event warnings before the level is given up. Build lays the panel out below the
 * screen, and OnStart slides it in and fills the bundle. Paying or watching an ad goes through
 * MoreMoves and ends in Continue, which closes by the base class's OK path. Closing runs through
 * the warning checks instead, and forfeits party time only when none of them holds the popup open.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Screens.LevelPopups.Lost;

/// <summary>The moves have run out: go on for coins or, in one variant, for an ad. Closing it gives the level up.</summary>
public sealed class PopupGameOver : EventWarningPopup
{
    private const float tweenValueInTime = 0.7f;

    private readonly ItemsShopCoinPackage bundle = new();
    private Widget ObjectMainView = null!;
    private Widget offer = null!;
    /// <summary>
    /// False until the close button is first pressed, and true from then on. It selects which
    /// warning check OnEventClose asks.
    /// </summary>
    private bool _isFirstData;

    public override void OnEventOK()
    {
        if (!MoreMoves.BuyForCoins())
            return;
        // Reached only after payment. When BuyForCoins returns false the shop has been opened, and
        // this popup stays up behind it for another try.
        Continue();
        FireBaseEvents.Instance.FireBase_Coin_Consumed_Continue(MoreMoves.Price, "Continue", "InGame");
    }

    public void OnPressAD() => MoreMoves.WatchAd(this, Continue);

    /// <summary>Declines, once each warning that applies has been shown.</summary>
    public override void OnEventClose()
    {
        // The first press asks CheckClearEventOn, later presses ask StaysForReward. If the first
        // check returns false, the popup closes on that press and StaysForReward is not asked.
        var stays = _isFirstData ? StaysForReward() : CheckClearEventOn();
        // Set before the early return, or the next press would repeat the first check.
        _isFirstData = true;
        if (stays)
            return;
        PartyTime.Forfeit();
        base.OnEventClose();
    }

    public override void OpenDesc(WarningPanel panel, bool isTween)
    {
        base.OpenDesc(panel, isTween);
        // The warning takes the place of the offer, while the goals and buttons stay.
        offer.SetActive(false);
        WarningCard.PunchScale(new Vector2(-0.2f), 0.3f, vibrato: 1);
    }

    protected override Node Build()
    {
        ShowOpenCloseTweenEffect = false;

        // A board that no shuffle could save is lost with moves to spare, so the popup says what did happen.
        var noSwap = GameMain.main.failReason == GameFailResultReason.ShuffleLimit;
        offer = new Row(gap: 28)
        {
            new Widget { Kit.Rays(260), new Image($"boosters/moves:{MoreMoves.CoinMoves}").Sized(140).Breathing() },
            Kit.Body(noSwap ? "GAME_OVER_NO_SWAP_OFFER" : "GAME_OVER_OFFER", MoreMoves.CoinMoves).Sized(330, 0),
        };
        var buttons = new Row(gap: 16) { MoreMoves.CoinButton(OnEventOK) };
        // Only this popup type gets the ad button, so OnPressAD cannot be reached from the others.
        if (m_PopupType == PopupType.PopupGameOverCollectInfo)
            buttons.Add(ResultKit.AdMovesButton("GAME_OVER_AD_MOVES", OnPressAD));

        var ribbon = Kit.Ribbon(Kit.Text(noSwap ? "GAME_OVER_NO_SWAP_TITLE" : "GAME_OVER_TITLE", Lettering.Title));
        var band = new Band(ribbon, overhang: 40, GoalRows(), offer, BuildWarning(), buttons);
        band.Add(Kit.CloseButton(OnEventClose)).Offset = Screen.IsWide ? new Vector2(-23, -18) : new Vector2(-80, -14);
        ObjectMainView = new Column(gap: 20) { band, bundle.Root }.FillWidth();
        Band.HideBelowScreen(ObjectMainView, 150);
        return ObjectMainView;
    }

    protected override void OnStart()
    {
        base.OnStart();
        ObjectMainView.SlideTo(Vector2.Zero, tweenValueInTime).Eased(Ease.OutCubic);
        UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        var package = PopupShopCoin.GetShopCoinPackageDataGameResult();
        bundle.SetData(package, StoreProductType.CoinPackage_1, CoinShopType.GameOver, PurchaseTypeOfPopup.GameOver);
        bundle.Root.At(0, -250).SlideTo(Vector2.Zero, 0.6f).Eased(Ease.InOutBack).Delayed(0.3f);
        if (MapData.IsTrophyLevel)
        {
            TrackingAppEventUtil.LogTrophyOutOfMove(
                MapData.main.gid, AppEventManager.m_TempBox.SessionId, GameMain.main.GetProgressPercent());
        }
    }

    private void Continue()
    {
        // Cleared first, so that no handler stored for closing can run from this field once the
        // player has chosen to go on.
        eventClose = null;
        // Calls the base version on purpose: this class's own OnEventOK would charge the coins
        // again.
        base.OnEventOK();
    }
}
