/*
 * Moves one effect along a curve from thrower to target; Throw is a routine that has to be run
 * frame by frame, and it ends as the drop starts to fade.
 */
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>The high arc in which jam and chocolate are thrown.</summary>
internal static class Lob
{
    private const float FlightSeconds = 1;
    private const float LingerSeconds = 0.5f;
    private const float Rise = 300;

    private static readonly Vector2 Spout = new(0, 30);

    public static IEnumerator<Wait> Throw(SpawnStringEffectType look, Vector2 thrower, Vector2 target)
    {
        var start = thrower + Spout;
        // The curve bends towards this point without touching it: for heights 0 and 100 it lies at
        // 400.
        var control = new Vector2((thrower.X + target.X) / 2, Math.Max(thrower.Y, target.Y) + Rise);
        var drop = SpawnStringEffect.Play(look, start, FlightSeconds + LingerSeconds);
        for (var elapsed = 0f; elapsed < FlightSeconds; elapsed += Time.Delta)
        {
            drop?.Position = Utils.Bezier(elapsed / FlightSeconds, start, control, target);
            yield return Wait.Frame;
        }

        drop?.FadeTo(0, LingerSeconds / 4);
    }
}
