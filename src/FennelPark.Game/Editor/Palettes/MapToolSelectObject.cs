using FennelPark.Game.Editor.Menus;

namespace FennelPark.Game.Editor.Palettes;

/// <summary>A palette: a grid of items named by their tool codes, some of which open a sub-list below it.</summary>
public class MapToolSelectObject : Column
{
    private const int Columns = 9;
    private const float ItemSize = 50;

    private readonly Dictionary<string, Widget> subLists = [];
    private readonly Image ObjSelectedObject = EditorKit.Rim(Palette.Sunbeam);
    private readonly Grid layoutGroup;

    public MapToolSelectObject(MapToolManager editor, MenuType menuType, params IEnumerable<string> codes) : base(EditorKit.Gap)
    {
        (Editor, this.menuType, Stretch, Justify) = (editor, menuType, Axes.Horizontal, 0);
        layoutGroup = Add(new Grid(Columns, gap: 4).Anchored(Engine.Ui.Anchor.Left));
        foreach (var code in codes)
            AddItem(code);
        Add(new Visibility(RestoreLists));
    }

    public MenuType menuType { get; }

    /// <summary>The code of the item clicked last.</summary>
    public string? selectedItem { get; private set; }

    protected MapToolManager Editor { get; }

    /// <summary>Whether only a click on another of its items closes a list.</summary>
    protected virtual bool ListsStayOpen => false;

    /// <summary>The marker stays on the item clicked last for as long as that is the chosen tool.</summary>
    public void RefreshMarker() =>
        ObjSelectedObject.SetActive(Editor.SelectedMenuType == menuType && IsTool(Editor.SelectedSpriteKey));

    protected Button AddItem(string code, string? picture = null) =>
        layoutGroup.Add(EditorKit.PictureButton(code, ItemSize, () => OnPointerClick(code), picture));

    /// <summary>Gives an item a list that its clicks show and hide.</summary>
    protected void AddSubList(string code, Widget list) =>
        subLists[code] = Add(list.FillWidth().Margined(new Insets(Top: EditorKit.Gap)).Inactive());

    protected MapToolSelectObject Sub(IEnumerable<string> codes) => new(Editor, menuType, codes);

    protected virtual bool IsTool(string toolCode) => toolCode == selectedItem;

    protected virtual void SelectItem(string code) => Editor.OnSelectItem(menuType, code);

    /// <summary>On coming into view, the palette shows only the list that the chosen tool belongs to.</summary>
    private void RestoreLists(bool shown)
    {
        var tool = Editor.SelectedSpriteKey;
        if (!shown || ListsStayOpen || tool.Length == 0)
            return;
        foreach (var (owner, list) in subLists)
            list.SetActive(owner == tool || (list.ActiveSelf && list.GetAll<Widget>().Any(item => item.Name == tool)));
    }

    private void OnPointerClick(string code)
    {
        if (Keyboard.IsHeld(Key.Shift) || Keyboard.IsHeld(Key.Control))
        {
            EditorKit.OpenSearchPage(Keyboard.IsHeld(Key.Shift) ? "obs" : "drop", code);
            return;
        }

        selectedItem = code;
        layoutGroup.Find(code)!.Add(ObjSelectedObject);
        SelectItem(code);
        foreach (var (owner, list) in subLists)
            list.SetActive(owner == code && (ListsStayOpen || !list.ActiveSelf));
    }
}
