using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Mixes;

/// <summary>A horizontal line bomb and a square bomb: three rows.</summary>
public sealed class SimpleHBombMixEffect() : WideLineMixEffect(Axis.Row, SpawnStringEffectType.HBombBombMixCrush);

/// <summary>A vertical line bomb and a square bomb: three columns.</summary>
public sealed class SimpleVBombMixEffect() : WideLineMixEffect(Axis.Column, SpawnStringEffectType.VBombBombMixCrush);

/// <summary>Sweeps three lines side by side. It takes as long at the edge of the board as in the middle.</summary>
public abstract class WideLineMixEffect(Axis axis, SpawnStringEffectType effect) : BombMixEffect
{
    public const float ChargeSeconds = 0.3f;

    private const float StepSeconds = 0.05f;
    private const float EffectSeconds = 1.6f;

    protected override IEnumerator<Wait> MixEffect()
    {
        var centre = Centre.Cell;
        BeginMatching();
        if (id != NoColor)
            SpawnStringEffect.Play(effect, Node.Position, EffectSeconds);
        SoundSFX.Play(SFXIndex.HVBombSimpleBombMix);
        yield return Wait.Seconds(ChargeSeconds);

        for (var step = 0; step < axis.Extent; step++)
        {
            for (var lane = -1; lane <= 1; lane++)
            {
                var start = axis == Axis.Row ? centre.Offset(0, lane) : centre.Offset(lane, 0);
                if (step > 0 || lane != 0)
                    Blast.Hit(start.Towards(axis.First, step), axis.First);
                if (step > 0)
                    Blast.Hit(start.Towards(axis.Second, step), axis.Second);
            }

            yield return Wait.Seconds(StepSeconds);
        }

        IsMatching = false;
        Blast.HitCellOnly(centre, ScoreType.MixItem4x1to3x3);
    }
}
