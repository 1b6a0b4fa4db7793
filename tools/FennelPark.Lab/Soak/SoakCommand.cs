using System.Globalization;
using System.Text.Json;
using FennelPark.Game.Level.Data;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Soak;

/// <summary>
/// Lets the bot play many games side by side. A game's seed also chooses its level, so a seed alone replays it.
/// </summary>
public static class SoakCommand
{
    private const int DefaultGames = 100;
    private const int BoosterGameInterval = 7;

    private static readonly string[] OptionNames = ["--games", "--seed", "--levels", "--rates"];

    public static int Run(string[] arguments)
    {
        var options = new Dictionary<string, string>();
        foreach (var pair in arguments.Chunk(2))
        {
            if (pair is not [var name, var value] || !OptionNames.Contains(name) || !options.TryAdd(name, value))
                throw new FaultException("Usage: soak [--games N | --rates N] [--seed S] [--levels FILE]");
        }

        var file = options.GetValueOrDefault("--levels");
        var (levels, boards) = file is null ? Shipped() : Read(file);
        var (gamesEach, firstSeed) = (Number(options, "--rates", 0), Number(options, "--seed", 1));
        var games = gamesEach > 0 ? gamesEach * levels.Length : Number(options, "--games", DefaultGames);
        var results = new SoakResult[games];
        int LevelOf(int game) => (int)((uint)(firstSeed + game) % levels.Length);

        // Rates and files of levels are about difficulty, which boosters would hide.
        bool UsesBoosters(int game) => file is null && gamesEach == 0 && (firstSeed + game) % BoosterGameInterval == 0;

        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, game =>
            results[game] = SoakGame.Play(levels[LevelOf(game)], boards[LevelOf(game)], firstSeed + game, UsesBoosters(game)));

        if (gamesEach > 0)
        {
            Console.WriteLine(LevelRates.Heading);
            foreach (var level in Enumerable.Range(0, games).GroupBy(LevelOf, game => results[game]).OrderBy(level => level.Key))
                Console.WriteLine(LevelRates.Line(levels[level.Key], [.. level]));
        }

        Console.WriteLine($"games: {games}");
        Console.WriteLine($"wins: {results.Count(result => result.Won)}");
        Console.WriteLine($"faults: {results.Count(result => result.Fault is not null)}");
        foreach (var (game, result) in results.Index().Where(entry => entry.Item.Fault is not null))
        {
            Console.Error.WriteLine($"Level {levels[LevelOf(game)].gid}, seed {firstSeed + game}: {result.Fault}");
            Console.WriteLine($"replay: soak --games 1 --seed {firstSeed + game}{(file is null ? "" : $" --levels {file}")}");
        }

        return results.Any(result => result.Fault is not null) ? 1 : 0;
    }

    private static int Number(Dictionary<string, string> options, string name, int fallback) =>
        !options.TryGetValue(name, out var text) ? fallback
        : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number
        : throw new FaultException($"{name} needs a whole number.");

    private static (PacketGameLevelData[], PacketGameMapData[][]) Shipped()
    {
        // A damaged level file is logged, which takes a world.
        using var world = new TestWorld();
        return Arrange(LevelFile.LoadNormal(ContentFolder.Shipped), LevelFile.LoadTrophy(ContentFolder.Shipped));
    }

    private static (PacketGameLevelData[], PacketGameMapData[][]) Read(string file)
    {
        if (Directory.Exists(file))
        {
            using var world = new TestWorld();
            return LevelFile.LoadFolder(file) is { Levels: [_, ..] } found
                ? Arrange(found)
                : throw new FaultException($"{file} has no level files.");
        }

        try
        {
            var rows = JsonSerializer.Deserialize<LevelRows>(File.ReadAllText(file), JsonSerializerOptions.Web);
            return rows is { Levels: [_, ..], Boards: not null }
                ? Arrange(rows)
                : throw new FaultException($"{file} has no levels and boards.");
        }
        catch (Exception problem) when (problem is IOException or JsonException or UnauthorizedAccessException)
        {
            throw new FaultException($"{file}: {problem.Message}");
        }
    }

    /// <summary>The levels of all tables, and beside each its boards in order.</summary>
    private static (PacketGameLevelData[], PacketGameMapData[][]) Arrange(params LevelRows[] tables) => (
        [.. tables.SelectMany(table => table.Levels)],
        [
            .. tables.SelectMany(table => table.Levels.Select(level =>
                table.Boards.Where(board => board.gid == level.gid).OrderBy(board => board.mid).ToArray())),
        ]);
}
