/*
 * Builds what lies beneath the pieces, rock candy, jelly, milk and a tray, along with the effects
 * that show jelly, milk and jam arriving. AddTo registers the lasting layers and the passing
 * effects side by side. The jelly and milk effects use the same picture and draw order as the
 * layers they lead up to, so the change from one to the other does not show.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks.Ground;

/// <summary>What lies in a cell under its piece: rock candy, jelly and milk, and how they get there.</summary>
public static class FloorLooks
{
    private const float HalfCell = BoardManager.slotoffset / 2;
    private const float MilkFlowSeconds = 0.24f;

    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add("RockCandy", Crust);
        templates.Add("JellyLayer", () => SpriteRenderer.OnNode("board/jelly", DrawOrder.Floor));
        templates.Add("Obstacle_pastrybag_tray", () => SpriteRenderer.OnNode("blockers/tray", DrawOrder.Underlay));
        templates.Add("MilkLayer", Milk);
        templates.Add(SpawnStringEffectType.JellyLayerMake, JellySpreading);
        // The milk enters from the middle of the lower edge here, and from the lower right corner
        // in the diagonal case.
        templates.Add(SpawnStringEffectType.FillingSweetMilk, () => MilkFlowing(from: new Vector2(0, -HalfCell)));
        templates.Add(SpawnStringEffectType.FillingSweetMilkDiagonal, () => MilkFlowing(from: new Vector2(HalfCell, -HalfCell)));
        // The drop has order 3 because the trail's particles are drawn at 2 and would otherwise
        // cover it.
        templates.AddColors(
            SpawnStringEffectType.JamShootRed,
            color => Fx.Group(Fx.Picture($"effects/drop:{Fx.PaletteOf(color)}", order: 3), Fx.Trail(Fx.TintOf(color))));
        // The default blend replaces Pop's additive one, so the splat keeps its jam colour instead
        // of lighting up what is under it.
        templates.AddColors(SpawnStringEffectType.JamSpreadRed, color => Fx.Group(
            Fx.Pop($"effects/splat:{Fx.PaletteOf(color)}", Color.White, 0.3f, 1.2f, 0.7f, default),
            Fx.Debris($"effects/drop:{Fx.PaletteOf(color)}", 7, size: 14)));
    }

    /// <summary>
    /// Both renderers start without a sprite and are filled by RockCandy. The second lies one step
    /// higher, at -19 over -20, so a changing crust covers the lasting one.
    /// </summary>
    private static Node Crust() => new()
    {
        SpriteRenderer.OnNode(null, DrawOrder.RockCandy, out var layer),
        SpriteRenderer.OnNode(null, DrawOrder.RockCandy + 1, out var changing),
        new RockCandy(layer, changing, ["board/rock-candy:1", "board/rock-candy:2"]),
    };

    private static Node Milk()
    {
        // The bubbles are a child of the milk and fade on their own renderer, so the milk beneath
        // stays opaque.
        var bubbles = SpriteRenderer.OnNode("board/milk-bubbles", DrawOrder.Floor + 1);
        bubbles.Playing(new Clip("Simmer", 2.4f) { Loops = true }.Fade(bubbles, (0, 0.3f), (1.2f, 1), (2.4f, 0.3f)));
        return SpriteRenderer.OnNode("board/milk", DrawOrder.Floor).Holding(bubbles).With(new AnimationMilk());
    }

    // It stands in for the cell's own jelly until that is shown.
    private static Node JellySpreading()
    {
        // The clip lasts as long as the slot's delay before its own jelly. The scale settles at 1
        // by 0.5 seconds, so the delay must not be shorter, or the jelly would be swapped in
        // mid-bounce.
        var jelly = SpriteRenderer.OnNode("board/jelly", DrawOrder.Floor);
        return Fx.Group(
            jelly.Playing(
                new Clip("Spread", Slot.delayPaintJellyTime).Scale(jelly, (0, 0.2f), (0.2f, 1.12f), (0.35f, 0.96f), (0.5f, 1))),
            Fx.Debris("effects/drop:pink", 4, size: 12));
    }

    private static Node MilkFlowing(Vector2 from)
    {
        // The group's origin lies at the entry point and the picture is shifted back by the same
        // amount. Scaling therefore grows the milk out of that point, and at full scale it sits
        // centred in the cell.
        var source = Fx.Group(SpriteRenderer.OnNode("board/milk", DrawOrder.Floor).At(-from.X, -from.Y)).At(from.X, from.Y);
        // Straight flow keeps its full width and only rises: after 0.12 of 0.24 seconds the scale
        // is (1, 0.5), and the picture's centre is halfway up from the lower edge to the middle.
        // Diagonal flow has a nonzero X and grows on both axes.
        return Fx.Group(source.Playing(new Clip("Flow", MilkFlowSeconds).Pose(time =>
            source.LocalScale = new Vector2(from.X == 0 ? 1 : time / MilkFlowSeconds, time / MilkFlowSeconds))));
    }
}
