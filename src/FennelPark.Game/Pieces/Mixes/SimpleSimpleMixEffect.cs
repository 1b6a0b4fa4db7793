/*
 * Waits out a charge, hits the square around the centre within one frame, and after another second
 * clears IsMatching and hits the centre cell again, this time sparing its piece.
 */
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>Two square bombs: five cells by five, all at once.</summary>
public sealed class SimpleSimpleMixEffect : BombMixEffect
{
    public const float ChargeSeconds = 0.45f;

    private const int Reach = 2;
    private const float EffectSeconds = 1.2f;
    private const float AfterBlastSeconds = 1;

    protected override IEnumerator<Wait> MixEffect()
    {
        var centre = Centre.Cell;
        BeginMatching();
        SpawnStringEffect.Play(SpawnStringEffectType.BombBombMixCrush, Node.Position, EffectSeconds);
        yield return Wait.Seconds(ChargeSeconds);

        SoundSFX.Play(SFXIndex.SimpleSimpleBombMix);
        for (var y = -Reach; y <= Reach; y++)
        {
            // Hit turns away positions off the board, so a centre at (0, 0) reaches only the
            // offsets from 0 to 2 each way, 9 cells of the 25.
            for (var x = -Reach; x <= Reach; x++)
                Blast.Hit(centre.Offset(x, y), Blast.FindRollingDirection(x, y));
        }

        yield return Wait.Seconds(AfterBlastSeconds);
        IsMatching = false;
        Blast.HitCellOnly(centre, ScoreType.MixItem3x3to3x3);
    }
}
