using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Screens.Hud;

// What reaches a running level from outside: the bomb for an ad, the party's start bonus and bought items.
public sealed partial class CPanelGameUI
{
    private const int HorizontalBombBuff = 3;
    private const int VerticalBombBuff = 4;
    private const float AdBombDelay = 0.6f;

    private readonly Image ImageAdBoosterIcon = new Image().Sized(58);
    private bool pressedAdBooster;
    private bool adBoosterHBomb;

    public CandyButton ObjButtonAdBooster { get; private set; } = null!;

    private static bool IsPlayersTurn =>
        GameMain.main is { isPlaying: true, PauseControl: false, isConnectedFennelPark: false, isGameResult: false, isTurnResultEnd: true }
        && GameMain.main.CanIWait()
        && !PopupManager.Instance.IsOpenPopupNow()
        && Slot.isFirstJellyComplete;

    /// <summary>Offers or withdraws a line bomb for a rewarded ad. It can be taken once in a level.</summary>
    public void SetActiveButtonAdBooster(bool isOffered)
    {
        if (pressedAdBooster)
            return;
        ObjButtonAdBooster.SetActive(isOffered && !SceneGame.IsTestPlay);
        if (!ObjButtonAdBooster.ActiveSelf)
            return;
        adBoosterHBomb = Rng.Range(0, 2) == 0;
        var colour = BoardManager.chipTypes[Rng.Range(0, MapData.MaxBlockColor)].ToLowerInvariant();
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
            if (!watched || IsDestroyed)
                return;
            SetActiveButtonAdBooster(false);
            pressedAdBooster = true;
            StartRoutine(PlaceAdBomb());
            AppEventManager.Instance.SendAppEventAdCompleteSimple(AdAccessedBy.Game_Start_HV_Booster, 0);
        });
    }

    // TODO: party time: RunPartyEventBooster() => StartRoutine(PlacePartyBonus(RewardType.Take(AchievementGoalCount))), for GameMain
    /// <summary>Places the party's start bonus, one buff after another.</summary>
    public IEnumerator<Wait> PlacePartyBonus(IEnumerable<int> buffs)
    {
        yield return Wait.Seconds(0.1f);
        foreach (var buff in buffs)
            yield return Wait.For(GameMain.main.playWithBuffItems(buff, 1));
    }

    public void ThrowPurchasedItemEffect(SpawnStringEffectType effect, int count, bool isGameContinue) =>
        ThrowPurchasedItemEffectForDigging(effect, count, start: null, isGameContinue);

    public void ThrowPurchasedItemEffectForDigging(SpawnStringEffectType effect, int count, Vector2? start, bool isGameContinue) =>
        layout.BuyEffect(effect, layout.throwingTarget, count, ItemEarnedBy.Other_Reward, isGameContinue, start);

    public void ThrowPurchasedBoosterItemEffect(
        SpawnStringEffectType effect, BoosterType booster, int count, ItemEarnedBy earnedBy, bool isGameContinue)
    {
        var slot = layout.boosterSlots[PlayerDataManager.Instance.GetBoosterUiIndexesFromBoosterType(booster)];
        layout.BuyEffect(effect, slot, count, earnedBy, isGameContinue);
    }

    private CandyButton BuildAdBooster() => ObjButtonAdBooster =
        Kit.Button("AdBomb", ButtonTone.Ad, OnPressAdBooster, Kit.Icon("video", 44), ImageAdBoosterIcon.Breathing())
            .Sized(168, 80).Anchored(Anchor.TopRight, -26, -250).Inactive();

    private IEnumerator<Wait> PlaceAdBomb()
    {
        yield return Wait.Seconds(AdBombDelay);
        GameMain.main.isTurnResultEnd = false;
        yield return Wait.For(GameMain.main.playWithBuffItems(adBoosterHBomb ? HorizontalBombBuff : VerticalBombBuff, 1));
        GameMain.main.isTurnResultEnd = true;
    }
}
