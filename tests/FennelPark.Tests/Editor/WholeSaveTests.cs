/*
 * Kills the editor or fills the disk in the middle of a write, then checks which level files are
 * on the disk. KillDuring stalls the game server at a chosen request and restarts the editor as
 * killed, while other tests plant by hand the files that such a kill would leave. Leftovers are
 * put right at a start, so those tests call Boot and AwaitServer before they look. The tests share
 * one editor with its data folder, and the episode count in MapData, which moves as episodes are
 * made.
 */
using FennelPark.Game.Level.Data;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Tests.Editor;

/// <summary>A save and a new episode leave whole files, whenever the editor is killed and however full the disk.</summary>
public sealed class WholeSaveTests : IDisposable
{
    private readonly TestEditor editor = new();

    public void Dispose() => editor.Dispose();

    private string Levels => Path.Combine(editor.DataFolder, LocalGameServer.Folder, "levels");

    /// <summary>
    /// Worked out anew at each read, so it moves on by a whole episode once one is made; with two
    /// episodes it is twice the count per episode, plus one. Tests that make an episode therefore
    /// keep the value from before in a local.
    /// </summary>
    private int FirstOfNewEpisode => (MapData.MaxEpisode * MapData.LEVEL_NORMAL_COUNT_PER_EPISODE) + 1;

    [Fact]
    public void A_save_killed_after_any_of_its_requests_leaves_the_earlier_file_until_it_is_whole()
    {
        // Removing a board has the server replace them all: the row, the removal, then two boards, then the reload.
        const int Writes = 4;
        // Kills at requests 1 to 3 fall before the last board has arrived and must leave the
        // earlier file. The fourth completes the save, and the fifth is the reload, by which time
        // the new file must stand.
        for (var requests = 1; requests <= Writes + 1; requests++)
        {
            MakeRoadOfThreeBoards();
            editor.Save();
            var file = Path.Combine(Levels, LevelFile.NameOf(editor.BlankLevel));
            var earlier = File.ReadAllBytes(file);
            editor.Choose("Previous board", "EDITOR_REMOVE_BOARD");
            // Read from memory before the kill, as this is what the file has to hold once all four
            // writes are through.
            var edited = MapData.main.ToBoardRows().Select(row => row.board_data).ToList();

            KillDuring(["Save", "BUTTON_YES"], requests);
            var (level, boards) = LevelFile.Read(File.ReadAllText(file));
            // Whichever version survived, its row and its boards must agree; a mix of the two
            // saves would show here as a wrong count.
            Assert.Equal(boards.Length, level.map_count);
            if (requests < Writes)
                Assert.Equal(earlier, File.ReadAllBytes(file));
            else
                Assert.Equal(edited, boards.Select(board => board.board_data));
            Assert.Empty(Directory.GetFiles(Levels, "*.tmp"));

            editor.Boot("editor");
            editor.AwaitServer();
            editor.OpenBlankLevel();
            Assert.Equal(boards.Length, MapData.main.SubMapCount);
            // The next pass needs a level without an earlier save, so the file goes, and the
            // restart keeps nothing loaded from it.
            File.Delete(file);
            editor.Restart();
            editor.Boot("editor");
            editor.AwaitServer();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(45)]
    [InlineData(46)]
    [InlineData(89)]
    public void A_new_episode_killed_partway_leaves_none_of_it_and_the_next_makes_the_same_episode(int requests)
    {
        // Kept now, because the property gives a later number once MakeEpisode has succeeded.
        var first = FirstOfNewEpisode;
        KillDuring(["EDITOR_NEW_EPISODE", "BUTTON_YES"], requests);
        Assert.Empty(EpisodeFiles(first));
        // A kill may come before any level was written, when the folder need not exist, and
        // GetFiles throws for a missing folder.
        Assert.Empty(Directory.Exists(Levels) ? Directory.GetFiles(Levels, "*.tmp") : []);

        editor.Boot("editor");
        editor.AwaitServer();
        MakeEpisode();
        // One episode made moves the property on by one count, so taking it off must give the old
        // start. Had the killed attempt been counted, the result would be an episode too high.
        Assert.Equal(first, FirstOfNewEpisode - MapData.LEVEL_NORMAL_COUNT_PER_EPISODE);
        Assert.All(EpisodeFiles(first), file => Assert.Single(LevelFile.Read(File.ReadAllText(file), placeholder: true).Boards));
        // Assert.All passes on an empty array, so the number of files has to be checked as well.
        Assert.Equal(MapData.LEVEL_NORMAL_COUNT_PER_EPISODE, EpisodeFiles(first).Length);
    }

    [Fact]
    public void An_episode_that_a_kill_left_on_its_way_into_place_is_put_in_place_at_the_next_start()
    {
        var first = FirstOfNewEpisode;
        MakeEpisode();
        var files = EpisodeFiles(first);
        // A level cut off in the middle of its JSON, which must not be left lying about under its
        // temporary name.
        var stray = Path.Combine(Levels, "001.json.tmp");

        // As a kill among the renames leaves it: a list of the files, some of them still under their temporary names.
        editor.RestartAfter(() =>
        {
            // The first 20 files keep their final names and the rest go back to temporary ones, as
            // if the kill had come after the twentieth rename.
            foreach (var file in files.Skip(20))
                File.Move(file, file + ".tmp");
            // The list is a JSON array of final file names without .tmp, even for the files that
            // have not been renamed yet.
            File.WriteAllText(
                Path.Combine(editor.DataFolder, LocalGameServer.Folder, "arriving.json"),
                $"[{string.Join(',', files.Select(file => $"\"{Path.GetFileName(file)}\""))}]");
            File.WriteAllText(stray, "{\"gid\": 1, \"game_");
        });
        editor.Boot("editor");
        editor.AwaitServer();

        Assert.Equal(files, EpisodeFiles(first));
        Assert.Empty(Directory.GetFiles(Levels, "*.tmp"));
        // The pattern catches the list under its final name and under its temporary one.
        Assert.Empty(Directory.GetFiles(Path.Combine(editor.DataFolder, LocalGameServer.Folder), "arriving*"));
        Assert.Equal(first + MapData.LEVEL_NORMAL_COUNT_PER_EPISODE, FirstOfNewEpisode);
    }

    [Fact]
    public void An_episode_that_a_kill_left_before_its_list_stood_leaves_nothing_at_the_next_start()
    {
        var first = FirstOfNewEpisode;
        var server = Path.Combine(editor.DataFolder, LocalGameServer.Folder);
        var names = Enumerable.Range(first, MapData.LEVEL_NORMAL_COUNT_PER_EPISODE).Select(LevelFile.NameOf).ToList();

        // As a kill just before the list's rename leaves them: every file and the list under its temporary name.
        editor.RestartAfter(() =>
        {
            // No episode has been made in this test, so the folder may be missing; the call does
            // nothing if it is there.
            Directory.CreateDirectory(Levels);
            names.ForEach(name => File.WriteAllText(Path.Combine(Levels, name + ".tmp"), "{}"));
            // The list has only its temporary name here, and that decides the outcome: without a
            // finished arriving.json the levels are dropped instead of being put in place.
            File.WriteAllText(Path.Combine(server, "arriving.json.tmp"), $"[{string.Join(',', names.Select(name => $"\"{name}\""))}]");
        });
        editor.Boot("editor");
        editor.AwaitServer();

        Assert.Empty(EpisodeFiles(first));
        Assert.Empty(Directory.GetFiles(Levels, "*.tmp"));
        Assert.Empty(Directory.GetFiles(server, "arriving*"));
        Assert.Equal(first, FirstOfNewEpisode);
    }

    [Fact]
    public void A_full_disk_keeps_the_earlier_file_and_no_part_of_an_episode_and_is_told_as_the_disks()
    {
        MakeRoadOfThreeBoards();
        editor.Save();
        var file = Path.Combine(Levels, LevelFile.NameOf(editor.BlankLevel));
        var earlier = File.ReadAllBytes(file);
        // Two unsaved edits, a removed board and a painted block, make the failed save differ from
        // the file on the disk.
        editor.Choose("EDITOR_REMOVE_BOARD", "Block", "N3");
        editor.Paint((1, 1));

        // The kernel's own full disk: every write to it runs out of room.
        File.CreateSymbolicLink(file + ".tmp", "/dev/full");
        editor.Save();
        const string Told = "Save error (disk full): there is no room for {0}. What was saved before stands as it was.";
        Assert.Contains(string.Format(Told, file), editor.Texts);
        Assert.Equal(earlier, File.ReadAllBytes(file));
        // This covers the planted link as well: if it stayed, the next save would run into the
        // full disk again.
        Assert.Empty(Directory.GetFiles(Levels, "*.tmp"));
        var logged = Assert.Single(editor.Logs, entry => entry.Message.Contains(file, StringComparison.Ordinal)).Message;
        Assert.Matches("^The game server's disk did not take what [^ ]*/save_map[^ ]* sent: ", logged);

        editor.Click("BUTTON_OK");
        editor.Save();
        Assert.Contains(editor.Texts, text => text.StartsWith(Game.Editor.Menus.MapToolTopMenu.Saved, StringComparison.Ordinal));
        // Three boards less the removed one: the edit outlived the failed save and reached the
        // disk at the second try.
        Assert.Equal(2, LevelFile.Read(File.ReadAllText(file)).Boards.Length);

        var first = FirstOfNewEpisode;
        // The link waits at the twenty-first level, so the failure can come after others have been
        // written, and those must go too.
        File.CreateSymbolicLink(Path.Combine(Levels, LevelFile.NameOf(first + 20) + ".tmp"), "/dev/full");
        editor.Choose("EDITOR_NEW_EPISODE", "BUTTON_YES");
        editor.RunUntil(() => editor.Texts.Any(text => text.StartsWith("Save error (disk full)", StringComparison.Ordinal)));
        Assert.Empty(EpisodeFiles(first));
        Assert.Empty(Directory.GetFiles(Levels, "*.tmp"));

        editor.Click("BUTTON_OK");
        MakeEpisode();
        Assert.Equal(MapData.LEVEL_NORMAL_COUNT_PER_EPISODE, EpisodeFiles(first).Length);
    }

    /// <summary>Clicks the controls, then kills the editor once the server has acted on that many requests.</summary>
    private void KillDuring(string[] controls, int requests)
    {
        var seen = 0;
        // The stall is set from inside the event of the chosen request, so no later one can slip
        // in before it.
        editor.GameServer.Received += (_, _) =>
        {
            // The rest never reach it, and whatever the server was doing when it is killed never ends.
            if (++seen == requests)
                editor.GameServer.Fault = ServerFault.Stall;
        };
        // A stalled request never ends, so the editor must not wait for its tasks until the
        // restart has replaced the stalled server.
        editor.WaitsForTasks = false;
        editor.Choose(controls);
        editor.RunUntil(() => seen == requests);
        editor.Run(1);
        editor.Restart(killed: true);
        editor.WaitsForTasks = true;
    }

    private void MakeEpisode()
    {
        var episodes = MapData.MaxEpisode;
        editor.Choose("EDITOR_NEW_EPISODE", "BUTTON_YES");
        // The count rises before the server need be done, hence the further wait for it.
        editor.RunUntil(() => MapData.MaxEpisode > episodes);
        editor.AwaitServer();
    }

    /// <summary>
    /// Gives only the files that exist under their final names, in order of level number. A missing
    /// level shortens the array, and a file still called .tmp does not count.
    /// </summary>
    private string[] EpisodeFiles(int first) =>
        [.. Enumerable.Range(first, MapData.LEVEL_NORMAL_COUNT_PER_EPISODE)
            .Select(gid => Path.Combine(Levels, LevelFile.NameOf(gid))).Where(File.Exists)];

    private void MakeRoadOfThreeBoards() => editor.OpenRoad("N1", "N2", "N4");
}
