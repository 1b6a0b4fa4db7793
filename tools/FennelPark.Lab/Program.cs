/*
 * Turns a command line into a call on one of the lab's commands and an exit code. Main hands the
 * console's writers to Run, which answers a help flag first and otherwise matches the words
 * against list patterns. What the chosen command returns is passed on unchanged, while a
 * FaultException becomes a message on the error writer and code 1. The Commands table feeds only
 * the usage text: which command runs is decided in Run, so a new command needs both an entry in
 * the table and a pattern there.
 */
using FennelPark.Lab.Bench;
using FennelPark.Lab.Faults;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Shots;
using FennelPark.Lab.Soak;
using FennelPark.Lab.Window;

namespace FennelPark.Lab;

/// <summary>The lab's commands. <c>--help</c>, alone or after a command's name, prints the usage and runs nothing.</summary>
public static class Program
{
    private const string Name = "FennelPark.Lab";
    /// <summary>
    /// The column for usage forms. A form counts as short below this length, so even one of 26
    /// characters keeps a space before its description.
    /// </summary>
    private const int UsageWidth = 27;

    /// <summary>
    /// The order here is the order of the printed usage. Descriptions are broken into lines by
    /// hand, since Usage does no wrapping of its own.
    /// </summary>
    private static readonly Command[] Commands =
    [
        new Command("shots",
            new Form("shots DIR [NAME...]", "a PNG of every screen, popup and goal mode, or of those whose names start so"),
            new Form("shots DIR --locale L ...", "the same in another language, such as es-ES or ko-KR")),
        new Command("soak",
            Seeded(new Form(SoakCommand.Usage,
                "a bot plays the shipped levels with boosters, continues, quits and uneven frames; it plays",
                "plainly with --levels (a folder, a file of level and board rows, or \"shipped\"), and with",
                "--rates, which plays each level N times and prints how it fared"), "game")),
        new Command("window",
            new Form("window PROGRAM DIR", "plays the built game and editor on the X display, and leaves screenshots in DIR")),
        new Command("bench",
            new Form("bench", "the game's start-up, frames and memory beside those of a bare window")),
        new Command("monkey",
            Seeded(new Form(MonkeyCommand.Usage,
                "random input over all screens, while the server, the store and the ads misbehave"), "player")),
        new Command("fuzz",
            Seeded(new Form(FuzzCommand.Usage, "play on damaged level rows, server replies and saved values"), "case")),
        new Command("kills",
            Seeded(new Form(KillsCommand.Usage,
                "kill the real program while it plays and buys, and see what it starts again with"), "player")),
        new Command("full-disk",
            Seeded(new Form(FullDiskCommand.Usage,
                "play while the disk fills up; the folder must be on a tiny file system of its own"), "player")),
        new Command("sheet",
            new Form("sheet OUT.png PREFIX...",
                "the art whose names start so, on one page; a name with variants is taken as it is")),
    ];

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs a command as the lab's entry point does, with its usage and faults written where the caller says.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        try
        {
            // Looked for among all the words and before anything is dispatched, so "soak --help"
            // starts no bot. A match also proves that args[0] exists.
            if (Array.Exists(args, IsHelp))
            {
                // With "--help" alone, args[0] is the flag itself, which names no command, so
                // HelpFor falls back to the usage of all of them.
                output.WriteLine(HelpFor(args[0]));
                return 0;
            }

            // The patterns are tried from the top, so the narrower one of a command comes first:
            // after the general "shots" pattern, "--locale" and "es-ES" would be taken for names
            // of shots. No words, an unknown command or a wrong number of words, such as "window"
            // with one, reach the last arm and give the whole usage as a fault.
            return args switch
            {
                ["shots", var folder, "--locale", var locale, .. var names] => ShotsCommand.Run(folder, names, locale),
                ["shots", var folder, .. var names] => ShotsCommand.Run(folder, names),
                ["soak", .. var options] => SoakCommand.Run(options),
                ["window", var program, var folder] => WindowCommand.Run(program, folder),
                ["bench"] => BenchCommand.Run(),
                ["bench", Probe.Option, .. var probe] => Probe.RunHere(probe),
                ["monkey", .. var options] => MonkeyCommand.Run(options),
                ["fuzz", .. var options] => FuzzCommand.Run(options),
                ["kills", Victim.Option, var folder, var seed] => Victim.Play(folder, int.Parse(seed)),
                ["kills", .. var options] => KillsCommand.Run(options),
                ["full-disk", var folder, .. var options] => FullDiskCommand.Run(folder, options),
                ["sheet", var path, .. var prefixes] => SheetCommand.Run(path, prefixes),
                _ => throw new FaultException(Usage(Commands)),
            };
        }
        catch (FaultException fault)
        {
            // Only FaultException is turned into a message and code 1; other exceptions go on to
            // the caller.
            errors.WriteLine(fault.Message);
            return 1;
        }
    }

    /// <summary>The form of a command that plays many seeded cases, with what its seed gives.</summary>
    private static Form Seeded(Form form, string noun) => form with
    {
        Does =
        [
            .. form.Does,
            $"--seed S (1 if none): each {noun}'s seed is mixed from S and its number, so that another S",
            $"plays other {noun}s; --case I plays {noun} I of run S alone, as the replay of a fault does",
        ],
    };

    /// <summary>
    /// The match is exact and case-sensitive.
    /// </summary>
    private static bool IsHelp(string argument) => argument is "--help" or "-h";

    /// <summary>A command's own forms, or every command's when the first word names none.</summary>
    private static string HelpFor(string first) =>
        Array.Find(Commands, command => command.Name == first) is { } command ? Usage([command]) : Usage(Commands);

    private static string Usage(IEnumerable<Command> commands)
    {
        var text = new StringWriter();
        text.WriteLine($"Usage: {Name} COMMAND");
        text.WriteLine();
        foreach (var form in commands.SelectMany(command => command.Forms))
        {
            // A short form has its first line of description beside it; a long one stands on a line of its own.
            var beside = form.Usage.Length < UsageWidth;
            // "bench" has 5 characters, so it is padded to 27 and its description starts after 29
            // columns, where the lines below it start too. A short form needs at least one line of
            // description, because Does[0] is read.
            text.WriteLine(beside ? $"  {form.Usage.PadRight(UsageWidth)}{form.Does[0]}" : $"  {form.Usage}");
            foreach (var line in form.Does.Skip(beside ? 1 : 0))
                text.WriteLine($"  {new string(' ', UsageWidth)}{line}");
        }

        // The final line break is dropped because both callers print the text with WriteLine,
        // which adds one.
        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// Name has to equal the word that Run matches, or help for that command falls back to the full
    /// list.
    /// </summary>
    private sealed record Command(string Name, params Form[] Forms);

    private sealed record Form(string Usage, params string[] Does);
}
