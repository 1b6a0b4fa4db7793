/*
 * Registers the biscuit once for each starting layer count from 1 to 3.
 */
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks.Obstacles;

/// <summary>The layered biscuit: each hit shakes off crumbs and shows the layer beneath.</summary>
public static class CrunkyLooks
{
    private const int MostLayers = 3;

    public static void AddTo(TemplateCatalog templates)
    {
        foreach (var layers in Enumerable.Range(1, MostLayers))
            templates.Add($"Obstacle_Crunky_lv{layers}", () => Biscuit(new Crunky(layers)));
    }

    /// <summary>
    /// The picture is looked up from the crunky's level at the time of asking, so it follows each
    /// hit; at level 0 it is null, as no layer is left.
    /// </summary>
    private static Node Biscuit(Crunky crunky) => Gestures.Crumbling(
        crunky, Crunky.LevelDown,
        () => crunky.level > 0 ? Sprite.Named($"blockers/crunky:{crunky.level}") : null, "effects/crumb:caramel");
}
