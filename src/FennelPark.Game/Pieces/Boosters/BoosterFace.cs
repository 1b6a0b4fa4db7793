/*
 * Builds the child nodes of a booster button, in one layout for the level's bar and another for
 * the card before a level. Booster.Caching finds the parts by the names declared here and takes
 * them as present, so both layouts need the item, both badges, the selection and the price, and
 * the item must be an Image.
 */
using FennelPark.Game.Screens.Hud;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Game.Pieces.Boosters;

/// <summary>The look of a booster's button, and the names by which its <see cref="Booster"/> finds the parts.</summary>
public static class BoosterFace
{
    public const string Item = "Item";
    public const string StockBadge = InGameUIBoosterUsingGuide.BadgeName;
    public const string BuyBadge = "Button_buy";
    public const string Price = "Button_buy_bg";
    public const string AdLabel = "Button_ad";
    public const string Selection = "Eff_Item_use";

    private static readonly TextStyle Count = Lettering.Outlined(22, Palette.RedRim);

    public static Node[] InGame() =>
    [
        new Widget(Selection) { Kit.Rays(130), HudMotion.Twinkles(new Vector2(70)) }.Inactive(),
        new Image().Named(Item).Sized(78),
        Badge(StockBadge, "red", new Label("", Count)).Scaled(0.8f).At(30, -21),
        Badge(BuyBadge, "green", Kit.Icon("plus", 20)).Scaled(0.8f).At(30, -21).Inactive(),
        PriceTag().Scaled(0.75f).At(4, -30),
    ];

    /// <summary>
    /// Here the selection is a green card with a check mark instead of rays, under the same name,
    /// so Booster handles both alike.
    /// </summary>
    public static Node[] PreGame(Sprite? picture) =>
    [
        new Image("kit/card:cream").Fill(),
        new Image("kit/card:green") { Badge("Check", "green", Kit.Icon("check", 26)).At(52, -46) }
            .Named(Selection).Fill().Inactive(),
        new Image(picture).Named(Item).Sized(88).At(0, 6),
        Badge(StockBadge, "red", new Label("", Count.Sized(26))).At(52, -46),
        Badge(BuyBadge, "green", Kit.Icon("plus", 20)).Inactive(),
        PriceTag().At(0, -56),
        Badge(AdLabel, "purple", Kit.Icon("video", 32)).At(0, -56).Inactive(),
    ];

    /// <summary>
    /// The amount starts at 0 and the tag hidden; BoosterShuffle writes its own text into the label
    /// inside.
    /// </summary>
    private static Image PriceTag() =>
        Badge(Price, "orange", Kit.Coins(0, Lettering.Outlined(24, Palette.OrangeRim))).Inactive();

    private static Image Badge(string name, string palette, Widget content) =>
        new Image($"kit/badge:{palette}") { content }.Named(name).Sized(0, 44).Padded(new Insets(13, 0, 13, 3)).Floating();
}
