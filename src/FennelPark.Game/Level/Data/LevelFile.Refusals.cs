using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FennelPark.Game.Level.Data;

public static partial class LevelFile
{
    /// <summary>The longest piece of a wrong value that a refusal quotes.</summary>
    private const int MostQuoted = 24;

    /// <summary>What a key's value must be.</summary>
    private enum Takes
    {
        Number,
        Text,
        Mode,
        StarScores,
        Boards,
        Rows,
    }

    /// <summary>The keys of a level, each with what it takes; those that are needed, a level cannot leave out.</summary>
    private static readonly Key[] LevelKeys =
    [
        new("gid", Takes.Number, Needed: true, Least: 1, Most: MostGid),
        new("game_mode", Takes.Mode, Needed: true),
        new("move_count", Takes.Number, Needed: true, Least: 1, Most: MostMoves),
        new("star_points", Takes.StarScores, Needed: true, Most: MostStarScore),
        new("collect_data", Takes.Text),
        new("map_mode", Takes.Text),
        new("res_level", Takes.Number, Most: MostResLevel),
        new("res_star", Takes.Number, Most: MapData.MostStars),
        new("map_count", Takes.Number, Least: 1, Most: MostBoards),
        new("boards", Takes.Boards, Needed: true),
    ];

    private static readonly Key[] BoardKeys =
    [
        new("cells", Takes.Rows, Needed: true),
        new("drop_block_prob", Takes.Text),
        new("drop", Takes.Text),
        new("road", Takes.Text),
        new("moving", Takes.Text),
        new("rotation", Takes.Text),
        new("map_param", Takes.Text),
    ];

    /// <summary>
    /// Refuses, in the words of docs/LEVELS.md, a text that is not a level file, before the deserializer sees it: so that
    /// what the file has wrong is told as its designer wrote it, and so that nothing but one refusal comes of it.
    /// </summary>
    /// <exception cref="JsonException">The first thing in the text, from the top, that the file cannot hold.</exception>
    private static void Check(string text, bool placeholder)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new Refusal("the file is empty.");

        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes);
        try
        {
            reader.Read();
            CheckLevel(ref reader, bytes, placeholder);
            // Anything after the level's object is not JSON, which the reader tells when it meets it.
            reader.Read();
        }
        catch (JsonException problem) when (problem is not Refusal)
        {
            throw new Refusal(FormattableString.Invariant(
                $"the text is not JSON at line {problem.LineNumber + 1}, column {problem.BytePositionInLine + 1}."));
        }
    }

    private static void CheckLevel(ref Utf8JsonReader reader, byte[] bytes, bool placeholder)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new Refusal($"the file must be one object in {{ }} that holds the level's keys, not {Shown(ref reader, bytes)}.");

        var given = new HashSet<string>();
        var (boards, counted) = (0, false);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = KeyAt(ref reader, bytes, LevelKeys, given, "of a level", "");
            reader.Read();
            counted |= key.Name == "map_count" && reader.TokenType != JsonTokenType.Null;
            switch (key.Takes)
            {
                case Takes.Mode:
                    CheckMode(ref reader, bytes, placeholder);
                    break;
                case Takes.StarScores:
                    CheckStarScores(ref reader, bytes, key);
                    break;
                case Takes.Boards:
                    boards = CheckBoards(ref reader, bytes);
                    break;
                default:
                    CheckPlain(ref reader, bytes, key, "");
                    break;
            }
        }

        Needs(LevelKeys, given, "a level needs");
        if (boards == 0 && !counted)
            throw new Refusal("boards is empty, and a level needs a board.");
    }

    /// <summary>The key that the reader stands on, once it is known to be a key of the object and not given before.</summary>
    private static Key KeyAt(ref Utf8JsonReader reader, byte[] bytes, Key[] keys, HashSet<string> given, string ofWhat, string where)
    {
        var name = Decoded(ref reader, bytes);
        var key = Array.Find(keys, key => key.Name == name) ?? throw new Refusal($"{where}\"{Raw(ref reader)}\" is not a key {ofWhat}.");
        return given.Add(name) ? key : throw new Refusal($"{where}\"{name}\" is given twice.");
    }

    private static void Needs(Key[] keys, HashSet<string> given, string needs)
    {
        if (Array.Find(keys, key => key.Needed && !given.Contains(key.Name)) is { } missing)
            throw new Refusal($"{needs} \"{missing.Name}\".");
    }

    /// <summary>A number or a text; a key that may be left out may also be null, which leaves it out.</summary>
    private static void CheckPlain(ref Utf8JsonReader reader, byte[] bytes, Key key, string where)
    {
        if (reader.TokenType == JsonTokenType.Null && !key.Needed)
            return;

        if (key.Takes == Takes.Text)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw new Refusal($"{where}{key.Name} must be a text in quotes, not {Shown(ref reader, bytes)}.");
            Decoded(ref reader, bytes);
        }
        else if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var number) || number < key.Least || number > key.Most)
        {
            throw new Refusal($"{where}{key.Name} must be a number from {Spelled(key.Least)} to {Spelled(key.Most)}, not {Shown(ref reader, bytes)}.");
        }
    }

    private static void CheckMode(ref Utf8JsonReader reader, byte[] bytes, bool placeholder)
    {
        var name = reader.TokenType == JsonTokenType.String ? Decoded(ref reader, bytes) : null;
        if (name == nameof(GoalTarget.NotAssign) && !placeholder)
            throw new Refusal("game_mode \"NotAssign\" marks a level that nobody has designed yet, which is not played.");
        if (name != nameof(GoalTarget.NotAssign) && !Modes.Any(mode => mode.ToString() == name))
        {
            throw new Refusal(
                $"game_mode must be one of {string.Join(", ", Modes)}, written as here, not {Shown(ref reader, bytes)}.");
        }
    }

    private static void CheckStarScores(ref Utf8JsonReader reader, byte[] bytes, Key key)
    {
        var rule = $"star_points must be three numbers from 0 to {Spelled(key.Most)}";
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new Refusal($"{rule}, in [ ], not {Shown(ref reader, bytes)}.");

        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            count++;
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var score) || score < 0 || score > key.Most)
                throw new Refusal($"{rule}, not {Shown(ref reader, bytes)}.");
        }

        if (count != 3)
            throw new Refusal(FormattableString.Invariant($"{rule}, not {count}."));
    }

    /// <summary>The number of boards, once each is known to be one.</summary>
    private static int CheckBoards(ref Utf8JsonReader reader, byte[] bytes)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new Refusal($"boards must be a list of boards in [ ], not {Shown(ref reader, bytes)}.");

        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            CheckBoard(ref reader, bytes, ++count);

        return count <= MostBoards ? count : throw new Refusal(FormattableString.Invariant($"a level has at most {MostBoards} boards, not {count}."));
    }

    private static void CheckBoard(ref Utf8JsonReader reader, byte[] bytes, int board)
    {
        var where = FormattableString.Invariant($"board {board}: ");
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new Refusal($"board {board.ToString(CultureInfo.InvariantCulture)} must be an object in {{ }} that holds its keys, not {Shown(ref reader, bytes)}.");

        var given = new HashSet<string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = KeyAt(ref reader, bytes, BoardKeys, given, "of a board", where);
            reader.Read();
            if (key.Takes == Takes.Rows)
                CheckRows(ref reader, bytes, board);
            else
                CheckPlain(ref reader, bytes, key, where);
        }

        Needs(BoardKeys, given, FormattableString.Invariant($"board {board} needs"));
    }

    /// <summary>
    /// Nine rows of nine cells, parted by spaces. A cell cannot hold a comma, as a board's row on the wire joins its
    /// cells with commas: one in a cell would move each later cell of the board by one.
    /// </summary>
    private static void CheckRows(ref Utf8JsonReader reader, byte[] bytes, int board)
    {
        var rule = FormattableString.Invariant($"board {board} needs nine rows of nine cells");
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new Refusal($"{rule}, as texts in [ ], not {Shown(ref reader, bytes)}.");

        var row = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (++row > MapData.MaxHeight)
                break;
            var at = FormattableString.Invariant($"row {row} from the top");
            if (reader.TokenType != JsonTokenType.String)
                throw new Refusal($"{rule}; {at} is {Shown(ref reader, bytes)}, not a text in quotes.");

            var cells = Decoded(ref reader, bytes).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (cells.Index().FirstOrDefault(cell => cell.Item.Contains(',', StringComparison.Ordinal)) is (var x, { } cell))
            {
                throw new Refusal(FormattableString.Invariant(
                    $"board {board}, {at}: the cell \"{cell}\" at ({x},{MapData.MaxHeight - row}) holds a comma, which no cell can hold; cells are parted by spaces."));
            }

            if (cells.Length != MapData.MaxWidth)
                throw new Refusal(FormattableString.Invariant($"{rule}; {at} has {cells.Length}."));
        }

        if (row != MapData.MaxHeight)
            throw new Refusal(FormattableString.Invariant($"{rule}; it has {(row > MapData.MaxHeight ? "more" : row)}."));
    }

    /// <summary>A key or a text, once it is known to be one that a text can hold.</summary>
    private static string Decoded(ref Utf8JsonReader reader, byte[] bytes)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // A \u escape of one half of a pair, with no other half, stands for no character.
            var line = LineOf(bytes, reader.TokenStartIndex);
            throw new Refusal(FormattableString.Invariant(
                $"\"{Raw(ref reader)}\" on line {line} holds a \\u escape of half of a character, which a text cannot hold."));
        }
    }

    private static int LineOf(byte[] bytes, long index) => bytes.AsSpan(0, (int)index).Count((byte)'\n') + 1;

    /// <summary>A key or a text as the file writes it, between its quotes.</summary>
    private static string Raw(ref Utf8JsonReader reader) => Encoding.UTF8.GetString(reader.ValueSpan);

    /// <summary>A wrong value as a refusal names it: a list or an object by what it is, else as it is written.</summary>
    private static string Shown(ref Utf8JsonReader reader, byte[] bytes) => reader.TokenType switch
    {
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.String => $"\"{Cut(Raw(ref reader))}\"",
        _ => Cut(Encoding.UTF8.GetString(bytes.AsSpan((int)reader.TokenStartIndex, (int)(reader.BytesConsumed - reader.TokenStartIndex)))),
    };

    private static string Cut(string text) => text.Length <= MostQuoted ? text : $"{text[..MostQuoted]}\u2026";

    private static string Spelled(int number) => number.ToString("N0", CultureInfo.InvariantCulture);

    private sealed record Key(string Name, Takes Takes, bool Needed = false, int Least = 0, int Most = 0);

    /// <summary>What the file has wrong, in the words of its designer.</summary>
    private sealed class Refusal(string message) : JsonException(message);
}
