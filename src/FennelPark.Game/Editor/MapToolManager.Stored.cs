using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;

namespace FennelPark.Game.Editor;

// What the server holds of each level beyond the record that the editor reads of it.
public sealed partial class MapToolManager
{
    /// <summary>How many boards the server holds of each level, which may be more than its map_count reads.</summary>
    private readonly Dictionary<int, int> heldBoards = [];

    /// <summary>The stored saves that the server cannot read, and so leaves out, by level.</summary>
    private readonly Dictionary<int, PacketRefusedSave> refusedSaves = [];

    /// <summary>How many boards the server holds of a level; a save that keeps fewer replaces them all.</summary>
    public int HeldBoards(int gid) => heldBoards.GetValueOrDefault(gid);

    /// <summary>The level's stored save that the server cannot read; a save would replace it.</summary>
    public PacketRefusedSave? RefusedSave(int gid) => refusedSaves.GetValueOrDefault(gid);

    /// <summary>What the server sent of every level, or of one level when <paramref name="gid"/> is given.</summary>
    public void Hold(PacketRefusedSave[]? refused, PacketGameMapData?[] boards, int? gid = null)
    {
        if (gid is { } one)
        {
            heldBoards.Remove(one);
            refusedSaves.Remove(one);
        }
        else
        {
            heldBoards.Clear();
            refusedSaves.Clear();
        }

        foreach (var board in boards.OfType<PacketGameMapData>().Where(board => gid is null || board.gid == gid))
            heldBoards[board.gid] = heldBoards.GetValueOrDefault(board.gid) + 1;
        foreach (var save in (refused ?? []).Where(save => gid is null || save.gid == gid))
            refusedSaves[save.gid] = save;
    }

    /// <summary>
    /// Warns, as the game does when it reads the server's file, of a level whose map_count is not the number of boards
    /// that the server holds, as a save cut short leaves it.
    /// </summary>
    public void TellOfStoredBoards(MapData level)
    {
        if (IsLoaded && MapData.dicServerGameData.TryGetValue(level.gid, out var row))
            LevelFile.WarnOfMapCount(row, HeldBoards(level.gid));
    }

    /// <summary>The line under the board of a level whose stored save the server cannot read.</summary>
    private IEnumerable<string> ToldOfStoredSave(MapData level) =>
        RefusedSave(level.gid) is { } save ? [Kit.Words("EDITOR_REFUSED_SAVE", save.file, save.reason)] : [];
}
