using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace FennelPark.Game.Shell.Utilities;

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
                lines.Append(' ', Indent * depth)
                    .AppendLine(groups["key"].Success ? $"{groups["key"]} {groups["value"]}" : token.Value);
                depth += groups["open"].Success ? 1 : 0;
            }

            return lines.ToString();
        }

        [GeneratedRegex(
            @"[{\[][}\]],?|(?<open>[{\[])|(?<close>[}\]],?)|"
            + @"(?<key>[^{}:]+:)(?<value>[^{}\[\],]*(?:(?<open>[{\[])|,)?)|[^{}\[\],]+,?")]
        private static partial Regex Tokens();
    }
}
