/*
 * Registers the builders of the display's effects in a template catalog, each under its
 * SpawnStringEffectType, and lets a widget play one of them. Bought items share one builder and
 * differ only in their picture, while the other effects are bursts varied from HudMotion.Sparks,
 * or a bare text.
 */
using FennelPark.Game.Pieces.Boosters;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Screens.Hud;

/// <summary>The templates of the effects that the display spawns.</summary>
public static class HudEffects
{
    private const int FlightOrder = 500;

    private static readonly Dictionary<SpawnStringEffectType, string> Purchases = new()
    {
        [SuccessBuyMove] = "hud/more-moves",
        [SuccessBuyMagicHammer] = BoosterIcons.Hammer,
        [SuccessBuyCandyPack] = BoosterIcons.CandyPack,
        [SuccessBuyBoosterHBomb] = BoosterIcons.HBomb,
        [SuccessBuyBoosterVBomb] = BoosterIcons.VBomb,
    };

    public static void AddTo(TemplateCatalog catalog)
    {
        // Each pass has its own picture variable, so every stored builder keeps the picture of its
        // own kind.
        foreach (var (kind, picture) in Purchases)
            catalog.Add(kind, () => Purchase(picture));
        catalog.Add(UIEffectAddMove, () => Fx.Emit(HudMotion.Sparks with { Count = 22, Speed = (200, 520) }));
        catalog.Add(BringDownUIEffectDecrease, () => Fx.Emit(HudMotion.Sparks with { Count = 6, Size = (12, 22) }));
        catalog.Add(CollectBonusReward, () => Fx.Emit(HudMotion.Sparks));
        catalog.Add(TextEffectAddStuffs, () => new Node { new TextRenderer(Lettering.Outlined(60, Palette.GreenRim)) });
    }

    /// <summary>Shows a pooled effect on a widget for that many seconds.</summary>
    public static Node? PlayEffect(this Node widget, SpawnStringEffectType type, float seconds)
    {
        // Play can yield null, which is handed on to the caller. The parent is set without keeping
        // the world position, so that the zero position means the widget's own origin.
        var effect = SpawnStringEffect.Play(type, Vector2.Zero, seconds);
        effect?.SetParent(widget, keepWorldPosition: false);
        return effect;
    }

    private static Node Purchase(string picture)
    {
        // The with expression makes a copy, so the shared Sparks stay as they are.
        var trail = HudMotion.Sparks with { Count = 30, Duration = 1, Loops = true, Trails = true, Speed = (20, 90) };
        var effect = new Node
        {
            new ParticleSystem(trail),
            new Node { new SpriteRenderer("effects/rays") { Color = Palette.Sunbeam } }.Scaled(1.3f).Swaying(40),
            SpriteRenderer.OnNode(picture).Scaled(1.6f),
        };
        // Numbers the renderers 500, 501 and so on in the order in which GetAll gives them, so
        // that no two share an order within the layer.
        foreach (var (index, renderer) in effect.GetAll<Renderer>().Index())
            (renderer.SortingLayer, renderer.Order) = (SortingLayer.GameEffect, FlightOrder + index);
        return effect.OverHud();
    }
}
