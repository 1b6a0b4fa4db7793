using System.Globalization;

namespace FennelPark.Engine.Drawing;

/// <summary>A colour with straight alpha; each part runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; null for anything else.</summary>
    public static Color? Parse(string text) =>
        text is ['#', ..] and { Length: 7 or 9 }
        && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, null, out var value)
            ? text.Length == 7 ? Hex(value) : Hex(value >> 8, (byte)value / 255f)
            : null;

    public static Color Lerp(Color a, Color b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };
}

/// <summary>Something drawn whose colours are multiplied by a tint.</summary>
public interface ITinted
{
    Color Color { get; set; }
}
