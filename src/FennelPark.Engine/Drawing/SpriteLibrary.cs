using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace FennelPark.Engine.Drawing;

/// <summary>
/// The SVG files of the art folder. A sprite's name is its path without the extension, followed by any
/// variants: "kit/button:green". A variant that is a palette of palettes.json fills in each
/// <c>var(--shade)</c>. An element with <c>data-variant="a b"</c> is drawn only for those variants,
/// and one with <c>data-unless="a b"</c> for all but those.
/// The root gives <c>width</c> and <c>height</c> in units, and may give <c>data-slice="left top right bottom"</c>,
/// <c>data-pivot="x y"</c>, and <c>data-default</c>, the variants of a name that has none.
/// </summary>
public sealed partial class SpriteLibrary(string folder)
{
    private readonly ConcurrentDictionary<string, Sprite?> sprites = new();

    private readonly Lazy<Dictionary<string, Dictionary<string, string>>> palettes = new(() =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(
            File.ReadAllBytes(Path.Combine(folder, "palettes.json")))!);

    /// <summary>The name of every drawing, without variants.</summary>
    public IEnumerable<string> Names => Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
        .Select(path => Path.ChangeExtension(Path.GetRelativePath(folder, path), null).Replace('\\', '/'))
        .Order(StringComparer.Ordinal);

    /// <summary>The sprites of sudden.txt: they appear in the middle of the action, and should be ready beforehand.</summary>
    public IEnumerable<Sprite> Sudden => File.ReadLines(Path.Combine(folder, "sudden.txt"))
        .Where(line => line is not ("" or ['#', ..]))
        .SelectMany(Expand)
        .Select(name => Find(name) ?? throw new InvalidDataException($"sudden.txt names '{name}', which is no sprite."));

    /// <summary>The name, with its variants, of every sprite that has been found so far.</summary>
    public IEnumerable<string> Used => sprites.Where(entry => entry.Value is not null).Select(entry => entry.Key);

    public Sprite? Find(string name) => sprites.GetOrAdd(name, static (key, self) => self.Load(key), this);

    /// <summary>What keeps a name from being drawn as meant; null when nothing does. It reads the whole file.</summary>
    public string? FaultOf(string name)
    {
        var parts = name.Split(':');
        if (PathOf(parts[0]) is not { } path)
            return $"There is no sprite '{name}'.";

        var root = XElement.Load(path);
        var known = root.DescendantsAndSelf().Attributes()
            .Where(attribute => attribute.Name.LocalName is "data-variant" or "data-unless" or "data-default")
            .SelectMany(attribute => Words(attribute.Value));
        if (parts[1..].Except(known).Except(palettes.Value.Keys).FirstOrDefault() is { } unknown)
            return $"The sprite '{name}' has no variant '{unknown}'.";
        try
        {
            Load(name)!.ToSvg();
            return null;
        }
        catch (InvalidDataException exception)
        {
            return exception.Message;
        }
    }

    /// <summary>"a:b|c" stands for "a:b" and "a:c".</summary>
    private static IEnumerable<string> Expand(string pattern) => pattern.Split(':')
        .Select(choices => choices.Split('|').AsEnumerable())
        .Aggregate((names, variants) => names.SelectMany(name => variants.Select(variant => $"{name}:{variant}")));

    private static float[] Numbers(XmlReader root, string attribute) =>
        [.. Words(root.GetAttribute(attribute)).Select(word => float.Parse(word, CultureInfo.InvariantCulture))];

    private static string[] Words(string? text) => text?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex Shade();

    private string? PathOf(string drawing) =>
        SafeFile.Inside(folder, drawing + ".svg") is { } path && File.Exists(path) ? path : null;

    private Sprite? Load(string name)
    {
        var parts = name.Split(':');
        if (PathOf(parts[0]) is not { } path)
            return null;

        using var root = XmlReader.Create(path);
        root.MoveToContent();
        var variants = parts.Length > 1 ? parts[1..] : Words(root.GetAttribute("data-default"));
        return new Sprite(name, new Vector2(Numbers(root, "width")[0], Numbers(root, "height")[0]), () => Vary(path, variants))
        {
            Slice = Numbers(root, "data-slice") is [var left, var top, var right, var bottom]
                ? new Insets(left, top, right, bottom)
                : default,
            Pivot = Numbers(root, "data-pivot") is [var x, var y] ? new Vector2(x, y) : new Vector2(0.5f),
        };
    }

    private string Vary(string path, string[] variants)
    {
        var root = XElement.Load(path);
        bool? Lists(XElement element, string attribute) =>
            element.Attribute(attribute) is { } list ? Words(list.Value).Any(variants.Contains) : null;
        root.Descendants()
            .Where(element => Lists(element, "data-variant") is false || Lists(element, "data-unless") is true)
            .Remove();
        return Shade().Replace(root.ToString(SaveOptions.DisableFormatting), match =>
            variants.Select(variant => palettes.Value.GetValueOrDefault(variant)?.GetValueOrDefault(match.Groups[1].Value))
                .FirstOrDefault(shade => shade is not null)
            ?? throw new InvalidDataException($"No palette among [{string.Join(", ", variants)}] has {match.Value} for {path}."));
    }
}
