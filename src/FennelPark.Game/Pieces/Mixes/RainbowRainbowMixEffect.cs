/*
 * Hits the cells of the board in rings around the centre while drops are locked. Three routines
 * lead to the same CrushRings: MixEffect after a build-up, CandyPackEffect with a camera shake,
 * and RoundCrushMixEffect with just the burst. Each calls Begin first, and CrushRings clears
 * IsMatching and unlocks drops at its end, so a new variant has to use both. What else happens to
 * a cell is passed in as afterHit, which runs right after that cell's hit.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>Two rainbows, or the candy pack: the whole board goes, in rings that grow from the centre.</summary>
public sealed class RainbowRainbowMixEffect : BombMixEffect
{
    public const float BuildUpSeconds = 2.5f;

    public static readonly Vector2 BuildUpOffset = new(-1, 21);

    private const float BuildUpEffectSeconds = 3.45f;
    private const float BurstEffectSeconds = 1.9f;
    private const float BeforeRingsSeconds = 0.12f;
    private const float RingSeconds = 0.1f;

    /// <summary>Sets off a jam factory on the cell, as the candy pack does.</summary>
    public static void ProcessWorkingBlock(Slot targetSlot) =>
        (targetSlot.block as CandyFactory)?.SpewCandyByBooster(BoosterType.CandyPack);

    public override void StartMixEffect()
    {
        var buildUp = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowRainbowMixMake);
        buildUp?.Position = Node.Position + BuildUpOffset;
        buildUp?.LocalScale = baseScale;
        // The routine waits 2.5 seconds but the build-up stays for 3.45, so it overlaps the burst
        // and the first rings.
        Pool.Despawn(buildUp, BuildUpEffectSeconds);
        base.StartMixEffect();
    }

    /// <summary>The candy pack's explosion, for the booster to wait for.</summary>
    public IEnumerator<Wait> BoosterKingCandyEffect() => Work(CandyPackEffect());

    /// <summary>The rings without the build-up.</summary>
    public void StartMixEffectRoundCrush() => StartRoutine(Work(RoundCrushMixEffect()));

    protected override IEnumerator<Wait> MixEffect()
    {
        Begin();
        SoundSFX.Play(SFXIndex.RainbowRainbowBombMix);
        yield return Wait.Seconds(BuildUpSeconds);

        ShowBurst();
        yield return Wait.For(CrushRings(DrainDrink));
    }

    /// <summary>
    /// The cast gives null for any other block or none, so those cells get nothing beyond the
    /// blast.
    /// </summary>
    private static void DrainDrink(Slot cell) => (cell.block as SpriteDrink)?.CrushByForce();

    private IEnumerator<Wait> CandyPackEffect()
    {
        Begin();
        Game.UIGameCamera.Node.Shake(seconds: 1.3f, strength: 20);
        yield return Wait.For(CrushRings(ProcessWorkingBlock));
    }

    private IEnumerator<Wait> RoundCrushMixEffect()
    {
        Begin();
        ShowBurst();
        yield return Wait.For(CrushRings(afterHit: null));
        // Comes after CrushRings has unlocked drops, and spares whatever piece is in the centre
        // cell.
        Blast.HitCellOnly(Centre.Cell, ScoreType.ChipCrushByItemBlock);
    }

    private void Begin()
    {
        BeginMatching();
        LockDrops(true);
    }

    private void ShowBurst()
    {
        var burst = SpawnStringEffect.Play(SpawnStringEffectType.RainbowRainbowMixRemove, Node.Position, BurstEffectSeconds);
        burst?.LocalScale = baseScale;
    }

    private IEnumerator<Wait> CrushRings(Action<Slot>? afterHit)
    {
        yield return Wait.Seconds(BeforeRingsSeconds);
        // Blast is a value, so only this copy loses the second colour.
        var blast = Blast with { SubId = NoColor };
        // A side neighbour is in ring 1, a diagonal one at 1.41 rounds up to ring 2, and an offset
        // of (2, 1) at 2.24 falls in ring 3. The grouping reads the cells in full before the first
        // hit, so the rings are settled by then.
        foreach (var ring in Board.Cells.GroupBy(RingOf).OrderBy(ring => ring.Key))
        {
            foreach (var cell in ring)
            {
                blast.Hit(cell.Cell);
                afterHit?.Invoke(cell);
            }

            yield return Wait.Seconds(RingSeconds);
        }

        IsMatching = false;
        LockDrops(false);
    }

    /// <summary>The radius of the smallest disc that takes the cell in; the centre goes with the first.</summary>
    private int RingOf(Slot cell) => Math.Max(1, (int)MathF.Ceiling(new Vector2(cell.x - Centre.x, cell.y - Centre.y).Length()));
}
