/*
 * Splits the requested number of inputs among players, each with a seeded world of its own, and
 * has a campaign run them. Each is played inside the world's watch, which turns an exception into
 * a fault that lists the latest acts. Counts from the players meet in the campaign.
 */
using System.Collections.Concurrent;

namespace FennelPark.Lab.Faults;

/// <summary>Lets the monkey play as one invented player after another, while the outside services misbehave.</summary>
public static class MonkeyCommand
{
    public const string Usage = $"monkey [--inputs N] {Campaign.Usage}";

    private const int InputsPerPlayer = 1000;
    private const int InputsPerTripHome = 250;

    public static int Run(string[] arguments)
    {
        var options = new CommandOptions(arguments, Usage);
        // Rounds up to whole players: 1001 inputs make two players and so 2000 inputs.
        var players = (options.Number("--inputs", 20_000) + InputsPerPlayer - 1) / InputsPerPlayer;
        var campaign = new Campaign(options, seeds => $"monkey {seeds}");
        var seen = new ConcurrentDictionary<PopupType, bool>();
        campaign.Run(Enumerable.Range(0, players), player =>
        {
            using var world = new MonkeyWorld(player.Seed);
            world.Watch(() => Play(world, campaign));
            // TryAdd succeeds only for the first player to meet a type, so the total counts
            // distinct popups.
            campaign.Count("popups", world.PopupsSeen.Count(type => type != PopupType.PopupNone && seen.TryAdd(type, true)));
        });
        return campaign.Finish("inputs", "players", "trips_home", "popups");
    }

    private static void Play(MonkeyWorld world, Campaign campaign)
    {
        campaign.Count("players");
        world.InventPlayer();
        world.Launch();
        for (var input = 1; input <= InputsPerPlayer; input++)
        {
            if (world.Dice.OneIn(30))
                world.ChangeWeather();
            world.Act();
            campaign.Count("inputs");
            if (world.Player.Coin < 0 || world.Player.BoosterCount.Min() < 0)
                throw world.Fault($"Something is negative in {Belongings.Now}.");
            if (input % InputsPerTripHome != 0)
                continue;
            // The board is checked before leaving, since going home would abandon a stuck level
            // unnoticed.
            world.RequireLiveBoard();
            world.GoHome();
            campaign.Count("trips_home");
        }
    }
}
