/*
 * Builds plain candies, their plus-move variant, the crush effect, the rising score and the two
 * chameleon effects. AddTo registers a builder for each, and the coloured ones receive a colour id
 * that picks both the art and the tint. Candy and Digit turn ids into picture names and are open
 * to other classes, so that those show the same art.
 */
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Effects;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>Plain candies and chameleons, their crush, and the score that rises from it.</summary>
public static class CandyLooks
{
    private const int ScorePlaces = 6;
    private const float DigitScale = 0.45f;

    /// <summary>
    /// Indexed by colour id, then by digit. The names are made once, so looking up a digit builds
    /// no string. A colour id without a palette of its own gets red names through PaletteOf.
    /// </summary>
    private static readonly string[][] DigitNames =
    [
        .. Enumerable.Range(0, MapData.MaxBlockColor)
            .Select(color => Enumerable.Range(0, 10).Select(digit => $"kit/digit:{Fx.PaletteOf(color)}:{digit}").ToArray()),
    ];

    public static string Candy(int color) => $"pieces/candy:{Fx.PaletteOf(color)}";

    /// <summary>
    /// The cast turns a negative colour into a huge number, so one comparison catches both ends: -1
    /// becomes 4294967295 and falls back to row 0. The digit has no such fallback and must lie
    /// within 0 to 9.
    /// </summary>
    public static Sprite Digit(int digit, int color) => DigitNames[(uint)color < DigitNames.Length ? color : 0][digit];

    public static void AddTo(TemplateCatalog templates)
    {
        templates.AddColors(
            SpawnStringBlockType.SimpleBlockRed,
            color => PieceLooks.Piece(new SimpleChip(color), Candy(color)).With(new FruitsBoxDragEnable()));
        // Same chip class and colour as the plain candy; only the flag and the picture's suffix
        // set it apart.
        templates.AddColors(
            SpawnStringBlockType.PlusMoveChipRed,
            color => PieceLooks.Piece(new SimpleChip(color) { increaseMoveCount = true }, $"{Candy(color)}:plus"));
        templates.AddColors(SpawnStringEffectType.SimpleChipCrushRed, Crush);
        templates.Add(SpawnStringEffectType.ScoreEffect, Score);
        templates.Add(SpawnStringEffectType.ChameleonChipIdle, ChameleonRing);
        templates.Add(SpawnStringEffectType.ChameleonChipAction, ChameleonChange);
    }

    /// <summary>
    /// The candy swells to 1.25 and is gone after 0.16 seconds, while the glow, ring, shards and
    /// sparks play on around the empty spot.
    /// </summary>
    private static Node Crush(int color)
    {
        const float Seconds = 0.16f;
        var candy = Fx.Picture(Candy(color));
        return Fx.Group(
            candy.Playing(new Clip("Burst", Seconds).Scale(candy, (0, 1), (0.06f, 1.25f), (Seconds, 0))),
            Fx.Pop("effects/glow", Fx.TintOf(color), 0.4f, 1.1f, 0.3f),
            Fx.Pop("effects/ring", Fx.TintOf(color), 0.2f, 0.8f, 0.35f),
            Fx.Debris($"effects/shard:{Fx.PaletteOf(color)}", 6),
            Fx.Sparks(4, 320, Color.White, Fx.TintOf(color)));
    }

    private static Node Score()
    {
        const float Seconds = ScoreEffect.TweenTimeValue;
        // Each place starts as a red zero that only reserves a renderer; ScoreEffect is handed
        // these renderers, in the order of the array, to work on. Six places hold numbers up to
        // 999999.
        var places = Enumerable.Range(0, ScorePlaces)
            .Select(_ => Fx.Picture(Digit(0, 0), order: 20).Scaled(DigitScale)).ToArray();

        // The halo keeps the number readable over candies of its own colour.
        var halo = Fx.Picture("effects/glow", order: 19);
        // Flattened to suit a row of digits, and drawn at order 19, just beneath their 20.
        halo.LocalScale = new Vector2(0.95f, 0.6f);
        var digits = Fx.Group([halo, .. places]);
        digits.Playing(
            new Clip("Show", Seconds).Scale(digits, (0, 0.3f), (0.12f, 1.2f), (0.22f, 1)).Fade(digits, (0.6f, 1), (0.95f, 0)));
        // OverHud changes the layer of the nodes it finds at the time of the call, so it has to
        // come last, once the digits are in the tree.
        return new Node { new ScoreEffect([.. places.Select(place => place.Get<SpriteRenderer>()!)]), digits }.OverHud();
    }

    /// <summary>
    /// The spin turns the inner node, which leaves the rotation of the outer one to whoever places
    /// it. Order 1 puts the ring just over a candy at order 0.
    /// </summary>
    private static Node ChameleonRing() => Fx.Group(SpriteRenderer.OnNode("pieces/chameleon", DrawOrder.Piece + 1).Spinning(4));

    // It stands at the candy's foot, and flashes at the moment the colour changes.
    private static Node ChameleonChange()
    {
        // Raised by 22 to reach from the foot to the candy's body. The flash is largest at the 0.6
        // second key, which has to stay in step with the change of colour.
        var flash = Fx.Picture("effects/flash", blend: Blend.Additive).At(0, 22);
        return Fx.Group(
            flash.Playing(new Clip("Flash", 1).Scale(flash, (0.3f, 0), (0.6f, 0.9f), (0.85f, 0))),
            Fx.Emit(new Particles("effects/spark")
            {
                Count = 14,
                Duration = 0.55f,
                Lifetime = 0.4f,
                Area = new Vector2(56, 10),
                Direction = 90,
                Speed = (90, 160),
                Colors = Fx.AllTints,
            }));
    }
}
