using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces;

// The ways a piece leaves the board, and the immunity that puts them off.
public partial class Chip
{
    private float mutekiSetTime;
    private float mutekiDurationTime;

    /// <summary>Whether the piece was just made by a match, and is safe from the rest of that cascade.</summary>
    public bool isMuteki { get; private set; }

    public void SetMutekiTime(float sec) => (isMuteki, mutekiSetTime, mutekiDurationTime) = (true, sec, 0);

    /// <summary>Crushes the piece, which sets off a special. A blocker on its cell takes the hit in its place.</summary>
    /// <param name="fromCrushId">The colour of what hit it.</param>
    /// <param name="ignoreBlockCrush">Reaches the piece past a blocker.</param>
    /// <param name="isSpecial">A special is being made on the cell, so a plain candy shows no crush effect.</param>
    public void DestroyChip(int fromCrushId = NoColor, bool ignoreBlockCrush = false, bool isSpecial = false)
    {
        if (!destroyable || destroing || isCombineBomb || Slot is not { } slot)
            return;

        StopBounceEffect();
        if (!ignoreBlockCrush && slot.block is { destroying: false } block)
            block.BlockCrush(fromCrushId, NoColor);
        else if (chipType != ChipType.BringDown)
            GoOff(fromCrushId, isSpecial);
    }

    public void DestroyChip(float delayTime, bool showScoreEffect) => After(delayTime, () =>
    {
        if (showScoreEffect && Slot is { } slot)
            BoardManager.main.SetScore(slot.x, slot.y, ScoreType.ChipCrushByItemBlock, id);
        DestroyChip();
    });

    /// <summary>Removes the piece at once, with no effect and no score.</summary>
    public void HideChip(bool enableCollect)
    {
        if (destroing)
            return;
        destroing = true;

        // A candy that slides into a new special was counted when it set off.
        CommonCrush(enableCollect && !isCombineBomb);
        Pool.Despawn(Node);
    }

    /// <summary>Slides into the cell where a match is making a special.</summary>
    public void CombineBomb(int toX, int toY)
    {
        if (destroing || isCombineBomb)
            return;
        isCombineBomb = true;
        CommonCrush(enableCollect: true);
        Node.MoveTo(BoardManager.main.GetSlotPosition(toX, toY), GameMain.BlockDropDelayTime).Eased(Ease.InQuad);
        After(GameMain.BlockDropDelayTime, () => HideChip(enableCollect: false));
    }

    /// <summary>Counts the piece for the goal of its colour.</summary>
    public void CommonCrush(bool enableCollect)
    {
        if (!enableCollect || id < 0)
            return;
        effectPos = Node.Position;
        Game.DecreaseCollectCandy(effectPos, id);
    }

    /// <summary>What the kind does when it is crushed. It ends by returning the piece to the pool.</summary>
    public virtual IEnumerator<Wait> DestroyChipFunction(bool isCombine)
    {
        yield break;
    }

    /// <summary>A crush has reached the piece. A kind that cares for the hitter's colour overrides this.</summary>
    protected virtual void GoOff(int fromCrushId, bool isSpecial)
    {
        destroing = true;
        CommonCrush(enableCollect: true);
        StartRoutine(DestroyChipFunction(isSpecial));
        Game.PlaySoundBlockRemove();
    }

    private void CountDownImmunity()
    {
        if (isMuteki && mutekiDurationTime < mutekiSetTime && !Game.CanIMatch())
            mutekiDurationTime += Time.Delta;
        else
            isMuteki = false;
    }
}
