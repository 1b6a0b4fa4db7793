using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks.Ground;

/// <summary>
/// Rails with their portals, and the gates of the road. At no turn, a portal or a gate is at the top of its cell.
/// </summary>
public static class TrackLooks
{
    /// <summary>A gate of a full cell would not fit between the board and the screen's edge or the booster bar.</summary>
    private const float GateScale = 0.7f;

    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add("RailTrack", () => SpriteRenderer.OnNode(null, DrawOrder.Floor));
        foreach (var (color, letter) in BoardManager.chipTypesSimple.Index())
            templates.Add($"EffPotal{letter}", () => Portal(color));

        templates.Add("FennelParkGate", () => AtGate(SpriteRenderer.OnNode("board/gate", DrawOrder.Wall)));
        templates.Add("Eff_FPmode_fillmilk", GateMilk);
        templates.Add("Eff_straw_arrow2", ExitArrow);
    }

    private static Node Portal(int color)
    {
        var glow = SpriteRenderer.OnNode($"board/portal:{Fx.PaletteOf(color)}", DrawOrder.Wall).Rotated(90);
        return Fx.Group(glow.Playing(new Clip("Glow", 1.4f) { Loops = true }.Fade(glow, (0, 1), (0.7f, 0.7f), (1.4f, 1))))
            .With(new AnimationRailPortal());
    }

    /// <summary>Shrinks a picture towards the edge of the board on which the gate stands.</summary>
    private static Node AtGate(Node picture) =>
        Fx.Group(picture.Scaled(GateScale).At(0, (GateScale - 1) * BoardManager.slotoffset / 2));

    private static Node GateMilk()
    {
        var milk = SpriteRenderer.OnNode("board/gate-milk", DrawOrder.Wall + 1);
        return AtGate(milk.Playing(new Clip("Fill", 0.25f).Fade(milk, (0, 0), (0.25f, 1))));
    }

    // The board turns it round, so that it points out through the gate.
    private static Node ExitArrow()
    {
        var arrow = SpriteRenderer.OnNode("board/arrow", DrawOrder.Marker).Rotated(180).Scaled(0.8f * GateScale);
        return Fx.Group(arrow.Playing(new Clip("Nod", 1) { Loops = true }.SlideY(arrow, (0, 19), (0.5f, 11), (1, 19))))
            .With(new AnimationFennelParkExit());
    }
}
