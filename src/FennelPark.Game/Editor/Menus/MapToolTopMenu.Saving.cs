using System.Text.Json;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

// The two chains that write to the server, one request at a time.
public sealed partial class MapToolTopMenu
{
    public const string Saved = "MapData Saved";

    /// <summary>Levels whose last save broke off, so that nobody knows which of their boards the server holds.</summary>
    private readonly HashSet<int> halfSaved = [];

    public void OnPressButtonNewEpisode()
    {
        if (!editor.IsLoaded)
            editor.WaitLoadData();
        else if (!KeepsRefusedSave(Enumerable.Range(FirstNewLevel, LevelsPerEpisode)))
            Ask("Really?", "Makes 45Level. Proces ?", MakeEpisode);
    }

    public void OnPressButtonSaveMobile()
    {
        if (!KeepsRefusedSave([Level.gid]))
            Ask("Save", SaveQuestion(), OnPressButtonSave);
    }

    public void OnPressButtonSave()
    {
        if (KeepsRefusedSave([Level.gid]))
            return;

        // A cell that waits for its other cell is not saved, so the save ends its wait.
        editor.EndWaiting();
        editor.RedrawBoard();
        if (!HasSeveralBoards(Level) && Level.SubMapCount > 1)
        {
            Level.currentBoardDataIndex = 0;
            Level.SetCurrentOneMap();
            editor.KeepWhatSaves();
            editor.ResetCurrentBoardData();
        }

        var level = Level;
        if (Refusal(level) is { } refusal)
        {
            Alarm($"{Kit.Words("EDITOR_NOT_SAVED")}\n{refusal}");
            return;
        }

        UIManager.Instance.ShowLoading();

        // The server cannot remove one board, only all of a level's. A save cut short can leave it more boards than
        // its map_count reads, or fewer.
        var stored = Math.Max(level.receivedServerMapCount, editor.HeldBoards(level.gid));
        var storedBoardIsGone = level.listBoardData.Count(board => !board.isNewMap) < stored;
        var clearAllMap = !halfSaved.Add(level.gid) || storedBoardIsGone;
        SaveRow(level, level.isNewLevel, () => RecvSaveGameData(level, clearAllMap));
    }

    /// <summary>The first level of the episode that "New episode" makes.</summary>
    private static int FirstNewLevel => (LevelsPerEpisode * MapData.MaxEpisode) + 1;

    /// <summary>
    /// A save that the server cannot read is kept until its designer mends it or moves it away: no save replaces it
    /// unasked. Says so, and whether one of <paramref name="gids"/> has such a save.
    /// </summary>
    private bool KeepsRefusedSave(IEnumerable<int> gids)
    {
        if (gids.Select(editor.RefusedSave).FirstOrDefault(save => save is not null) is not { } save)
            return false;
        Alarm(Kit.Words("EDITOR_KEEPS_REFUSED_SAVE", save.file, save.reason));
        return true;
    }

    /// <summary>Why the game would refuse the level as a save stores it; null when it reads it.</summary>
    private static string? Refusal(MapData level)
    {
        try
        {
            _ = LevelFile.Read(
                LevelFile.Write(new PacketGameLevelData(level), level.ToBoardRows()), placeholder: level.target == GoalTarget.NotAssign);
            return null;
        }
        catch (JsonException refusal)
        {
            return refusal.Message;
        }
    }

    /// <summary>
    /// A tutorial shows a swap of two cells, and is saved only with both, so the question warns of one alone; and of a
    /// level that the reader warns of.
    /// </summary>
    private string SaveQuestion()
    {
        const string Question = "[Mobile] Save ?";
        var lone = editor.WaitingTutorial is not null ? $"\n{Kit.Words("EDITOR_LONE_TUTORIAL")}" : "";
        var warned = editor.Told.Count > 0 ? $"\n{Kit.Words("EDITOR_SAVE_WARNS")}" : "";
        return Question + lone + warned;
    }

    private void RecvSaveGameData(MapData level, bool clearAllMap)
    {
        level.isNewLevel = false;
        if (clearAllMap)
            ClearAllMapData(level);
        else
            RequestSaveMapData(level, 0);
    }

    private void ClearAllMapData(MapData level)
    {
        level.listBoardData.ForEach(board => board.isNewMap = true);
        ClearBoards(level.gid, () => RequestSaveMapData(level, 0));
    }

    private void RequestSaveMapData(MapData level, int index)
    {
        if (index == level.SubMapCount)
        {
            Reload(level);
            return;
        }

        var board = level.listBoardData[index];
        var mid = board.isNewMap ? ReqPacketSaveMapData.NewBoard : index + 1;
        SaveBoard(new(level.gid, mid, level.target, board), () => RecvSaveMapData(level, index));
    }

    private void RecvSaveMapData(MapData level, int index)
    {
        level.listBoardData[index].isNewMap = false;
        RequestSaveMapData(level, index + 1);
    }

    /// <summary>
    /// Reads the level back. With fewer boards, the server did not keep what it was sent; with more, it put a new one
    /// behind those that a broken save left there.
    /// </summary>
    private void Reload(MapData level) => editor.Send<ResPacketLoadGameData>(
        reply => NetRequestLoadGameData.Request(level.gid, reply),
        "Reload game data error (Network)",
        rows => rows.game is [not null, ..],
        rows => RecvReloadCurrentGameData(level, rows.game!, rows.refused));

    private void RecvReloadCurrentGameData(MapData level, PacketGameLevelData[] rows, PacketRefusedSave[]? refused) =>
        editor.Send<ResPacketLoadMapData>(
            reply => NetRequestLoadMapData.Request(level.gid, reply),
            "Reload map data error (Network)",
            boards => boards.map?.Count(board => board is not null) == level.SubMapCount,
            boards => RecvReloadCurrentMapData(level, rows, refused, boards.map!));

    private void RecvReloadCurrentMapData(
        MapData level, PacketGameLevelData[] rows, PacketRefusedSave[]? refused, PacketGameMapData[] boards)
    {
        if (!MapData.dicServerGameData.ContainsKey(level.gid))
            MapData.AddNewServerData(level.gid, level);
        MapData.UpdateServerGameData(level.gid, rows);
        MapData.UpdateServerMapData(level.gid, boards);
        editor.Hold(refused, boards, level.gid);
        level.receivedServerMapCount = rows[0].map_count;
        halfSaved.Remove(level.gid);

        ResetLevelList();
        UIManager.Instance.HideLoading();
        editor.KeepWhatSaves();
        editor.SetMessageLog(editor.Told.Count == 0 ? Saved : $"{Saved}, {Kit.Words("EDITOR_SAVED_WARNS")}");
    }

    /// <summary>
    /// Adds an episode of placeholder levels after the last: first every row, then for each the first board of a level
    /// at the editor's defaults. The edited level stays as it is, so that a chain that breaks off leaves nothing for
    /// a save to write over it.
    /// </summary>
    private void MakeEpisode()
    {
        const GoalTarget Placeholder = GoalTarget.NotAssign;
        var firstId = FirstNewLevel;
        UIManager.Instance.ShowLoading();
        var defaults = new MapData();
        defaults.MapToolReset();
        var board = defaults.listBoardData[0];
        SendRow(0);

        void SendRow(int index)
        {
            if (index < LevelsPerEpisode)
                SaveRow(new MapData { gid = firstId + index, target = Placeholder }, isNew: true, () => SendRow(index + 1));
            else
                SendBoard(0);
        }

        void SendBoard(int index)
        {
            if (index == LevelsPerEpisode)
            {
                halfSaved.ExceptWith(Enumerable.Range(firstId, LevelsPerEpisode));
                editor.WaitLoadData();
            }
            else if (halfSaved.Add(firstId + index))
            {
                Append();
            }
            else
            {
                ClearBoards(firstId + index, Append);
            }

            void Append() =>
                SaveBoard(new(firstId + index, ReqPacketSaveMapData.NewBoard, Placeholder, board), () => SendBoard(index + 1));
        }
    }

    private void SaveRow(MapData level, bool isNew, Action next)
    {
        var request =
            new ReqPacketSaveGameData(level) { type = isNew ? ReqPacketSaveGameData.Insert : ReqPacketSaveGameData.Update };
        Save<ResPacketSaveGameData>(reply => NetRequestSaveGameData.Request(request, reply), next);
    }

    private void ClearBoards(int gid, Action next)
    {
        Log.Info("clear all map in server");
        Save<ResPacketSaveMapData>(reply => NetRequestSaveMapData.RequestClearAllMap(new() { gid = gid }, reply), next);
    }

    private void SaveBoard(ReqPacketSaveMapData request, Action next) =>
        Save<ResPacketSaveMapData>(reply => NetRequestSaveMapData.Request(request, reply), next);

    private void Save<T>(Func<NetReqCompleteHandler<T>, WebCommandBase> request, Action next) where T : ResPacketBase =>
        editor.Send(request, Kit.Words("EDITOR_SAVE_FAILED"), _ => true, _ => next());
}
