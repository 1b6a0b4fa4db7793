using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The items that fly from the board to a goal's icon.</summary>
public static class GoalLooks
{
    /// <summary>The name of the picture of what <see cref="Rising"/> sets free, within its glow.</summary>
    public const string RisingPicture = "Picture";

    public static readonly Color Shine = Color.Hex(0xffe27a);

    public static void AddTo(TemplateCatalog templates)
    {
        templates.AddColors(
            SpawnStringEffectType.CandyCollectTailBlockRed, color => Item(CandyLooks.Candy(color), Fx.TintOf(color)));
        templates.AddColors(SpawnStringEffectType.CandyCollectTailRed, color => Item("effects/flash", Fx.TintOf(color)));
        templates.Add(SpawnStringEffectType.CollectMakeRainbowBlock, () => Item("pieces/rainbow", Color.White));
        templates.Add(SpawnStringEffectType.CollectMakeCandyBlock, () => Item("pieces/candy:pink:winged", Color.White));
    }

    /// <summary>Something that was set free: it swells and sways in a glow for that long, before it is thrown.</summary>
    /// <param name="order">Where its glow lies among whatever shares its sorting layer; the picture lies over it.</param>
    public static Node Rising(Sprite sprite, float seconds, int order = 0)
    {
        var body = Fx.Group(
            Fx.Picture("effects/glow", Shine.WithAlpha(0.7f), order, Blend.Additive),
            Fx.Picture(sprite, order: order + 3).Named(RisingPicture));
        return Fx.Group(Fx.Sparks(8, 360, Color.White, Shine), body.Playing(new Clip("Rise", seconds)
            .Scale(body, (0, 0.9f), (0.2f, 1.4f), (seconds, 1.2f))
            .Turn(body, (0, 0), (seconds * 0.3f, 10), (seconds * 0.65f, -10), (seconds, 0))));
    }

    /// <summary>A picture in a glow, with a trail.</summary>
    public static Node Item(Sprite sprite, Color glow)
    {
        const float Size = 56;
        return Fx.Group(
            Fx.Picture("effects/glow", glow.WithAlpha(0.7f), blend: Blend.Additive).Scaled(0.8f),
            Fx.Trail(Color.White, glow),
            Fx.Picture(sprite, order: 3).Scaled(Size / sprite.Size.X));
    }
}
