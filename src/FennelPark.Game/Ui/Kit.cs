using System.Globalization;

namespace FennelPark.Game.Ui;

/// <summary>The parts that every screen is built from. This file holds words, pictures and surfaces.</summary>
public static partial class Kit
{
    private const float RayTurnSeconds = 24;

    /// <summary>The text of a key in the player's language, with any arguments filled in.</summary>
    public static string Words(string key, params object?[] arguments)
    {
        var text = LocalizingStringManager.Instance.GetLangValue(key);
        return arguments.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, arguments);
    }

    /// <summary>
    /// A count out of a total, as "1/25": one run of text with nothing between the two, so that they read as one. The
    /// count may be set apart in a colour of its own, given as a colour tag's value.
    /// </summary>
    public static string Tally(int count, int total, string? countColor = null) => countColor is null
        ? string.Create(CultureInfo.InvariantCulture, $"{count}/{total}")
        : string.Create(CultureInfo.InvariantCulture, $"<color={countColor}>{count}</color>/{total}");

    /// <summary>One line that shows the text of a key.</summary>
    public static Label Text(string key, TextStyle style, params object?[] arguments) =>
        new Label(Words(key, arguments), style).InLanguageFont().Named(key);

    public static Label Heading(string key, params object?[] arguments) => Text(key, Lettering.Heading, arguments);

    /// <summary>Running text on a cream panel; it wraps.</summary>
    public static Label Body(string key, params object?[] arguments) => Paragraph(Words(key, arguments)).Named(key);

    /// <summary>Like <see cref="Body"/>, for text that is not looked up.</summary>
    public static Label Paragraph(string text, TextStyle? style = null) =>
        new Label(text, style ?? Lettering.Body) { Wraps = true }.InLanguageFont();

    /// <summary>
    /// Gives a label of words the language's own font. Without it each word takes the first font that has all its
    /// letters, so that a Latin word or a number among Hangul is drawn in another face.
    /// </summary>
    public static Label InLanguageFont(this Label label)
    {
        LocalizingStringManager.Instance.SetFont(label);
        return label;
    }

    /// <summary>A picture of content/art/icons.</summary>
    public static Image Icon(string name, float size = 56) => new Image($"icons/{name}").Sized(size);

    /// <summary>A coin and an amount.</summary>
    public static Row Coins(int amount, TextStyle? style = null) => Coins(amount, out _, style);

    public static Row Coins(int amount, out Label label, TextStyle? style = null)
    {
        label = new Label(Utils.GetCurrencyNumberString(amount), style ?? Lettering.Number);
        return new Row(gap: 6) { Icon("coin", label.Style.Size * 1.3f), label };
    }

    /// <summary>A cream panel under a ribbon that shows the text of the title key, with its contents in a column.</summary>
    public static Dialog Dialog(string title, params IEnumerable<Node> contents) => new(title, contents);

    /// <summary>A cream panel with a caramel rim, as large as its contents.</summary>
    public static Image Panel(params IEnumerable<Node> contents) =>
        new Image("kit/panel").Padded(new Insets(40, 36, 40, 48)).Holding(contents);

    /// <summary>A hollow in a panel, for goals, rewards and lists.</summary>
    public static Image Well(params IEnumerable<Node> contents) => new Image("kit/well").Padded(20).Holding(contents);

    /// <summary>A small raised tile in one of the palettes, for an item of a list or a grid.</summary>
    public static Image Card(string palette, params IEnumerable<Node> contents) =>
        new Image($"kit/card:{palette}").Padded(new Insets(18, 14, 18, 22)).Holding(contents);

    /// <summary>A dark capsule behind a counter or a timer.</summary>
    public static Image Pill(params IEnumerable<Node> contents) =>
        new Image("kit/pill").Padded(Insets.Symmetric(20, 4)).Holding(contents);

    public static Image Ribbon(Label title, string palette = "pink") =>
        new Image($"kit/ribbon:{palette}").Sized(520, 116).Padded(new Insets(84, 10, 84, 34)).Holding(title);

    /// <summary>A count or a mark that floats on its parent's upper right corner.</summary>
    public static Image Badge(Label text, string palette = "red") => new Image($"kit/badge:{palette}")
        .Sized(0, 44).Padded(new Insets(13, 0, 13, 3)).Holding(text).Floating().Anchored(Anchor.TopRight, 8, 8);

    public static Gauge Gauge(float width, float height = 40, string palette = "green") =>
        new Gauge(palette).Sized(width, height);

    /// <summary>Slowly turning sunbeams, to lay behind a prize. They take no room.</summary>
    public static Image Rays(float size, Color? color = null)
    {
        var rays = new Image("kit/rays").Sized(size).Tinted(color ?? Palette.Sunbeam).Floating();
        rays.RotateBy(-360, RayTurnSeconds).Eased(Ease.Linear).Looped().Unscaled();
        return rays;
    }

    /// <summary>The park, covering its parent.</summary>
    public static Image Backdrop() => new Image("kit/backdrop") { KeepsAspect = false }.Fill();

    /// <summary>Darkens what lies behind it, and keeps the pointer from it.</summary>
    public static Image Veil() => new Image { Color = Palette.Veil, TakesPointer = true }.Fill();

    public static Image Logo(float width = 560) => new Image("kit/logo").Sized(width, 0);
}
