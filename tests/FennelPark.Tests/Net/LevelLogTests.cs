/*
 * Plays the older start and end reports of a level against the test game server and compares the
 * two forms. The key in the start reply has to come back in the end report.
 */
using FennelPark.Game.Net;

namespace FennelPark.Tests.Net;

public sealed class LevelLogTests
{
    [Fact]
    public void The_older_end_report_quotes_the_key_that_the_older_start_report_brought()
    {
        using var game = TestGame.WithRows(new TestLevel { Moves = 12 }, "R G B", "G B R");
        Dictionary<string, IReadOnlyDictionary<string, string>> forms = [];
        // Keeps the last form of each command, by command name.
        game.GameServer.Received += (command, form) => forms[command] = form;
        int? key = null;

        // Notes the key on its way, then hands the reply to the usual callback, which the end
        // report depends on.
        NetRequestLevelStartLog.RequestLevelStart(reply =>
        {
            key = reply?.m_PLAY?.game_key;
            NetRequestLevelStartLog.RequestLevelStartCallback(reply);
        });
        // The start reply must arrive before the level is reported as over.
        game.Step(2);
        NetRequestLevelCompleteLog.RequestLevelComplete(cleared: false);

        var (start, end) = (forms["game_start"], forms["game_end"]);
        Assert.Equal(("9000", "12", "0"), (start["gid"], start["initial_move_count"], start["initial_coin"]));
        Assert.Equal(($"{key}", "0", "12"), (end["game_key"], end["level_cleared"], end["left_move_count"]));
        Assert.Equal(("[0,0,0,0,0,0,0,0]", "[]"), (end["used_booster_list"], end["iap_product_list"]));
    }
}
