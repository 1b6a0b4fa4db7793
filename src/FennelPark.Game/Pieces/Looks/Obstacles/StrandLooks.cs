/*
 * Registers yarn and ribbons, the buttons and knots that fasten them, and the effects that take
 * them away. Fasteners come in levels: Losing bursts the top one and uncovers the next, and
 * SpinningOff removes the last. A ribbon goes piece by piece, with one effect for its start, its
 * straight, edge and corner cells and its end. Each of these works out its shape from the clip's
 * time and a duration held by Ribbon, so that neighbouring cells can follow on from one another.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Strands;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Looks.Gestures;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Looks.Obstacles;

/// <summary>Yarn with its buttons, and ribbons with their knots.</summary>
public static class StrandLooks
{
    private const string Roll = "blockers/ribbon-roll";
    /// <summary>
    /// Two above the blockers, so that buttons and knots lie over the yarn or ribbon they fasten.
    /// </summary>
    private const int FastenerOrder = DrawOrder.Blocker + 2;
    private const float HalfCell = BoardManager.slotoffset / 2;
    private static readonly Vector2 CellSize = new(BoardManager.slotoffset);

    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add("Yarn", () => new Node { new Yarn() });
        templates.Add("YarnImg", () => SpriteRenderer.OnNode("blockers/yarn", DrawOrder.Blocker));
        templates.Add(RemoveYarn, () => Fx.Group(Fx.Debris("blockers/yarn", 4, size: 16)));
        templates.Add(RemoveClothButtonHP2Finish, () => SpinningOff("blockers/button:2"));
        templates.Add(RemoveClothButtonHP3Finish, () => SpinningOff("blockers/button:3"));
        foreach (var level in Enumerable.Range(1, FastenedBlocker.MostLevels))
        {
            templates.Add($"ribbon_0{level}_before", () => SpriteRenderer.OnNode($"blockers/button:{level}", FastenerOrder));
            templates.Add($"Obstacle_Knot_{level}", () => SpriteRenderer.OnNode($"blockers/knot:{level}", FastenerOrder));
            // Level 1 uses the HP1 key itself and level 2 the one after it, so the keys for
            // buttons and for knots must each run on without a gap up to MostLevels.
            templates.Add(RemoveClothButtonHP1 + (level - 1), () => Losing("blockers/button", level));
            templates.Add(RemoveKnotHP1 + (level - 1), () => Losing("blockers/knot", level));
        }

        // The band's renderer is declared by the first entry and used by the second, so the two
        // cannot change places. It starts without a picture, and the ribbon is given it to work
        // on.
        templates.Add("Ribbon", () =>
            new Node { SpriteRenderer.OnNode(null, DrawOrder.Blocker, out var band), new Ribbon(band) });
        // The last knot spins away while the band under it shortens, both within one effect.
        templates.Add(RemoveRibbonStart, () =>
            SpinningOff("blockers/knot:1").Holding(Shrinking(Ribbon.StartSeconds)));
        templates.Add(RemoveRibbonHV, () => RollingUp("H", from: Side.Left));
        templates.Add(RemoveRibbonEnd, () => Shrinking(Ribbon.EndSeconds));
        templates.Add(RemoveRibbonEdge, () => RollingUp("ST", from: Side.Top));
        templates.Add(RemoveRibbonCorner, () => RollingRoundCorner(-90));
        templates.Add(RemoveRibbonCornerReverse, () => RollingRoundCorner(90));
        templates.Add(RemoveRibbonRolling, () => Fx.Group(Fx.Picture(Roll, order: 3)));
        templates.Add(RemoveRibbonRollingEnd, () => Fx.Group(Bursting(Roll, Ribbon.EndSeconds), Fx.Sparks(6, 280, Fx.AllTints)));
    }

    /// <summary>The top level bursts off, and shows the one beneath.</summary>
    private static Node Losing(string fastener, int level)
    {
        // Nothing lies under level 1, so it leaves here, before a sprite of level 0 would be asked
        // for.
        if (level == 1)
            return SpinningOff($"{fastener}:1");
        var left = SpriteRenderer.OnNode($"{fastener}:{level - 1}", FastenerOrder);
        return Fx.Group(
            left.Playing(new Clip("Jolt", 0.4f).Scale(left, (0, 0.75f), (0.18f, 1.15f), (0.4f, 1))),
            Bursting($"{fastener}:{level}"),
            Fx.Sparks(6, 300, Color.White));
    }

    private static Node SpinningOff(Sprite sprite)
    {
        const float Seconds = 0.65f;
        var picture = Fx.Picture(sprite);
        return Fx.Group(picture, Fx.Sparks(8, 320, Fx.AllTints)).Playing(new Clip("Spin", Seconds)
            .Turn(picture, (0, 0), (Seconds, 400))
            .Scale(picture, (0, 1), (0.25f, 1.3f), (Seconds, 0)));
    }

    private static Node Band(string shape) => SpriteRenderer.OnNode($"blockers/ribbon:{shape}", DrawOrder.Blocker);

    private static Node Shrinking(float seconds)
    {
        var band = Band("H");
        // The width falls evenly from 1 to 0, and is 0.5 at half time. The duration must be above
        // zero, as it divides the time.
        return Fx.Group(
            band.Playing(new Clip("Shorten", seconds).Pose(time => band.LocalScale = new Vector2(1 - (time / seconds), 1))));
    }

    /// <summary>The band is cut off behind the roll, which crosses the cell from that side.</summary>
    private static Node RollingUp(string shape, Side from)
    {
        // The mask is as large as the cell and slides away from the starting side. Coming from the
        // left, it has moved half a cell to the right at half time and hides the left half of the
        // band; after a full step it has left the cell and nothing shows.
        var (band, way) = (Band(shape), -BoardManager.StepTowards(from));
        return Fx.Group(band.Playing(new Clip("Roll", Ribbon.StepSeconds).Pose(time =>
            band.Mask = Rect.Around(way * time / Ribbon.StepSeconds, CellSize))));
    }

    /// <summary>The arc turns out of its cell about the corner that it bends round, just ahead of the roll.</summary>
    private static Node RollingRoundCorner(float degrees)
    {
        // The two offsets cancel, so at 0 degrees the arc lies in the middle of its cell, while
        // the pivot itself sits on the corner. Turning the pivot then swings the arc about that
        // corner and not about its own centre.
        var pivot = Fx.Group(Band("BL").At(HalfCell, HalfCell)).At(-HalfCell, -HalfCell);
        var cell = Fx.Group(
            pivot.Playing(new Clip("Roll", Ribbon.StepSeconds).Pose(time => pivot.Rotated(degrees * time / Ribbon.StepSeconds))));
        // The mask belongs to the outer group, which does not turn, so the arc disappears at the
        // cell's fixed border as it swings out.
        cell.Mask = Rect.Around(Vector2.Zero, CellSize);
        return cell;
    }
}
