using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using FennelPark.Game.Level.Data;

namespace FennelPark.Tests.Level.Data;

/// <summary>
/// Texts made from the shipped level files by changing, adding, dropping or repeating a character, a token, a key or a
/// number. Each is refused, or told of by level and item with what the item reads as, or written back as itself or in a
/// form that docs/LEVELS.md names; and what is written back, whether told of or not, reads again without a word and the
/// same. <c>FENNELPARK_LEVEL_TEXTS</c> sets how
/// many texts are tried and <c>FENNELPARK_LEVEL_SEED</c> the seed.
/// </summary>
public sealed partial class WholeFileTests
{
    private const int SuiteTexts = 2000;
    private const int FaultsShown = 5;

    private static readonly string[] DefaultOdds = ["25", "25", "25", "25", "0", "0"];

    /// <summary>The options that a mode writes, each with the value it is written with when the text leaves it out.</summary>
    private static readonly (string Key, string Default, Func<GoalTarget, bool> IsRead)[] ModeOptions =
    [
        ("KeepShow", "3", MapData.BringsDown),
        ("Prob", "33/33/34", MapData.BringsDown),
        ("ThrowProb", "0/0/0/0/0/0", mode => mode == GoalTarget.RescueVS),
        ("Direction", "1", mode => mode == GoalTarget.Digging),
        ("ReducingMoveCount", "", _ => true),
    ];

    /// <summary>Numbers that lie on or just past the edges of the ranges that a level's numbers have.</summary>
    private static readonly string[] EdgeNumbers =
        ["0", "1", "2", "3", "4", "9", "10", "81", "82", "999", "1000", "10000", "10001", "99999", "100000000", "2147483647", "-1", "+1", "01"];

    private static readonly Lazy<(string Text, bool IsTrophy)[]> Shipped = new(() =>
    [
        .. from folder in new[] { ("levels", false), ("levels/trophy", true) }
           from path in LevelFile.FilesOf(Path.Combine(ContentFolder.Shipped.Root, folder.Item1))
           select (File.ReadAllText(path), folder.Item2),
    ]);

    private static readonly Lazy<string[]> Tokens = new(() =>
    [
        .. Shipped.Value.SelectMany(level => Strings(JsonNode.Parse(level.Text)!))
            .SelectMany(text => Separators().Split(text)).Where(token => token.Length > 0).Distinct().Order(StringComparer.Ordinal),
    ]);

    private static int Count => Setting("FENNELPARK_LEVEL_TEXTS") ?? SuiteTexts;

    [Fact]
    public void Every_text_made_from_a_shipped_level_is_refused_warned_of_or_written_back_as_itself()
    {
        var random = new Random(Setting("FENNELPARK_LEVEL_SEED") ?? 41);
        var scratch = Directory.CreateTempSubdirectory("fennelpark-texts-");
        List<string> faults = [];
        try
        {
            for (var made = 0; made < Count && faults.Count < FaultsShown; made++)
            {
                var (text, isTrophy) = Shipped.Value[random.Next(Shipped.Value.Length)];
                var changed = Change(text, random);
                if (Fault(changed, isTrophy, scratch.FullName) is { } fault)
                    faults.Add($"{fault}\nfrom the text\n{changed}");
            }
        }
        finally
        {
            scratch.Delete(recursive: true);
        }

        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>What is wrong with how the text was read; null when it was read as it should be.</summary>
    private static string? Fault(string text, bool isTrophy, string scratch)
    {
        List<LogEntry> logs = [];
        using var world = new World(new WorldOptions(scratch) { Content = ContentFolder.Shipped, LogSink = logs.Add });
        PacketGameLevelData row;
        PacketGameMapData[] boards;
        try
        {
            (row, boards) = LevelFile.Read(text, isTrophy);
        }
        catch (JsonException refusal)
        {
            return refusal.Message.Length > 0 ? null : "refused without a reason";
        }

        var level = Read(row, LevelFile.BoardsPlayed(row, boards), isTrophy);
        var name = LevelName(row.gid, isTrophy);
        var values = string.Join('\n', Strings(JsonNode.Parse(text)!));
        if (logs.Find(entry => !IsWarningOf(entry, name, values)) is { } stray)
            return $"told as it should not be: {stray}";

        var written = LevelFile.Write(new PacketGameLevelData(level), level.ToBoardRows());
        if (logs.Count == 0 && !Same(Canonical(text), Canonical(written)))
            return $"read without a word, but written back as\n{Difference(Canonical(text), Canonical(written))}";

        // Warned of or not, what is written back reads again without a word and the same, but for what the writer does
        // not write, as a candy under a crow.
        var warned = logs.Count;
        var (rowAgain, boardsAgain) = LevelFile.Read(written, isTrophy);
        var again = Read(rowAgain, LevelFile.BoardsPlayed(rowAgain, boardsAgain), isTrophy);
        if (logs.Skip(warned).FirstOrDefault(entry => !LevelRuleTests.IsRuleWarning(entry)) is { } told)
            return $"written back, it tells {told}";
        if (LevelFile.Write(new PacketGameLevelData(again), again.ToBoardRows()) != written)
            return "written twice, it changes";
        var (fields, fieldsAgain) = (MapDataTests.AsWritten(level), MapDataTests.AsWritten(again));
        return fieldsAgain.SequenceEqual(fields)
            ? null
            : $"written back, it reads otherwise: {string.Join(" | ", fieldsAgain.Except(fields).Take(3))}";
    }

    private static MapData Read(PacketGameLevelData row, PacketGameMapData[] boards, bool isTrophy) =>
        isTrophy ? new TrophyMapData(row, boards) : new MapData(row, boards);

    private static string LevelName(int gid, bool isTrophy) =>
        string.Create(CultureInfo.InvariantCulture, $"{(isTrophy ? "Trophy level" : "Level")} {gid}");

    /// <summary>
    /// A warning names the level, and the board for a board's item; but for the rules of a level, the length of a board and
    /// the count of boards, it quotes an item that is in one of the text's values, names its cell if it has one, and says
    /// what it reads as or that it is ignored.
    /// </summary>
    private static bool IsWarningOf(LogEntry entry, string level, string values) =>
        entry.Level == LogLevel.Warning
        && (entry.Message.StartsWith($"{level}: ", StringComparison.Ordinal) || entry.Message.StartsWith($"{level}, board ", StringComparison.Ordinal))
        && (LevelRuleTests.IsRuleWarning(entry) || entry.Message.Contains(" - block size is not ", StringComparison.Ordinal)
            || entry.Message.Contains("map_count is ", StringComparison.Ordinal)
            || (ToldItem().Match(entry.Message) is { Success: true } told && values.Contains(told.Groups[1].Value, StringComparison.Ordinal)));

    private static bool Same(JsonNode a, JsonNode b) => JsonNode.DeepEquals(a, b);

    private static string Difference(JsonNode read, JsonNode written)
    {
        var (left, right) = (read.ToJsonString().Split(','), written.ToJsonString().Split(','));
        return string.Join('\n', left.Except(right).Select(part => $"- {part}").Concat(right.Except(left).Select(part => $"+ {part}")));
    }

    /// <summary>
    /// The level as docs/LEVELS.md says that it is written back: the layout of the JSON, the order of its keys, of a
    /// cell's further tokens and of the drop lists and weights aside; keys that are empty or hold what they would hold
    /// anyway left out; a shorter list of odds filled in with the odds that it keeps; empty goals closed up; a drop list
    /// of seven random drops left out, a shorter one filled in with random ones; and the options of another mode left
    /// out, those of the level's mode given as they are kept.
    /// </summary>
    private static JsonObject Canonical(string text)
    {
        var source = JsonNode.Parse(text)!.AsObject();
        var mode = Enum.Parse<GoalTarget>(source["game_mode"]!.GetValue<string>());
        var boards = source["boards"]!.AsArray();
        var canonical = new JsonObject
        {
            ["gid"] = source["gid"]!.GetValue<int>(),
            ["game_mode"] = mode.ToString(),
            ["move_count"] = source["move_count"]!.GetValue<int>(),
            ["star_points"] = source["star_points"]!.DeepClone(),
            ["collect_data"] = string.Join(',', Items(source, "collect_data", ',').Where(item => item.Length > 0)),
            ["map_mode"] = string.Join(',', Options(Items(source, "map_mode", ','), mode).Order(StringComparer.Ordinal)),
            ["res_level"] = source["res_level"]?.GetValue<int>() ?? 0,
            ["res_star"] = source["res_star"]?.GetValue<int>() ?? 0,
            ["map_count"] = source["map_count"]?.GetValue<int>() ?? boards.Count,
            ["boards"] = new JsonArray([.. boards.Select(board => Board(board!.AsObject(), mode))]),
        };
        return canonical;
    }

    private static IEnumerable<string> Options(string[] items, GoalTarget mode)
    {
        var given = items.Where(item => item.Length > 0).GroupBy(item => item.Split(':')[0])
            .ToDictionary(options => options.Key, options => options.Last().Split(':', 2).ElementAtOrDefault(1) ?? "");
        foreach (var (key, kept, isRead) in ModeOptions.Where(option => option.IsRead(mode)))
        {
            if (given.TryGetValue(key, out var value))
            {
                var odds = value.Split('/');
                yield return $"{key}:{string.Join('/', odds.Concat(kept.Split('/').Skip(odds.Length)))}";
            }
            else if (kept.Length > 0)
            {
                yield return $"{key}:{kept}";
            }
        }
    }

    private static JsonObject Board(JsonObject board, GoalTarget mode) => new()
    {
        ["cells"] = new JsonArray([.. board["cells"]!.AsArray().Select(row => (JsonNode)string.Join(' ',
            row!.GetValue<string>().Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Cell)))]),
        ["drop_block_prob"] = string.Join(',', Items(board, "drop_block_prob", ',').Concat(DefaultOdds.Skip(Items(board, "drop_block_prob", ',').Length))),
        ["drop"] = string.Join(',', Items(board, "drop", ',').Select(Drop).Where(item => item.Length > 0).Order(StringComparer.Ordinal)),
        ["road"] = Items(board, "road", '\n') is [var road] ? road : "-1-1:-1-1",
        ["moving"] = string.Join(',', Items(board, "moving", ',')),
        ["rotation"] = string.Join(',', Items(board, "rotation", ',')),
        ["map_param"] = string.Join('/', Items(board, "map_param", '/')),
    };

    /// <summary>The first token and, for a number chocolate, its place; then the other tokens in any order.</summary>
    private static string Cell(string cell)
    {
        var tokens = cell.Split(':');
        var first = MapData.IsNumberChocolate(MapData.GetBlockTypeFromString(tokens[0])) ? 2 : 1;
        return string.Join(':', tokens[..Math.Min(first, tokens.Length)].Concat(tokens[Math.Min(first, tokens.Length)..].Order(StringComparer.Ordinal)));
    }

    private static string Drop(string item)
    {
        if (item.Split('=') is not [var cell, var entries])
            return item;
        if (cell.StartsWith("GS|", StringComparison.Ordinal))
        {
            var weights = entries.Split(':').OrderBy(entry => MapDataGeneratorSpecialDrop.GetGeneratorSpecialBlockIndex(entry.Split('-')[0]));
            return $"{cell}={string.Join(':', weights)}";
        }

        var codes = entries.Split(':');
        codes = [.. codes, .. Enumerable.Repeat("0", Math.Max(0, MapData.MaxDropList - codes.Length))];
        return codes.All(code => code == "0") ? "" : $"{cell}={string.Join(':', codes)}";
    }

    /// <summary>A field's items; none when the field is left out, empty or NULL.</summary>
    private static string[] Items(JsonObject owner, string key, char separator) =>
        owner[key]?.GetValue<string>() is { Length: > 0 } text && text != "NULL" ? text.Split(separator) : [];

    /// <summary>A copy of the text with one character, token, key or number changed, added, dropped or repeated.</summary>
    private static string Change(string text, Random random)
    {
        var how = random.Next(4);
        return random.Next(4) switch
        {
            0 => ChangeCharacter(text, how, random),
            1 => ChangeToken(text, how, random),
            2 => ChangeKey(text, how, random),
            _ => ChangeNumber(text, how, random),
        };
    }

    private static string ChangeCharacter(string text, int how, Random random)
    {
        var at = random.Next(text.Length);
        var other = "{}[]\":, 0123456789-NORBGSJDLUEWHVCKTPAIYX.|=/\\"[random.Next(46)].ToString();
        return Edit(text, at, at + 1, how, other, random);
    }

    /// <summary>A token of a string value: a cell's token, a cell, or an item of a field.</summary>
    private static string ChangeToken(string text, int how, Random random)
    {
        var spans = TokenSpans(text).ToArray();
        if (spans.Length == 0)
            return text;
        var (start, end) = spans[random.Next(spans.Length)];
        return Edit(text, start, end, how, Tokens.Value[random.Next(Tokens.Value.Length)], random);
    }

    private static string ChangeKey(string text, int how, Random random)
    {
        var lines = text.Split('\n').ToList();
        var keyed = lines.Index().Where(line => KeyLine().IsMatch(line.Item)).Select(line => line.Index).ToArray();
        var index = keyed[random.Next(keyed.Length)];
        var line = lines[index];
        switch (how)
        {
            case 0:
                // Another key of the file, or a near miss of one.
                string[] keys = ["gid", "game_mode", "move_count", "star_points", "collect_data", "map_mode", "res_level", "res_star", "map_count",
                    "drop_block_prob", "drop", "road", "moving", "rotation", "map_param", "Gid", "move-count", "dropBlockProb"];
                lines[index] = KeyLine().Replace(line, $"\"{keys[random.Next(keys.Length)]}\":", 1);
                break;
            case 1:
                lines.Insert(index, line.TrimEnd(',') + ",");
                break;
            case 2:
                lines.RemoveAt(index);
                break;
            default:
                string[] added = ["\"res_level\": 1,", "\"res_star\": 2,", "\"map_count\": 1,", "\"map_count\": 2,", "\"collect_data\": \"\",",
                    "\"map_mode\": \"Direction:2\",", "\"drop\": \"\",", "\"moving\": \"1424:32\",", "\"rotation\": \"44:3C\",", "\"road\": \"30:58\","];
                lines.Insert(index, added[random.Next(added.Length)]);
                break;
        }

        return string.Join('\n', lines);
    }

    private static string ChangeNumber(string text, int how, Random random)
    {
        var numbers = Digits().Matches(text);
        if (numbers.Count == 0)
            return text;
        var number = numbers[random.Next(numbers.Count)];
        return Edit(text, number.Index, number.Index + number.Length, how, EdgeNumbers[random.Next(EdgeNumbers.Length)], random);
    }

    /// <summary>Changes the span to the other text, adds the other text before it, drops it or repeats it.</summary>
    private static string Edit(string text, int start, int end, int how, string other, Random random)
    {
        var span = text[start..end];
        var joint = random.Next(3) switch { 0 => ":", 1 => ",", _ => "" };
        return how switch
        {
            0 => text[..start] + other + text[end..],
            1 => text[..start] + other + joint + text[start..],
            2 => text[..start] + text[end..],
            _ => text[..start] + span + joint + span + text[end..],
        };
    }

    /// <summary>The spans of the tokens inside the string values of the text.</summary>
    private static IEnumerable<(int Start, int End)> TokenSpans(string text)
    {
        foreach (Match value in StringValue().Matches(text))
        {
            var body = value.Groups[1];
            var at = body.Index;
            foreach (var token in Separators().Split(body.Value))
            {
                if (token.Length > 0)
                    yield return (at, at + token.Length);
                at += token.Length + 1;
            }
        }
    }

    private static IEnumerable<string> Strings(JsonNode node) => node switch
    {
        JsonObject map => map.Select(pair => pair.Value).OfType<JsonNode>().SelectMany(Strings),
        JsonArray list => list.OfType<JsonNode>().SelectMany(Strings),
        JsonValue value when value.TryGetValue<string>(out var text) => [text],
        _ => [],
    };

    private static int? Setting(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var number) ? number : null;

    [GeneratedRegex("[ :,|=/]")]
    private static partial Regex Separators();

    [GeneratedRegex("^[^\"]*: \"([^\"]*)\"( at \\([0-8],[0-8]\\))? (reads as|is ignored)")]
    private static partial Regex ToldItem();

    [GeneratedRegex("\"([^\"]*)\"(?!\\s*:)")]
    private static partial Regex StringValue();

    [GeneratedRegex("\"[a-z_]+\":")]
    private static partial Regex KeyLine();

    [GeneratedRegex("-?[0-9]+")]
    private static partial Regex Digits();
}
