namespace FennelPark.Game.Ui;

/// <summary>The colours that code needs. They match content/art/palettes.json, which colours the pictures.</summary>
public static class Palette
{
    public static Color Cream => Color.Hex(0xfff0d0);
    public static Color Caramel => Color.Hex(0xad6022);
    public static Color Cocoa => Color.Hex(0x6f3714);
    public static Color Berry => Color.Hex(0xdd3580);
    public static Color Sunbeam => Color.Hex(0xffe76b);
    public static Color Veil => Color.Hex(0x1d0f33, 0.72f);

    public static Color RedRim => Color.Hex(0x860c26);
    public static Color OrangeRim => Color.Hex(0x9a3a05);
    public static Color GreenRim => Color.Hex(0x1b6618);
    public static Color BlueRim => Color.Hex(0x0f438f);
    public static Color PurpleRim => Color.Hex(0x4b1787);
    public static Color PinkRim => Color.Hex(0x991c58);
    public static Color GreyRim => Color.Hex(0x535368);
}

/// <summary>The label styles of the kit. <see cref="TextStyle.Sized"/> gives any of them in another size.</summary>
public static class Lettering
{
    /// <summary>On a ribbon.</summary>
    public static TextStyle Title { get; } = Outlined(46, Palette.PinkRim);

    /// <summary>On a button, which replaces the outline's colour with its own.</summary>
    public static TextStyle Button { get; } = Outlined(40, Palette.GreenRim);

    /// <summary>White and outlined, for counts and for words that lie on pictures.</summary>
    public static TextStyle Number { get; } = Outlined(34, Palette.Cocoa);

    /// <summary>Large golden words of praise.</summary>
    public static TextStyle Shout { get; } =
        Outlined(72, Palette.Cocoa) with { Color = Color.Hex(0xfffbd9), FootColor = Color.Hex(0xffc422) };

    /// <summary>On cream.</summary>
    public static TextStyle Heading { get; } = new(38, Palette.Berry);

    /// <summary>On cream.</summary>
    public static TextStyle Body { get; } = new(31, Palette.Cocoa);

    /// <summary>Small print on cream.</summary>
    public static TextStyle Caption { get; } = new(24, Palette.Caramel);

    public static TextStyle Outlined(float size, Color rim) =>
        new(size, Color.White) { Outline = 0.11f, OutlineColor = rim, Drop = 0.07f };
}
