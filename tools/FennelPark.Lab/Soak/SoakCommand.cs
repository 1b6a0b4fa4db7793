/*
 * Turns the command line into an array of levels and a number of games, hands both to a Campaign,
 * and prints what comes of it. For each game the campaign's callback picks the level by remainder
 * and passes the game's seed to RoughGame or SoakGame, which answer with a SoakResult. Results are
 * kept in one bag per level, at the level's own index, so that they can be matched with the levels
 * again once the campaign has run.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using FennelPark.Game.Level.Data;
using FennelPark.Lab.Faults;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Soak;

/// <summary>
/// Lets the bot play many games side by side. A game's number chooses its level, so that the levels take turns.
/// </summary>
public static class SoakCommand
{
    public const string Usage = $"soak [--games N | --rates N] {Campaign.Usage} [--levels FILE]";

    private const int DefaultGames = 100;

    /// <summary>In place of a file, this has the shipped levels played plainly.</summary>
    private const string AllShipped = "shipped";

    public static int Run(string[] arguments)
    {
        var options = new CommandOptions(arguments, Usage);
        var (file, gamesEach) = (options.Text("--levels"), options.Number("--rates", 0));
        var levels = file is null or AllShipped ? Shipped() : Read(file);
        // With --rates the total is a multiple of the level count, so each level gets the same
        // number of games: 20 for each of 50 levels makes 1000. With --games the remainder goes to
        // the first levels: 100 games on 30 levels give 4 to the first ten and 3 to the others.
        var games = gamesEach > 0 ? gamesEach * levels.Length : options.Number("--games", DefaultGames);

        // Rates and files of levels are about difficulty, which boosters and continues would hide.
        var isRough = file is null && gamesEach == 0;
        var results = Array.ConvertAll(levels, _ => new ConcurrentBag<SoakResult>());
        // This command line leaves out --rates, and without --levels it would mean rough games. So
        // it names "shipped" where no file was given, and the same seeds are played plainly again.
        var campaign = new Campaign(options, seeds => $"soak {seeds}{(isRough ? "" : $" --levels {file ?? AllShipped}")}");
        campaign.Run(Enumerable.Range(0, games), game =>
        {
            var (level, boards, isTrophy) = levels[game.Number % levels.Length];
            var result = isRough ? RoughGame.Play(level.gid, isTrophy, game.Seed) : SoakGame.Play(level, boards, game.Seed);
            // Stored and counted before the fault is thrown, so that a game with a fault still
            // lowers its level's rate, as one not won.
            results[game.Number % levels.Length].Add(result);
            Count(campaign, result);
            if (result.Fault is { } fault)
                throw new FaultException($"{(isTrophy ? "Trophy level" : "Level")} {level.gid}: {fault}");
        });

        if (gamesEach > 0)
        {
            Console.WriteLine(LevelRates.Heading);
            foreach (var (level, played) in levels.Zip(results))
                Console.WriteLine(LevelRates.Line(level.Row, [.. played]));
        }

        // Plain games leave boosters, continues and quits at 0, so those sums are named for rough
        // games only.
        return isRough ? campaign.Finish("games", "wins", "boosters", "continues", "quits") : campaign.Finish("games", "wins");
    }

    private static void Count(Campaign campaign, SoakResult result)
    {
        campaign.Count("games");
        campaign.Count("wins", result.Won ? 1 : 0);
        campaign.Count("boosters", result.Boosters);
        campaign.Count("continues", result.Continues);
        campaign.Count("quits", result.Quits);
    }

    private static Entry[] Shipped()
    {
        // A damaged level file is logged, which takes a world.
        using var world = new TestWorld();
        var content = ContentFolder.Shipped;
        return [.. Arrange(LevelFile.LoadNormal(content)), .. Arrange(LevelFile.LoadTrophy(content), isTrophy: true)];
    }

    /// <summary>
    /// Takes a folder of level files or one JSON file with all the rows. Both ways insist on at
    /// least one level, because Run takes a remainder by the number of levels.
    /// </summary>
    private static Entry[] Read(string file)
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

    private static Entry[] Arrange(LevelRows table, bool isTrophy = false) =>
    [
        .. table.Levels.Select(level =>
            new Entry(level, [.. table.Boards.Where(board => board.gid == level.gid).OrderBy(board => board.mid)], isTrophy)),
    ];

    private sealed record Entry(PacketGameLevelData Row, PacketGameMapData[] Boards, bool IsTrophy);
}
