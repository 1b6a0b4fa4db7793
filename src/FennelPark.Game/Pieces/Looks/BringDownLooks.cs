/*
 * Registers the ingredient piece, the effects that accompany its leaving, and the milk carton
 * blocker. The rising picture, the rays and the ring all last BringDownChip.GlowSeconds, so they
 * end together when started together.
 */
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The ingredient and its way out, and the milk carton that opens the way for crackers.</summary>
public static class BringDownLooks
{
    private const string Ingredient = "pieces/ingredient";

    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add(SpawnStringBlockType.BringDownObjectBag, () => PieceLooks.Piece(new BringDownChip(), Ingredient));
        templates.Add(SpawnStringEffectType.BringDownEffectSwallowBag,
            () => GoalLooks.Rising(Ingredient, BringDownChip.GlowSeconds));
        templates.Add(SpawnStringEffectType.BringDownEffectTrail, () => Fx.Trail(Color.White, GoalLooks.Shine));
        templates.Add(SpawnStringEffectType.BringDownEffectLight, () => Fx.Group(
            Fx.Pop("effects/rays", GoalLooks.Shine, 0.3f, 0.9f, BringDownChip.GlowSeconds),
            Fx.Pop("effects/ring", Color.White, 0.3f, 1.2f, BringDownChip.GlowSeconds)));
        // The face is the same at each hit, so pouring shows only as a squash and a spray of white
        // drops. The clip has to carry the name MilkCarton.Pour to be found by that name.
        templates.Add(
            "Obstacle_MilkCarton",
            () => Gestures.Crumbling(new MilkCarton(), MilkCarton.Pour, () => "blockers/milk-carton", "effects/drop:white"));
    }
}
