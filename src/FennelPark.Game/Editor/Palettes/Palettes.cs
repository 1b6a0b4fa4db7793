/*
 * Fills the tabs of the editor's tool box with item codes and the sub-lists that some items open.
 * Each class passes its codes to the base palette, which handles clicks, the marker and the
 * showing of lists, then adds its own lists with AddSubList under the code of the item that opens
 * them. A click reaches the editor through SelectItem, which two of the palettes override to alter
 * what is passed on. Lists made with Sub are plain palettes with a selected item of their own, so
 * those overrides do not apply inside them.
 */
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.EditorKit;
using static FennelPark.Game.Editor.ToolPictures;

namespace FennelPark.Game.Editor.Palettes;

/// <summary>Cells, their tiles, and the two area tools.</summary>
public sealed class MapToolSelectObjectTabSlot : MapToolSelectObject
{
    public MapToolSelectObjectTabSlot(MapToolManager editor)
        : base(editor, MenuType.Slot, "SLOT", "B1", "B2", "J", "MK", "Moving", "Rotation")
    {
        AddSubList("Moving", editor.areas.slotMovingMenu);
        AddSubList("Rotation", editor.areas.slotRotationMenu);
    }

    /// <summary>
    /// A second click on Moving or Rotation leaves its settings in view instead of folding them
    /// away.
    /// </summary>
    protected override bool ListsStayOpen => true;
}

/// <summary>How pieces arrive, travel and leave.</summary>
public sealed class MapToolSelectObjectTabDirection : MapToolSelectObject
{
    private static readonly string[] Directions = ["DD", "DR", "DL", "DU"];

    private bool locksDrops;

    public MapToolSelectObjectTabDirection(MapToolManager editor)
        : base(editor, MenuType.Direction,
            [.. Directions, "G", "GS", "BDS", "BDE", "Eraser", "GateEnter", "GateExit", "Tutorial", "Safe"])
    {
        // The Img codes name the openers, apart from the tools inside their lists: ImgRail opens
        // the list in which Rail is a tool.
        AddItem("ImgRail", picture: "Rail");
        AddItem("ImgTunnel", picture: "TN1");
        AddItem("ImgRibbon", picture: "RBN01");
        AddItem("ImgYarn", picture: "YARN");
        Add(Check("EDITOR_DROP_LOCK", Kit.Checkbox("Drop lock", false, OnValueChangedDropLock)));

        AddSubList("G", editor.generatorMenu);
        AddSubList("GS", editor.generatorSpecialMenu);
        AddSubList("ImgRail", Stack(Heading("EDITOR_RAIL_HELP"), Sub(["Rail", .. CodesOf("RI")])));
        AddSubList("ImgTunnel", Sub(CodesOf("TN")));
        AddSubList("ImgRibbon", Sub([.. CodesOf("RBN"), .. CodesOf("KNOT")]));
        AddSubList("ImgYarn", Sub(["YARN", .. CodesOf("CBTN")]));
    }

    /// <summary>
    /// The chosen tool may carry an L after the clicked code: with DR clicked, DRL still keeps the
    /// marker on DR.
    /// </summary>
    protected override bool IsTool(string toolCode) => toolCode == selectedItem || toolCode == selectedItem + "L";

    protected override void SelectItem(string code) =>
        Editor.OnSelectItem(menuType, code, locked: locksDrops && Directions.Contains(code));

    private void OnValueChangedDropLock(bool on)
    {
        locksDrops = on;
        // Selecting the direction again applies the new lock at once, without another click.
        // Before the first click there is no code, and only the flag changes.
        if (selectedItem is { } code && Directions.Contains(code))
            SelectItem(code);
    }
}

/// <summary>Walls and blockers; the large families have lists of their own.</summary>
public sealed class MapToolSelectObjectObstacle : MapToolSelectObject
{
    private static readonly string[] Families = ["O8", "O11", "O13"];

    /// <summary>
    /// Members of the three families are left out of the grid, and each family's bare code is added
    /// at the end to open its list.
    /// </summary>
    public MapToolSelectObjectObstacle(MapToolManager editor)
        : base(editor, MenuType.Obstacle,
            ["Eraser", "WH", "WV", .. MapData.AllBlockCodes.Where(code => !Families.Contains(FamilyOf(code))), .. Families])
    {
        foreach (var family in Families)
            AddSubList(family, Sub(MapData.AllBlockCodes.Where(code => FamilyOf(code) == family)));

        // Each field replaces one number in a copy and assigns the copy back, so the other number
        // is kept.
        AddSubList("O6", Stack(
            Parameter("Turn Count", turns => editor.PastryBagParameters = editor.PastryBagParameters with { Turns = turns }),
            Parameter("Num Count", count => editor.PastryBagParameters = editor.PastryBagParameters with { Count = count })));
    }

    /// <summary>
    /// The part before the first dot, or the whole code if it has none: O8.2 and O8 both give O8,
    /// while O80 stays apart.
    /// </summary>
    private static string FamilyOf(string code) => code.Split('.')[0];

    /// <summary>A pastry bag's numbers are 0 or more.</summary>
    private static Row Parameter(string title, Action<int> store)
    {
        // The last accepted number, one for each field: typing -3 keeps and stores 0. Showing the
        // initial 1 does not store it.
        var kept = 1;
        var field = NumberField(title, 70, number => store(kept = Math.Max(0, number)), () => kept);
        field.Show(kept);
        return Strip(Verbatim(title, 120), field);
    }
}

/// <summary>The rescue figures. They share one picture, and the tool code carries the size.</summary>
public sealed class MapToolSelectObjectRescueBear : MapToolSelectObject
{
    public MapToolSelectObjectRescueBear(MapToolManager editor) : base(editor, MenuType.Collect, "Eraser")
    {
        // The lowest enum value gets no item. The label reads the sides from the third and fourth
        // characters, so RB23 shows 2x3 and each side must be a single digit.
        foreach (var code in Enum.GetValues<RescueGingerManSize>().Skip(1).Select(MapBoardData.FigureToken))
            AddItem(code, picture: "RB").Add(new Label($"{code[2]}x{code[3]}", Outlined).Anchored(Engine.Ui.Anchor.Bottom));
    }

    protected override void SelectItem(string code)
    {
        // The editor is told the shared code RB, then given the full code as its sprite key. This
        // order matters: the marker compares that key with the clicked code, and RB alone would
        // not match RB23.
        base.SelectItem(code is ['R', 'B', ..] ? "RB" : code);
        Editor.SelectedSpriteKey = code;
        RefreshMarker();
    }
}
