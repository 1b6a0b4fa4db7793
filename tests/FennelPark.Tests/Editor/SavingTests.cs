using FennelPark.Game.Data;
using FennelPark.Game.Editor.TestTools;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using FennelPark.StandIns.GameServer;
using static FennelPark.Tests.Level.Data.MapDataTests;

namespace FennelPark.Tests.Editor;

public sealed class SavingTests : IDisposable
{
    private readonly TestEditor editor = new();
    private readonly List<string> requests = [];

    public SavingTests() => editor.GameServer.Received += (path, form) =>
        requests.Add(string.Join(
            ' ', ((string[])["gid", "type", "mid", "del"]).Select(form.GetValueOrDefault).OfType<string>().Prepend(path)));

    public void Dispose() => editor.Dispose();

    [Fact]
    public void A_saved_level_is_what_the_game_plays_at_its_next_start()
    {
        editor.Pick("Move list", "37 MOVE");
        editor.Choose("Obstacle", "O2.3");
        editor.Paint((4, 2));
        editor.Save();

        Assert.Equal(["save_game 1 UP", "save_map 1 1", "load_game 1", "load_map 1"], requests);
        Assert.Contains("MapData Saved", editor.Texts);

        var saved = Everything(MapData.main);
        editor.Restart();
        editor.BootManagers();
        GameDataLoadManager.Instance.StartLoadData();
        editor.Run(1);
        Assert.Equal(37, new MapData(1).moveCount);
        Assert.Equal(saved, Everything(new MapData(1)));
    }

    [Fact]
    public void Opening_a_shipped_level_does_not_change_it()
    {
        foreach (var gid in MapData.dicServerGameData.Keys)
        {
            editor.Manager.topMenu.ChangeLevel(gid);
            Assert.Equal(Everything(new MapData(gid)), Everything(MapData.main));
        }

        Assert.DoesNotContain(editor.Logs, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_servers_boards_are_replaced_whenever_a_stored_one_was_removed()
    {
        MakeRoadOfTwoBoards();
        editor.Save();
        Assert.Equal(["save_game 44 IN", "save_map 44 0", "save_map 44 0"], Writes());

        editor.Click("New board");
        editor.Save();
        Assert.Equal(["save_game 44 UP", "save_map 44 1", "save_map 44 2", "save_map 44 0"], Writes());

        editor.Choose("Previous board", "Previous board", "Remove board", "New board");
        editor.Save();
        Assert.Equal(["save_game 44 UP", "save_map 44 999999 1", "save_map 44 0", "save_map 44 0", "save_map 44 0"], Writes());

        // A mode with one board keeps the one on show.
        editor.Choose("Previous board", "Previous board");
        editor.Pick("Mode list", "Score");
        editor.Save();
        Assert.StartsWith("N2,", Assert.Single(ServerBoards(44)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_save_that_breaks_off_keeps_the_edits_and_the_next_one_repairs_the_server(int failing)
    {
        // The worst case: the server acts on the request, and the reply is lost.
        var sent = 0;
        editor.GameServer.Received += (_, _) =>
        {
            if (++sent == failing)
                editor.World.MainThread.Post(NetworkManager.Instance.StopNetwork);
        };
        MakeRoadOfTwoBoards();
        var edited = MapData.main.ToBoardRows().Select(row => row.board_data).ToList();

        editor.Save();
        Assert.Equal(PopupType.PopupCommonAlarm, PopupManager.Instance.CurrentPopupType);
        Assert.DoesNotContain("MapData Saved", editor.Texts);

        editor.Click("BUTTON_OK");
        editor.Save();
        Assert.Contains("MapData Saved", editor.Texts);
        Assert.Equal(edited, ServerBoards(44));
    }

    [Fact]
    public void A_new_episode_is_45_placeholders_that_players_do_not_get_until_they_are_designed()
    {
        var (episodes, shipped) = (MapData.MaxEpisode, MapData.LevelCount);
        var first = (episodes * 45) + 1;
        editor.Choose("New episode", "BUTTON_YES");
        editor.RunUntil(() => MapData.MaxEpisode > episodes);
        editor.AwaitServer();
        editor.Pick("Episode list", $"{episodes + 1} ({first}~{first + 44})");

        Assert.Contains($"LEVEL {first} X", editor.Texts);
        Assert.False(editor.Find("Save")!.Interactable);

        editor.Pick("Mode list", "Score");
        editor.Save();
        Assert.Contains($"LEVEL {first}", editor.Texts);
        Assert.Equal(shipped + 1,
            PacketJson.Read<PacketGameLevelData[]>(editor.GameServer.Tables.Single(table => table.Name == "game").Json)!.Length);
    }

    [Fact]
    public void A_pasted_level_is_saved_under_the_id_it_was_pasted_into()
    {
        var first = ServerBoards(1);
        editor.Choose("Copy level", "Next level", "Paste level");
        Assert.Empty(requests);

        editor.Save();
        Assert.Equal(first, ServerBoards(2));
        Assert.Equal(first, ServerBoards(1));
    }

    [Fact]
    public void Nothing_can_be_saved_until_a_load_has_succeeded()
    {
        editor.Restart();
        editor.GameServer.Fault = ServerFault.Fail;
        editor.Boot("editor");
        editor.AwaitServer();
        editor.Click("BUTTON_OK");
        editor.Pick("Mode list", "Score");
        Assert.False(editor.Find("Save")!.Interactable);

        editor.GameServer.Fault = ServerFault.None;
        editor.Click("Next level");
        editor.AwaitServer();
        Assert.Equal((2, true), (MapData.main.gid, editor.Find("Save")!.Interactable));
    }

    [Fact]
    public void A_level_whose_boards_are_lost_opens_with_the_editors_defaults()
    {
        MapData.dicArrayServerMapData.Remove(2);
        editor.ExpectError("Map board data is lost");
        editor.Click("Next level");

        Assert.Contains("Sorry, Map board data is lost", editor.Texts);
        Assert.Equal((2, "O2.1:555"), (MapData.main.gid, MapData.main.GetCollectJsonFormat()));
    }

    [Fact]
    public void Play_refuses_a_road_without_rock_candy_and_a_board_without_colours()
    {
        MakeRoadOfTwoBoards();
        editor.Choose("All back tiles", "Play");
        Assert.Contains("0 BackTile", editor.Texts);

        editor.Choose("BUTTON_OK", "Previous board", "All back tiles", "Drop");
        for (var colour = 0; colour < 4; colour++)
            editor.Enter($"Colour odds {colour}", "-1");
        editor.Click("Play");
        Assert.Contains("No colour has odds above 0", editor.Texts);
    }

    [Fact]
    public void A_test_run_starts_only_with_a_sensible_range()
    {
        editor.Restart();
        editor.Boot("test-tools");
        editor.AwaitServer();
        editor.Enter("Start level", "101");
        editor.Click("Start Test");
        Assert.Equal(0, SceneLevelTestToolStart.TestStartUnixTime);

        editor.Enter("End level", "101");
        editor.Click("Start Test");
        Assert.NotEqual(0, SceneLevelTestToolStart.TestStartUnixTime);

        editor.Press(Key.Digit2);
        Assert.Equal("isHint", Stage.Find<SceneLevelTestToolStart>()!.Node.GetInChildren<Animator>()!.Current!.Name);
    }

    private void MakeRoadOfTwoBoards()
    {
        editor.OpenBlankLevel();
        editor.Pick("Mode list", "FennelPark");
        editor.Choose("Block", "N1");
        editor.Paint((0, 0));
        editor.Choose("N2", "Mode", "New board");
        editor.Paint((0, 0));
    }

    /// <summary>The save requests since the last call.</summary>
    private List<string> Writes()
    {
        var writes = requests.FindAll(request => request.StartsWith("save", StringComparison.Ordinal));
        requests.Clear();
        return writes;
    }

    private List<string?> ServerBoards(int gid)
    {
        var reply = editor.GameServer.Answer("load_map", new Dictionary<string, string> { ["gid"] = $"{gid}" });
        requests.Clear();
        return [.. PacketJson.Read<ResPacketLoadMapData>(reply!)!.map!.Select(row => row.board_data)];
    }
}
