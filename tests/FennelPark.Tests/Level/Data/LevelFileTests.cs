/*
 * Checks that LevelFile.Read either reads a level text or throws a JsonException worded for a
 * level designer. One theory feeds it texts with a known mistake and compares the message word for
 * word; Changed and Boards make most of these by editing the shipped level 1, so they depend on
 * how that file is laid out. A second test reads an undesigned level with the placeholder flag
 * set. The last breaks shipped levels at random through Broken, whose helpers find places to edit
 * with the two regular expressions at the end, and gathers its faults before asserting.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using FennelPark.Game.Level.Data;

namespace FennelPark.Tests.Level.Data;

/// <summary>What a level file that cannot be read is refused with: one error, in the words of docs/LEVELS.md.</summary>
public sealed partial class LevelFileTests : IDisposable
{
    /// <summary>
    /// The loop makes this many texts at most; it ends sooner once five faults are gathered.
    /// </summary>
    private const int GeneratedTexts = 3000;

    /// <summary>Words of the runtime, which a designer should not have to read.</summary>
    private static readonly string[] RuntimeWords =
        [".NET", "System.", "LevelFile", "Source", "$.", "Path:", "LineNumber", "BytePosition", "UTF-16", "JSON value", "deserializ"];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of Refusals has its
    /// own world, ended by Dispose when the case is over.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static string Shipped => File.ReadAllText(Path.Combine(ContentFolder.Shipped.Root, "levels", "001.json"));

    /// <summary>Each refusal, with the shipped level 1 changed to give it.</summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { Changed("\"gid\": 1,", "\"gid\": 0,"), "gid must be a number from 1 to 99,999, not 0." },
        { Changed("\"gid\": 1,", "\"gid\": null,"), "gid must be a number from 1 to 99,999, not null." },
        { Changed("\"gid\": 1,", ""), "a level needs \"gid\"." },
        { Changed("25,", "\"25\","), "move_count must be a number from 1 to 999, not \"25\"." },
        { Changed("25,", "2.5,"), "move_count must be a number from 1 to 999, not 2.5." },
        { Changed("25,", "1e400,"), "move_count must be a number from 1 to 999, not 1e400." },
        { Changed("25,", "99999999999999999999999999999999,"), "move_count must be a number from 1 to 999, not 999999999999999999999999\u2026." },
        { Changed("25,", "2147483647,"), "move_count must be a number from 1 to 999, not 2147483647." },
        { Changed("\"move_count\": 25,", "\"move_count\": 25, \"move_count\": 5,"), "\"move_count\" is given twice." },
        { Changed("\"collect_data\"", "\"map_count\": 0, \"collect_data\""), "map_count must be a number from 1 to 20, not 0." },
        { Changed("\"collect_data\"", "\"res_level\": 4, \"collect_data\""), "res_level must be a number from 0 to 3, not 4." },
        { Changed("\"collect_data\"", "\"res_star\": true, \"collect_data\""), "res_star must be a number from 0 to 3, not true." },
        { Changed("\"Score\"", "\"score\""), $"game_mode must be one of {AllModes}, written as here, not \"score\"." },
        { Changed("\"Score\"", "\" Jelly \""), $"game_mode must be one of {AllModes}, written as here, not \" Jelly \"." },
        { Changed("\"Score\"", "0"), $"game_mode must be one of {AllModes}, written as here, not 0." },
        { Changed("\"Score\"", "\"NotAssign\""), "game_mode \"NotAssign\" marks a level that nobody has designed yet, which is not played." },
        { Changed("189000,\n    242000", "189000"), "star_points must be three numbers from 0 to 100,000,000, not 2." },
        { Changed("94000", "-5"), "star_points must be three numbers from 0 to 100,000,000, not -5." },
        { Changed("94000", "[94000]"), "star_points must be three numbers from 0 to 100,000,000, not a list." },
        { Changed("\"N1:20,N5:20\"", "20"), "collect_data must be a text in quotes, not 20." },
        { Changed("\"boards\"", "\"board\""), "\"board\" is not a key of a level." },
        { Changed("\"boards\"", "\"Boards\""), "\"Boards\" is not a key of a level." },
        { Boards("{}"), "boards must be a list of boards in [ ], not an object." },
        { Boards("[]"), "boards is empty, and a level needs a board." },
        { Boards("[]").Replace("\"collect_data\"", "\"map_count\": null, \"collect_data\"", StringComparison.Ordinal), "boards is empty, and a level needs a board." },
        { Boards("[null]"), "board 1 must be an object in { } that holds its keys, not null." },
        { Boards($"[{string.Join(", ", Enumerable.Repeat(Board, 21))}]"), "a level has at most 20 boards, not 21." },
        { Boards($"[{Board}, {{}}]"), "board 2 needs \"cells\"." },
        { Changed("\"map_param\"", "\"mapparam\""), "board 1: \"mapparam\" is not a key of a board." },
        { Changed("\"map_param\"", "\"drop\": \"\", \"drop\": \"\", \"map_param\""), "board 1: \"drop\" is given twice." },
        { Changed("\"25,0,25,25,25,0\"", "[25]"), "board 1: drop_block_prob must be a text in quotes, not a list." },
        { Boards("[{\"cells\": \"R R R\"}]"), "board 1 needs nine rows of nine cells, as texts in [ ], not \"R R R\"." },
        { Changed("\"0 0   0   0   0   0   0   0   0\",", ""), "board 1 needs nine rows of nine cells; it has 8." },
        { Changed("\"0 0   0   0   0   0   0   0   0\",", "\"0 0 0 0 0 0 0 0 0\", \"0 0 0 0 0 0 0 0 0\","), "board 1 needs nine rows of nine cells; it has more." },
        { Changed("R:G 0\",\n        \"0 R   R", "R:G 0 0\",\n        \"0 R   R"), "board 1 needs nine rows of nine cells; row 3 from the top has 10." },
        { Changed("\"0 R   N4  N1  N5  N1  N3  R   0\"", "5"), "board 1 needs nine rows of nine cells; row 5 from the top is 5, not a text in quotes." },
        { Changed("\"0 R   N4  N1  N5  N1  N3  R   0\"", "null"), "board 1 needs nine rows of nine cells; row 5 from the top is null, not a text in quotes." },
        { Changed("R   N3  N1  N4", "R   N3\\tN1  N4"), "board 1 needs nine rows of nine cells; row 4 from the top has 8." },

        // The board's wire form parts cells with commas, so a comma in a cell would move each later cell by one.
        { Changed("0 R:G R   R", "0 R:G R,N2 R"), "board 1, row 3 from the top: the cell \"R,N2\" at (2,6) holds a comma, which no cell can hold; cells are parted by spaces." },
        { Changed("0 R:G R   R", "0 R:G,R   R"), "board 1, row 3 from the top: the cell \"R:G,R\" at (1,6) holds a comma, which no cell can hold; cells are parted by spaces." },
        { Changed("N5  N1  N3  R   0", "N5  N1  N3  R   ,"), "board 1, row 5 from the top: the cell \",\" at (8,4) holds a comma, which no cell can hold; cells are parted by spaces." },

        // An escape of half of a character stands for no character, in a key or in a text.
        { Changed("\"gid\"", "\"\\ud800\""), "\"\\ud800\" on line 2 holds a \\u escape of half of a character, which a text cannot hold." },
        { Changed("\"game_mode\"", "\"gam\\ud800e_mode\""), "\"gam\\ud800e_mode\" on line 3 holds a \\u escape of half of a character, which a text cannot hold." },
        { Changed("N5:20", "N5:20\\udc00"), "\"N1:20,N5:20\\udc00\" on line 10 holds a \\u escape of half of a character, which a text cannot hold." },
        { Changed("\"Score\"", "\"Sc\\udfffore\""), "\"Sc\\udfffore\" on line 3 holds a \\u escape of half of a character, which a text cannot hold." },
        { Changed("R:G 0\",", "R:G \\ud83d0\","), "\"0 R:G R   R   R   R   R   R:G \\ud83d0\" on line 16 holds a \\u escape of half of a character, which a text cannot hold." },

        // What is not JSON at all.
        { "", "the file is empty." },
        { " \n", "the file is empty." },
        { "[1]", "the file must be one object in { } that holds the level's keys, not a list." },
        { "null", "the file must be one object in { } that holds the level's keys, not null." },
        { Changed("\"gid\": 1,", "\"gid\": 1,,"), "the text is not JSON at line 2, column 12." },
        { Changed("\"gid\": 1,", "// the first\n  \"gid\": 1,"), "the text is not JSON at line 2, column 3." },
        { Shipped[..60], "the text is not JSON at line 5, column 3." },
        { Shipped + "}", "the text is not JSON at line 29, column 1." },
        { Changed("\"gid\": 1,", $"\"gid\": {new string('[', 1000)}"), "gid must be a number from 1 to 99,999, not a list." },
        { Changed("\"boards\"", $"\"map_mode\": {new string('[', 1000)}, \"boards\""), "map_mode must be a text in quotes, not a list." },
    };

    /// <summary>
    /// Joined from the reader's own list, in its order, so the expected refusals follow when a mode
    /// is added or moved.
    /// </summary>
    private static string AllModes => string.Join(", ", LevelFile.Modes);

    /// <summary>
    /// The smallest board the refusals need: nine rows of nine cells and no other key. It has to be
    /// sound itself, since the case that pairs it with an empty object expects the error to name
    /// board 2, not board 1.
    /// </summary>
    private static string Board => "{\"cells\": [" + string.Join(", ", Enumerable.Repeat("\"R R R R R R R R R\"", 9)) + "]}";

    /// <summary>
    /// The expected text is the whole message, so a change in the reader's wording, even in its
    /// punctuation, has to be made in Refusals too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_read_is_refused_naming_the_key_and_what_it_takes(string text, string refusal)
    {
        // ThrowsAny also takes types derived from JsonException, where Throws would want exactly
        // that type.
        var refused = Assert.ThrowsAny<JsonException>(() => LevelFile.Read(text));

        Assert.Equal(refusal, refused.Message);
    }

    [Fact]
    public void A_save_of_a_level_that_nobody_has_designed_yet_is_read_where_placeholders_are_kept()
    {
        // Without the flag the same text is refused, as the NotAssign case in Refusals shows; the
        // flag is what lets a placeholder level through.
        var (level, _) = LevelFile.Read(Changed("\"Score\"", "\"NotAssign\""), placeholder: true);

        Assert.Equal((int)GoalTarget.NotAssign, level.game_mode);
    }

    /// <summary>
    /// Texts made from the shipped levels by breaking them as a hand, a disk or another program might: random characters,
    /// a cut, half of a character in a key or a text, deep nesting, huge numbers and values of the wrong kind. Each is
    /// read or refused with one error in the file's own words; nothing else comes out of the reader.
    /// </summary>
    [Fact]
    public void Whatever_a_file_holds_it_is_read_or_refused_in_the_designers_words()
    {
        // The fixed seed gives the same run of random choices each time, so a fault comes back on
        // the next run as long as the shipped levels and the order of the draws in Broken and its
        // helpers stay the same.
        var random = new Random(23);
        var shipped = LevelFile.FilesOf(Path.Combine(ContentFolder.Shipped.Root, "levels")).Select(File.ReadAllText).ToArray();
        // Faults are gathered rather than thrown at once, so one run can show up to five different
        // ones.
        List<string> faults = [];
        for (var made = 0; made < GeneratedTexts && faults.Count < 5; made++)
        {
            var text = Broken(shipped[random.Next(shipped.Length)], random);
            // A text that is read passes, and so does a JsonException whose message holds none of
            // RuntimeWords. When the filter finds such a word, the exception goes on to the
            // general catch below and counts as a fault, as does an exception of another type.
            try
            {
                LevelFile.Read(text);
            }
            catch (JsonException refusal) when (!RuntimeWords.Any(word => refusal.Message.Contains(word, StringComparison.Ordinal)))
            {
            }
            catch (Exception escaped)
            {
                // The whole broken text is kept with the error, so the fault can be replayed
                // without the random run.
                faults.Add($"{escaped.GetType().Name}: {escaped.Message}\nfrom the text\n{text}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>
    /// Applies one of seven kinds of damage. The text must not be empty, and must hold a quote and
    /// a value, because the helpers pick one of their matches by index.
    /// </summary>
    private static string Broken(string text, Random random)
    {
        // Drawn for each kind, also for those that do not use it, so removing it from some arms
        // would change each later text of the run. It can be 0, and a cut there leaves the empty
        // text.
        var at = random.Next(text.Length);
        // The last arm stands for 6. The upper bounds of Next are excluded: escapes run from d800
        // to dfff, which is each half of a character, and nesting from 60 to 1999 deep, which lies
        // on both sides of 64, the default depth limit of System.Text.Json.
        return random.Next(7) switch
        {
            0 => text.Insert(at, Noise(random)),
            1 => text[..at],
            2 => InAString(text, random, random.Next(2) == 0 ? "\\ud800" : FormattableString.Invariant($"\\u{random.Next(0xd800, 0xe000):x4}")),
            3 => AValue(text, random, random.Next(2) == 0 ? new string('[', random.Next(60, 2000)) : string.Concat(Enumerable.Repeat("{\"a\":", random.Next(60, 2000)))),
            4 => AValue(text, random, ((string[])["1e400", "-0", "2147483648", "-2147483649", "99999999999999999999", "1.5", "0x10", "NaN"])[random.Next(8)]),
            5 => AValue(text, random, ((string[])["true", "null", "{}", "[]", "\"x\"", "5", "[null]", "[\"\"]", "{\"cells\": 5}"])[random.Next(9)]),
            _ => InAString(text, random, ((string[])[",", ", ,", "\\\"", "\\n", "\\u002c", "\\u0020", "\t"])[random.Next(7)]),
        };
    }

    private static string Noise(Random random)
    {
        // Mostly characters with a meaning in JSON, so that the noise often lands as syntax; the
        // backslash, the u and the digits can also join into escapes.
        const string Characters = "{}[]\",:\\u0123456789 \nabcdefxyz-+.eE\u00e9\u4e2d";
        var noise = new StringBuilder();
        // Gives one to five characters. About a quarter are drawn from the range 1 to 0x2ffe,
        // which includes control characters but stays below the surrogates, so raw halves of
        // characters never come from here.
        for (var count = random.Next(1, 6); count > 0; count--)
            noise.Append(random.Next(4) == 0 ? (char)random.Next(1, 0x2fff) : Characters[random.Next(Characters.Length)]);
        return noise.ToString();
    }

    /// <summary>The text with the piece put just after the opening quote of one of its keys or texts.</summary>
    private static string InAString(string text, Random random, string piece)
    {
        var quotes = Quote().Matches(text);
        return text.Insert(quotes[random.Next(quotes.Count)].Index + 1, piece);
    }

    /// <summary>The text with one of its values, after a key, a comma or a bracket, changed into the given one.</summary>
    private static string AValue(string text, Random random, string value)
    {
        // Only the named group is replaced, so the colon, comma or bracket before it stays in the
        // text.
        var values = Value().Matches(text);
        // Where the value opens a list or an object, the match is that one bracket. Its contents
        // and closing bracket stay behind, so the result is often broken JSON and not just a value
        // of the wrong kind.
        var chosen = values[random.Next(values.Count)].Groups["value"];
        return string.Concat(text.AsSpan(0, chosen.Index), value, text.AsSpan(chosen.Index + chosen.Length));
    }

    /// <summary>
    /// Swaps the first occurrence only. "25," also stands in the drop odds "25,0,25,25,25,0", yet
    /// the move_count cases change just the move count, which comes first in the file.
    /// </summary>
    private static string Changed(string from, string to)
    {
        var text = Shipped;
        // Stops a case from silently testing the unchanged level after the shipped file is edited.
        Assert.Contains(from, text, StringComparison.Ordinal);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length));
    }

    /// <summary>Level 1 with the given boards.</summary>
    private static string Boards(string boards) =>
        string.Concat(Shipped.AsSpan(0, Shipped.IndexOf("\"boards\"", StringComparison.Ordinal)), $"\"boards\": {boards}\n}}\n");

    /// <summary>
    /// Matches a quote with no backslash before it. Closing quotes match as well, so a piece can
    /// also land between two tokens.
    /// </summary>
    [GeneratedRegex("(?<!\\\\)\"")]
    private static partial Regex Quote();

    /// <summary>
    /// A key that follows a comma matches as a text, so keys get replaced too. A text is taken
    /// whole, which keeps the numbers in "N1:20,N5:20" from matching on their own.
    /// </summary>
    [GeneratedRegex("[:,\\[]\\s*(?<value>\"[^\"]*\"|-?\\d+|\\[|\\{|true|false|null)")]
    private static partial Regex Value();
}
