/*
 * Run shares the kills out among players, each with a data folder and a KillsCommand of its own.
 * Play calls Live once for each life of the game: it starts a victim process, whose output a
 * listener thread turns into a queue of testimonies, and lets a delegate decide when to kill it.
 * Hear checks each testimony against the state that outlives the process: the receipts charged so
 * far and the belongings that the next start may show. Testimonies must be heard in order and to
 * the last one before the next life begins.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Faults;

/// <summary>
/// Kills a <see cref="Victim"/> again and again on one data folder, and holds each start against what the run before told.
/// The seed repeats the input and the moments of the kills, but real time never repeats exactly.
/// </summary>
public sealed class KillsCommand(Random dice, string dataFolder, Campaign campaign)
{
    public const string Usage = $"kills [--kills N] {Campaign.Usage}";

    private const int KillsPerPlayer = 10;

    private static readonly TimeSpan LongestStart = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan LongestPlayer = TimeSpan.FromMinutes(30);

    /// <summary>
    /// Collected over all lives of the player; a receipt that is told again counts once.
    /// </summary>
    private readonly HashSet<string> charged = [];
    /// <summary>
    /// The process's error reader adds to this from another thread while the player's thread reads
    /// it.
    /// </summary>
    private readonly ConcurrentQueue<string> errors = [];

    /// <summary>What was last saved, and what was being saved when the kill came; nothing before the first start.</summary>
    private List<Belongings> possible = [];

    public static int Run(string[] arguments)
    {
        var options = new CommandOptions(arguments, Usage);
        var kills = options.Number("--kills", KillsPerPlayer);
        // The last player gets the kills that are left, so the replay asks for as many as the run did.
        var campaign = new Campaign(options, seeds => $"kills --kills {kills} {seeds}") { Patience = LongestPlayer };
        // Rounds up: 25 kills make (25 + 9) / 10 = 3 players, and the last of them gets 25 - 20 =
        // 5.
        campaign.Run(Enumerable.Range(0, (kills + KillsPerPlayer - 1) / KillsPerPlayer), player =>
        {
            var folder = ScratchFolder.CreateOnDisk();
            var left = kills - (player.Number * KillsPerPlayer);
            new KillsCommand(Dice.Seeded(player.Seed), folder, campaign).Play(Math.Min(KillsPerPlayer, left));
            // Reached only without a fault, so a failed player's folder stays for the message that
            // names it.
            Directory.Delete(folder, recursive: true);
        });
        return campaign.Finish("kills", "during_start", "during_purchase", "levels_won", "purchases");
    }

    private void Play(int kills)
    {
        for (var i = 0; i < kills; i++)
        {
            Live(dice.OneIn(6) ? KillDuringStart : KillDuringPlay);
            campaign.Count("kills");
        }

        // One more life, not counted as a kill, checks what the last kill left behind.
        Live(AwaitLobby);
        campaign.Count("levels_won", possible[0].Level - 1);
        campaign.Count("purchases", charged.Count);
    }

    private void KillDuringStart(BlockingCollection<Testimony> told)
    {
        campaign.Count("during_start");
        Thread.Sleep(dice.Next(3000));
    }

    // Between its charge and its confirmation a purchase lasts a few frames, which a blind kill would hardly ever hit.
    private void KillDuringPlay(BlockingCollection<Testimony> told)
    {
        AwaitLobby(told);
        var (start, life, aims) = (Stopwatch.GetTimestamp(), dice.Next(6000), dice.OneIn(2));
        // The wait is held at 0 or more, since -1 would mean no limit. It also ends early when the
        // victim's output does, and Live then looks whether the process has ended.
        while (told.TryTake(out var testimony, Math.Max(0, life - (int)Stopwatch.GetElapsedTime(start).TotalMilliseconds)))
        {
            Hear(testimony);
            if (!aims || testimony.Receipts is [])
                continue;
            campaign.Count("during_purchase");
            Thread.Sleep(dice.Next(40));
            return;
        }
    }

    private void AwaitLobby(BlockingCollection<Testimony> told)
    {
        Testimony? testimony;
        do
            Hear(told.TryTake(out testimony, LongestStart) ? testimony : throw Fault("The game did not start again."));
        while (testimony.Moment != Moment.Ready);
    }

    private void Live(Action<BlockingCollection<Testimony>> untilKilled)
    {
        var start = LabProcess.StartInfo("kills", Victim.Option, dataFolder, $"{dice.Next()}");
        start.Environment["SDL_VIDEO_DRIVER"] = start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        (start.Environment["FENNELPARK_LogLevel"], start.RedirectStandardError) = ("Error", true);
        var told = new BlockingCollection<Testimony>();
        using var victim = Process.Start(start)!;
        var listener = new Thread(() =>
        {
            while (victim.StandardOutput.ReadLine() is { } line)
                told.Add(JsonSerializer.Deserialize<Testimony>(line)!);
            // Without this, the loop that hears the last testimonies would wait forever.
            told.CompleteAdding();
        });
        listener.Start();
        victim.ErrorDataReceived += (_, line) => errors.Enqueue(line.Data ?? "");
        victim.BeginErrorReadLine();
        try
        {
            untilKilled(told);
            if (victim.HasExited)
                throw Fault("The game ended by itself.");
        }
        finally
        {
            // Also done after a fault, so that no victim plays on in the folder.
            victim.Kill();
            victim.WaitForExit();
        }

        // What the victim told just before its death may still be on its way. Left unheard, a last
        // save would make the next start look wrong.
        foreach (var testimony in told.GetConsumingEnumerable())
            Hear(testimony);
        if (errors.Any(line => line.StartsWith("[Error]", StringComparison.Ordinal)))
            throw Fault("The game logged an error.");
    }

    private void Hear(Testimony testimony)
    {
        var (moment, now, receipts) = testimony;
        charged.UnionWith(receipts);
        // If A was saved and B was being saved at the kill, the start may show A or B, but nothing
        // else.
        if (moment == Moment.Loaded && possible is not [] && !possible.Contains(now))
            throw Fault($"The game started with {now}, not {string.Join(" or ", possible)}.");
        // By the time the lobby is ready, each charge must have been granted once and confirmed.
        if (moment == Moment.Ready && (now.Purchases != charged.Count || receipts is not []))
            throw Fault($"{charged.Count} purchases were charged, {now.Purchases} granted and {receipts.Length} unconfirmed.");
        // A save under way adds a possibility; any other testimony settles on what it shows.
        possible = moment == Moment.Saving ? [.. possible, now] : [now];
    }

    private FaultException Fault(string what) => new(string.Join('\n', [$"{what} Its data is in {dataFolder}.", .. errors]));
}
