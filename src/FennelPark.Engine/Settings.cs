using System.Globalization;

namespace FennelPark.Engine;

/// <summary>The settings of the current world. A missing or malformed value reads as the fallback.</summary>
public static class Settings
{
    public static string Text(string key, string fallback = "") => World.Current.Options.Settings[key] ?? fallback;

    public static bool Flag(string key, bool fallback = false) => bool.TryParse(Text(key), out var value) ? value : fallback;

    public static double Number(string key, double fallback = 0) =>
        double.TryParse(Text(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
