/*
 * Feeds the game damaged data in three ways and has the monkey play on it. Run deals the cases out
 * over Targets in turn, each with a MonkeyWorld and a Mutator that throw the same dice, until the
 * campaign has counted enough mutations. PlayLevels damages level tables in memory, PlayReplies
 * puts a LyingServer before the game server, and PlaySaves damages stored values and sometimes
 * whole files. Cases may run side by side, and the Veterans are shared between them.
 */
using System.Text.Json.Nodes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using FennelPark.Game.Platform;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.Lobby;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Faults;

/// <summary>
/// Lets the monkey play on damaged level rows, server replies and saved values. The game may refuse them and say so; it may
/// not throw, hang or keep the player from the lobby.
/// </summary>
public static class FuzzCommand
{
    public const string Usage = $"fuzz [--mutations N] {Campaign.Usage}";

    private const int LevelsPerCase = 8;
    private const int InputsPerLevel = 20;
    private const int InputsPerStart = 50;
    private const int InputsOfVeteran = 600;

    /// <summary>
    /// A case's number modulo three picks its target, so case 4 plays replies. Another order here
    /// would change what a replayed case plays.
    /// </summary>
    private static readonly (string Figure, Action<MonkeyWorld, Mutator> Play)[] Targets =
        [("in_level_rows", PlayLevels), ("in_server_replies", PlayReplies), ("in_saved_values", PlaySaves)];

    /// <summary>Saves that hold what the game writes in play. Making them is slow, so the cases share them.</summary>
    private static readonly Lazy<Veteran>[] Veterans =
        [.. Enumerable.Range(1, 16).Select(seed => new Lazy<Veteran>(() => Train(seed)))];

    public static int Run(string[] arguments)
    {
        var options = new CommandOptions(arguments, Usage);
        var wanted = options.Number("--mutations", 2000);
        var campaign = new Campaign(options, seeds => $"fuzz {seeds}");
        // The sequence is lazy and the count is read as a case is handed out, so cases still under
        // way can carry the total past the wanted number. Case 0 passes without a look at the
        // count, so even --mutations 0 plays one case.
        var numbers = Enumerable.InfiniteSequence(0, 1).TakeWhile(number => number == 0 || campaign["mutations"] < wanted);
        campaign.Run(numbers, @case =>
        {
            var (figure, play) = Targets[@case.Number % Targets.Length];
            using var world = new MonkeyWorld(@case.Seed) { AllowsReportedErrors = true };
            var (mutator, damage) = (new Mutator(world.Dice), new List<string>());
            mutator.Made += damage.Add;
            try
            {
                world.Watch(() => play(world, mutator));
            }
            catch (FaultException fault)
            {
                throw new FaultException($"{fault.Message}\n  mutated:\n    {string.Join("\n    ", damage)}");
            }
            finally
            {
                // Counted in a finally, because a run whose cases fail must still reach its number
                // of mutations and end.
                campaign.Count("cases");
                campaign.Count("mutations", mutator.Count);
                campaign.Count(figure, mutator.Count);
            }
        });
        return campaign.Finish(["mutations", .. Targets.Select(target => target.Figure), "cases"]);
    }

    private static void PlayLevels(MonkeyWorld world, Mutator mutator)
    {
        world.Launch();
        world.GoHome();
        world.Monkey.Favourites = ["START_PLAY"];
        // Taken before the damage, so that each round starts from these rows and not from what the
        // round before put into MapData.
        var (levels, boards) = (MapData.dicServerGameData.Values.ToArray(), MapData.dicArrayServerMapData.ToDictionary());
        // Row 0 is the level and the others are its map rows. Each is written to JSON and parsed
        // anew, so the mutator works on copies and not on the packets.
        JsonObject[] RowsOf(PacketGameLevelData level) =>
            [.. boards[level.gid].Prepend<object?>(level).Select(row => JsonNode.Parse(PacketJson.Write(row!))!.AsObject())];

        for (var i = 0; i < LevelsPerCase; i++)
        {
            var level = world.Dice.Pick(levels);
            var rows = RowsOf(level);
            for (var left = world.Dice.Next(1, 16); left > 0; left--)
            {
                // A third of the crossings hit the level row. The partner is of the same kind: row
                // 0 meets a level row, while row 5 meets the first map row of the picked level.
                var (row, others) = (world.Dice.OneIn(3) ? 0 : world.Dice.Next(1, rows.Length), RowsOf(world.Dice.Pick(levels)));
                mutator.Cross(rows[row], others[Math.Min(row, 1)]);
            }

            // Under another number the level would simply be missing, which the damaged replies try.
            Array.ForEach(rows, row => row["gid"] = level.gid);
            // A level row that no longer reads ends the round without play, though its mutations
            // still count.
            if (PacketJson.ReadOrNull<PacketGameLevelData>($"{rows[0]}") is not { } damaged)
                continue;
            // A damaged map row that cannot be read is not skipped, as the level row is, but goes
            // in as null.
            MapData.ReceiveServerGameData([damaged, .. levels]);
            var damagedBoards = rows[1..].Select(row => PacketJson.ReadOrNull<PacketGameMapData>($"{row}"));
            MapData.ReceiveServerMapData(boards.Values.SelectMany(sound => sound).Concat(damagedBoards)!);
            PlayLevel(world, level.gid);
        }

        world.GoHome();
    }

    private static void PlayLevel(MonkeyWorld world, int gid)
    {
        world.Remember($"level {gid}");
        world.GoHome();
        PopupManager.Instance.CloseAllPopup();
        world.Player.CurrentLevelNo = gid;
        SceneLobby.OfferCurrentLevel();
        world.Step();
        LevelStart.FromLobby(gid);
        world.RunUntilScene(SceneType.Game);
        world.Run(3);
        world.Act(InputsPerLevel);
    }

    private static void PlayReplies(MonkeyWorld world, Mutator mutator)
    {
        world.InventPlayer();
        world.SendGift();
        // This has to come before the launch, so that the game's first requests already get
        // damaged replies.
        Services.Set<IGameServer>(new LyingServer(world.GameServer, mutator, world.Dice));
        PlayFromStart(world);

        // What was received is in the cache by now, and the next start reads it from there.
        world.Restart();
        PlayFromStart(world);
    }

    private static void PlaySaves(MonkeyWorld world, Mutator mutator)
    {
        // The first case to pick a veteran trains it here, and others that pick the same one
        // meanwhile wait for it.
        var veteran = world.Dice.Pick(Veterans).Value;
        // Training runs another world on this thread, so this one must be current again before the
        // static stores are written.
        world.World.MakeCurrent();
        // The saves are opened at once, an hour later or 30 hours later, which is past at least
        // one midnight.
        world.Clock.AdjustTime(veteran.Now.AddHours(world.Dice.Pick(0, 1, 30)));
        string Damage(string key, string value) => world.Dice.OneIn(3) ? mutator.Mutate(key, value) : value;
        foreach (var (key, value) in veteran.Plain)
            KeyValueStore.Plain.SetString(key, Damage(key, value));
        foreach (var (key, value) in veteran.Protected)
            KeyValueStore.Protected.SetString(key, Damage(key, value));

        world.Restart();
        PlayFromStart(world);
        // One case in four goes on to damage whole files as well, between two runs of the game.
        if (!world.Dice.OneIn(4))
            return;
        world.RestartAfter(() =>
        {
            var files = Directory.GetFiles(world.DataFolder, "*", SearchOption.AllDirectories);
            // Sorting makes the dice fall on the same files for a seed, whatever order the file
            // system lists them in.
            foreach (var path in files.Order().Where(_ => world.Dice.OneIn(3)))
                File.WriteAllBytes(path, mutator.Mutate(Path.GetFileName(path), File.ReadAllBytes(path)));
        });
        PlayFromStart(world);
    }

    private static void PlayFromStart(MonkeyWorld world)
    {
        world.Launch();
        world.Run(3);
        world.Act(InputsPerStart);
        world.GoHome();
    }

    private static Veteran Train(int seed)
    {
        // The keys are sorted so that PlaySaves throws its dice for the values in the same order
        // each time.
        static (string, string)[] Copy(KeyValueStore store) => [.. store.Keys.Order().Select(key => (key, store.GetString(key)))];

        using var world = new MonkeyWorld(seed);
        world.Monkey.Favourites = MonkeyWorld.WaysToPlayAndSpend;
        world.InventPlayer();
        world.Launch();
        world.Act(InputsOfVeteran);
        // The stores are copied out before the world is disposed, and its clock goes along so that
        // a case can carry on from that moment.
        return new Veteran(world.Clock.GetUtcNow(), Copy(KeyValueStore.Plain), Copy(KeyValueStore.Protected));
    }

    private sealed record Veteran(DateTimeOffset Now, (string Key, string Value)[] Plain, (string Key, string Value)[] Protected);
}
