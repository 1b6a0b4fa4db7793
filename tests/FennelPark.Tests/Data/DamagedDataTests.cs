/*
 * Feeds extreme option values and extreme saved values into the start of the game, and checks that
 * the lobby still opens and that loaded player data lies within its bounds.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Trophies;

namespace FennelPark.Tests.Data;

/// <summary>What the lab's <c>fuzz</c> has found.</summary>
public sealed class DamagedDataTests
{
    /// <summary>
    /// The year 9999 ends the range of DateTime, so adding even a day to that date would throw. The
    /// integer limits put the same strain on level and day arithmetic.
    /// </summary>
    [Theory]
    [InlineData("MAX_LEVEL", -1000)]
    [InlineData("MAX_LEVEL", int.MaxValue)]
    [InlineData("BLOCK_COLLECT_DATE", int.MaxValue)]
    [InlineData("BLOCK_COLLECT_NEXT_DATE", int.MinValue)]
    [InlineData("BLOCK_COLLECT_STARTTIME", "9999.12.31")]
    [InlineData("PARTY_TIME_PROGRESS_TIME", int.MaxValue)]
    public void The_lobby_opens_under_an_absurd_option(string key, object value)
    {
        using var world = new TestWorld();
        Assert.NotNull(world.BootLobby(arrange: _ => world.SetOptions((key, value))));
    }

    [Theory]
    [InlineData("LocalGid", "2147483647")]
    [InlineData("LvP", "[2147483647,3]")]
    [InlineData("CCC", "-5")]
    [InlineData(TrophyConst.TrophyGold, "2147483647")]
    public void An_absurd_saved_value_is_brought_into_range(string key, string value)
    {
        using var world = new TestWorld();
        // Stored before the player is loaded, as loading is what brings values into range. In LvP
        // the first entry belongs to level 1, which is the one checked below.
        KeyValueStore.Protected.SetString(key, value);

        var player = world.LoadPlayer();

        Assert.True(player is { CurrentLevelNo: <= ServerDataTable.HighestLevel, Coin: >= 0, TrophyAmount.Gold: < 10_000 });
        Assert.InRange(player.dicPlayedLevelStarPoint[1], 0, 3);
    }
}
