using FennelPark.Game.Editor.Palettes;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

/// <summary>The editor's tabs. A tool's code is read by the tab it was chosen in.</summary>
public enum MenuType
{
    Drop,
    Slot,
    Direction,
    Block,
    Obstacle,
    Mode,
    Collect,
}

/// <summary>The row of tabs, and the panel of the one that is open.</summary>
public sealed class MapToolMainMenu : Column
{
    public MapToolMainMenu(MapToolManager editor) : base(EditorKit.Gap)
    {
        (MenuType Type, Widget Panel)[] tabs =
        [
            (MenuType.Drop, editor.mainMenuDrop),
            (MenuType.Slot, new MapToolSelectObjectTabSlot(editor)),
            (MenuType.Direction, new MapToolSelectObjectTabDirection(editor)),
            (MenuType.Block, new MapToolSelectObject(editor, MenuType.Block, ["Eraser", "E", .. PieceCodes])),
            (MenuType.Obstacle, new MapToolSelectObjectObstacle(editor)),
            (MenuType.Mode, editor.mainMenuMode),
            (MenuType.Collect, editor.mainMenuCollect),
        ];

        var (group, buttons) = (new ToggleGroup(), Add(new Row(gap: 3).FillWidth()));
        var frame = Add(Plate(Slate).FillWidth().Growing());
        foreach (var (type, panel) in tabs)
        {
            var page = frame.Add(new ScrollView(Axes.Vertical, panel.Padded(12)).Fill().Inactive());
            var key = $"EDITOR_TAB_{type}";
            var tab = buttons.Add(Tab(key, page.SetActive, group).Named($"{type}").Growing(Kit.Words(key).Length + 3));
            tab.IsOn = type == MenuType.Drop;
        }
    }

    /// <summary>Every piece that can be put on a cell or in a drop list.</summary>
    public static IEnumerable<string> PieceCodes =>
        ["N0W", "N0D", "N0R", "N0O", .. ToolPictures.CodesOf("N").Where(code => code[1] != '0')];

    public void RefreshMarkers()
    {
        foreach (var palette in GetAll<MapToolSelectObject>(includeInactive: true))
            palette.RefreshMarker();
    }
}
