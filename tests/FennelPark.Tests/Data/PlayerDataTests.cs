/*
 * Checks what the player's data becomes after play, after a restart and after answers from a
 * server. A TestWorld holds the saved values, and LoadPlayer reads them; Restart followed by a new
 * LoadPlayer shows what was really kept. Level numbers count from 1, while the saved lists hold
 * one entry per level from the first. The server tests point the game's settings at a local server
 * and step the world so that answers can arrive.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Data;

public sealed class PlayerDataTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Progress_survives_a_restart_and_a_kill(bool killed)
    {
        using var world = new TestWorld();
        var player = world.LoadPlayer();
        var device = PlayerDataManager.GetDeviceID();
        Assert.True(player is { IsFirstPlayer: true, Coin: 0, CurrentLevelNo: 1 });

        player.RewardServerItem(ServerItemIndex.Coin, 50, ItemEarnedBy.Other_Reward);
        player.DecreaseCoin(9);
        player.RewardServerItem(ServerItemIndex.BoosterVBomb, 2, ItemEarnedBy.Other_Reward);
        player.RewardServerItem(ServerItemIndex.BoosterShuffle, 5, ItemEarnedBy.Other_Reward);
        player.UpdateBoosterData(BoosterType.Hammer, -3);
        player.UpdateLevelScore(1, score: 900, starPoint: 2);
        player.UpdateLevelScore(1, score: 400, starPoint: 1);
        player.SavePigCoin(100);
        player.SavePigCoin(250);
        player.IsOnSoundBGM = false;
        player.SaveOptionSound();
        // One frame passes before the restart, and with killed set the same values must still be
        // there.
        world.Step();
        world.Restart(killed);

        player = world.LoadPlayer();
        // Coins are 50 less 9, so 41. Saving 100 and then 250 pig coins leaves 300, not 350.
        // Clearing level 1 twice advances only once, to level 2.
        Assert.Equal((false, 41, 2, 300), (player.IsFirstPlayer, player.Coin, player.CurrentLevelNo, player._pigCoin));
        // Taking three hammers leaves no entry below zero.
        Assert.Equal([0, 1, 1, 1, 3, 1, 1, 1], player.BoosterCount);
        // The second, weaker result for level 1 replaces neither the score nor the stars.
        Assert.Equal((900, 2), (player.dicPlayedLevelScore[1], player.dicPlayedLevelStarPoint[1]));
        Assert.Equal((0, device), (SoundManager.Instance.MusicVolume, PlayerDataManager.GetDeviceID()));
    }

    /// <summary>
    /// The highest level is 40. Winning level 5 as the current one leads to 6 and saves five
    /// scores; winning 3 or 6 instead changes nothing, and four remain. At 40 the number stays and
    /// all levels count as cleared. The bonus comes at 20 and 40, but not at 5 or 45.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6, false, false, 5)]
    [InlineData(5, 3, 5, false, false, 4)]
    [InlineData(5, 6, 5, false, false, 4)]
    [InlineData(20, 20, 21, false, true, 20)]
    [InlineData(40, 40, 40, true, true, 40)]
    [InlineData(45, 45, 45, true, false, 45)]
    public void Only_a_first_clear_advances_and_never_backwards(
        int current, int won, int next, bool allCleared, bool bonus, int saved)
    {
        using var world = new TestWorld();
        var player = world.LoadPlayer();
        (ServerDataTable.MAX_LEVEL, player.CurrentLevelNo) = (40, current);

        player.UpdateLevelScore(won, 1000, 3);

        Assert.Equal((next, allCleared, bonus), (player.CurrentLevelNo, player.AllLevelCleared, player.isBonusLevelClear));
        Assert.Equal(won == current, player.isNewStageClear);
        Assert.Equal(saved, KeyValueStore.Protected.GetString("LvS").Split(',').Length);
    }

    /// <summary>
    /// With 11 as the last trophy level, clearing 10 earns two bronze while 9 and 11 earn one, and
    /// 11 leads nowhere further. The ordinary level stays at 1, although UpdateLevelScore is given
    /// level 1.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 1)]
    [InlineData(10, 11, 2)]
    [InlineData(11, 11, 1)]
    public void A_trophy_level_earns_bronze_which_the_service_has_after_a_restart(int level, int next, int bronze)
    {
        using var world = new TestWorld();
        var player = world.LoadPlayer();
        world.SetOptions(("TROPHY_MODE_MAX_LEVEL", 11));
        (MapData.GameType, player.CurrentTrophyLevel) = (GameUIType.Trophy, level);

        player.UpdateLevelScore(1, 1000, 3);
        world.Restart();

        player = world.LoadPlayer();
        var trophies = Manager.Get<ITrophyManager>()!;
        Assert.Equal((1, next), (player.CurrentLevelNo, player.CurrentTrophyLevel));
        Assert.Equal((bronze, bronze), (trophies.GetTrophyAmount().Bronze, trophies.GetTrophyRewardData().TrophyCount));
    }

    [Fact]
    public void Malformed_saved_values_read_as_their_defaults()
    {
        using var world = new TestWorld();
        foreach (var key in (string[])["CCC", "LocalGid", "LvS", "LastReview", "LastDailyBonus", "Booster_2"])
            KeyValueStore.Protected.SetString(key, "[oops");
        // Stars are well formed while the scores in LvS are not, so one must load without the
        // other: level 3 keeps its 2 stars and level 1 has score 0.
        KeyValueStore.Protected.SetString("LvP", "[3,0,2]");

        var player = world.LoadPlayer();
        player.LoadLastDailyBonusDate();

        Assert.Equal((0, 1, 1), (player.Coin, player.CurrentLevelNo, player.BoosterCount[2]));
        Assert.Equal((0, 2), (player.dicPlayedLevelScore[1], player.dicPlayedLevelStarPoint[3]));
        Assert.Equal(Clock.Now.Date, player.lastReviewDateTime.Date);
        // Compared exactly, so the test relies on a clock that stands still between the load and
        // this line.
        Assert.Equal(Clock.Now.AddDays(-1), player.lastRecvDailyBonusDateTime);
    }

    [Fact]
    public void The_collect_cycles_come_round_again()
    {
        using var world = new TestWorld();
        var player = world.LoadPlayer();
        // One past the last entry wraps to 1, not to 0. The order read in the loop below does pass
        // through 0.
        player.SaveCollectIdx(ServerDataTable.Instance.m_dicTableCurrentCollectData.Count + 1);
        Assert.Equal(1, player.GetCollectIdx());

        var cycles = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            player.InitCollect();
            cycles.Add(player.GetCollectOrder());
        }

        Assert.Equal([1, 2, 0, 1], cycles);
    }

    /// <summary>
    /// A success gives the type it names. A fail gives "b" only when crypt_fail is set as well;
    /// otherwise the group stays empty, as it does for a reply that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"m_ABTEST_INFO":{"result":"success","abtest_info":{"abtest_name":"UI/UX","abtest_type":"a"}}}""", "a")]
    [InlineData("""{"crypt_fail":1,"m_ABTEST_INFO":{"result":"fail"}}""", "b")]
    [InlineData("""{"m_ABTEST_INFO":{"result":"fail"}}""", "")]
    [InlineData("garbage", "")]
    public void The_servers_answer_decides_the_lobby_group(string reply, string group)
    {
        // Made before the world, which needs its address, and therefore disposed after it.
        using var server = new LoopbackServer(_ => reply);
        using var world = new TestWorld(new TestOptions { Settings = { ["GameServerURL"] = server.Address } });
        var player = world.LoadPlayer();
        world.SetOptions(("ABTEST_ON", 1), ("ABTEST_NAME", "UI/UX"));

        player.SaveAbTest_Type();
        world.Step();

        Assert.Equal(group, player.GetAbTest_Type());
    }

    [Fact]
    public void The_country_is_asked_for_at_each_start_until_it_is_known()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text("busy", status: 503));
        using var world =
            new TestWorld(new TestOptions { Settings = { ["GeoIpURL"] = server.Address, ["GeoIpKey"] = "secret" } });
        // A full start: restart, load, and two frames for the request and its answer.
        string Start()
        {
            world.Restart();
            var player = world.LoadPlayer();
            world.Step(2);
            return player.countryCode;
        }

        Assert.Equal("", Start());
        server.Answer = _ => """{"status":"success","countryCode":"PT"}""";
        Assert.Equal(["PT", "PT"], [Start(), Start()]);
        // Three starts make only two requests: the one answered with 503 and the one that brought
        // PT. The third start uses the saved country.
        Assert.Equal(Enumerable.Repeat("/json/?fields=49155&key=secret", 2), server.Requests.Select(request => request.Target));
        // The key travels in the query of the request, and one request has failed, so the log is
        // searched to see that neither left the key there.
        Assert.DoesNotContain(world.Logs, entry => entry.Message.Contains("secret"));
    }
}
