using FennelPark.Game.Board;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Editor;

/// <summary>
/// The level editor's controller. It edits <see cref="MapData.main"/> in place, and every view is drawn from that
/// record, so the picture and the level cannot disagree. This file loads levels and hands them to a test play.
/// </summary>
public sealed partial class MapToolManager : MonoSingleton<MapToolManager>
{
    private const float MessageSeconds = 4;

    /// <summary>The record being edited, while a test play has a copy of it.</summary>
    private MapData? parkedLevel;

    public MapToolManager()
    {
        SlotsInfo = MakeCells();
        areas = new(this);
        generatorMenu = new(this);
        generatorSpecialMenu = new(this);
        topMenu = new(this);
        mainMenuCollect = new(this);
        mainMenuMode = new(this);
        mainMenu = new(this);
        optionMenu = new(this);
        BoardParent = MakeBoard();
    }

    /// <summary>Whether this run is the editor's, which it stays during a test play.</summary>
    public static bool IsMapTool => Existing is not null;

    public MapToolTopMenu topMenu { get; }
    public MapToolMainMenu mainMenu { get; }
    public MapToolMainMenuCollect mainMenuCollect { get; }
    public MapToolMainMenuDrop mainMenuDrop { get; } = new();
    public MapToolMainMenuMode mainMenuMode { get; }
    public MapToolOptionMenu optionMenu { get; }
    public Label TextMessageLog { get; } = EditorKit.Verbatim("");

    /// <summary>Under the board: everything that the reader says of the level as it stands, for as long as it holds.</summary>
    public Label TextToldLog { get; } = new Label("", EditorKit.Plain) { Align = Anchor.TopLeft, Wraps = true };

    /// <summary>The lines of <see cref="TextToldLog"/>.</summary>
    public IReadOnlyList<string> Told { get; private set; } = [];

    /// <summary>The list entries to select after a load.</summary>
    public int CurrentSelectEpisodeIndex { get; set; }

    public int CurrentSelectLevelIndex { get; set; }

    /// <summary>Until the levels have arrived nothing may be saved, because every id would look free.</summary>
    public bool IsLoaded { get; private set; }

    private static string LoadFailure => Kit.Words("EDITOR_LOAD_FAILED");

    public void WaitLoadData()
    {
        UIManager.Instance.ShowLoading();
        Send<ResPacketLoadGameData>(NetRequestLoadGameData.Request, LoadFailure, reply => reply.game is not null, RecvGameData);
    }

    /// <summary>
    /// Sends one request of a chain that runs behind the loading overlay. Without a usable reply the chain ends
    /// there: the overlay lifts, the failure is shown, and the edits stay.
    /// </summary>
    public void Send<T>(
        Func<NetReqCompleteHandler<T>, WebCommandBase> request, string failure, Func<T, bool> isUsable, Action<T> next)
        where T : ResPacketBase
    {
        T? answer = null;
        StartRoutine(AwaitEnd(request(reply => answer = reply)));

        IEnumerator<Wait> AwaitEnd(WebCommandBase command)
        {
            yield return Wait.Until(() => command.IsOver);
            if (answer is not null && isUsable(answer))
            {
                next(answer);
                yield break;
            }

            UIManager.Instance.HideLoading();
            EditorKit.Alarm(command.Failure is ServerDiskException disk ? DiskFailure(disk) : failure);
        }
    }

    /// <summary>What the server's disk refused, in the editor's words, which say too that the earlier save stands.</summary>
    private static string DiskFailure(ServerDiskException disk) => disk.Trouble switch
    {
        DiskTrouble.Full => Kit.Words("EDITOR_DISK_FULL", disk.Path),
        DiskTrouble.Refused => Kit.Words("EDITOR_DISK_REFUSED", disk.Path),
        _ => Kit.Words("EDITOR_DISK_FAILED", disk.Path, disk.InnerException!.Message),
    };

    /// <summary>
    /// Makes the record that <paramref name="read"/> gives the edited one, shown as a save would read it back, with what
    /// the reader said of it under the board.
    /// </summary>
    public void Open(Func<MapData> read)
    {
        var heard = LevelText.Hearing(read, out var level);
        ChangeLevel(level);
        KeepWhatSaves(heard);
    }

    /// <summary>Makes a record the edited one.</summary>
    public void ChangeLevel(MapData level)
    {
        MapData.main = level;
        if (level.SubMapCount > 0)
        {
            Reset();
            return;
        }

        EditorKit.Alarm("Sorry, Map board data is lost");
        MapDataReset();
        Log.Error("Map board data is lost. contact tool developer.");
    }

    public void MapDataReset()
    {
        MapData.main.Reset();
        MapData.main.MapToolReset();
        Board.isNewMap = true;
        Reset();
    }

    /// <summary>Shows the edited record in every view, with no tool chosen.</summary>
    public void Reset()
    {
        OnSelectItem(SelectedMenuType, "");
        topMenu.Reset();
        mainMenuCollect.Reset();
        ResetCurrentBoardData();
    }

    /// <summary>
    /// Puts in the place of the edited record the level as a save would read it back, and shows that in every view. Every
    /// edit ends here, so the editor never shows what the level would not keep, and the reader holds the rules of what it
    /// keeps; what play would make nothing of, the editor takes off first. What either changes, the line under the board
    /// shows, all of it.
    /// </summary>
    /// <param name="heardBefore">What the reader said as the level was opened, which is told with the rest.</param>
    public void KeepWhatSaves(IEnumerable<string>? heardBefore = null)
    {
        var level = MapData.main;
        foreach (var cell in MapBoardData.Cells)
            SlotAt(cell).AddNumberChocolateInOrder();
        var takenOff = new List<string>();
        // As a level opens, the reader tells of what its text holds that the level cannot keep.
        if (heardBefore is null)
            TellWhatCannotBeKept(level, takenOff);
        TakeOffWhatPlayIgnores(level, takenOff);

        // A read can leave a gap that the next write closes, such as a goal's slot, so it is read until it holds.
        var heard = LevelText.Hearing(() => level.Copy().Copy(), out var readBack);

        // What only the editor and the server's copy know of the record.
        (readBack.isNewLevel, readBack.receivedServerMapCount) = (level.isNewLevel, level.receivedServerMapCount);
        readBack.currentBoardDataIndex = level.currentBoardDataIndex;
        foreach (var (board, read) in level.listBoardData.Zip(readBack.listBoardData))
            read.isNewMap = board.isNewMap;
        MapData.main = readBack;

        topMenu.Reset();
        mainMenuCollect.Refresh();
        mainMenuDrop.Refresh();
        mainMenuMode.Reset();
        RedrawBoard();
        ShowTold(readBack, (heardBefore ?? []).Concat(takenOff).Concat(heard));
    }

    /// <summary>
    /// Shows what the reader said, and every rule that the level as it stands breaks. The rules are asked of the level as
    /// it stands, and what they said as it was read is left out, since it opened with what the editor may have taken off.
    /// </summary>
    private void ShowTold(MapData level, IEnumerable<string> heard)
    {
        var boards = level.listBoardData.Index().ToDictionary(board => board.Item, board => board.Index + 1);
        var rules = LevelRules.Broken(level).Select(breach =>
            $"{LevelText.Source(level.Name, breach.Board is { } board ? boards[board] : null)}: {breach.Message}");
        var unsaved = level.SubMapCount > 1 && !MapToolTopMenu.HasSeveralBoards(level)
            ? [$"{LevelText.Source(level.Name)}: {Kit.Words("EDITOR_ONE_BOARD_MODE", level.target)}"]
            : Array.Empty<string>();
        Told = [.. ToldOfStoredSave(level)
            .Concat(heard.Where(line => !LevelRules.All.Any(rule => line.EndsWith(rule.Words, StringComparison.Ordinal))))
            .Concat(rules).Concat(unsaved).Distinct()];
        TextToldLog.Text = string.Join('\n', Told);
    }

    /// <summary>
    /// Says what an edit has left that the level cannot keep, and which the read back takes off without a word, since
    /// no text holds it: a goal of count 0 (a count typed below is 0), after which the goals move up, and the options and
    /// the marks of brought-down pieces of another mode than the level's.
    /// </summary>
    private static void TellWhatCannotBeKept(MapData level, List<string> told)
    {
        var goals = level.collectBlocks;
        foreach (var (slot, goal) in goals.Index().Where(goal => goal.Item.blockType.Length > 0 && goal.Item.count == 0))
        {
            var movesUp = goals.Skip(slot + 1).Any(later => later.GetJsonFormat().Length > 0);
            told.Add(Kit.Words(movesUp ? "EDITOR_GOAL_TAKEN_OFF_MOVES_UP" : "EDITOR_GOAL_TAKEN_OFF", slot + 1, goal.blockType));
        }

        foreach (var option in level.OptionsOfOtherModes())
            told.Add(Kit.Words("EDITOR_OPTION_TAKEN_OFF", option, level.target));
        if (MapData.BringsDown(level.target))
            return;
        foreach (var (index, board) in level.listBoardData.Index())
        {
            var marked = MapBoardData.Cells.OrderBy(cell => cell.y).ThenBy(cell => cell.x).Where(cell =>
                board.slots[cell.x, cell.y] && (board.bringDownGenerator[cell.x, cell.y] || board.bringDownGoal[cell.x, cell.y]));
            if (marked.Any())
            {
                var cells = string.Join(", ", marked.Select(cell => FormattableString.Invariant($"({cell.x},{cell.y})")));
                told.Add(Kit.Words("EDITOR_BRING_DOWN_TAKEN_OFF", index + 1, cells));
            }
        }
    }

    /// <summary>
    /// Takes off what a level may hold but play makes nothing of, so that the editor shows only what plays: a tutorial
    /// whose hand cannot show, on cells that are not two neighbours of the board, and a goal that a later goal of its kind
    /// replaces.
    /// </summary>
    private static void TakeOffWhatPlayIgnores(MapData level, List<string> told)
    {
        foreach (var board in level.listBoardData)
        {
            BoardPosition first = (board.tutorial1X, board.tutorial1Y), second = (board.tutorial2X, board.tutorial2Y);
            if (first.x == MapBoardData.Nowhere || (board.GetSlot(first.x, first.y) && board.GetSlot(second.x, second.y)
                && first.StepsTo(second) == 1))
            {
                continue;
            }

            board.tutorial1X = board.tutorial1Y = board.tutorial2X = board.tutorial2Y = MapBoardData.Nowhere;
            told.Add(Kit.Words("EDITOR_TUTORIAL_TAKEN_OFF"));
        }

        var goals = level.collectBlocks;
        foreach (var (slot, goal) in goals.Index())
        {
            var kind = goal.GetCollectBlockType();
            if (kind == CollectBlockType.Null || !goals.Skip(slot + 1).Any(later => later.GetCollectBlockType() == kind))
                continue;
            told.Add(Kit.Words("EDITOR_GOAL_REPLACED", goal.GetJsonFormat()));
            goal.Clear();
        }
    }

    public void SetMessageLog(string text)
    {
        TextMessageLog.KillTweens();
        (TextMessageLog.Text, TextMessageLog.Alpha) = (text, 1);
        TextMessageLog.FadeTo(0, MessageSeconds).Eased(Ease.Linear).Unscaled();
    }

    /// <summary>Play changes a record, so the game gets <paramref name="copy"/> and the edited one waits here.</summary>
    public void InitTestGamePlay(MapData copy) =>
        (parkedLevel, MapData.main, MapData.GameType) = (MapData.main, copy, GameUIType.Normal);

    // No sooner than this, because the live board writes to the record in play for as long as its scene exists.
    protected override void OnEnable() => EndTestGamePlay();

    protected override void OnStart() => Reset();

    private void EndTestGamePlay() => (MapData.main, parkedLevel) = (parkedLevel ?? MapData.main, null);

    private void RecvGameData(ResPacketLoadGameData levels)
    {
        Log.Info("RecvedGameData");
        Send<ResPacketLoadMapData>(
            NetRequestLoadMapData.Request, LoadFailure, reply => reply.map is not null,
            reply => RecvMapData(levels, reply.map!));
    }

    private void RecvMapData(ResPacketLoadGameData levels, PacketGameMapData[] boards)
    {
        Log.Info("RecvedMapData");
        MapData.ReceiveServerGameData(levels.game!);
        MapData.ReceiveServerMapData(boards);
        Hold(levels.refused, boards);
        IsLoaded = true;
        topMenu.ResetEpisodeList(MapData.MaxEpisode);
        UIManager.Instance.HideLoading();
        if (CurrentSelectEpisodeIndex >= MapData.MaxEpisode)
        {
            PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonInfo, "Error", "해당 에피소드가 없어 1 에피소드로 이동합니다.");
            CurrentSelectEpisodeIndex = CurrentSelectLevelIndex = 0;
        }

        topMenu.OnSelectDropDownEpisode(CurrentSelectEpisodeIndex);
        topMenu.DropDownLevel.Value = CurrentSelectLevelIndex;
    }
}
