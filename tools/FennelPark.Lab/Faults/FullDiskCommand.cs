/*
 * Puts each player through two restarts on a small disk. Play lets the monkey act with room, fills
 * the disk with a ballast file, plays on and restarts with no room left; then it frees the disk,
 * lets the game save and restarts it as if killed. Each restart is held against a snapshot of
 * Belongings taken before it, and a difference is thrown as a fault for the campaign to report.
 */
using System.Text.Json;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Faults;

/// <summary>
/// Lets the monkey play on a disk that really fills up. The game must go on and start again, come back with what it last
/// saved, and save the rest once there is room.
/// </summary>
public static class FullDiskCommand
{
    public const string Usage = $"full-disk DIR [--players N] {Campaign.Usage}";

    /// <summary>
    /// Fill writes until a file system is full, so this bound of 67,108,864 bytes keeps it off a
    /// large one.
    /// </summary>
    private const long LargestDisk = 64 << 20;
    private const int InputsPerSpell = 150;

    public static int Run(string folder, string[] arguments)
    {
        var options = new CommandOptions(arguments, Usage);
        if (!Directory.Exists(folder) || new DriveInfo(folder).TotalSize > LargestDisk)
            throw new FaultException($"{folder} is not on a file system of at most {LargestDisk >> 20} MB.");

        // The players share the disk, so they take turns.
        var campaign = new Campaign(options, seeds => $"full-disk {folder} {seeds}") { SideBySide = 1 };
        campaign.Run(Enumerable.Range(0, options.Number("--players", 5)), player =>
        {
            using var world = new MonkeyWorld(player.Seed, Path.Combine(folder, $"player-{player.Seed}"))
            {
                AllowsReportedErrors = true,
            };
            world.Watch(() => Play(world, campaign));
            campaign.Count("players");
        });
        return campaign.Finish("players", "failed_saves");
    }

    private static void Play(MonkeyWorld world, Campaign campaign)
    {
        var ballast = Path.Combine(world.DataFolder, "ballast");
        world.Monkey.Favourites = MonkeyWorld.WaysToPlayAndSpend;
        world.InventPlayer();
        world.Launch();
        world.Act(InputsPerSpell);

        var saved = Belongings.Now;
        // While saves fail, the snapshot stays at the last step that did not see them failing,
        // which is what the restart must bring back.
        world.Stepped += () => saved = world.World.Saves.IsFailing ? saved : Belongings.Now;
        Fill(ballast, leaving: world.Dice.Next(20_000));
        world.Act(InputsPerSpell);
        campaign.Count("failed_saves", world.World.Saves.IsFailing ? 1 : 0);
        world.RestartAfter(() => Fill(ballast, leaving: 0));
        Require(saved, "on the full disk");
        RequireWholeEvents(world.DataFolder);

        world.Launch();
        world.Act(InputsPerSpell);
        world.GoHome();
        File.Delete(ballast);
        // This step lets the game save with room again. The snapshot has to follow it, as a killed
        // game brings back only what is on the disk by then.
        world.Step();
        var latest = Belongings.Now;
        world.Restart(killed: true);
        Require(latest, "once there was room");
    }

    private static void Require(Belongings expected, string when)
    {
        if (Belongings.Now != expected)
            throw new FaultException($"The game started {when} with {Belongings.Now}, not {expected}.");
    }

    /// <summary>The analytics journal holds one whole event a line, however full the disk was as it wrote.</summary>
    private static void RequireWholeEvents(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "analytics*.jsonl"))
        {
            foreach (var (number, line) in File.ReadLines(file).Index())
            {
                if (!IsObject(line))
                    throw new FaultException($"Line {number + 1} of {Path.GetFileName(file)} is not one event: {line}");
            }
        }
    }

    private static bool IsObject(string line)
    {
        try
        {
            // A line that was cut short does not parse, nor does an empty one; a bare number or an
            // array parses, but is no event.
            return JsonElement.Parse(line).ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void Fill(string ballast, int leaving)
    {
        var free = new DriveInfo(Path.GetDirectoryName(ballast)!).AvailableFreeSpace;
        // Appending lets the second call add to the first. With 1,000,000 bytes free and 15,000 to
        // leave it writes 985,000, and with less free than it should leave it writes nothing.
        File.AppendAllBytes(ballast, new byte[Math.Max(0, free - leaving)]);
    }
}
