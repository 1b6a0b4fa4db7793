using System.Globalization;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using Form = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace FennelPark.StandIns.GameServer;

/// <summary>
/// The server's side of the level editor: the shipped levels, with the editor's saves laid over them. A save is
/// a level file in the data folder, which can be copied into content/levels as it is.
/// </summary>
internal sealed class LevelStore
{
    private readonly SortedDictionary<int, (PacketGameLevelData Row, List<PacketGameMapData> Boards)> levels = [];

    /// <summary>The saves that cannot be read, by the level that each is named for, so that the editor can say so.</summary>
    private readonly Dictionary<int, PacketRefusedSave> refused = [];

    public LevelStore()
    {
        var saves = LevelFile.LoadFolder(Folder, placeholders: true);
        foreach (var (path, why) in saves.LeftOut)
        {
            var name = Path.GetFileName(path);
            if (int.TryParse(Path.GetFileNameWithoutExtension(name), NumberStyles.None, CultureInfo.InvariantCulture, out var gid)
                && LevelFile.NameOf(gid) == name)
            {
                refused[gid] = new() { gid = gid, file = Path.Combine(LocalGameServer.Folder, "levels", name), reason = why };
            }
        }

        // The editor keeps the levels of a new episode that nobody has designed yet, but none of them hides a shipped level.
        foreach (var rows in (LevelRows[])[LevelFile.LoadNormal(ContentFolder.Current), saves])
        {
            var boards = rows.Boards.ToLookup(board => board.gid);
            foreach (var row in rows.Levels)
            {
                if (row.game_mode == (int)GoalTarget.NotAssign && levels.ContainsKey(row.gid))
                    Log.Error($"{Path.Combine(Folder, LevelFile.NameOf(row.gid))}: a level that nobody has designed yet does not take the place of level {row.gid}.");
                else
                    levels[row.gid] = (row, [.. boards[row.gid]]);
            }
        }
    }

    public static bool HasSaves => Directory.Exists(Folder);

    private static string Folder => SafeFile.InDataFolder(LocalGameServer.Folder, "levels");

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
    /// An insert that is repeated, because its reply was lost, updates. Null for an update of a level that is not there.
    /// </summary>
    public ResPacketSaveGameData? SaveGame(Form form)
    {
        var row = Read<PacketGameLevelData>(form);
        if (!levels.TryGetValue(row.gid, out var stored) && form["type"] != ReqPacketSaveGameData.Insert)
            return null;
        levels[row.gid] = (row, stored.Boards ?? []);
        Write(row.gid);
        return new() { mid = form["gid"] };
    }

    /// <summary>Null for a level that is not there.</summary>
    public ResPacketSaveMapData? SaveMap(Form form)
    {
        var board = Read<PacketGameMapData>(form);
        if (!levels.TryGetValue(board.gid, out var level))
            return null;

        if (board.mid == ReqPacketClearAllMapData.AllBoards && form.GetValueOrDefault("del") == "1")
        {
            level.Boards.Clear();
        }
        else if (board.mid >= 1 && board.mid <= level.Boards.Count)
        {
            level.Boards[board.mid - 1] = board;
        }
        else
        {
            level.Boards.Add(board);
            board.mid = level.Boards.Count;
        }

        Write(board.gid);
        return new() { mid = board.mid.ToString(CultureInfo.InvariantCulture) };
    }

    private static T Read<T>(Form form) => PacketJson.Read<T>(PacketJson.Write(form))!;

    private IEnumerable<int> AskedFor(Form form) =>
        form.TryGetValue("gid", out var one)
            ? levels.Keys.Where(gid => gid == int.Parse(one, CultureInfo.InvariantCulture))
            : levels.Keys;

    private void Write(int gid) =>
        SafeFile.Write(Path.Combine(Folder, LevelFile.NameOf(gid)), LevelFile.Write(levels[gid].Row, levels[gid].Boards));
}
