/*
 * Registers every kind of ground at every level, the blank ground, and the finds that rise out of
 * it. A table links each content to the name of its template and to the ending of its sprite,
 * which are spelled differently. Ground ties a Dig to a picture that follows its level, and Find
 * shows the same content without a level.
 */
using FennelPark.Game.Pieces.Blockers.Digging;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks.Obstacles;

/// <summary>The ground of a digging level, and what comes out of it.</summary>
public static class DigLooks
{
    private const int MostLevels = 3;

    /// <summary>
    /// Eight contents at three levels give 24 templates. AreaBomb at level 2 is registered as
    /// "Obstacle_D_Question_b1_lv2" and drawn with "blockers/dig:2:bomb". An empty variant leaves
    /// just the level, as in "blockers/dig:2".
    /// </summary>
    private static readonly (DigContent Content, string Template, string Variant)[] Kinds =
    [
        (DigContent.Nothing, "normal", ""),
        (DigContent.Candy, "normal_Candy", ":candy"),
        (DigContent.AreaBomb, "Question_b1", ":bomb"),
        (DigContent.Moves, "Question_b2", ":moves"),
        (DigContent.ColumnBomb, "Question_b3", ":column"),
        (DigContent.Treasure1, "normal_Treasure_G1", ":treasure1"),
        (DigContent.Treasure2, "normal_Treasure_G2", ":treasure2"),
        (DigContent.Treasure3, "normal_Treasure_G3", ":treasure3"),
    ];

    public static void AddTo(TemplateCatalog templates)
    {
        foreach (var (content, template, variant) in Kinds)
        {
            foreach (var level in Enumerable.Range(1, MostLevels))
                templates.Add($"Obstacle_D_{template}_lv{level}", () => Ground(new Dig(content, level), variant));
        }

        templates.Add("Obstacle_D_Blank",
            () => SpriteRenderer.OnNode("blockers/dig:blank", DrawOrder.Blocker).With(new DigBlank()));
        templates.Add(SpawnStringGamePlayingType.EffectDiggingCollect, () => Find("candy"));
        templates.Add(SpawnStringGamePlayingType.EffectDiggingCollectTreasureG1, () => Find("treasure1"));
        templates.Add(SpawnStringGamePlayingType.EffectDiggingCollectTreasureG2, () => Find("treasure2"));
        templates.Add(SpawnStringGamePlayingType.EffectDiggingCollectTreasureG3, () => Find("treasure3"));
        templates.Add(SpawnStringEffectType.SmallCandyBombMixRemoveRed, () => Fx.Group(
            Fx.Pop("effects/shockwave", Palette.Cream, 0.5f, 3, 0.5f),
            Fx.Debris("effects/crumb:cocoa", 24, size: 28)));
    }

    private static Node Ground(Dig dig, string variant)
    {
        // Reads the level on each call, so the same function serves before and after a hit. At
        // level 0 it gives null, for there is no sprite of that level to name.
        Sprite? Face() => dig.level > 0 ? Sprite.Named($"blockers/dig:{dig.level}{variant}") : null;
        return Gestures.Crumbling(dig, Face, "effects/crumb:cocoa", Dig.LevelDown, Dig.Skip, Dig.LevelDownComplete);
    }

    // It rises among the ground, which draws it with itself, and so it has to lie over the blocks around it.
    private static Node Find(string variant) =>
        GoalLooks.Rising($"blockers/dig:{variant}", Dig.RevealSeconds, DrawOrder.Marker + 1);
}
