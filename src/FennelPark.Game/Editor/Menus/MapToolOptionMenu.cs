/*
 * Builds the side panel whose controls pass their work on to the editor, its areas and its top
 * menu, and slides that panel in and out. The Starter component calls Start, which places the
 * panel, copies the top menu's selection to the editor and only then asks for the data. Copying a
 * level remembers just its number, and pasting hands that number to MapData. The editor's areas
 * and the top menu must exist before this is constructed, as the constructor takes handlers from
 * them.
 */
using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

/// <summary>
/// The panel at the right edge: the chosen tool, the layers, and what acts on whole levels. Its start makes the first load.
/// </summary>
public sealed class MapToolOptionMenu : Widget
{
    /// <summary>
    /// Both positions are offsets from the panel's anchor: the shown one is further left, by 193
    /// units.
    /// </summary>
    private const float ShownX = -159;
    private const float HiddenX = 34;
    private const float PanelWidth = 151;
    private const float ButtonWidth = PanelWidth - 20;
    private const float SlideSeconds = 0.5f;

    private readonly MapToolManager editor;
    private readonly Widget ViewPanel;
    private readonly Button ButtonLevelPaste;
    private readonly Toggle directionLayer;
    /// <summary>
    /// Holds the gid of the copied level, not its contents. It means nothing until a copy succeeds,
    /// which is also when the paste button becomes usable.
    /// </summary>
    private int clipBoardCopyLevel;

    public MapToolOptionMenu(MapToolManager editor)
    {
        this.editor = editor;
        directionLayer = Kit.Checkbox("Directions layer", true, editor.ToggleShowDirectionLayer);
        MovingLayer = Kit.Checkbox("Moving layer", true, editor.areas.GroupMovingPoint.SetActive);
        RotationLayer = Kit.Checkbox("Rotating layer", true, editor.areas.GroupRotationPoint.SetActive);
        RescueLayer = Kit.Checkbox("Figures layer", true, editor.ToggleShowRescueBearLayer);
        ButtonLevelPaste = TextButton("EDITOR_PASTE", OnPressLevelPaste, ButtonWidth).Usable(false);

        Add(new Starter(this));
        ViewPanel = Add(Plate(Slate).Sized(PanelWidth, 0).FillHeight().Floating().Anchored(Engine.Ui.Anchor.Left).Padded(10));
        ViewPanel.Add(
            Stack(
                Heading("EDITOR_TOOL"),
                Plate(Tile).Sized(80).Holding(editor.ImageSelectedItemInfo),
                Kit.Paragraph(Kit.Words("EDITOR_RIGHT_CLICK"), Plain.Sized(14)),
                Strip(ToolPictures.Make(ToolPictures.RandomCode, 28), Caption("EDITOR_RANDOM_CELL")),
                Strip(ToolPictures.Make("E", 28), Caption("EDITOR_EMPTY_CELL")),
                Heading("EDITOR_LAYERS"),
                Check("EDITOR_LAYER_DIRECTIONS", directionLayer),
                Check("EDITOR_LAYER_MOVING", MovingLayer),
                Check("EDITOR_LAYER_ROTATING", RotationLayer),
                Check("EDITOR_LAYER_FIGURES", RescueLayer),
                Heading("EDITOR_LEVEL"),
                TextButton("EDITOR_ALL_BACK_TILES", editor.OnPressOptionAllBackTile, ButtonWidth),
                TextButton("EDITOR_COPY", OnPressLevelCopy, ButtonWidth),
                ButtonLevelPaste,
                TextButton("EDITOR_NEW_EPISODE", editor.topMenu.OnPressButtonNewEpisode, ButtonWidth),
                Verbatim(BuildNumber.GetSVNRevision())).FillHeight());
    }

    public Toggle MovingLayer { get; }
    public Toggle RotationLayer { get; }
    public Toggle RescueLayer { get; }

    /// <summary>
    /// Assigns through IsOn rather than silently, so that the layers themselves are switched on
    /// along with their check marks.
    /// </summary>
    public void ShowAllLayers() => directionLayer.IsOn = MovingLayer.IsOn = RotationLayer.IsOn = RescueLayer.IsOn = true;

    public void OnPressShowButton(bool on)
    {
        // Ends a slide still under way, which would otherwise pull the panel towards its former
        // target while the new one runs.
        ViewPanel.KillTweens();
        ViewPanel.SlideTo(new Vector2(on ? ShownX : HiddenX, 0), SlideSeconds).Unscaled();
    }

    private void Start()
    {
        // A 4:3 screen has no room beside the tabs.
        var fits = Screen.Size.Y / Screen.Size.X != 0.75f;
        // A 1024 by 768 screen gives 0.75 and starts with the panel at HiddenX; 1920 by 1080 gives
        // 0.5625 and starts at ShownX. The toggle is set silently to match, so no slide begins.
        ViewPanel.At(fits ? ShownX : HiddenX, 0);
        editor.topMenu.ToggleShowButton.SetSilently(fits);

        // The selection is handed over before WaitLoadData, so the load starts with the episode
        // and level that the dropdowns show.
        editor.CurrentSelectEpisodeIndex = editor.topMenu.DropDownEpisode.Value;
        editor.CurrentSelectLevelIndex = editor.topMenu.DropDownLevel.Value;
        MapData.MaxEpisode = 0;
        editor.WaitLoadData();
    }

    private void OnPressLevelCopy()
    {
        // What is pasted is the level as the server holds it.
        if (!MapData.dicServerGameData.ContainsKey(MapData.main.gid))
        {
            Alarm(Kit.Words("EDITOR_SAVE_BEFORE_COPY"));
            return;
        }

        clipBoardCopyLevel = MapData.main.gid;
        ButtonLevelPaste.Usable(true);
        editor.SetMessageLog($"{clipBoardCopyLevel} 레벨을 클립보드에 복사하였습니다.");
    }

    private void OnPressLevelPaste()
    {
        // The current level's gid is read when the lambda runs, and comes first as the target; the
        // copied gid is the source.
        editor.Open(() => MapData.CopyAndPasteGameData(MapData.main.gid, clipBoardCopyLevel));
        editor.SetMessageLog($"{clipBoardCopyLevel} 레벨의 맵을 현재 맵에 복사하였습니다.");
    }

    private sealed class Starter(MapToolOptionMenu menu) : Component
    {
        protected override void OnStart() => menu.Start();
    }
}
