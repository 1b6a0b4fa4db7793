using FennelPark.Lab.Bench;
using FennelPark.Lab.Faults;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Shots;
using FennelPark.Lab.Soak;
using FennelPark.Lab.Window;

const string Usage = $"""
    Usage: FennelPark.Lab COMMAND

      shots DIR [NAME...]        a PNG of every screen, popup and goal mode, or of those whose names start so
      shots DIR --locale L ...   the same in another language, such as es-ES or ko-KR
      {SoakCommand.Usage}
                                 a bot plays the shipped levels with boosters, continues, quits and uneven frames; it plays
                                 plainly with --levels (a folder, a file of level and board rows, or "shipped"), and with
                                 --rates, which plays each level N times and prints how it fared
      window PROGRAM DIR         plays the built game and editor on the X display, and leaves screenshots in DIR
      bench                      the game's start-up, frames and memory beside those of a bare window
      {MonkeyCommand.Usage}
                                 random input over all screens, while the server, the store and the ads misbehave
      {FuzzCommand.Usage}
                                 play on damaged level rows, server replies and saved values
      {KillsCommand.Usage}
                                 kill the real program while it plays and buys, and see what it starts again with
      {FullDiskCommand.Usage}
                                 play while the disk fills up; the folder must be on a tiny file system of its own
      sheet OUT.png PREFIX...    the art whose names start so, on one page; a name with variants is taken as it is
    """;

try
{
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
        _ => throw new FaultException(Usage),
    };
}
catch (FaultException fault)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}
