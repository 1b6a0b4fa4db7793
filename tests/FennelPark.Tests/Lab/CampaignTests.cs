/*
 * Checks that the cases of a randomised run can be told apart and replayed. Seeds are compared
 * across runs first; then a campaign is played, its replay command is parsed back into a second
 * campaign, and that one must play the single case asked for.
 */
using System.Collections.Concurrent;
using FennelPark.Lab;
using FennelPark.Lab.Faults;
using FennelPark.Lab.Soak;

namespace FennelPark.Tests.Lab;

public sealed class CampaignTests
{
    private const int Cases = 3000;

    [Theory]
    [InlineData(9501, 9601)]
    [InlineData(1, 2)]
    public void Runs_of_two_seeds_share_no_case_and_the_cases_of_a_run_differ(int seed, int other)
    {
        int[] SeedsOf(int run) => [.. Enumerable.Range(0, Cases).Select(number => Campaign.SeedOf(run, number))];
        var (played, otherPlayed) = (SeedsOf(seed), SeedsOf(other));

        // Seeds 1 and 2 are neighbours on purpose: a plain sum of run and number would share 2999
        // of the 3000 cases.
        Assert.Empty(played.Intersect(otherPlayed));
        Assert.Equal(Cases, played.Distinct().Count());
    }

    [Theory]
    [InlineData(SoakCommand.Usage)]
    [InlineData(MonkeyCommand.Usage)]
    [InlineData(FuzzCommand.Usage)]
    [InlineData(KillsCommand.Usage)]
    public void The_replay_of_a_case_plays_that_case_alone_with_the_seed_that_it_had(string usage)
    {
        var run = Run(usage, "--seed", "9501");
        var played = Play(run);
        var replay = run.ReplayOf(17).Split(' ');

        Assert.Equal("lab", replay[0]);
        // The first word is the program name, so the options start at the second.
        Assert.Equal([played.Single(@case => @case.Number == 17)], Play(Run(usage, replay[1..])));
    }

    private static Campaign Run(string usage, params string[] arguments) =>
        new(new CommandOptions(arguments, usage), seeds => $"lab {seeds}");

    private static Case[] Play(Campaign campaign)
    {
        var played = new ConcurrentBag<Case>();
        campaign.Run(Enumerable.Range(0, 40), played.Add);
        return [.. played];
    }
}
