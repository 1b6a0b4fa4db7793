using System.Globalization;
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Lab.Harness.Worlds;

/// <summary>The whole game in its lobby at a chosen moment, for the live events.</summary>
public sealed class EventWorld : TestWorld
{
    public const string Summer = "2026-06-10 12:00Z";
    public const string Weekend = "2026-06-13 12:00Z";
    public const string Halloween = "2026-10-20 15:00Z";
    public const string SaintPatrick = "2026-03-17 15:00Z";
    public const string Christmas = "2026-12-23 09:30Z";

    private const float SettleSeconds = 0.8f;

    /// <inheritdoc cref="TestWorld.BootLobby"/>
    public EventWorld(
        string now, int level = 6, Action<PlayerDataManager>? arrange = null, string? locale = null, ITypesetter? typesetter = null)
        : base(new TestOptions
        {
            Now = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture),
            FrameSeconds = 0.05f,
            Locale = locale ?? DefaultLocale,
            Typesetter = typesetter,
        }) =>
        BootLobby(level, arrange: player =>
        {
            player.SaveCurrentLevel();
            arrange?.Invoke(player);
        });

    /// <summary>How many coins, or boosters of a kind, the player has.</summary>
    public int Stock(ServerItemIndex kind) =>
        ServerDataTable.GetBoosterTypeFromServerItemIndex(kind) is not BoosterType.NONE and var booster
        ? Player.BoosterCount[(int)booster]
        : Player.Coin;

    /// <summary>Waits for the prize of a spin, and claims it.</summary>
    public void Claim()
    {
        Await(PopupType.PopupRewardItems);
        RunUntil(() => !UIManager.Instance.IsFlyEffectRunning);
        Click("REWARD_CLAIM");
        Run(SettleSeconds);
    }

    public override void Restart(bool killed = false)
    {
        base.Restart(killed);
        Boot();
    }
}
