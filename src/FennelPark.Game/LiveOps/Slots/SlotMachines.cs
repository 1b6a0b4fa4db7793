/*
 * Fills in what the shared slot popup leaves open for each event: where the lucky gauge is stored,
 * how the paid button is held back, and what happens around a payout. The base calls these
 * overrides during a spin, OnPayout just before the prize is granted and OnSpinEnd just before
 * input returns. Both gauge setters save at once, as the base relies on.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Game.LiveOps.Slots;

/// <summary>The Halloween machine. It turns to gold for a lucky spin, and reports each prize.</summary>
public sealed class PopupSlotGame() : SlotMachinePopup(SlotEvent.Halloween)
{
    protected override int LuckyGauge
    {
        get => Player.SlotLuckyGaugeValue;
        set
        {
            Player.SlotLuckyGaugeValue = value;
            Player.SaveSlotGameData();
        }
    }

    protected override void ShowPaidSpin(bool isAvailable) => ObjButtonSpin.SetActive(isAvailable);

    protected override void UpdateLuckyGauge()
    {
        base.UpdateLuckyGauge();
        // Depends on LuckyGauge, so the base must call this after each change of the gauge, or the
        // cabinet keeps the wrong colour.
        Cabinet.Sprite = $"events/cabinet:{(IsLucky ? "gold" : SlotEvent.Halloween.Dress.Palette)}";
    }

    /// <summary>
    /// The prize is not yet granted here, so the balance after it is computed: 120 coins and a
    /// prize of 25 report 120 and 145. Other prizes report the same balance twice.
    /// </summary>
    protected override void OnPayout(Prize prize) => AppEventManager.Instance.SendAppEventHalloweenSlot(
        Player.Coin, Player.Coin + (prize.Kind == Coin ? prize.Amount : 0),
        popupData is PopupDataHalloweenSlot ? eHalloweenSlotAccessed.ICON : eHalloweenSlotAccessed.AUTOMATIC,
        (int)prize.Kind, prize.Amount, prize.IsFreeSpinAction ? eHalloweenSpinType.Free : eHalloweenSpinType.Coin);
}

/// <summary>
/// The Saint Patrick machine. It lights the winning line of its pay table, and pays each rocket as the other one.
/// </summary>
public sealed class PopupSaintPatrick() : SlotMachinePopup(SlotEvent.SaintPatrick)
{
    private int _tableIdx;

    protected override int LuckyGauge
    {
        get => Player.SaintSlotLuckyGaugeValue;
        set
        {
            Player.SaintSlotLuckyGaugeValue = value;
            Player.SaveSaintSlotGameData();
        }
    }

    /// <summary>
    /// Used for the pictures as well as for the grant, so the rocket that is shown is the one that
    /// is paid. Prize.Kind itself keeps the row's own kind.
    /// </summary>
    protected override ServerItemIndex Granted(ServerItemIndex kind) => kind switch
    {
        BoosterHBomb => BoosterVBomb,
        BoosterVBomb => BoosterHBomb,
        _ => base.Granted(kind),
    };

    protected override void ShowPaidSpin(bool isAvailable) => ObjButtonSpin.Interactable = isAvailable;

    protected override void OnSpinEnd(Prize prize)
    {
        _tableIdx = (prize.Kind, prize.Amount) switch
        {
            (Coin, >= 100) => 0,
            (Coin, >= 15) => 1,
            (Coin, _) => 2,
            (PreBoosterSimpleBomb, _) => 3,
            (BoosterCandyPack, _) => 4,
            (BoosterHBomb, _) => 5,
            (BoosterVBomb, _) => 6,
            (BoosterHammer, _) => 7,
            (PreBoosterHBomb, _) => 8,
            _ => _tableIdx,
        };
        // Goes through all the lines, so that the highlight of an earlier spin goes out.
        foreach (var (line, highlight) in _endTableEffect.Index())
            highlight.SetActive(line == _tableIdx);
    }
}
