using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace FennelPark.Game.Shell;

/// <summary>Random ranges, file paths and array operations.</summary>
public static class Util
{
    public static float RandomRange(float min, float max) => Rng.Range(min, max);

    /// <summary>From min up to, but not including, max - 1.</summary>
    public static int RandomRange(int min, int max) => Rng.Range(min, max - 1);

    /// <summary>Where a file of the player's is kept.</summary>
    public static string GetFilePath(string fileName) => SafeFile.InDataFolder(fileName);

    /// <summary>Where a file that ships with the game lies.</summary>
    public static string GetFileStreamingAssetsPath(string fileName) => Path.Combine(ContentFolder.Current.Root, fileName);

    /// <summary>A new array of that size with as much of the old one's top left corner as fits.</summary>
    public static T[,] ResizeArray<T>(T[,] original, int rows, int cols)
    {
        var resized = new T[rows, cols];
        var (keptRows, keptCols) = (Math.Min(rows, original.GetLength(0)), Math.Min(cols, original.GetLength(1)));
        for (var row = 0; row < keptRows; row++)
            Array.Copy(original, row * original.GetLength(1), resized, row * cols, keptCols);
        return resized;
    }

    public static void Shuffle<T>(IList<T> list) => Utils.Shuffle(list);
}

/// <summary>Text forms of arrays and JSON.</summary>
public static partial class CommonUtil
{
    /// <summary>The elements in square brackets, with commas and no blanks.</summary>
    public static string ArrayToString<T>(IEnumerable<T> array) =>
        $"[{string.Join(',', array.Select(element => Convert.ToString(element, CultureInfo.InvariantCulture)))}]";

    public static partial class JsonUtil
    {
        private const int Indent = 4;

        /// <summary>One token to a line, indented by depth. It does not look inside quotes.</summary>
        public static string Beautify(string json)
        {
            var (lines, depth) = (new StringBuilder(), 0);
            foreach (Match token in Tokens().Matches(json))
            {
                var groups = token.Groups;
                depth -= groups["close"].Success ? 1 : 0;
                lines.Append(' ', Indent * depth).AppendLine(groups["key"].Success ? $"{groups["key"]} {groups["value"]}" : token.Value);
                depth += groups["open"].Success ? 1 : 0;
            }

            return lines.ToString();
        }

        [GeneratedRegex(@"[{\[][}\]],?|(?<open>[{\[])|(?<close>[}\]],?)|(?<key>[^{}:]+:)(?<value>[^{}\[\],]*(?:(?<open>[{\[])|,)?)|[^{}\[\],]+,?")]
        private static partial Regex Tokens();
    }
}

/// <summary>Random texts from the cryptographic source.</summary>
public static class RandomStringGenerator
{
    private const int MostCharacters = 256;

    /// <summary>Each distinct allowed character is equally likely.</summary>
    public static string RandomString(int length, string allowedChars)
    {
        if (length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), "length cannot be less than zero.");
        if (string.IsNullOrEmpty(allowedChars))
            throw new ArgumentException("allowedChars may not be empty.");
        char[] distinct = [.. allowedChars.Distinct()];
        return distinct.Length <= MostCharacters
            ? RandomNumberGenerator.GetString(distinct, length)
            : throw new ArgumentException($"allowedChars may contain no more than {MostCharacters} characters.");
    }
}

/// <summary>Passes a point of an animation on to a callback.</summary>
public sealed class AnimationEvent : Component
{
    public Action? onAnimateEvent { get; set; }

    public void OnAnimate() => onAnimateEvent?.Invoke();
}
