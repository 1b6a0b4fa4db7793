/*
 * Builds the node trees for the messages that cross the whole board, and registers a factory for
 * each under its template key. Shout puts a band and its words under one clip, Party lays turning
 * rays and sparks on such a shout, and Confetti supplies the three bursts of the finale.
 */
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The words that sweep across the board, and the confetti of a won level.</summary>
public static class ShoutLooks
{
    private const float BandHeight = 150;
    private const float WidestText = 620;
    private const float PartySeconds = 2;

    public static void AddTo(TemplateCatalog templates)
    {
        templates.Add(SpawnStringEffectType.TextEffect5Move, () => Shout("SHOUT_FIVE_MOVES", 0.9f));
        templates.Add(SpawnStringEffectType.TextEffectShuffle, () => Shout("SHOUT_SHUFFLE", 0.9f));
        templates.Add(SpawnStringEffectType.TextEffectSweetParty, Party);
        // The outer ranges mirror each other about 90 degrees: 55 to 85 on the left, 95 to 125 on
        // the right.
        templates.Add(
            "Eff_Finale", () => Fx.Group(Confetti(-300, (55, 85)), Confetti(0, (70, 110)), Confetti(300, (95, 125))).OverHud());
    }

    /// <summary>A text on a band, which is gone again after that many seconds.</summary>
    public static Node Shout(string key, float seconds)
    {
        var band = new Node("Band")
        {
            new SpriteRenderer("effects/sash")
            {
                Size = new Vector2(Screen.Landscape.X, BandHeight),
                SortingLayer = SortingLayer.GameEffect,
                Order = 30,
            },
        };
        var words = new Node(key)
        {
            new TextRenderer(Lettering.Shout, Kit.Words(key))
            {
                MaxWidth = WidestText,
                SortingLayer = SortingLayer.GameEffect,
                Order = 31,
            },
        };
        // At 0.9 seconds the band is open from 0.12 to 0.78 and shut at 0.9. The words below need
        // more than 0.44 seconds, or their settling would run into their exit.
        var opening = new Curve((0, 0), (0.12f, 1), (seconds - 0.12f, 1), (seconds, 0));
        return Fx.Group(band, words).OverHud().Playing(new Clip("Sweep", seconds)
            .Track(open => band.LocalScale = new Vector2(1, open), opening)
            .Scale(words, (0.16f, 1), (0.28f, 1.12f), (0.44f, 1))
            .SlideX(words, (0, -720), (0.16f, 16), (0.26f, 0), (seconds - 0.16f, 0), (seconds, 720)));
    }

    private static Node Party()
    {
        // Order 29 keeps the rays under the band at 30 and the words at 31.
        var rays = Fx.Picture("effects/rays", Palette.Sunbeam, order: 29);
        // The rays start to shrink at 1.8 of the 2 seconds, just before the words slide out at
        // 1.84.
        rays.Playing(new Clip("Shine", PartySeconds).Turn(rays, (0, 0), (PartySeconds, -50))
            .Scale(rays, (0, 0), (0.3f, 3.2f), (PartySeconds - 0.2f, 3.2f), (PartySeconds, 0)));
        return Shout("SHOUT_PARTY", PartySeconds).Holding(rays, Fx.Sparks(36, 1500, Fx.AllTints)).OverHud();
    }

    private static Node Confetti(float x, Spread direction) => Fx.Emit(new Particles("effects/confetti")
    {
        Count = 50,
        Duration = 0.5f,
        Lifetime = (1.2f, 1.7f),
        Direction = direction,
        Speed = (900, 2000),
        Drag = 1.8f,
        Gravity = 420,
        Size = (12, 20),
        Rotation = (0, 360),
        Spin = (-600, 600),
        Colors = Fx.AllTints,
    }).At(x, 0);
}
