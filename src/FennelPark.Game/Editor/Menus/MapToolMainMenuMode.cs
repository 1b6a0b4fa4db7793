/*
 * Shows the settings that belong to the goal mode of the level in MapData.main, and writes edits
 * straight into that level. The constructor builds each panel once and registers it under one or
 * more modes; Reset then shows the one for the current mode and fills the controls from the level.
 * Reset has to run after the level or its mode changes, since the panels do not follow by
 * themselves. Changes to the boards or the scroll direction also go through the editor's
 * KeepWhatSaves.
 */
using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

/// <summary>The options of the level's goal mode; it shows the panel that belongs to that mode.</summary>
public sealed class MapToolMainMenuMode : Column
{
    private static readonly string[] Ingredients = ["bag", "hat", "shoes"];

    /// <summary>From digging direction 1 on.</summary>
    private static readonly string[] ScrollDirections = ["Up", "Down", "Right", "Left"];

    /// <summary>
    /// Several modes can lead to the same panel: BringDown and CollectCracker share one, as do
    /// BonusRoulette and BonusScore.
    /// </summary>
    private readonly Dictionary<GoalTarget, Widget> dicModeSubMenu = [];
    private readonly Label noOptions = Heading("EDITOR_NO_OPTIONS");
    private readonly OddsPanel bringDownOdds;
    private readonly OddsPanel bossThrowOdds;
    private readonly TextField InputFieldBringDownKeepShowObject;
    private readonly Toggle[] ToggleDiggingDirections;
    private readonly SubLevelList[] boardLists;

    public MapToolMainMenuMode(MapToolManager editor)
    {
        Justify = 0;
        var ingredients = Ingredients.Select(kind => new Image($"pieces/ingredient:{kind}"));
        bringDownOdds = new("EDITOR_INGREDIENT_ODDS", ingredients, () => Level.dropBringDownProb);
        // The pictures are made from the level that is in MapData.main at construction, so one
        // must be there by then. The odds are passed as a lambda instead, and so are read from
        // whichever level is current when they are needed.
        var thrown = Level.bossThrowObsLists.Select(kind => ToolPictures.Make(MapData.GetBlockJsonFormat(kind), 0));
        bossThrowOdds = new("EDITOR_THROWN_ODDS", thrown, () => Level.bossThrowObsProbs, isShare: false);
        InputFieldBringDownKeepShowObject = NumberField(
            "Keep show", 70, OnValueChangeBringDownKeepShowObject, () => Level.keepShowBringDownObjectCount);
        var group = new ToggleGroup();
        // Directions count from 1 and the array from 0, hence index + 1: "Up" stores 1, "Down" 2,
        // "Right" 3 and "Left" 4. Reset uses the same shift to find the toggle to light.
        ToggleDiggingDirections = [.. ScrollDirections.Select((way, index) =>
            Tab($"EDITOR_WAY_{way}", on => OnValueChangedDiggingDirection(index + 1, on), group).Growing())];
        // One list for each of the two panels that show boards, FennelPark's and Digging's; Reset
        // refreshes both, whichever is visible.
        boardLists = [new(editor), new(editor)];

        // Added without being registered, as it is the fallback that Reset shows for a mode with
        // no entry in dicModeSubMenu.
        Add(noOptions);
        Register(bossThrowOdds, GoalTarget.RescueVS);
        Register(Stack(Heading("EDITOR_ROAD_BOARDS"), boardLists[0]), GoalTarget.FennelPark);
        var scrolling = Strip([Caption("EDITOR_SCROLL", 90), .. ToggleDiggingDirections]);
        Register(Stack(Heading("EDITOR_DIGGING_BOARDS"), boardLists[1], scrolling), GoalTarget.Digging);
        Register(Stack(Heading("EDITOR_BONUS_OPTIONS")), GoalTarget.BonusRoulette, GoalTarget.BonusScore);
        Register(
            Stack(bringDownOdds, Strip(Caption("EDITOR_KEEP_SHOW"), InputFieldBringDownKeepShowObject)),
            GoalTarget.BringDown,
            GoalTarget.CollectCracker);
    }

    private static MapData Level => MapData.main;

    /// <summary>Shows the record's values in the panel of its goal mode.</summary>
    public void Reset()
    {
        var shown = dicModeSubMenu.GetValueOrDefault(Level.target, noOptions);
        // Walks all children of this column, so a widget added here that is neither registered nor
        // the fallback would be hidden at each Reset.
        foreach (var panel in this)
            panel.SetActive(panel == shown);

        bringDownOdds.Refresh();
        bossThrowOdds.Refresh();
        InputFieldBringDownKeepShowObject.Show(Level.keepShowBringDownObjectCount);
        // Set silently because this only displays the level; going through the handler would write
        // the direction back and call KeepWhatSaves during a refresh.
        foreach (var (index, toggle) in ToggleDiggingDirections.Index())
            toggle.SetSilently(index + 1 == Level.diggingScrollDirection);
        foreach (var list in boardLists)
            list.ResetSubLevelList();
    }

    /// <summary>The level keeps from one piece on the board to as many as it has cells.</summary>
    private static void OnValueChangeBringDownKeepShowObject(int count) =>
        Level.keepShowBringDownObjectCount = Math.Clamp(count, 1, MapData.MostBringDownShown);

    private static void OnValueChangedDiggingDirection(int direction, bool on)
    {
        // Choosing one toggle of the group switches another off, and that call must not store the
        // direction being left.
        if (!on)
            return;
        Level.diggingScrollDirection = direction;
        MapToolManager.Instance.KeepWhatSaves();
    }

    private void Register(Widget panel, params GoalTarget[] modes)
    {
        Add(panel);
        foreach (var mode in modes)
            dicModeSubMenu[mode] = panel;
    }

    /// <summary>Picks, adds and removes the boards of a level that has several.</summary>
    private sealed class SubLevelList : Row
    {
        private readonly MapToolManager editor;
        private readonly Dropdown DropDownSubLevel;
        private readonly Button newBoard;

        public SubLevelList(MapToolManager editor) : base(EditorKit.Gap)
        {
            (this.editor, Justify, Stretch) = (editor, 0, Axes.Horizontal);
            DropDownSubLevel = List("Board list", 120, OnSelectDropDownSubLevel);
            newBoard = TextButton("EDITOR_NEW_BOARD", OnPressButtonNewSubLevel, 120);
            this.Holding(
                IconButton("Previous board", "left", OnPressButtonPrevSubLevel),
                DropDownSubLevel,
                IconButton("Next board", "right", OnPressButtonNextSubLevel),
                newBoard,
                TextButton("EDITOR_REMOVE_BOARD", OnPressButtonRemoveSubLevel, 144));
        }

        /// <summary>
        /// Entries are numbered from 1 while the index starts at 0: level 12 with three boards
        /// lists "12 - 1" to "12 - 3", and index 2 selects "12 - 3". The options are replaced
        /// before the selection, so that the index refers to the new list.
        /// </summary>
        public void ResetSubLevelList()
        {
            DropDownSubLevel.Options = [.. Enumerable.Range(1, Level.SubMapCount).Select(number => $"{Level.gid} - {number}")];
            DropDownSubLevel.SetSilently(Level.currentBoardDataIndex);
            newBoard.Usable(HasRoomForBoard);
        }

        private void OnSelectDropDownSubLevel(int index)
        {
            // The index is stored first, because ResetCurrentBoardData works on the board that is
            // current when it is called.
            Level.currentBoardDataIndex = index;
            editor.ResetCurrentBoardData();
        }

        /// <summary>
        /// Moves the dropdown and leaves the level alone; the level's index is written in
        /// OnSelectDropDownSubLevel, as for a pick from the list.
        /// </summary>
        private void OnPressButtonPrevSubLevel() => DropDownSubLevel.Value--;

        private void OnPressButtonNextSubLevel() => DropDownSubLevel.Value++;

        /// <summary>The game reads no level of more boards than a file may hold, so none is offered.</summary>
        private static bool HasRoomForBoard => Level.SubMapCount < LevelFile.MostBoards;

        private void OnPressButtonNewSubLevel()
        {
            // Asked again on the press, since the button's state is only as recent as the last
            // ResetSubLevelList.
            if (!HasRoomForBoard)
                return;
            Level.AddNewSubMap();
            // Counted after the board is added: when two boards become three, index 2 is selected,
            // which is the last one.
            Level.currentBoardDataIndex = Level.SubMapCount - 1;
            editor.KeepWhatSaves();
            editor.ResetCurrentBoardData();
        }

        private void OnPressButtonRemoveSubLevel()
        {
            // The board goes before KeepWhatSaves and ResetCurrentBoardData run, so both see the
            // level without it.
            Level.RemoveSubMap(Level.currentBoardDataIndex);
            editor.KeepWhatSaves();
            editor.ResetCurrentBoardData();
        }
    }
}
