using System.Diagnostics;
using System.Text.Json;
using FennelPark.Desktop;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Platform;
using FennelPark.StandIns;

namespace FennelPark.Lab.Faults;

/// <summary>The points of a run at which the victim tells its state.</summary>
public enum Moment
{
    /// <summary>The saved game has been read, and no frame has run.</summary>
    Loaded,

    /// <summary>The lobby is up, and the store has had time to deliver what it held.</summary>
    Ready,

    /// <summary>A frame has changed something and is about to save it.</summary>
    Saving,
    Saved,
}

/// <param name="Receipts">What the store has charged for and the game has not confirmed.</param>
public sealed record Testimony(Moment Moment, Belongings Belongings, string[] Receipts);

/// <summary>The real program with its window and sound, played by a monkey, telling its state until it is killed.</summary>
public static class Victim
{
    public const string Option = "--victim";

    /// <summary>So that a run of a few seconds gets through levels, this many frames pass for each that is drawn.</summary>
    private const int Haste = 12;

    private const float UndrawnFrameSeconds = 0.1f;

    /// <summary>It ends by itself if whoever was to kill it has gone.</summary>
    private const float LongestLifeSeconds = 180;

    private static Testimony Now(Moment moment) =>
        new(moment, Belongings.Now, [.. ((TestStore)Services.Get<IStore>()).Unconfirmed.Select(purchase => purchase.Receipt)]);

    public static int Play(string dataFolder, int seed)
    {
        var dice = Dice.Seeded(seed);
        var monkey = new Monkey(dice) { Favourites = dice.OneIn(2) ? MonkeyWorld.WaysToPlayAndSpend : MonkeyWorld.WaysOn };

        // A small window, because drawing without a graphics card is slow.
        using var host = new GameHost(new CommandLine(dataFolder), ContentFolder.Shipped, Screen.Portrait / 8);
        Tell(Now(Moment.Loaded));
        IAPManager.Instance.StartRoutine(TellBeforeEachSave());
        while (SceneControlManager.Instance is not { CurrentSceneType: SceneType.Lobby, IsLoadingScene: false })
            RunFrame(host);
        Tell(Now(Moment.Ready));

        var told = Now(Moment.Saved);
        for (var life = Stopwatch.StartNew(); life.Elapsed.TotalSeconds < LongestLifeSeconds;)
        {
            if (host.World.Input.IsEmpty)
            {
                if (dice.OneIn(3))
                    monkey.CutLevelShort();
                monkey.Act();
            }

            RunFrame(host);
            TellIfChanged(ref told);
        }

        return 0;
    }

    private static void RunFrame(GameHost host)
    {
        if (Time.Frame % Haste != 0)
        {
            host.World.Step(UndrawnFrameSeconds);
            return;
        }

        host.RunFrame();
        host.Rest();
    }

    private static IEnumerator<Wait> TellBeforeEachSave()
    {
        var told = Now(Moment.Saving);
        while (true)
        {
            yield return Wait.EndOfFrame;
            TellIfChanged(ref told);
        }
    }

    private static void TellIfChanged(ref Testimony told)
    {
        var now = Now(told.Moment);
        if (now.Belongings != told.Belongings || !now.Receipts.SequenceEqual(told.Receipts))
            Tell(told = now);
    }

    private static void Tell(Testimony testimony) => Console.WriteLine(JsonSerializer.Serialize(testimony));
}
