/*
 * Registers one template for each starting layer count from 1 to 3. Each holds the Crunky, an
 * animator with its LevelDown clip, the picture and a hidden set of crumbs.
 */
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The layered biscuit: each hit shakes off crumbs and shows the layer beneath.</summary>
public static class CrunkyLooks
{
    private const int MostLayers = 3;

    public static void AddTo(TemplateCatalog templates)
    {
        foreach (var layers in Enumerable.Range(1, MostLayers))
            templates.Add($"Obstacle_Crunky_lv{layers}", () => Biscuit(new Crunky(layers)));
    }

    private static Node Biscuit(Crunky crunky)
    {
        var picture = SpriteRenderer.OnNode($"blockers/crunky:{crunky.level}", DrawOrder.Blocker, out var renderer);
        var crumbs = Fx.Group(
            Fx.Debris("effects/crumb:caramel", 12), Gestures.Puff()).Inactive();
        // The event reads the level when the clip starts, so the level must be lowered before the
        // clip is played. Going from 3 to 2 shows picture 2; at 0 the picture is cleared and only
        // the crumbs remain.
        var hit = new Clip(Crunky.LevelDown, 0.3f).Squash(picture, (0, 0.18f), (0.12f, -0.08f), (0.3f, 0)).Event(0, () =>
        {
            renderer.Sprite = crunky.level > 0 ? Sprite.Named($"blockers/crunky:{crunky.level}") : null;
            // Switching off first makes the crumbs start afresh even if those of the last hit are
            // still active.
            crumbs.Inactive().SetActive(true);
        });
        return new Node { crunky, new Animator(hit), picture, crumbs };
    }
}
