/*
 * Registers the jail, the pastry bag, and the effects that show the bag in each of its states.
 * Jail and bag are nodes in which the logic, the wobble and the child list share one picture node,
 * so that logic and idle motion act on what is drawn. The bag's states differ by a suffix on its
 * sprite name, and each is an effect with its own squash.
 */
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Spreading;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Looks.Gestures;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Looks.Obstacles;

/// <summary>The chocolate jail, and the pastry bag that makes more of them.</summary>
public static class ChocolateLooks
{
    private const string Bars = "blockers/jail";
    private const string Bag = "blockers/pastry-bag";
    private const string Drop = "effects/drop:cocoa";

    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add("ChocolateJail", Jail);
        templates.Add(ChocolateJailMake, JailRising);
        templates.Add("Obstacle_pastrybag_idle", BagOnTray);
        templates.Add(PastryBagAction, Squeezing);
        templates.Add(ThrowingChocolateDrop, () =>
            Fx.Group(Fx.Picture(Drop, order: 3).Scaled(1.2f), Fx.Trail(Color.Hex(0xa9683a))));
        templates.Add(PastryBagStunStart, () => Fx.Group(
            Squashing($"{Bag}:stunned", (0, 0.3f), (0.18f, -0.15f), (0.36f, 0.08f), (0.55f, 0)),
            Fx.Sparks(6, 300, Fx.TintOf(2))));
        templates.Add(PastryBagStunLoop, () => Dazed($"{Bag}:stunned"));
        templates.Add(PastryBagStunEnd, () => Fx.Group(Squashing(Bag, (0, -0.15f), (0.15f, 0))));
        templates.Add(PastryBagDamaged, () => Fx.Group(
            Squashing($"{Bag}:crushed", (0, -0.4f), (0.12f, 0.25f), (0.4f, 0)), Fx.Debris(Drop, 12, size: 16), Puff()));
        templates.Add(PastryBagCrushed, () => Fx.Group(Standing($"{Bag}:crushed")));
    }

    private static Node Jail()
    {
        var bars = SpriteRenderer.OnNode(Bars, DrawOrder.Blocker);
        // The breaking effect is not added to the catalog by name; the jail is given the template
        // directly and holds it as its crushPoolTemplate.
        var breaking =
            new Template("Obstacle_chocolatejail_remove", () => Fx.Group(Bursting(Bars), Fx.Debris("effects/crumb:cocoa", 14)));
        return new Node { new ChocolateJail(bars) { crushPoolTemplate = breaking }, Wobbling(bars, 6), bars };
    }

    // It stands at the candy's foot: the drop splashes, and the bars grow out of the puddle.
    private static Node JailRising()
    {
        // The scale works from the group's origin and the picture sits 34 away from it, so the
        // bars move outwards as they grow: at a height of 1.15 their centre is 39.1 out.
        var bars = Fx.Group(SpriteRenderer.OnNode(Bars, DrawOrder.Blocker).At(0, 34));
        // The bars stay flat for 0.2 seconds while the drop splashes, then overshoot and settle.
        // The last key is at 1, so the clip has to last at least that long to end at full height.
        var height = new Curve((0.2f, 0), (0.6f, 1.15f), (0.8f, 0.95f), (1, 1));
        return Fx.Group(
            bars.Playing(
                new Clip("Rise", PastryBag.JailMakeSeconds).Track(value => bars.LocalScale = new Vector2(1, value), height)),
            Fx.Pop("effects/splat:cocoa", Color.White, 0.4f, 1.1f, 0.7f, default).At(0, 30),
            Fx.Debris(Drop, 7, size: 14).At(0, 30));
    }

    private static Node BagOnTray()
    {
        // Only the body is given to the bag and to the wobble, so the tray beneath stays still.
        var body = Standing(Bag);
        var tray = SpriteRenderer.OnNode("blockers/tray", DrawOrder.Underlay);
        return new Node { new PastryBag(body), Wobbling(body, 8), tray, body };
    }

    private static Node Squeezing()
    {
        // The bag is squashed most 0.12 seconds before the shot and snaps the other way right on
        // it, then settles over 0.45 seconds. SqueezeSeconds must stay above 0.12 to keep the keys
        // in order.
        const float Shot = PastryBag.SqueezeSeconds;
        return Fx.Group(Squashing(Bag, (0, 0), (Shot - 0.12f, 0.3f), (Shot, -0.28f), (Shot + 0.2f, 0.12f), (Shot + 0.45f, 0)));
    }
}
