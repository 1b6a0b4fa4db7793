using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>
/// Rails with their portals, and the gates of the road. At no turn, a portal or a gate is at the top of its cell.
/// </summary>
public static class TrackLooks
{
    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add("RailTrack", () => SpriteRenderer.OnNode(null, DrawOrder.Floor));
        foreach (var (color, letter) in BoardManager.chipTypesSimple.Index())
            templates.Add($"EffPotal{letter}", () => Portal(color));

        templates.Add("FennelParkGate", () => SpriteRenderer.OnNode("board/gate", DrawOrder.Wall));
        templates.Add("Eff_FPmode_fillmilk", GateMilk);
        templates.Add("Eff_straw_arrow2", ExitArrow);
    }

    private static Node Portal(int color)
    {
        var glow = SpriteRenderer.OnNode($"board/portal:{Fx.PaletteOf(color)}", DrawOrder.Wall).Rotated(90);
        return Fx.Group(glow.Playing(new Clip("Glow", 1.4f) { Loops = true }.Fade(glow, (0, 1), (0.7f, 0.7f), (1.4f, 1))))
            .With(new AnimationRailPortal());
    }

    private static Node GateMilk()
    {
        var milk = SpriteRenderer.OnNode("board/gate-milk", DrawOrder.Wall + 1);
        return Fx.Group(milk.Playing(new Clip("Fill", 0.25f).Fade(milk, (0, 0), (0.25f, 1))));
    }

    // The board turns it round, so that it points out through the gate.
    private static Node ExitArrow()
    {
        var arrow = SpriteRenderer.OnNode("board/arrow", DrawOrder.Marker).Rotated(180).Scaled(0.8f);
        return Fx.Group(arrow.Playing(new Clip("Nod", 1) { Loops = true }.SlideY(arrow, (0, 12), (0.5f, 2), (1, 12))))
            .With(new AnimationFennelParkExit());
    }
}
