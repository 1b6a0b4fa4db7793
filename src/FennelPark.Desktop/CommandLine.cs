/*
 * Turns the program's arguments into one immutable record. Parse starts from defaults and, for
 * each option it recognises, replaces the record with a changed copy, so a repeated option keeps
 * its last value. The first argument it can't use ends parsing with a StartException whose message
 * is meant for the player.
 */
namespace FennelPark.Desktop;

/// <summary>Why the game cannot start, in one line for the player.</summary>
public sealed class StartException(string message) : Exception(message);

/// <summary>The program's options.</summary>
public sealed record CommandLine(string DataFolder, string? Scene = null, bool WantsHelp = false)
{
    public const string Usage = """
        Usage: FennelPark [--data-dir DIR] [--scene NAME] [--help]

          --data-dir DIR  keep the saved game in DIR
          --scene NAME    open "editor" or a developer scene in place of the game
          --help          show this text

        Settings are read from appsettings.json beside the program; FENNELPARK_<Key> in the environment overrides one.
        """;

    /// <exception cref="StartException">An option is unknown or lacks its value.</exception>
    public static CommandLine Parse(ReadOnlySpan<string> arguments)
    {
        var home = Environment.GetFolderPath(
            Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // DoNotVerify yields the path even when the folder does not exist yet, and nothing here
        // creates it.
        var options = new CommandLine(Path.Combine(home, "FennelPark"));
        // Each pass strips what it has used: "--scene editor --help" loses two arguments, then
        // one. The arm that reports a missing value must stay below the two that accept one, as it
        // matches those options too.
        while (!arguments.IsEmpty)
        {
            (options, var taken) = arguments switch
            {
                ["--help" or "-h", ..] => (options with { WantsHelp = true }, 1),
                ["--data-dir", { Length: > 0 } folder, ..] => (options with { DataFolder = folder }, 2),
                ["--scene", { Length: > 0 } scene, ..] => (options with { Scene = scene }, 2),
                ["--data-dir" or "--scene", ..] => throw new StartException($"{arguments[0]} needs a value; see --help."),
                _ => throw new StartException($"Unknown option '{arguments[0]}'; see --help."),
            };
            arguments = arguments[taken..];
        }

        return options;
    }
}
