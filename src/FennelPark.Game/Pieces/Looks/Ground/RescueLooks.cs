/*
 * Hands the catalog a factory for each width of figure, for the friend, and for the two effects
 * that play when a friend is collected or crushed. A figure's node holds its logic, an animator, a
 * bed that marks its cells and a body, and the animator's clips drive the bed and the body
 * together. The clip names and the cheer length are public, so a caller can start a cheer by name
 * and time it from the same value.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks.Ground;

/// <summary>Those who wait to be rescued: figures under the cells, and friends in bubbles along the road.</summary>
public static class RescueLooks
{
    public const string Cheer = "NoRotation";

    /// <summary>The cheer of a figure that lies on its side.</summary>
    public const string StandUp = AnimationGingermanUnderTile.StandingUp;

    /// <summary>
    /// Both cheer clips last this long, and their last keys sit on it, so the pose is settled just
    /// as the clip ends.
    /// </summary>
    public const float CheerSeconds = 1;

    private const int WidestFigure = 4;

    private const float BadgeInset = 7;
    private static readonly Color BedColor = Color.Hex(0xff9a2e);

    public static void AddTo(TemplateCatalog templates)
    {
        // The name joins twice the width and the width, so width 2 gives "Eff_Saveginger_42", the
        // one to two shape that Figure gives the bed.
        foreach (var cells in Enumerable.Range(1, WidestFigure))
            templates.Add($"Eff_Saveginger_{2 * cells}{cells}", () => Figure(cells));

        templates.Add("Obstacle_gingerman_idle", Friend);
        templates.Add(SpawnStringEffectType.RescueFriendCollect,
            () => GoalLooks.Rising("blockers/friend:free", RescueFriend.CheerSeconds)
            .Holding(Fx.Trail(Color.White, GoalLooks.Shine)));
        templates.Add(SpawnStringEffectType.RescueFriendCrush, () => Fx.Group(
            Fx.Pop("effects/ring", Color.White, 0.5f, 1.3f, 0.35f),
            Fx.Debris("effects/bubble", 10, size: 22)));
    }

    private static Node Figure(int cellsWide)
    {
        // The group keeps the width's scale on the inner picture, so the clips can scale the body
        // around 1 without overwriting it.
        var body = Fx.Group(SpriteRenderer.OnNode("board/ginger-man", DrawOrder.RescueFigure).Scaled(cellsWide));

        var bed = Bed(new Vector2(cellsWide, 2 * cellsWide) * BoardManager.slotoffset);
        // Both cheers hide the bed and swell the body, and differ only in their angle. With a turn
        // of -90 the body swings through -99, -81 and -94 and rests at -90.
        Clip Joy(string name, float turn) => new Clip(name, CheerSeconds)
            .Pose(_ => bed.Alpha = 0)
            .Scale(body, (0, 1), (0.25f, 1.25f), (0.45f, 1.1f), (0.7f, 1.22f), (CheerSeconds, 1.1f))
            .Turn(body, (0, 0), (0.35f, turn - 9), (0.6f, turn + 9), (0.8f, turn - 4), (CheerSeconds, turn));
        // A wider figure gets a smaller wobble: 5 at one cell, 1.25 at four.
        var animator = Gestures.Wobbling(body, 5f / cellsWide);
        animator.Add(Joy(Cheer, 0));
        animator.Add(Joy(StandUp, -90));
        return new Node { new AnimationGingermanUnderTile(), animator, bed, body };
    }

    /// <summary>Candies and rock candy hide most of a figure, so a frame with its face marks its cells from above.</summary>
    private static Node Bed(Vector2 size) => new("Bed")
    {
        new SpriteRenderer { Size = size - new Vector2(4), Color = BedColor, Order = DrawOrder.RescueFigure - 1 },
        new SpriteRenderer("board/figure-frame") { Size = size + new Vector2(2), Order = DrawOrder.Wall - 2 },
        SpriteRenderer.OnNode("board/figure-badge", DrawOrder.Wall - 1).At((size.X / 2) - BadgeInset, (size.Y / 2) - BadgeInset),
    };

    private static Node Friend()
    {
        var body = SpriteRenderer.OnNode("blockers/friend", DrawOrder.Blocker);
        return new Node { new RescueFriend(), Gestures.Wobbling(body, 14), body };
    }
}
