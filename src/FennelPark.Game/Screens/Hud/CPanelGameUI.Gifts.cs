/*
 * Brings things into a running level from outside the board: a line bomb earned with a rewarded
 * ad, the party's start buffs, and the flying effects of bought items. The ad path starts in
 * SetActiveButtonAdBooster, which draws the bomb's direction and shows the button.
 * OnPressAdBooster then plays the ad, and its callback withdraws the button and starts
 * PlaceAdBomb, which reads the direction drawn earlier. Bought items are only passed on to the
 * layout, which plays their flight.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Screens.Hud;

// What reaches a running level from outside: the bomb for an ad, the party's start bonus and bought items.
public sealed partial class CPanelGameUI
{
    private const float AdBombDelay = 0.6f;

    private readonly Image ImageAdBoosterIcon = new Image().Sized(50);
    /// <summary>
    /// Set once an ad has been watched; from then on SetActiveButtonAdBooster returns before it
    /// touches the button.
    /// </summary>
    private bool pressedAdBooster;
    /// <summary>
    /// The direction that the icon showed, kept so that PlaceAdBomb places the same bomb.
    /// </summary>
    private bool adBoosterHBomb;

    public CandyButton ObjButtonAdBooster { get; private set; } = null!;

    private static bool IsPlayersTurn =>
        GameMain.main is { isPlaying: true, PauseControl: false, isTurnResultEnd: true }
        && GameMain.main is { isConnectedFennelPark: false, isGameResult: false }
        && GameMain.main.CanIWait()
        && !PopupManager.Instance.IsOpenPopupNow()
        && Slot.isFirstJellyComplete;

    /// <summary>Offers or withdraws a line bomb for a rewarded ad. It can be taken once in a level.</summary>
    public void SetActiveButtonAdBooster(bool active)
    {
        if (pressedAdBooster)
            return;
        ObjButtonAdBooster.SetActive(active && !GameMain.IsTestPlay);
        // A withdrawn button leaves before the draw below, so adBoosterHBomb keeps the direction
        // that the player saw until PlaceAdBomb reads it 0.6 seconds later.
        if (!ObjButtonAdBooster.ActiveSelf)
            return;
        adBoosterHBomb = Rng.Range(0, 2) == 0;
        // The colour serves the picture only and is not kept; just the direction decides which
        // buff is placed.
        var colour = Fx.PaletteOf(Rng.Range(0, MapData.MaxBlockColor));
        ImageAdBoosterIcon.Sprite = $"pieces/candy:{colour}:{(adBoosterHBomb ? "horizontal" : "vertical")}";
        ObjButtonAdBooster.KillTweens(complete: true);
        ObjButtonAdBooster.PunchScale(new Vector2(0.35f), 0.4f, vibrato: 4);
    }

    public void OnPressAdBooster()
    {
        if (!IsPlayersTurn)
            return;
        AdNetworkManager.Instance.ShowRewardAVIAd(nameof(AdAccessedBy.Game_Start_HV_Booster), watched =>
        {
            // The ad can end unwatched, or after this panel is gone. An unwatched ad leaves the
            // button up, so that the player can try again.
            if (!watched || IsDestroyed)
                return;
            // The button has to go before the flag is set, because the flag makes
            // SetActiveButtonAdBooster return without hiding anything.
            SetActiveButtonAdBooster(false);
            pressedAdBooster = true;
            StartRoutine(PlaceAdBomb());
            AppEventManager.Instance.SendAppEventAdCompleteSimple(AdAccessedBy.Game_Start_HV_Booster, 0);
        });
    }

    public void RunPartyEventBooster() => StartRoutine(PlacePartyBonus([.. PartyTime.StartBuffs]));

    public void ThrowPurchasedItemEffect(SpawnStringEffectType effect, int count, bool gameContinue) =>
        ThrowPurchasedItemEffectForDigging(effect, count, start: null, gameContinue);

    public void ThrowPurchasedItemEffectForDigging(SpawnStringEffectType effect, int count, Vector2? start, bool gameContinue) =>
        layout.BuyEffect(effect, layout.throwingTarget, count, ItemEarnedBy.Other_Reward, gameContinue, start);

    public void ThrowPurchasedBoosterItemEffect(
        SpawnStringEffectType effect, BoosterType booster, int count, ItemEarnedBy earnedBy, bool gameContinue)
    {
        // The slot is found by the booster's place in the bar, so the effect flies to the button
        // whose stock has grown.
        var slot = layout.boosterSlots[PlayerDataManager.Instance.GetBoosterUiIndexesFromBoosterType(booster)];
        layout.BuyEffect(effect, slot, count, earnedBy, gameContinue);
    }

    private static IEnumerator<Wait> PlacePartyBonus(int[] buffs)
    {
        yield return Wait.Seconds(0.1f);
        yield return Wait.For(GameMain.main.PlaceBuffs(buffs));
    }

    private CandyButton BuildAdBooster() => ObjButtonAdBooster =
        Kit.Button("AdBomb", ButtonTone.Ad, OnPressAdBooster, Kit.Icon("video", 44), new Widget().Sized(30))
            .Holding(new Image("hud/saucer").Holding(ImageAdBoosterIcon.Breathing()).Floating().Anchored(Anchor.Right, 16, 2))
            .Sized(136, 68).Anchored(Anchor.TopRight, -42, -270).Inactive();

    private IEnumerator<Wait> PlaceAdBomb()
    {
        yield return Wait.Seconds(AdBombDelay);
        // Held false while the buff is placed, which also makes IsPlayersTurn false until the
        // routine is done.
        GameMain.main.isTurnResultEnd = false;
        yield return GameMain.main.playWithBuffItems(adBoosterHBomb ? Buff.HBomb : Buff.VBomb);
        GameMain.main.isTurnResultEnd = true;
    }
}
