/*
 * Runs the life of a coloured piece, from its chameleon changes to its crushing.
 * SetPowerupChameleon marks the piece and attaches its idle effect; DoDynamic then starts the
 * change, which asks the board for a new chameleon on the cell and leaves this piece's id alone.
 * DestroyChipFunction ends by giving the node to the pool, and OnDespawned clears the chameleon
 * state so that it does not carry over.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces;

/// <summary>The plain candy. As a chameleon it takes another colour at every turn end.</summary>
public sealed class SimpleChip : Chip
{
    private const int ExtraMoves = 5;
    private const float CrushEffectSeconds = 1;
    private const float ChameleonEffectSeconds = 1;
    /// <summary>
    /// Comes to 0.6 seconds, so the swap happens while the one-second effect still plays and covers
    /// it.
    /// </summary>
    private const float ChameleonChangeSeconds = ChameleonEffectSeconds - 0.4f;

    private Node? ObjChameleonIdle;

    public SimpleChip(int color) => (id, chipType) = (color, ChipType.SimpleChip);

    /// <summary>Crushing the candy adds moves.</summary>
    public bool increaseMoveCount { get; init; }

    public SimpleChipSubType subType { get; private set; }

    public void SetPowerupChameleon()
    {
        (subType, aniType) = (SimpleChipSubType.Chameleon, IdleAnimationType.Chameleon);
        ObjChameleonIdle = Attach(SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.ChameleonChipIdle));
    }

    /// <summary>The candy's action at a turn end.</summary>
    public void DoDynamic()
    {
        if (subType == SimpleChipSubType.Chameleon)
            StartRoutine(ChameleonChangeRandomColor());
    }

    public override void PlayIdleAnimation(IdleAnimationType type, AnimationProperty property) =>
        Utils.ResetTweener(ObjChameleonIdle);

    // An extra-moves candy has no creation effect that would show it again, so it is not hidden.
    public override void ShowCreateEffect() => Node.LocalScale = baseScale;

    public override IEnumerator<Wait> DestroyChipFunction(bool isCombine)
    {
        (canMove, IsMatching) = (false, true);
        if (increaseMoveCount)
            Game.IncreaseMoveCount(ExtraMoves);
        Utils.DisableAllSpriteRenderer(Node);
        // A combined piece vanishes without a crush effect. Otherwise id counts on from the red
        // entry: 0 gives red itself and 2 the second entry after it, so the order of the enum must
        // match the colour numbers.
        if (!isCombine)
            SpawnStringEffect.Play(SpawnStringEffectType.SimpleChipCrushRed + id, Node.Position, CrushEffectSeconds);

        // The sprites are off already, but the node is kept for the drop delay before it goes to
        // the pool.
        yield return Wait.Seconds(GameMain.BlockDropDelayTime);
        Pool.Despawn(Node);
    }

    protected override void OnDespawned()
    {
        base.OnDespawned();
        (subType, aniType, ObjChameleonIdle) = (SimpleChipSubType.None, IdleAnimationType.None, null);
    }

    private IEnumerator<Wait> ChameleonChangeRandomColor()
    {
        Game.chameleonColorChanged++;
        SpawnStringEffect.Play(
            SpawnStringEffectType.ChameleonChipAction, Node.Position + new Vector2(0, -22), ChameleonEffectSeconds);
        SoundSFX.PlayCap(SFXIndex.ChameleonChangeColor);
        yield return Wait.Seconds(ChameleonChangeSeconds);

        var board = BoardManager.main;
        // During the wait the piece may have left its cell or been crushed, so both are checked
        // here; without that, a chameleon could appear for a piece that is gone. The present id is
        // passed as the colour to leave out.
        if (Slot is { } slot && !destroing)
            board.AddPowerup(slot.x, slot.y, Powerup.Chameleon, board.boardData.GetRandomChipExceptOneColor(id));
    }
}
