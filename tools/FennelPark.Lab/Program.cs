using FennelPark.Lab.Bench;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Shots;
using FennelPark.Lab.Soak;
using FennelPark.Lab.Window;

const string Usage = """
    Usage: FennelPark.Lab COMMAND

      shots DIR [NAME...]        a PNG of every screen, popup and goal mode, or of those whose names start so
      soak [--games N | --rates N] [--seed S] [--levels FILE]
                                 a bot plays the shipped levels, or those of a folder or a file of level and board rows;
                                 with --rates it plays each N times without boosters and prints how it fared
      window PROGRAM DIR         plays the built game and editor on the X display, and leaves screenshots in DIR
      bench                      the game's start-up, frames and memory beside those of a bare window
      sheet OUT.png PREFIX...    the art whose names start so, on one page; a name with variants is taken as it is
    """;

try
{
    return args switch
    {
        ["shots", var folder, .. var names] => ShotsCommand.Run(folder, names),
        ["soak", .. var options] => SoakCommand.Run(options),
        ["window", var program, var folder] => WindowCommand.Run(program, folder),
        ["bench"] => BenchCommand.Run(),
        ["bench", Probe.Option, .. var probe] => Probe.RunHere(probe),
        ["sheet", var path, .. var prefixes] => SheetCommand.Run(path, prefixes),
        _ => throw new FaultException(Usage),
    };
}
catch (FaultException fault)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}
