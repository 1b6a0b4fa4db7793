using System.Globalization;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using Form = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace FennelPark.StandIns.GameServer;

/// <summary>
/// The server's side of the level editor: the shipped levels, with the editor's saves laid over them. A save is
/// a level file in the data folder, which can be copied into content/levels as it is.
/// </summary>
/// <remarks>
/// A save comes in several requests: the level's row, which gives its number of boards, then perhaps the removal of
/// its boards, then one request for each board. What they bring is kept apart, and only once the last board has come is
/// the level's file written, whole; until then every load gives the level as its file holds it. The placeholders of a
/// new episode are kept apart until every level of the episode is whole, and are then written together.
/// </remarks>
internal sealed class LevelStore
{
    private const int LevelsPerEpisode = MapData.LEVEL_NORMAL_COUNT_PER_EPISODE;

    /// <summary>The levels as their files hold them.</summary>
    private readonly SortedDictionary<int, Level> levels = [];

    /// <summary>The saves under way, by level.</summary>
    private readonly Dictionary<int, Save> saves = [];

    /// <summary>The levels of new episodes that are whole, waiting for the rest of their episode.</summary>
    private readonly Dictionary<int, Level> arriving = [];

    /// <summary>The saves that cannot be read, by the level that each is named for, so that the editor can say so.</summary>
    private readonly Dictionary<int, PacketRefusedSave> refused = [];

    public LevelStore()
    {
        LevelFolder.Recover();

        var stored = LevelFile.LoadFolder(Folder, placeholders: true);
        foreach (var (path, why) in stored.LeftOut)
        {
            var name = Path.GetFileName(path);
            if (int.TryParse(Path.GetFileNameWithoutExtension(name), NumberStyles.None, CultureInfo.InvariantCulture, out var gid)
                && LevelFile.NameOf(gid) == name)
            {
                refused[gid] = new() { gid = gid, file = Path.Combine(LocalGameServer.Folder, "levels", name), reason = why };
            }
        }

        // The editor keeps the levels of a new episode that nobody has designed yet, but none of them hides a shipped level.
        foreach (var rows in (LevelRows[])[LevelFile.LoadNormal(ContentFolder.Current), stored])
        {
            var boards = rows.Boards.ToLookup(board => board.gid);
            foreach (var row in rows.Levels)
            {
                if (row.game_mode == (int)GoalTarget.NotAssign && levels.ContainsKey(row.gid))
                    Log.Error($"{Path.Combine(Folder, LevelFile.NameOf(row.gid))}: a level that nobody has designed yet does not take the place of level {row.gid}.");
                else
                    levels[row.gid] = new(row, [.. boards[row.gid]]);
            }
        }
    }

    public static bool HasSaves => Directory.Exists(Folder);

    private static string Folder => LevelFolder.Path;

    /// <summary>
    /// The game's level or board table with the saves in it. Levels that nobody has designed yet are kept from players.
    /// </summary>
    public ServerTable LaidOver(ServerTable table)
    {
        var designed = levels.Values.Where(level => level.Row.game_mode != (int)GoalTarget.NotAssign);
        return table.Name switch
        {
            "game" => table with { Json = PacketJson.Write(designed.Select(level => level.Row).ToArray()) },
            "map" => table with { Json = PacketJson.Write(designed.SelectMany(level => level.Boards).ToArray()) },
            _ => table,
        };
    }

    public ResPacketLoadGameData LoadGame(Form form) => new()
    {
        game = [.. AskedFor(form).Select(gid => levels[gid].Row)],
        refused = [.. refused.Values.Where(save => !form.TryGetValue("gid", out var one) || save.gid == int.Parse(one, CultureInfo.InvariantCulture))],
    };

    public ResPacketLoadMapData LoadMap(Form form) => new() { map = [.. AskedFor(form).SelectMany(gid => levels[gid].Boards)] };

    /// <summary>
    /// Starts a save, in place of any that broke off. An insert that is repeated, because its reply was lost, updates.
    /// Null for an update of a level that is not there.
    /// </summary>
    /// <exception cref="ServerDiskException">The level has no board and its file could not be written.</exception>
    public ResPacketSaveGameData? SaveGame(Form form)
    {
        var row = Read<PacketGameLevelData>(form);
        var whole = Whole(row.gid);
        if (whole is null && !saves.ContainsKey(row.gid) && form["type"] != ReqPacketSaveGameData.Insert)
            return null;

        var isNewEpisode = row.game_mode == (int)GoalTarget.NotAssign && !levels.ContainsKey(row.gid);
        var save = saves[row.gid] = new(new(row, [.. whole?.Boards ?? []]), row.map_count, isNewEpisode);
        if (save.BoardsToCome <= 0)
            End(save);
        return new() { mid = form["gid"] };
    }

    /// <summary>
    /// Adds, replaces or removes boards of the save under way; outside a save, of the level as it is, which is written at
    /// once. Null for a level that is not there.
    /// </summary>
    /// <exception cref="ServerDiskException">The save was whole, but the level's file could not be written.</exception>
    public ResPacketSaveMapData? SaveMap(Form form)
    {
        var board = Read<PacketGameMapData>(form);
        var isAlone = !saves.TryGetValue(board.gid, out var save);
        if (isAlone)
        {
            if (Whole(board.gid) is not { } whole)
                return null;
            save = new(new(whole.Row, [.. whole.Boards]), 0, arriving.ContainsKey(board.gid));
        }

        var boards = save!.Level.Boards;
        if (board.mid == ReqPacketClearAllMapData.AllBoards && form.GetValueOrDefault("del") == "1")
        {
            boards.Clear();
        }
        else
        {
            if (board.mid >= 1 && board.mid <= boards.Count)
            {
                boards[board.mid - 1] = board;
            }
            else
            {
                boards.Add(board);
                board.mid = boards.Count;
            }

            save.BoardsToCome--;
        }

        if (isAlone || save.BoardsToCome <= 0)
            End(save);
        return new() { mid = board.mid.ToString(CultureInfo.InvariantCulture) };
    }

    private static T Read<T>(Form form) => PacketJson.Read<T>(PacketJson.Write(form))!;

    private static IEnumerable<int> EpisodeOf(int gid) =>
        Enumerable.Range(((gid - 1) / LevelsPerEpisode * LevelsPerEpisode) + 1, LevelsPerEpisode);

    private IEnumerable<int> AskedFor(Form form) =>
        form.TryGetValue("gid", out var one)
            ? levels.Keys.Where(gid => gid == int.Parse(one, CultureInfo.InvariantCulture))
            : levels.Keys;

    /// <summary>The level as it stands, on disk or waiting for its episode.</summary>
    private Level? Whole(int gid) => arriving.GetValueOrDefault(gid) ?? levels.GetValueOrDefault(gid);

    /// <summary>Writes what a whole save brought; a level of a new episode once its whole episode has come.</summary>
    private void End(Save save)
    {
        var gid = save.Level.Row.gid;
        saves.Remove(gid);
        if (!save.IsNewEpisode)
        {
            LevelFolder.Write(save.Level.Row, save.Level.Boards);
            levels[gid] = save.Level;
            return;
        }

        arriving[gid] = save.Level;
        var episode = EpisodeOf(gid).ToList();
        if (!episode.TrueForAll(level => arriving.ContainsKey(level) || levels.ContainsKey(level)))
            return;

        var whole = episode.Where(arriving.ContainsKey).Select(level => arriving[level]).ToList();
        episode.ForEach(level => arriving.Remove(level));
        LevelFolder.WriteTogether([.. whole.Select(level => (level.Row, (IReadOnlyList<PacketGameMapData>)level.Boards))]);
        whole.ForEach(level => levels[level.Row.gid] = level);
    }

    private sealed record Level(PacketGameLevelData Row, List<PacketGameMapData> Boards);

    /// <summary>A save under way: the level as it will be written, and how many of its boards are still to come.</summary>
    private sealed class Save(Level level, int boardsToCome, bool isNewEpisode)
    {
        public Level Level { get; } = level;
        public int BoardsToCome { get; set; } = boardsToCome;

        /// <summary>Whether it is a placeholder of a new episode, written with the rest of its episode.</summary>
        public bool IsNewEpisode { get; } = isNewEpisode;
    }
}
