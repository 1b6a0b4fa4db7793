/*
 * Runs the lab's command line in memory and checks that asking for help prints the expected flags,
 * exits with 0, writes no error and starts no work.
 */
using FennelPark.Lab;

namespace FennelPark.Tests.Lab;

public sealed class ProgramTests
{
    /// <summary>
    /// The second value lists the expected fragments, parted by "|", so a fragment cannot hold that
    /// sign itself. The row ending in -h shows that help also wins after other arguments.
    /// </summary>
    [Theory]
    [InlineData("--help", "shots DIR [NAME...]|soak [--games N|window PROGRAM DIR|bench|sheet OUT.png PREFIX...")]
    [InlineData("shots --help", "shots DIR [NAME...]|shots DIR --locale L")]
    [InlineData("soak --help", "--games N|--rates N|--seed S|--case I|--levels FILE|mixed from S")]
    [InlineData("window --help", "window PROGRAM DIR")]
    [InlineData("bench --help", "bench ")]
    [InlineData("monkey --help", "--inputs N|--seed S|--case I|mixed from S")]
    [InlineData("fuzz --help", "--mutations N|--seed S|--case I|mixed from S")]
    [InlineData("kills --help", "--kills N|--seed S|--case I|mixed from S")]
    [InlineData("full-disk --help", "full-disk DIR|--players N|--seed S|--case I|mixed from S")]
    [InlineData("full-disk DIR --seed 2 -h", "full-disk DIR|--players N|--seed S")]
    [InlineData("sheet --help", "sheet OUT.png PREFIX...")]
    public void Each_command_prints_its_flags_on_help_and_runs_nothing(string line, string flags)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var exit = Program.Run(line.Split(' '), output, errors);

        Assert.Equal((0, ""), (exit, errors.ToString()));
        Assert.All(flags.Split('|'), flag => Assert.Contains(flag, output.ToString(), StringComparison.Ordinal));
        // A command that took its arguments as a folder to write to would have left one of these
        // names behind.
        Assert.False(Path.Exists("--help") || Path.Exists("DIR"));
    }
}
