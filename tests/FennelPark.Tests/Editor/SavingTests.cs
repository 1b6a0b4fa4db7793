/*
 * Drives the level editor the way a designer would, then checks three things: the requests that
 * reach the game server, what that server answers afterwards, and what the editor shows. The
 * constructor listens to the server and keeps a one-line record of each request in a shared list.
 * Some tests compare that list, while the helpers that question the server clear it. Tests about
 * stored levels write or save a file, restart, boot a scene and wait for the server before they
 * look again, so what they see comes from storage and not from memory.
 */
using System.Text.Json.Nodes;
using FennelPark.Game.Data;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Editor.TestTools;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using FennelPark.StandIns.GameServer;
using static FennelPark.Tests.Level.Data.MapDataTests;

namespace FennelPark.Tests.Editor;

/// <summary>
/// xUnit builds a new instance for each test and each row of a theory, so every case starts with
/// its own editor and an empty list of requests.
/// </summary>
public sealed class SavingTests : IDisposable
{
    private readonly TestEditor editor = new();
    /// <summary>
    /// Holds what was received since the last clear. ServerRow, ServerBoardRows and Writes empty
    /// it, so a test must compare the list before it calls them.
    /// </summary>
    private readonly List<string> requests = [];

    /// <summary>
    /// A record is the path followed by those of the four fields that the form holds, in this
    /// order. An absent field gives null, which OfType drops without leaving a gap, so a save_game
    /// with gid 1 and type UP reads "save_game 1 UP".
    /// </summary>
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

        // A save writes the level row, then its board, and then loads both back. The saved message
        // is looked for after that reload.
        Assert.Equal(["save_game 1 UP", "save_map 1 1", "load_game 1", "load_map 1"], requests);
        Assert.Contains("MapData Saved", editor.Texts);

        // Taken after the reload and before the restart, so that the copy read from storage has
        // something independent to be compared with.
        var saved = Everything(MapData.main);
        editor.Restart();
        // Starts the managers and the loading without the editor scene, which is how the game
        // itself comes to its levels.
        editor.BootManagers();
        GameDataLoadManager.Instance.StartLoadData();
        editor.Run(1);
        // Without this check the comparison below could pass on a level that had lost the edit
        // before it was copied.
        Assert.Equal(37, new MapData(1).moveCount);
        Assert.Equal(saved, Everything(new MapData(1)));
    }

    [Fact]
    public void Opening_and_saving_a_shipped_level_does_not_change_it()
    {
        // The ids are copied first because each save loads the level again, and a dictionary that
        // changes while it is enumerated can throw.
        foreach (var gid in MapData.dicServerGameData.Keys.ToList())
        {
            var shipped = Everything(new MapData(gid));
            editor.Manager.topMenu.ChangeLevel(gid);
            editor.Manager.topMenu.OnPressButtonSave();
            editor.RunUntil(() => !UIManager.Instance.IsModalLoading);
            // The load of the boards is the last step of a save, so finding it last shows that the
            // save ran to its end for this level and did not stop at a popup.
            Assert.Equal($"load_map {gid}", requests[^1]);
            Assert.Equal(shipped, Everything(new MapData(gid)));
        }

        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.CurrentPopupType);
        Assert.DoesNotContain(editor.Logs, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_servers_boards_are_replaced_whenever_a_stored_one_was_removed()
    {
        // The blank level is not on the server yet, so its first save is an insert (IN) and both
        // boards go out with mid 0, as new ones.
        MakeRoadOfTwoBoards();
        editor.Save();
        Assert.Equal(["save_game # IN", "save_map # 0", "save_map # 0"], Writes());

        editor.Click("EDITOR_NEW_BOARD");
        editor.Save();
        // The two stored boards are now updated under ids 1 and 2, and only the added one goes out
        // with 0.
        Assert.Equal(["save_game # UP", "save_map # 1", "save_map # 2", "save_map # 0"], Writes());

        // The new third board is on show, so two steps back reach the first. Removing that one and
        // adding another leaves three boards again, which a mere count would not tell from the
        // boards stored before.
        editor.Choose("Previous board", "Previous board", "EDITOR_REMOVE_BOARD", "EDITOR_NEW_BOARD");
        editor.Save();
        // The record with mid 999999 and del 1 comes before any board, and then all three go out
        // as new. Sent after them, the removal would take the fresh boards too.
        Assert.Equal(["save_game # UP", "save_map # 999999 1", "save_map # 0", "save_map # 0", "save_map # 0"], Writes());

        // A mode with one board keeps the one on show.
        editor.Choose("Previous board", "Previous board");
        editor.Pick("Mode list", "Score");
        editor.Save();
        // The board that began with N1 was removed above, so the first one left, now on show, is
        // the one with N2.
        Assert.StartsWith("N2,", Assert.Single(ServerBoards(editor.BlankLevel)));
    }

    [Fact]
    public void The_editor_offers_no_more_boards_than_the_game_reads_and_tells_no_refused_save_as_saved()
    {
        editor.OpenBlankLevel();
        editor.Pick("Mode list", "FennelPark");
        editor.Click("Mode");
        while (MapData.main.SubMapCount < LevelFile.MostBoards)
            editor.Click("EDITOR_NEW_BOARD");

        // A designer may still press the button, which is dimmed.
        var newBoard = editor.Find("EDITOR_NEW_BOARD")!;
        editor.Click(newBoard);
        editor.Run(1);
        // The press on the dimmed button must leave the count at the limit.
        Assert.Equal(LevelFile.MostBoards, MapData.main.SubMapCount);
        Assert.False(newBoard.Interactable);
        editor.Save();
        Assert.True(IsToldSaved());

        editor.Restart();
        editor.Boot("editor");
        editor.AwaitServer();
        // Counts the boards read back after a restart, so a level exactly at the limit is shown to
        // be both stored and accepted.
        Assert.Equal(LevelFile.MostBoards, new MapData(editor.BlankLevel).SubMapCount);

        // However a record comes to hold more, the game would refuse it, so nothing is sent.
        editor.OpenBlankLevel();
        // Adding to the data directly goes round the button and its limit, which leaves the level
        // one board over.
        MapData.main.AddNewSubMap();
        // Clears the requests made by the start and the opening, so the check for an empty list
        // speaks of this save alone.
        requests.Clear();
        editor.Choose("Save", "BUTTON_YES");
        editor.Run(1);
        Assert.Equal(PopupType.PopupCommonAlarm, PopupManager.Instance.CurrentPopupType);
        Assert.Contains(editor.Texts, text => text.Contains($"at most {LevelFile.MostBoards} boards", StringComparison.Ordinal));
        Assert.Empty(requests);
        Assert.False(IsToldSaved());
    }

    [Fact]
    public void A_level_of_several_boards_set_to_a_mode_of_one_shows_and_saves_the_one_that_plays()
    {
        const int Digging = 61;
        // Read from the server before anything is edited, since the save below stores one board in
        // place of several.
        var first = ServerBoards(Digging)[0];
        editor.Manager.topMenu.ChangeLevel(Digging);
        editor.Choose("Mode", "Next board");
        // The second board has to be on show first, or the return to index 0 after the mode change
        // would prove nothing.
        Assert.Equal(1, MapData.main.currentBoardDataIndex);

        editor.Pick("Mode list", "Score");
        Assert.Equal(0, MapData.main.currentBoardDataIndex);
        Assert.Contains(editor.Texts, text => text.Contains("Score plays board 1 alone", StringComparison.Ordinal));
        editor.Save();
        // The other boards are gone from the server as well, not merely hidden in the editor.
        Assert.Equal([first], ServerBoards(Digging));

        editor.Restart();
        editor.Boot("editor");
        editor.AwaitServer();
        editor.Manager.topMenu.ChangeLevel(Digging);
        Assert.Equal((GoalTarget.Score, first), (MapData.main.target, Assert.Single(MapData.main.ToBoardRows()).board_data));
    }

    [Fact]
    public void What_the_reader_says_of_the_level_stays_under_the_board_and_a_save_tells_that_it_warns()
    {
        MakeRoadOfTwoBoards();
        editor.Choose("Slot", "SLOT");
        editor.Paint((4, 4));
        editor.Run(10);
        // Single demands that one text holds the message, and the next check finds the level's own
        // warning in that same text. The whole text is kept, so later checks compare every word of
        // it.
        var told = editor.Texts.Single(text => text.Contains("board 2: has no generator", StringComparison.Ordinal));
        Assert.Contains($"Level {editor.BlankLevel}: has no goal", told, StringComparison.Ordinal);

        // A mode change says it too, though the log has had each of these once already.
        editor.Pick("Mode list", "Jelly");
        Assert.Contains(editor.Texts, text => text.Contains("Jelly plays board 1 alone", StringComparison.Ordinal));
        // Going back to the mode of several boards must bring back exactly the earlier text,
        // without the remark about Jelly.
        editor.Pick("Mode list", "FennelPark");
        Assert.Contains(told, editor.Texts);

        editor.Save();
        Assert.Contains($"{MapToolTopMenu.Saved}, read what is said below the board", editor.Texts);
        Assert.Contains(told, editor.Texts);

        // A new board is told of at once, and so is its going.
        editor.Choose("Mode", "EDITOR_NEW_BOARD");
        Assert.Contains(editor.Texts, text => text.Contains("board 3: has no generator", StringComparison.Ordinal));
        // The text without board 3 equals the one from before it was added, so no word about the
        // removed board may linger.
        editor.Click("EDITOR_REMOVE_BOARD");
        Assert.Contains(told, editor.Texts);
    }

    [Fact]
    public void A_level_opens_as_a_save_keeps_it_and_says_why_each_time()
    {
        // A goal with a count of 0 is put into the loaded data of level 2. Opening the level drops
        // it and closes the gap, so N3 moves up to second place and the last two of the four
        // places stay empty.
        MapData.dicServerGameData[2].collect_data = "N1:5,N2:0,N3:4";
        editor.Click("Next level");
        Assert.Equal(["N1", "N3", "", ""], MapData.main.collectBlocks.Select(goal => goal.blockType));
        Assert.Contains(editor.Texts, text => text.Contains("\"N2:0\"", StringComparison.Ordinal));

        editor.Choose("Previous level", "Next level");
        Assert.Contains(editor.Texts, text => text.Contains("\"N2:0\"", StringComparison.Ordinal));

        // A level pasted is told of each time, though the log has had its words already.
        editor.Choose("EDITOR_COPY", "Next level");
        // The level in between must not show the message, or finding it after the paste could be a
        // leftover.
        Assert.DoesNotContain(editor.Texts, text => text.Contains("\"N2:0\"", StringComparison.Ordinal));
        editor.Click("EDITOR_PASTE");
        Assert.Contains(editor.Texts, text => text.Contains("\"N2:0\"", StringComparison.Ordinal));
        editor.Choose("Next level", "EDITOR_PASTE");
        Assert.Contains(editor.Texts, text => text.Contains("\"N2:0\"", StringComparison.Ordinal));
        // The pastes went into levels 3 and 4, so two steps back return to level 2.
        editor.Choose("Previous level", "Previous level");

        // What a save stores reads back with nothing left out.
        editor.Save();
        // Leaving the level and coming back opens it afresh from what the save stored.
        editor.Choose("Previous level", "Next level");
        Assert.DoesNotContain(editor.Texts, text => text.Contains("\"N2:0\"", StringComparison.Ordinal));
        Assert.Equal("N1:5,N3:4", MapData.main.GetCollectJsonFormat());
    }

    /// <summary>
    /// Level 1 already has a tutorial over 4,5 and 4,4, as the row without painting shows. Painting
    /// a cell of it takes that cell out, so one stroke leaves a single cell and brings the warning,
    /// while two strokes on 4,4 remove it and put it back.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("4,4", true)]
    [InlineData("4,5", true)]
    [InlineData("4,4 4,4", false)]
    public void Saving_warns_that_a_tutorial_of_one_cell_is_left_out(string painted, bool warned)
    {
        editor.Choose("Direction", "Tutorial");
        editor.Paint([.. painted.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Cell)]);
        // Save asks before it sends anything, and the warning is part of that question, so it is
        // read before BUTTON_YES.
        editor.Click("Save");

        const string Warning = "A tutorial needs two cells, so this one is not saved.";
        Assert.Equal(warned, editor.Texts.Any(text => text.EndsWith(Warning, StringComparison.Ordinal)));
        editor.Click("BUTTON_YES");
        editor.AwaitServer();
        // A tutorial of one cell is stored as an empty map_param, while the rest of the save goes
        // through.
        Assert.Equal(warned ? "" : "Tutorial:4,5,4,4", ServerBoardRows(1)[0].map_param);

        // Reads the first and third characters, so it takes single digits only: "4,5" becomes (4,
        // 5).
        static (int, int) Cell(string cell) => (cell[0] - '0', cell[2] - '0');
    }

    /// <summary>
    /// Without a replaced board a save makes five requests: the level, two boards and two loads,
    /// and each of them fails once. With a replaced board the rows cover the level, the removal and
    /// the first board sent again.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_save_that_breaks_off_keeps_the_edits_and_the_next_one_repairs_the_server(int failing, bool replacesBoard)
    {
        MakeRoadOfTwoBoards();
        if (replacesBoard)
        {
            editor.Save();
            editor.Choose("EDITOR_REMOVE_BOARD", "EDITOR_NEW_BOARD");
            // Wipes the message of the save just made, which would otherwise make the check that
            // nothing is told as saved fail.
            editor.Manager.SetMessageLog("");
        }

        LoseReply(failing);
        // The edits are noted before the save that fails, so the last comparison also shows that
        // the failure did not alter them.
        var edited = MapData.main.ToBoardRows().Select(row => row.board_data).ToList();

        editor.Save();
        Assert.Equal(PopupType.PopupCommonAlarm, PopupManager.Instance.CurrentPopupType);
        Assert.False(IsToldSaved());

        editor.Click("BUTTON_OK");
        editor.Save();
        Assert.True(IsToldSaved());
        Assert.Equal(edited, ServerBoards(editor.BlankLevel));
    }

    [Fact]
    public void A_board_added_behind_one_that_an_earlier_run_left_is_not_reported_as_saved()
    {
        // Asks the server directly, so it stores a board for level 1 that the editor has not heard
        // of.
        editor.GameServer.Answer("save_map", new Dictionary<string, string> { ["gid"] = "1", ["mid"] = "0" });
        editor.Pick("Mode list", "FennelPark");
        editor.Choose("Mode", "EDITOR_NEW_BOARD");
        editor.Save();
        // The boards read back do not match those just sent, so the save ends in an error instead
        // of the saved message.
        Assert.Contains("Reload map data error (Network)", editor.Texts);

        editor.Click("BUTTON_OK");
        editor.Save();
        // The second save leaves exactly the editor's boards, so the stray one is gone.
        Assert.Equal(MapData.main.ToBoardRows().Select(row => row.board_data), ServerBoards(1));
    }

    [Fact]
    public void A_new_episode_is_45_placeholders_that_players_do_not_get_until_they_are_designed()
    {
        var (episodes, shipped) = (MapData.MaxEpisode, MapData.LevelCount);
        // An episode has 45 levels and ids start at 1, so with 2 episodes the next one begins at
        // 91 and ends at 135.
        var first = (episodes * 45) + 1;
        // The first try breaks off among the boards.
        LoseReply(50);
        // The first BUTTON_YES starts the try that breaks off, BUTTON_OK closes its alarm, and the
        // last two presses make the second try.
        editor.Choose("EDITOR_NEW_EPISODE", "BUTTON_YES", "BUTTON_OK", "EDITOR_NEW_EPISODE", "BUTTON_YES");
        editor.RunUntil(() => MapData.MaxEpisode > episodes);
        editor.AwaitServer();
        // The first try may already have stored this board, and repeating it must not leave two.
        Assert.Single(ServerBoards(first));
        editor.Pick("Episode list", $"{episodes + 1} ({first}~{first + 44})");

        Assert.Contains($"LEVEL {first} X", editor.Texts);
        // The X marks a level not designed yet, and such a level cannot be saved until something
        // in it is changed.
        Assert.False(editor.Find("Save")!.Interactable);

        editor.Pick("Mode list", "Score");
        editor.Save();
        Assert.Contains($"LEVEL {first}", editor.Texts);
        // Of the 45 new levels only the one that was designed joins the table, so its length grows
        // by 1.
        Assert.Equal(shipped + 1,
            PacketJson.Read<PacketGameLevelData[]>(editor.GameServer.Tables.Single(table => table.Name == "game").Json)!.Length);
    }

    [Fact]
    public void The_levels_of_a_new_episode_outlast_a_restart_and_none_of_them_hides_a_shipped_level()
    {
        var episodes = MapData.MaxEpisode;
        var first = (episodes * 45) + 1;
        editor.Choose("EDITOR_NEW_EPISODE", "BUTTON_YES");
        editor.RunUntil(() => MapData.MaxEpisode > episodes);
        editor.AwaitServer();

        // A designer copies one over a shipped level by hand.
        var folder = Path.Combine(editor.DataFolder, LocalGameServer.Folder, "levels");
        // The gid inside the text is changed along with the file name, so the copy is turned down
        // for being undesigned and not for a mismatch of ids.
        var placeholder = File.ReadAllText(Path.Combine(folder, LevelFile.NameOf(first)));
        File.WriteAllText(
            Path.Combine(folder, LevelFile.NameOf(1)),
            placeholder.Replace($"\"gid\": {first},", "\"gid\": 1,", StringComparison.Ordinal));
        editor.Restart();
        // The error is announced before the boot because loading is what logs it.
        editor.ExpectError($"{LevelFile.NameOf(1)}: a level that nobody has designed yet does not take the place of level 1.");
        editor.Boot("editor");
        editor.AwaitServer();

        Assert.Equal(GoalTarget.Score, MapData.GetGoalTarget(1));
        editor.Pick("Episode list", $"{episodes + 1} ({first}~{first + 44})");
        Assert.Contains($"LEVEL {first} X", editor.Texts);
    }

    /// <summary>
    /// The doubled backslashes put a JSON escape for half of a surrogate pair into the file, in a
    /// name or in a value. The last two rows put a comma into a cell and load the same file through
    /// the editor and through the game.
    /// </summary>
    [Theory]
    [InlineData("\"game_mode\"", "\"gam\\ud800e_mode\"", "editor")]
    [InlineData("\"gid\"", "\"\\ud800\"", "game")]
    [InlineData("N1:20,N5:20", "N1:20,N5:20\\udc00", "editor")]
    [InlineData("0 R:G R   R", "0 R:G R,N2 R", "editor")]
    [InlineData("0 R:G R   R", "0 R:G R,N2 R", "game")]
    public void A_save_that_cannot_be_read_is_left_out_naming_its_file_and_the_shipped_level_plays(string from, string to, string scene)
    {
        var shipped = Everything(new MapData(1));
        var save = Path.Combine(editor.DataFolder, LocalGameServer.Folder, "levels", LevelFile.NameOf(1));
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        var text = File.ReadAllText(Path.Combine(ContentFolder.Shipped.Root, "levels", LevelFile.NameOf(1)));
        // The move count is changed too, so a save that was read in spite of its fault would
        // differ from the shipped level and fail the last comparison.
        File.WriteAllText(save, text.Replace("\"move_count\": 25", "\"move_count\": 37", StringComparison.Ordinal).Replace(from, to, StringComparison.Ordinal));
        editor.Restart();
        editor.ExpectError($"{save}: ");
        if (scene == "editor")
        {
            editor.Boot("editor");
            editor.AwaitServer();
            Assert.DoesNotContain("Load data error (Network)", editor.Texts);
            Assert.Equal(1, MapData.main.gid);
        }
        else
        {
            editor.BootManagers();
            GameDataLoadManager.Instance.StartLoadData();
            editor.Run(1);
        }

        Assert.Equal(shipped, Everything(new MapData(1)));
    }

    [Fact]
    public void A_new_episode_gets_the_first_board_of_a_level_at_the_editors_defaults()
    {
        // Resetting a separate MapData gives the expected board without touching the level being
        // edited.
        var defaults = new MapData();
        defaults.MapToolReset();
        var sent = new List<string?>();
        // The shared list does not record board_data, so a second listener collects it, one entry
        // for each save_map.
        editor.GameServer.Received += (path, form) =>
        {
            if (path == "save_map")
                sent.Add(form.GetValueOrDefault("board_data"));
        };

        editor.Choose("EDITOR_NEW_EPISODE", "BUTTON_YES");
        editor.RunUntil(() => sent.Count == 45);
        editor.AwaitServer();

        Assert.All(sent, board => Assert.Equal(defaults.ToBoardRows()[0].board_data, board));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(60)]
    public void A_new_episode_that_breaks_off_leaves_the_edited_level_as_it_was_for_the_next_save(int failing)
    {
        // Fetched before the edit, to tell later whether values of the new episode have slipped
        // into level 1.
        var stored = ServerRow(1);
        editor.Pick("Move list", "37 MOVE");
        var edited = Everything(MapData.main);

        LoseReply(failing);
        editor.Choose("EDITOR_NEW_EPISODE", "BUTTON_YES");
        editor.AwaitServer();
        Assert.Contains(Kit.Words("EDITOR_SAVE_FAILED"), editor.Texts);
        // Making an episode must not leave its placeholder values in the level on show, wherever
        // the requests break off.
        Assert.Equal(edited, Everything(MapData.main));

        editor.Click("BUTTON_OK");
        editor.Save();
        Assert.True(IsToldSaved());
        // Only the move count differs from the stored row. The goals and the third star score are
        // still those of level 1.
        Assert.Equal((37, stored.collect_data, stored.star_point_3), (ServerRow(1).move_count, ServerRow(1).collect_data, ServerRow(1).star_point_3));
    }

    [Theory]
    [InlineData("21 boards", "a level has at most 20 boards, not 21.")]
    [InlineData("N1:20,N5:20=N1:20,N5:20\\udc00", "holds a \\u escape of half of a character, which a text cannot hold.")]
    [InlineData("0 R:G R   R=0 R:G R,N2 R", "holds a comma, which no cell can hold; cells are parted by spaces.")]
    public void A_save_that_the_game_refuses_is_told_under_the_board_and_no_save_replaces_it(string edit, string why)
    {
        var save = WriteSave(1, edit);
        // Kept as bytes, so the check at the end would notice even a rewrite with the same
        // meaning.
        var text = File.ReadAllBytes(save);
        editor.Restart();
        editor.ExpectError($"{save}: ");
        editor.Boot("editor");
        editor.AwaitServer();

        var told = editor.Manager.Told[0];
        Assert.StartsWith(
            $"{Path.Combine(LocalGameServer.Folder, "levels", "001.json")} is not read, so the level shown is the one without that file", told);
        Assert.EndsWith(why, told);

        // Neither a save of the level nor a save of another pasted into it replaces the file.
        requests.Clear();
        // The refusal comes at the press itself, with no question to confirm first.
        editor.Click("Save");
        Assert.Contains(editor.Texts, line => line.StartsWith("Not saved: a save would replace", StringComparison.Ordinal));
        // Copies level 2 and pastes it into level 1. The content is then sound, but the id still
        // belongs to the refused file, so the save must be refused as well.
        editor.Choose("BUTTON_OK", "Next level", "EDITOR_COPY", "Previous level", "EDITOR_PASTE");
        Assert.Contains(told, editor.Manager.Told);
        editor.Manager.topMenu.OnPressButtonSave();
        editor.Run(1);
        Assert.Equal(PopupType.PopupCommonAlarm, PopupManager.Instance.CurrentPopupType);
        Assert.DoesNotContain(requests, request => request.StartsWith("save", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllBytes(save));
    }

    [Fact]
    public void A_new_episode_does_not_replace_a_save_among_its_levels_that_the_game_refuses()
    {
        var first = (MapData.MaxEpisode * 45) + 1;
        var save = Path.Combine(editor.DataFolder, LocalGameServer.Folder, "levels", LevelFile.NameOf(first));
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        // An empty object is valid JSON but has no gid, which is the reason that the message below
        // quotes.
        File.WriteAllText(save, "{}");
        editor.Restart();
        editor.ExpectError($"{save}: ");
        editor.Boot("editor");
        editor.AwaitServer();

        requests.Clear();
        editor.Click("EDITOR_NEW_EPISODE");
        Assert.Contains(
            $"Not saved: a save would replace {Path.Combine(LocalGameServer.Folder, "levels", LevelFile.NameOf(first))}, which the game does not read: a level needs \"gid\". Mend that file or move it away, then start the editor again.",
            editor.Texts);
        // One refused file among the 45 levels stops the whole episode before the first request.
        Assert.Empty(requests);
        Assert.Equal("{}", File.ReadAllText(save));
    }

    /// <summary>
    /// The two counts disagree in either direction and the smaller one decides, so one board is
    /// read in both rows. The level still loads, so no error is expected, only a message.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "Level 1: the boards after board 1 are not read, as map_count is 1")]
    [InlineData(1, 2, "Level 1: map_count is 2, but the file holds 1 board, which alone is read")]
    public void A_save_cut_short_is_told_as_it_opens_and_its_next_save_is_whole(int boards, int mapCount, string told)
    {
        var save = WriteSave(1, $"{boards} boards, map_count {mapCount}");
        editor.Restart();
        editor.Boot("editor");
        editor.AwaitServer();
        Assert.Contains(told, editor.Manager.Told);

        editor.Pick("Move list", "37 MOVE");
        editor.Save();
        Assert.True(IsToldSaved());
        Assert.DoesNotContain("Reload map data error (Network)", editor.Texts);
        var (level, stored) = LevelFile.Read(File.ReadAllText(save));
        // The save writes a map_count that equals the number of boards in the file, which is why
        // the message is absent after the next restart.
        Assert.Equal((1, 1, 37), (level.map_count, stored.Length, level.move_count));

        editor.Restart();
        editor.Boot("editor");
        editor.AwaitServer();
        Assert.Equal((1, 37), (MapData.main.gid, MapData.main.moveCount));
        Assert.DoesNotContain(editor.Manager.Told, line => line.Contains("map_count", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pasted_level_is_saved_under_the_id_it_was_pasted_into()
    {
        var first = ServerBoards(1);
        editor.Choose("EDITOR_COPY", "Next level", "EDITOR_PASTE");
        // A paste changes only the level in the editor, and nothing goes to the server until the
        // save.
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
        // An edit alone must not enable Save while no load has succeeded.
        editor.Pick("Mode list", "Score");
        Assert.False(editor.Find("Save")!.Interactable);

        editor.GameServer.Fault = ServerFault.None;
        // Moving to another level with the server working again starts a new load, which is what
        // makes saving possible.
        editor.Click("Next level");
        editor.AwaitServer();
        Assert.Equal((2, true), (MapData.main.gid, editor.Find("Save")!.Interactable));
    }

    [Fact]
    public void A_level_whose_boards_are_lost_opens_with_the_editors_defaults()
    {
        // Only the boards are taken away and the level's own row stays, so the level can be opened
        // but has nothing to show.
        MapData.dicArrayServerMapData.Remove(2);
        editor.ExpectError("Map board data is lost");
        editor.Click("Next level");

        Assert.Contains("Sorry, Map board data is lost", editor.Texts);
        // The level keeps its id 2, while its goal comes from the defaults.
        Assert.Equal((2, "O2.1:555"), (MapData.main.gid, MapData.main.GetCollectJsonFormat()));
    }

    [Fact]
    public void Play_refuses_a_road_without_rock_candy_and_a_board_without_colours()
    {
        MakeRoadOfTwoBoards();
        // After a press for one of the two boards Play still stops at 0 BackTile. Once the other
        // board has had its press too, Play gets as far as the colours.
        editor.Choose("EDITOR_ALL_BACK_TILES", "Play");
        Assert.Contains("0 BackTile", editor.Texts);

        // All four colours are set to 0, as the message appears only when none is above it.
        editor.Choose("BUTTON_OK", "Previous board", "EDITOR_ALL_BACK_TILES", "Drop");
        for (var colour = 0; colour < 4; colour++)
            editor.Enter($"EDITOR_COLOUR_ODDS {colour}", "0");
        editor.Click("Play");
        Assert.Contains("No colour has odds above 0", editor.Texts);
    }

    [Fact]
    public void A_test_run_starts_only_with_a_sensible_range()
    {
        editor.Restart();
        editor.Boot("test-tools");
        editor.AwaitServer();
        editor.Enter("EDITOR_TEST_FROM", "101");
        editor.Click("EDITOR_TEST_START");
        // A start time of 0 means that no run has begun, so a range without an end is refused.
        Assert.Equal(0, SceneLevelTestToolStart.TestStartUnixTime);

        // Equal ends make a range of one level, which is accepted.
        editor.Enter("EDITOR_TEST_TO", "101");
        editor.Click("EDITOR_TEST_START");
        Assert.NotEqual(0, SceneLevelTestToolStart.TestStartUnixTime);

        var sample = (Label)editor.Find("EDITOR_TEST_SAMPLE")!;
        editor.Press(Key.Digit2);
        Assert.Equal("isHint", Stage.Find<SceneLevelTestToolStart>()!.Node.GetInChildren<Animator>()!.Current!.Name);
        Assert.Equal(Lettering.Shout, sample.Style);

        editor.Press(Key.Digit1);
        Assert.Equal(Lettering.Body, sample.Style);
    }

    /// <summary>
    /// Writes a save of a level as a hand edit of its shipped file: a replacement "from=to", or a number of boards, each
    /// a copy of the first, and with it a map_count.
    /// </summary>
    private string WriteSave(int gid, string edit)
    {
        var save = Path.Combine(editor.DataFolder, LocalGameServer.Folder, "levels", LevelFile.NameOf(gid));
        // The folder may not exist before the first save. The call does nothing if it does.
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        var text = File.ReadAllText(Path.Combine(ContentFolder.Shipped.Root, "levels", LevelFile.NameOf(gid)));
        // Matches only an edit with exactly one equals sign. If the text to replace is not in the
        // file, the save is a plain copy of the shipped level.
        if (edit.Split('=') is [var from, var to])
        {
            File.WriteAllText(save, text.Replace(from, to, StringComparison.Ordinal));
            return save;
        }

        var level = JsonNode.Parse(text)!.AsObject();
        var boards = level["boards"]!.AsArray();
        var count = int.Parse(edit.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        // A JsonNode that already has a parent cannot be added again, hence the clone. Boards are
        // only added, so a count below the shipped number changes nothing.
        while (boards.Count < count)
            boards.Add(boards[0]!.DeepClone());
        // "2 boards, map_count 1" splits into two parts and sets 1. With "21 boards" there is one
        // part, and the file keeps its shipped map_count.
        if (edit.Split("map_count ") is [_, var mapCount])
            level["map_count"] = int.Parse(mapCount, System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(save, level.ToJsonString());
        return save;
    }

    /// <summary>
    /// Asks the server itself, past the editor, for the stored row. The list is cleared so that
    /// this question is not taken for a request of the editor, which also drops what was recorded
    /// before.
    /// </summary>
    private PacketGameLevelData ServerRow(int gid)
    {
        var reply = editor.GameServer.Answer("load_game", new Dictionary<string, string> { ["gid"] = $"{gid}" });
        requests.Clear();
        return PacketJson.Read<ResPacketLoadGameData>(reply!)!.game![0];
    }

    /// <summary>Whether the message line says that the level was saved, with or without warnings.</summary>
    private bool IsToldSaved() => editor.Texts.Any(text => text.StartsWith(MapToolTopMenu.Saved, StringComparison.Ordinal));

    /// <summary>The worst failure: the server acts on the request with that number from now, and its reply is lost.</summary>
    private void LoseReply(int failing) => editor.GameServer.Received += (_, _) =>
    {
        // The counter passes 0 once, so only one request fails and a later save goes through.
        // Posting the stop lets this handler return first, so the server still acts on the
        // request.
        if (--failing == 0)
            editor.World.MainThread.Post(NetworkManager.Instance.StopNetwork);
    };

    private void MakeRoadOfTwoBoards() => editor.OpenRoad("N1", "N2");

    /// <summary>The save requests since the last call, with "#" for the blank level's id.</summary>
    private List<string> Writes()
    {
        var writes = requests.FindAll(request => request.StartsWith("save", StringComparison.Ordinal));
        requests.Clear();
        // The spaces on both sides keep the replacement to a whole field: with a blank level 200,
        // "save_map 200 0" becomes "save_map # 0".
        return writes.ConvertAll(write => write.Replace($" {editor.BlankLevel} ", " # "));
    }

    private List<string?> ServerBoards(int gid) => [.. ServerBoardRows(gid).Select(row => row.board_data)];

    /// <summary>
    /// Gives the boards in the order of the server's answer, on which the comparisons with the
    /// editor's rows depend. It clears the recorded requests, as ServerRow does.
    /// </summary>
    private PacketGameMapData[] ServerBoardRows(int gid)
    {
        var reply = editor.GameServer.Answer("load_map", new Dictionary<string, string> { ["gid"] = $"{gid}" });
        requests.Clear();
        return PacketJson.Read<ResPacketLoadMapData>(reply!)!.map!;
    }
}
