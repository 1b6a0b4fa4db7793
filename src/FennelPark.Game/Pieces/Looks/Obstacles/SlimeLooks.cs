/*
 * Registers the parent slime, the coat it lays on other cells, and an effect for each stage of
 * breeding, stun and death. The two blocks are built by WithBody, and the parent's moods differ by
 * a suffix on its sprite name. Spreading takes two effects for each side: Leaning pushes a coat
 * towards the neighbour, and Creeping shows a new one forming there. Both are timed by
 * GreenSlimeParent.CreepSeconds.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Blockers.Spreading;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Looks.Gestures;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Looks.Obstacles;

/// <summary>The slime in each of its moods, and the way it spreads.</summary>
public static class SlimeLooks
{
    private const string Slime = "blockers/slime";
    private const string Coat = "blockers/slime-child";
    private const string Drop = "effects/drop:green";

    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add("Obstacle_Slime_body_idle", () =>
            WithBody(Breathing(Slime, 1.6f, 0.05f), body => new GreenSlimeParent(body)));
        templates.Add(GreenSlimeChild.TemplateName, () =>
            WithBody(SpriteRenderer.OnNode(Coat, DrawOrder.Blocker), body => new GreenSlimeChild(body)));
        templates.Add(GreenSlimePop, () => Fx.Group(Bursting(Coat, 0.33f), Fx.Debris(Drop, 9, size: 15)));
        // The last key is the breeding time itself, which must stay above 1 to come after the
        // others.
        templates.Add(GreenSlimeParentBreed, () => Fx.Group(Squashing(
            Slime, (0, 0), (0.4f, 0.28f), (0.58f, -0.24f), (0.8f, 0.12f), (1, -0.05f), (GreenSlimeParent.BreedSeconds, 0))));
        templates.Add(GreenSlimeParentStunStart, () => Fx.Group(Squashing($"{Slime}:stunned", (0, 0.35f), (0.16f, 0))));
        templates.Add(GreenSlimeParentStunLoop, () => Dazed($"{Slime}:stunned"));
        templates.Add(GreenSlimeParentStunEnd, () => Fx.Group(Squashing(Slime, (0, 0.15f), (0.15f, -0.15f), (0.33f, 0))));
        templates.Add(GreenSlimeParentDeathStart, () => Fx.Group(
            Squashing($"{Slime}:dead", (0, -0.4f), (0.12f, 0.25f), (0.4f, 0)), Fx.Debris(Drop, 12, size: 16)));
        templates.Add(GreenSlimeParentDeathLoop, () => Fx.Group(Standing($"{Slime}:dead")));
        // The index is added to the first key of each group, so the keys of both must follow the
        // order of Utils.straightSides.
        foreach (var (index, way) in Utils.straightSides.Index())
        {
            templates.Add(GreenSlimeBreedingStartT + index, () => Leaning(BoardManager.StepTowards(way)));
            templates.Add(GreenSlimeBreedingEndT + index, () => Creeping(BoardManager.StepTowards(way)));
        }
    }

    /// <summary>
    /// The block's logic and the child list get the same node, so what the logic does to its body
    /// shows on screen.
    /// </summary>
    private static Node WithBody(Node body, Func<Node, BlockInterface> make) => new() { make(body), body };

    private static Node Leaning(Vector2 step)
    {
        var coat = SpriteRenderer.OnNode(Coat, DrawOrder.Blocker);
        // The coat leans 14% of the way to the next cell after 0.25 seconds, and is back in place
        // when the creep ends.
        var lean = new Curve((0, 0), (0.25f, 0.14f), (GreenSlimeParent.CreepSeconds, 0));
        return Fx.Group(
            coat.Playing(new Clip("Lean", GreenSlimeParent.CreepSeconds).Track(share => coat.Offset = step * share, lean)));
    }

    // A blob rolls over to the next cell and spreads there, in time for the real coat.
    private static Node Creeping(Vector2 step)
    {
        // The blob starts a fifth of the way along and arrives at 0.35 seconds, when the coat in
        // the target cell starts to grow from nothing. At Seconds the blob is gone and the coat at
        // full size; it then fades over 0.1 seconds, for which the clip runs on past that time.
        // Seconds has to be above 0.55 to keep the coat's keys in order.
        const float Seconds = GreenSlimeParent.CreepSeconds;
        var (blob, coat) = (Fx.Picture("effects/splat:green"), Fx.Picture(Coat).At(step.X, step.Y));
        return Fx.Group(coat, blob).Playing(new Clip("Creep", Seconds + 0.15f)
            .Track(share => blob.Offset = step * share, new Curve((0, 0.2f), (0.35f, 1)))
            .Scale(blob, (0, 0.2f), (0.35f, 0.6f), (0.5f, 0.95f))
            .Fade(blob, (0.42f, 1), (Seconds, 0))
            .Scale(coat, (0.35f, 0), (0.55f, 1.1f), (Seconds, 1))
            .Fade(coat, (Seconds, 1), (Seconds + 0.1f, 0)));
    }
}
