using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Pieces.Boosters.InGame;

/// <summary>A booster that is selected and then aimed with a tap on a cell. From then on it cannot be cancelled.</summary>
public abstract class TapBooster(BoosterType kind, string guideKey, SFXIndex selectSound) : InGameBooster(kind)
{
    private const float RefusalSeconds = 0.5f;

    private Routine? aiming;

    /// <summary>Whether it has its cell and is at work on it.</summary>
    protected bool IsStriking { get; private set; }

    public override void UseBooster(bool isTutorial = false)
    {
        if (!CheckEnableBooster(isTutorial))
            return;
        base.UseBooster(isTutorial);
        if (onSelect)
        {
            CancelBooster();
            return;
        }

        ShowSelection(true);
        guide?.textGuide.Text = Kit.Words(guideKey);
        guide?.SetIconImage(boosterType);
        SoundSFX.Play(selectSound);
        aiming?.Stop();
        aiming = StartRoutine(Aim());
    }

    public override void CancelBooster()
    {
        aiming?.Stop();
        base.CancelBooster();
    }

    public virtual bool CheckCanCrush(Slot cell) => true;

    /// <summary>Ingredients and crackers have to reach their goal, so no booster removes them.</summary>
    protected static bool IsCargo(Chip chip) => chip.chipType is ChipType.BringDown or ChipType.OreoCracker;

    /// <summary>Hits what is on the cell, and puts an explosive piece in its place.</summary>
    /// <returns>The piece that outlived the hit, which the caller puts back.</returns>
    protected static Chip? Plant(Slot cell, Chip explosive)
    {
        var chip = cell.GetChip();
        if (cell.block is not null)
            BoardManager.main.BlockCrush(cell.x, cell.y);
        else if (chip is not null && !IsCargo(chip))
            chip.DestroyChip();

        var survivor = cell.GetChip() is { destroing: false } kept ? kept : null;
        cell.SetChip(explosive);
        explosive.Node.Position = cell.Node.Position;
        return survivor;
    }

    /// <summary>What the booster does to the board. It also spends the booster.</summary>
    protected abstract IEnumerator<Wait> Strike(Slot cell);

    private static void EffectSelectFail(Slot cell) =>
        ContentAssistant.main.GetItem(BoosterLooks.Refusal, cell.Node.Position).Destroy(RefusalSeconds);

    /// <summary>A tap on a popup, or between two phases of a turn, is not meant for the booster.</summary>
    private static Slot? TappedCell() =>
        Pointer.WentDown() && Game is { isPlaying: true, isTurnResultEnd: true } && !PopupManager.Instance.IsOpenPopupNow()
            ? ControlAssistant.main.GetSlotFromTouch()
            : null;

    private IEnumerator<Wait> Aim()
    {
        onSelect = true;

        // A candy that still waits for its second tap would swap with the target.
        ControlAssistant.main.ReleasePressedChip();
        yield return Game.WaitUntilIdle();
        while (Game.CanIWait() && Game.CurrentTurn != VSTurn.CPU)
        {
            if (TappedCell() is { } cell)
            {
                ControlAssistant.main.ReleasePressedChip();
                if (CheckCanCrush(cell))
                {
                    // On the controller, so that it stops with the board when the level is left.
                    Game.StartRoutine(Work(cell));
                    yield break;
                }

                EffectSelectFail(cell);
            }

            yield return Wait.Frame;
        }

        CancelBooster();
    }

    private IEnumerator<Wait> Work(Slot cell)
    {
        onSelect = Game.isPlaying = false;
        SetStriking(true);
        yield return Wait.For(Strike(cell));
        ShowSelection(false);
        ControlAssistant.main.ReleasePressedChip();
        Game.ResumePlay();
        Game.TurnEndAfterUsingBooster();
        SetStriking(false);
    }

    private void SetStriking(bool isStriking)
    {
        IsStriking = isStriking;
        CPanelGameUI.Existing?.isPlayingBoosterItem = isStriking;
    }
}
