/*
 * Builds the animated pictures for the boosters: a hammer blow, a bursting candy pack, a mark for
 * a refused use, and a short flash of rays. AddTo binds each name constant to a function that
 * assembles a node tree from Fx parts and gives it a clip. The moments of the hammer's strike and
 * the pack's landing and burst come from the booster classes, so a change there moves the pictures
 * too. Parts for the moment of impact are built inactive, because Fx parts play as soon as they
 * are switched on; an event in the clip switches them on.
 */
using FennelPark.Game.Pieces.Boosters;
using FennelPark.Game.Pieces.Boosters.InGame;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>What boosters show on the board.</summary>
public static class BoosterLooks
{
    public const string Hammer = "Eff_item_hammer";
    public const string CandyPack = "Eff_item_candypack_bomb";
    public const string Refusal = "Eff_Itemuse_fail";
    public const string Buff = "Eff_DB_booster";

    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add(Hammer, SwingingHammer);
        templates.Add(CandyPack, BurstingPack);
        templates.Add(Refusal, RedCross);
        templates.Add(Buff, () => Fx.Group(
            Fx.Pop("effects/rays", Palette.Sunbeam, 0.3f, 1.2f, 1).Spinning(3),
            Fx.Pop("effects/ring", Color.White, 2, 0.4f, 0.4f),
            Fx.Sparks(16, 420, Fx.AllTints)));
    }

    // The hammer turns about the end of its handle: it is drawn back, strikes, and rebounds.
    private static Node SwingingHammer()
    {
        // The wind-up key lies at Hit - 0.14, so the swing has to last longer than 0.14 seconds
        // for the turn's keys to stay in rising order.
        const float Hit = BoosterMagicHammer.SwingSeconds;
        // Turning acts on the group's origin, so the picture is shifted by (-52, 52) to put the
        // handle's end there. At rest its centre lies at 104 - 52 = 52 and -8 + 52 = 44.
        var arm = Fx.Group(Fx.Picture(BoosterIcons.Hammer, order: 5).Scaled(1.6f).At(-52, 52)).At(104, -8);
        var impact = Fx.Group(
            Fx.Pop("effects/flash", Color.White, 0.5f, 1.5f, 0.25f),
            Fx.Pop("effects/shockwave", Palette.Sunbeam, 0.3f, 1.8f, 0.4f),
            Fx.Debris("effects/star", 10)).Inactive();
        return Fx.Group(arm, impact).Playing(new Clip("Swing", Hit + 0.4f)
            .Turn(arm, (0, 0), (Hit - 0.14f, -48), (Hit, 28), (Hit + 0.15f, 4), (Hit + 0.4f, -6))
            .Fade(arm, (0, 0), (0.1f, 1), (Hit + 0.2f, 1), (Hit + 0.4f, 0))
            .Event(Hit, () => impact.SetActive(true)));
    }

    private static Node BurstingPack()
    {
        const float Landing = BoosterCandyPack.DropSeconds;
        // The bag's scale keys between landing and burst are fixed times from 0.7 to 1.6 seconds,
        // so Landing must stay below 0.7 and Burst above 1.6.
        const float Burst = Landing + BoosterCandyPack.SwellSeconds;
        var bag = Fx.Picture(BoosterIcons.CandyPack, order: 5);
        var rays = Fx.Picture("effects/rays", Palette.Sunbeam, blend: Blend.Additive).Spinning(2);
        // The index of each tint serves as the colour id, which gives one batch of five candies
        // per palette, 6 x 5 = 30 in all.
        var sweets = Fx.Group(
        [
            Fx.Pop("effects/flash", Color.White, 1, 6, 0.4f),
            Fx.Pop("effects/shockwave", Color.White, 0.5f, 10, 0.9f),
            Fx.Sparks(40, 1800, Fx.AllTints),
            .. Fx.AllTints.Select((_, color) => Fx.Debris($"pieces/candy:{Fx.PaletteOf(color)}", 5, size: 44)),
        ]).Inactive();
        var body = Fx.Group(rays, bag, sweets);
        // The fall ends DropHeight below the start, so the node has to be placed that far above
        // its target. The sweets sit in the sliding body and therefore burst where the bag has
        // landed. The bag's rocking grows wider and quicker, as both its swing and its phase rise
        // with time.
        return Fx.Group(body).Playing(new Clip("Burst", Burst + 0.05f)
            .SlideY(body, (0, 0), (Landing, -BoosterCandyPack.DropHeight))
            .Scale(bag, (0, 1.3f), (Landing, 1), (0.7f, 1.5f), (0.9f, 1.3f), (1.4f, 1.9f), (1.6f, 1.7f), (Burst, 2.6f))
            .Scale(rays, (Landing, 0), (Burst, 2), (Burst + 0.05f, 0))
            .Pose(time => bag.Rotated(4 * time * float.SinPi(5 * time * time)))
            .Fade(bag, (Burst, 1), (Burst + 0.05f, 0))
            .Event(Burst, () => sweets.SetActive(true)));
    }

    private static Node RedCross()
    {
        var cross = Fx.Picture("board/refused");
        return Fx.Group(cross).Playing(new Clip("Refuse", 0.5f)
            .SlideX(cross, (0, 0), (0.06f, -7), (0.16f, 7), (0.26f, -4), (0.34f, 0))
            .Fade(cross, (0.35f, 1), (0.5f, 0)));
    }
}
