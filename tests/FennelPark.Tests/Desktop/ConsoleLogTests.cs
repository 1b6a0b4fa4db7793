/*
 * Checks that the console log writes one line per entry, with its level in brackets, and leaves
 * out entries below the level in the settings.
 */
using FennelPark.Desktop;
using Microsoft.Extensions.Configuration;

namespace FennelPark.Tests.Desktop;

public sealed class ConsoleLogTests
{
    [Theory]
    [InlineData(null, "[Info] seen|[Warning] odd|[Error] broken")]
    [InlineData("Error", "[Error] broken")]
    public void The_console_shows_every_line_unless_a_setting_quiets_it(string? level, string shown)
    {
        // Without a level the game's own settings are read, so this case would also fail if they
        // began to quiet the console.
        var settings = level is null
            ? GameHost.ReadSettings()
            : new ConfigurationBuilder().AddInMemoryCollection([new("LogLevel", level)]).Build();
        using var console = new StringWriter();
        var write = GameHost.ConsoleLog(settings, console);
        write(new LogEntry(LogLevel.Info, "seen"));
        write(new LogEntry(LogLevel.Warning, "odd"));
        write(new LogEntry(LogLevel.Error, "broken"));

        Assert.Equal(shown.Split('|'), console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
