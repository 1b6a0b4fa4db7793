using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

/// <summary>
/// The editor's top bar: it chooses the level, edits its mode, moves and star scores, saves it and test-plays it.
/// </summary>
public sealed partial class MapToolTopMenu : Column
{
    private const int LevelsPerEpisode = MapData.LEVEL_NORMAL_COUNT_PER_EPISODE;
    private const int MostMoves = 50;

    private readonly MapToolManager editor;
    private readonly Dropdown DropDownGameMode;
    private readonly Dropdown DropDownMoveCount;
    private readonly TextField[] InputTextScore;
    private readonly Row goalRow = new(gap: 12);
    private readonly Button ButtonSaveMobile;
    private readonly Button ButtonPlay;

    public MapToolTopMenu(MapToolManager editor) : base(EditorKit.Gap)
    {
        (this.editor, Padding) = (editor, Insets.Symmetric(20, 0));
        DropDownEpisode = List("Episode list", 170, OnSelectDropDownEpisode);
        DropDownLevel = List("Level list", 170, OnSelectDropDownLevel, Enumerable.Range(1, 50).Select(LevelEntry));
        var modes = Enum.GetValues<GoalTarget>().Where(mode => mode != GoalTarget.Max).Order();
        DropDownGameMode = List("Mode list", 200, OnSelectDropDownGameMode, modes.Select(mode => $"{mode}"));
        DropDownMoveCount = List("Move list", 130, OnSelectDropDownMoveCount);
        InputTextScore = [.. Enumerable.Range(0, 3)
            .Select(star => NumberField(
                $"Score {star}", 96, score => Level.scorePoint[star] = Math.Max(0, score), () => Level.scorePoint[star]))];
        ButtonSaveMobile = TextButton("EDITOR_SAVE", OnPressButtonSaveMobile, 110, Amber).Named("Save");
        ButtonPlay = TextButton("EDITOR_PLAY", OnPressButtonGamePlay, 110, Green).Named("Play");
        ToggleShowButton = Tab("EDITOR_OPTIONS", on => editor.optionMenu.OnPressShowButton(on));

        var scoreDetailPanel = new Row(EditorKit.Gap).Holding(InputTextScore.Select((input, star) =>
            new Row().Holding(Enumerable.Range(0, star + 1).Select(_ => Kit.Icon("star", 18))).Holding(input)));
        var scoreToggle = Tab("EDITOR_SCORES", scoreDetailPanel.SetActive);
        scoreToggle.SetSilently(true);

        this.Over(Image.Solid(Slate)).Holding(
            Strip(
                Caption("EDITOR_EPISODE", 72),
                DropDownEpisode,
                IconButton("Previous level", "left", OnPressButtonPrevLevel),
                DropDownLevel,
                IconButton("Next level", "right", OnPressButtonNextLevel),
                DropDownGameMode,
                DropDownMoveCount,
                new Widget().Growing(),
                ButtonSaveMobile,
                ButtonPlay),
            Strip(scoreToggle.Sized(72, ControlHeight), scoreDetailPanel, goalRow.Margined(new Insets(Left: 16)),
                new Widget().Growing(), ToggleShowButton));
    }

    public Dropdown DropDownEpisode { get; }
    public Dropdown DropDownLevel { get; }

    /// <summary>Slides the option panel in and out.</summary>
    public Toggle ToggleShowButton { get; }

    private static MapData Level => MapData.main;

    private int FirstListedLevel => (DropDownEpisode.Value * LevelsPerEpisode) + 1;

    public void ResetEpisodeList(int maxSize) => DropDownEpisode.Options =
        [.. Enumerable.Range(1, maxSize)
            .Select(episode => $"{episode} ({((episode - 1) * LevelsPerEpisode) + 1}~{episode * LevelsPerEpisode})")];

    /// <summary>Lists an episode's levels and opens the first.</summary>
    public void OnSelectDropDownEpisode(int index)
    {
        DropDownEpisode.SetSilently(index);
        ResetLevelList();
        DropDownLevel.SetSilently(0);
        ChangeLevel(FirstListedLevel);
    }

    /// <summary>A level that the server does not have opens blank, and is saved as new under its own id.</summary>
    public void ChangeLevel(int gid) => editor.Open(() =>
    {
        var level = MapData.dicServerGameData.ContainsKey(gid) ? new MapData(gid) : new MapData { gid = gid, isNewLevel = true };
        if (level.isNewLevel)
            level.CurrentMapBoardData.isNewMap = true;
        editor.TellOfStoredBoards(level);
        return level;
    });

    /// <summary>
    /// Shows the record's values without raising the controls' events, so that showing a level never changes it.
    /// </summary>
    public void Reset()
    {
        DropDownGameMode.SetSilently((int)Level.target + 1);
        DropDownMoveCount.Options =
            [.. Enumerable.Range(1, Math.Clamp(Level.moveCount, MostMoves, 999)).Select(moves => $"{moves} MOVE")];
        DropDownMoveCount.SetSilently(Level.moveCount - 1);
        foreach (var (input, score) in InputTextScore.Zip(Level.scorePoint))
            input.Show(score);
        RefreshSaveAndPlayButtonInteractive();
    }

    public void RefreshCollect()
    {
        goalRow.Clear();
        foreach (var goal in Level.collectBlocks.Where(goal => goal.count != 0))
        {
            if (ToolPictures.dicSpriteBlockList.ContainsKey(goal.blockType))
                goalRow.Add(new Row(gap: 2) { ToolPictures.Make(goal.blockType, ControlHeight), Verbatim(Digits(goal.count)) });
            else
                Log.Warning($"BlockList not contain : {goal.blockType}");
        }
    }

    /// <summary>An X marks a level that nobody has designed yet.</summary>
    private static string LevelEntry(int gid) => $"LEVEL {gid}{(MapData.GetGoalTarget(gid) == GoalTarget.NotAssign ? " X" : "")}";

    /// <summary>The boards that a save keeps, and so the boards that play: of a mode that plays one, the first.</summary>
    public static IReadOnlyList<MapBoardData> SavedBoards(MapData level) =>
        HasSeveralBoards(level) ? level.listBoardData : [level.listBoardData[0]];

    /// <summary>Whether the level's mode plays several boards; a save of any other mode keeps only the first.</summary>
    public static bool HasSeveralBoards(MapData level) => level.target is GoalTarget.FennelPark or GoalTarget.Digging;

    private void OnSelectDropDownMoveCount(int index)
    {
        Level.moveCount = Level.orgMoveCount = index + 1;
        editor.KeepWhatSaves();
    }

    /// <summary>Why the level cannot be played; null when it can.</summary>
    private static string? CheckTestPlay(MapData level) => level switch
    {
        { target: GoalTarget.FennelPark } when !level.listBoardData.TrueForAll(HasRockCandy) => "0 BackTile",
        { IsPlayable: false } => Kit.Words("EDITOR_NO_COLOURS"),
        _ => null,
    };

    private static bool HasRockCandy(MapBoardData board) => board.rockCandyTile.Cast<int>().Any(layers => layers > 0);

    private void ResetLevelList() =>
        DropDownLevel.Options = [.. Enumerable.Range(FirstListedLevel, LevelsPerEpisode).Select(LevelEntry)];

    private void OnSelectDropDownLevel(int index)
    {
        if (editor.IsLoaded)
        {
            ChangeLevel(FirstListedLevel + index);
            return;
        }

        // The first load failed; asking for a level is asking to try again.
        editor.CurrentSelectLevelIndex = index;
        editor.WaitLoadData();
    }

    private void OnPressButtonPrevLevel() => DropDownLevel.Value--;

    private void OnPressButtonNextLevel() => DropDownLevel.Value++;

    private void OnSelectDropDownGameMode(int index)
    {
        // What only another mode keeps, such as the marks of brought-down pieces or its options, goes with the change.
        Level.target = (GoalTarget)(index - 1);
        if (HasSeveralBoards(Level) || Level.currentBoardDataIndex == 0)
        {
            editor.KeepWhatSaves();
            return;
        }

        // A mode of one board plays the first, and so shows and saves that one.
        Level.currentBoardDataIndex = 0;
        editor.KeepWhatSaves();
        editor.ResetCurrentBoardData();
    }

    private void RefreshSaveAndPlayButtonInteractive()
    {
        var ready = editor.IsLoaded && Level.target != GoalTarget.NotAssign;
        ButtonSaveMobile.Usable(ready);
        ButtonPlay.Usable(ready);
    }

    private void OnPressButtonGamePlay()
    {
        // The copy starts on its first board, the one that a mode of one board plays.
        var copy = Level.Copy();
        if (!HasSeveralBoards(copy))
            copy.SetCurrentOneMap();

        if (CheckTestPlay(copy) is { } problem)
        {
            Alarm(problem);
            return;
        }

        editor.InitTestGamePlay(copy);
        SceneControlManager.Instance.LoadScene(SceneType.Game);
    }
}
