using FennelPark.Game.Level.Data;

namespace FennelPark.Lab.Soak;

/// <summary>A table of how the bot fared on each level, from which move counts and star scores are chosen.</summary>
public static class LevelRates
{
    public const string Heading = "level moves games   won   moves used (20/50/80%)      score (20/50/80%)   stars (1/2/3)";

    private static readonly double[] Quantiles = [0.2, 0.5, 0.8];

    /// <summary>One level's line. Moves, scores and stars are those of the games that were won.</summary>
    public static string Line(PacketGameLevelData level, IReadOnlyCollection<SoakResult> games)
    {
        var wins = games.Where(game => game.Won).ToList();
        var rate = 100 * wins.Count / games.Count;
        var moves = Spread(wins.Select(win => level.move_count - win.MovesLeft));
        var scores = Spread(wins.Select(win => win.Score));
        var stars = string.Join('/', Enumerable.Range(1, 3).Select(count => wins.Count(win => Stars(level, win.Score) == count)));
        return $"{level.gid,5} {level.move_count,5} {games.Count,5} {rate,4}% {moves,24} {scores,22} {stars,15}";
    }

    private static int Stars(PacketGameLevelData level, int score) =>
        score >= level.star_point_3 ? 3 : score >= level.star_point_2 ? 2 : 1;

    private static string Spread(IEnumerable<int> values) => values.Order().ToList() is [_, ..] sorted
        ? string.Join('/', Quantiles.Select(share => sorted[(int)(share * sorted.Count)]))
        : "-";
}
