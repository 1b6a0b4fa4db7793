using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Boosters.Store;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;
using FennelPark.Game.Screens.Hud;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Game.Pieces.Boosters.InGame;

/// <summary>A booster of the bar: when it may be used, what is offered when it has run out, and the books of a use.</summary>
public abstract class InGameBooster(BoosterType kind) : Booster(kind)
{
    private const float IconScale = 0.9f;

    /// <summary>The order of <see cref="CurrentLevelCache.UsedBoosterCounts"/>.</summary>
    private static readonly BoosterType[] ReportOrder =
    [
        BoosterType.PrePlusMove, BoosterType.PreHBomb, BoosterType.PreSimpleBomb,
        BoosterType.Shuffle, BoosterType.VBomb, BoosterType.HBomb, BoosterType.CandyPack, BoosterType.Hammer,
    ];

    private UIManager? cancelSource;

    /// <summary>The button's place in the bar.</summary>
    public int uiIndex { get; set; }

    protected static GameMain Game => GameMain.main;

    protected static bool IsPlayersTurn =>
        Game is { isPlaying: true, isGameResult: false, CurrentTurn: not VSTurn.CPU, isConnectedFennelPark: false }
        && Game.CanIWait();

    protected InGameUIBoosterUsingGuide? guide { get; private set; }

    /// <summary>Whether the button offers more of an empty booster. A test play sells nothing, so it shows its "0".</summary>
    protected bool IsOnSale => Stock == 0 && !GameMain.IsTestPlay;

    /// <summary>The current use was started by a tutorial.</summary>
    protected bool mIsTutorial { get; private set; }

    /// <summary>Sets the button up, once it stands in the bar. It also works without a guide.</summary>
    public virtual void ForceStart(InGameUIBoosterUsingGuide? usingGuide)
    {
        Caching();
        itemImage.Scaled(IconScale).Sprite = GetItemSprite(boosterType);
        guide = usingGuide;
        guide?.RegistBoosterButton((Button)Node);
        ShowSelection(false);
        cancelSource = UIManager.Instance;
        cancelSource.eventCancelBooster += CancelBooster;
    }

    public override void UseBooster(bool isTutorial = false)
    {
        mIsTutorial = isTutorial;
        onSelect &= !isTutorial;
    }

    public override void CancelBooster()
    {
        ControlAssistant.Existing?.ReleasePressedChip();
        onSelect = false;
        ShowSelection(false);
        CPanelGameUI.Existing?.UpdateTextBoosterCount();
    }

    public override void UpdateTextBoosterCount()
    {
        base.UpdateTextBoosterCount();
        buttonBuy.SetActive(IsOnSale);
    }

    /// <summary>Whether the booster can be used now. With none in stock the player is offered more.</summary>
    public bool CheckEnableBooster(bool isTutorial) => CheckStock(isTutorial, () => BoosterOffers.Open(boosterType));

    /// <summary>Like <see cref="CheckEnableBooster"/>, without the offer.</summary>
    public bool CheckEnableBoosterForPreBooster(bool isTutorial) => CheckStock(isTutorial, offer: null);

    /// <summary>Spends one booster.</summary>
    public void CompleteUseBooster()
    {
        Game.IsGettingItem = Game.IsUseBooster = true;
        Game.UsedBoosterCount[(int)boosterType]++;
        Game.UsedBoosterCountForSync[(int)boosterType]++;
        AppEventManager.m_TempBox.listUsedBoosterOrder.Add(boosterType);
        CurrentLevelCache.UsedBoosterCounts[Array.IndexOf(ReportOrder, boosterType)]++;
        GameMain.SpendBooster(boosterType);
        UpdateTextBoosterCount();
        Game.EventCounter();
        CompleteUseItem();
    }

    protected bool CheckStock(bool isTutorial, Action? offer)
    {
        if (!isTutorial && !IsPlayersTurn)
            return false;
        if (Stock > 0)
            return true;

        // A test play sells nothing: what it spends is its own, and the player's coins stay as they were.
        if (IRVManager.Instance.CurrentNetStatus == NetStatus.Offline)
            PopupManager.Instance.Open(PopupType.PopupConnectionLost);
        else if (!GameMain.IsTestPlay)
            offer?.Invoke();
        return false;
    }

    /// <summary>While the selection shows, the guide leaves this button alone usable.</summary>
    protected void ShowSelection(bool shown)
    {
        selectEffect.SetActive(shown);
        guide?.Node.SetActive(shown);
        if (shown)
            guide?.TurnOnOnlyOneBoosterUI(uiIndex);
    }

    protected override void OnDestroy() => cancelSource?.eventCancelBooster -= CancelBooster;

    private void CompleteUseItem()
    {
        var (hub, level, goalsLeft) = (AppEventManager.Instance, MapData.main, Game.countOfEachTargetCount);
        var price = PopupInGameItemStore.Get1BoosterPrice(boosterType);
        TrackingAppEventUtil.SendItemUsed($"{boosterType}", AppEventTrackingConst.ItemUsed, 1);
        hub.SendAppEventInGameItemUsed(level.gid, price, Stock, boosterType, level.moveCount, Game.MoveCount, goalsLeft);
        if (mIsTutorial)
            hub.SendAppEventFreeInGameItemUsed(level.gid, Stock, boosterType, level.moveCount, Game.MoveCount, goalsLeft);
    }
}
