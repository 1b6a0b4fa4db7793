/*
 * Makes damaged variants of saved values, replies and byte arrays, with every choice drawn from
 * the dice it is given. Text that parses as JSON has one node of its tree changed, and other text
 * is garbled as plain characters. Both ways end in the same note, which counts the change and
 * raises the event, so a listener hears of each damage before the caller uses the result.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace FennelPark.Lab.Faults;

/// <summary>Damages texts and JSON a little at a time, so that most of it gets past the first check of its reader.</summary>
public sealed partial class Mutator(Random dice)
{
    private static readonly int[] OddNumbers =
        [0, -1, 1, 2, 3, 7, 9, 10, 13, 32, 99, 1000, -1000, 1 << 20, int.MaxValue, int.MinValue];

    private static readonly string[] OddTexts =
    [
        "", " ", "NULL", "null", "NaN", "1e39", "-", "0.5", "9223372036854775807", "-9223372036854775808", "[]", "{}", "[null]",
        ",,,", "::", "{0}{9", "<color=#", "../../x", "\0", "😀", "0001-01-01 00:00:00", "9999-12-31 23:59:59", "9999.12.31",
    ];

    /// <summary>How many mutations have been made.</summary>
    public int Count { get; private set; }

    /// <summary>Raised with a description of each.</summary>
    public event Action<string>? Made;

    /// <summary>Damages a saved value or a reply: as JSON if it is that, at least most of the time.</summary>
    public string Mutate(string name, string text)
    {
        // Text that fails to parse falls through to plain garbling, as does one in five of those
        // that look like JSON, which tests the reader with broken syntax.
        if (text is ['{' or '[', ..] && !dice.OneIn(5) && Parse(text) is { } tree)
        {
            Mutate(tree);
            return tree.ToJsonString();
        }

        return Note(name, Garble(text, text));
    }

    /// <summary>Changes, removes or repeats one value somewhere in the tree.</summary>
    public void Mutate(JsonNode tree)
    {
        var node = tree;
        // The walk always leaves the root if it has children, then stops at a leaf or, with one
        // chance in ten, at each level on the way.
        while (ChildrenOf(node) is [_, ..] children && (node == tree || !dice.OneIn(10)))
            node = dice.Pick(children);
        // A root without any non-null child is left as it is, and nothing is counted.
        if (node == tree)
            return;

        var path = node.GetPath();
        // The null arm comes first, so it can hit any kind of value. An array has each row
        // dropped, kept or doubled, and rows are cloned because a node can have only one parent.
        // Objects and booleans become an empty object.
        JsonNode? changed = node.GetValueKind() switch
        {
            _ when dice.OneIn(12) => null,
            JsonValueKind.Number => dice.OneIn(4) ? dice.Next(-2, 40) : dice.Pick(OddNumbers),
            JsonValueKind.String => Garble((string)node!, (string)node!),
            JsonValueKind.Array => new JsonArray(
                [.. ChildrenOf(node).SelectMany(row => Enumerable.Repeat(row, dice.Next(3))).Select(row => row.DeepClone())]),
            _ => new JsonObject(),
        };
        if (JsonNode.DeepEquals(node, changed))
            return;
        Note(path, changed?.ToJsonString() ?? "null");
        node.ReplaceWith(changed);
    }

    /// <summary>Damages a member of a row, often with what the same member of another row holds.</summary>
    public void Cross(JsonObject row, JsonObject other)
    {
        // The long texts hold the most that can go wrong.
        var (name, value) = dice.OneIn(3) ? row.MaxBy(member => $"{member.Value}".Length) : dice.Pick([.. row]);
        // The other row's text serves as donor here. Failing that, the other row's whole value may
        // be copied, as a clone because it still belongs to that row; otherwise one value inside
        // this row is mutated.
        if (value?.GetValueKind() == JsonValueKind.String && !dice.OneIn(4))
            row[name] = Note(name, Garble((string)value!, $"{other[name]}"));
        else if (!JsonNode.DeepEquals(value, other[name]) && dice.OneIn(2))
            Note(name, $"{row[name] = other[name]?.DeepClone()}");
        else
            Mutate(row);
    }

    public byte[] Mutate(string name, byte[] bytes)
    {
        var at = dice.Next(bytes.Length);
        Note(name, $"byte {at}");
        // The test for empty comes first, because there is no byte to overwrite then. One time in
        // four the array is cut off at the chosen place.
        return bytes is [] || dice.OneIn(4) ? bytes[..at] : [.. bytes[..at], (byte)dice.Next(256), .. bytes[(at + 1)..]];
    }

    /// <summary>
    /// Matches runs of digits, so "1.5" holds two numbers, 1 and 5, that can be replaced
    /// separately.
    /// </summary>
    [GeneratedRegex(@"-?\d+")]
    private static partial Regex Numbers();

    [GeneratedRegex(@"[^,;|]+")]
    private static partial Regex Items();

    private static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// JSON nulls appear as null references and are left out, so a walk never ends on one.
    /// </summary>
    private static JsonNode[] ChildrenOf(JsonNode node) => node switch
    {
        JsonObject members => [.. members.Select(member => member.Value).OfType<JsonNode>()],
        JsonArray rows => [.. rows.OfType<JsonNode>()],
        _ => [],
    };

    private string Garble(string text, string donor)
    {
        var at = dice.Next(text.Length + 1);
        // The end is clamped to the text. For "abcdef" with at 2 and end 4, the cases below give
        // "abef" for a removal, "abcdcdef" for a repeat, and "ab" or "ab?def" for a cut or an
        // overwritten character.
        var end = Math.Min(text.Length, at + dice.Next(1, 12));
        var garbled = dice.Next(10) switch
        {
            < 4 => Replace(text, Numbers(), $"{(dice.OneIn(3) ? dice.Next(12) : dice.Pick(OddNumbers))}"),
            < 6 => Replace(text, Items(), Items().Matches(donor) is [_, ..] items ? dice.Pick<Match>(items).Value : ""),
            6 => text[..at] + text[end..],
            7 => text[..end] + text[at..],
            8 => text[..at] + (dice.OneIn(2) ? "" : (char)dice.Next(' ', '~') + text[Math.Min(at + 1, end)..]),
            _ => text,
        };
        // A case that changed nothing, as when no number was found, gives way to an odd text.
        return garbled != text ? garbled : dice.Pick(OddTexts);
    }

    private string Replace(string text, Regex pieces, string replacement) =>
        pieces.Matches(text) is [_, ..] found && dice.Pick<Match>(found) is var piece
            ? text[..piece.Index] + replacement + text[(piece.Index + piece.Length)..]
            : text;

    /// <summary>
    /// Returns the value whole so that calls can be wrapped around an expression; only the report
    /// is shortened.
    /// </summary>
    private string Note(string where, string value)
    {
        Count++;
        Made?.Invoke($"{where} = {value[..Math.Min(value.Length, 120)]}");
        return value;
    }
}
