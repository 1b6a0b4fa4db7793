using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Editor.Cells;

/// <summary>A picture by its code, or a text, on a cell. Place and size are in cells, from the middle.</summary>
public sealed record CellLayer(string Code, float X = 0, float Y = 0, float Size = 0.9f, Color? Tint = null, bool IsText = false);

// How a cell looks, worked out from the record each time.
public sealed partial class MapToolSlot
{
    public const float CellSize = 50;

    /// <summary>How far from the middle a corner mark sits.</summary>
    private const float Corner = 0.32f;

    /// <summary>Leaves room for the arrow at the cell's edge.</summary>
    private const float PieceSize = 0.8f;

    private const float ArrowEdge = 0.43f;

    private readonly MapToolManager editor;
    private readonly Image rescueFigure;

    public MapToolSlot(MapToolManager editor, BoardPosition position, Widget rescueFigures)
    {
        (this.editor, (x, y)) = (editor, position);
        Background = OnCell(EditorKit.Plate(EditorKit.Tile), x, y).Sized(CellSize - 2);
        objParent = OnCell(new Widget($"{y}x{x}") { TakesPointer = true }, x, y).Sized(CellSize);
        objParent.Pressed += button => editor.OnPressSlot(this, button);
        objParent.Entered += () => editor.OnSelectSlot(this);
        rescueFigure = rescueFigures.Add(new Image("board/ginger-man").Inactive());
    }

    /// <summary>Apart from the cell's pictures, so that a wall is not hidden by the neighbour's tile.</summary>
    public Image Background { get; }

    public Widget objParent { get; }

    /// <summary>What the cell shows, bottom first.</summary>
    public IReadOnlyList<CellLayer> Layers { get; private set; } = [];

    /// <summary>Centres a child of the board on a point given in cells.</summary>
    public static T OnCell<T>(T widget, float x, float y) where T : Widget =>
        widget.At((x - ((MapData.MaxWidth - 1) / 2f)) * CellSize, (y - ((MapData.MaxHeight - 1) / 2f)) * CellSize);

    public void Redraw()
    {
        Background.Alpha = IsNull ? 0.12f : 1;
        ShowRescueFigure(Board.rescueGinerManSize[x, y]);

        List<CellLayer> layers = [.. (IsNull ? Marks() : [.. Contents(), .. Marks(), .. Fittings()]).OfType<CellLayer>()];
        if (layers.SequenceEqual(Layers))
            return;
        Layers = layers;
        objParent.Clear();
        objParent.Holding(layers.Select(Draw));
    }

    private static Widget Draw(CellLayer layer)
    {
        var (size, tint) = (layer.Size * CellSize, layer.Tint ?? Color.White);
        Widget widget = layer.IsText
            ? new Label(layer.Code, EditorKit.Outlined.Sized(size)).Tinted(tint)
            : ToolPictures.Make(layer.Code, size).Tinted(tint);
        return widget.At(layer.X * CellSize, layer.Y * CellSize);
    }

    private static CellLayer? If(bool shown, string code, float size = 0.9f) => shown ? new(code, Size: size) : null;

    /// <summary>A look that a text gives beyond the art, which play holds as none, is drawn as none.</summary>
    private static CellLayer? Drawn(string? code, float size = 0.9f) =>
        If(code is not null && ToolPictures.dicSpriteBlockList.ContainsKey(code), code!, size);

    private static CellLayer? Mark(bool shown, string code, float x, float y) => shown ? new(code, x, y, Size: 0.37f) : null;

    private static CellLayer? Text(bool shown, string text, float x, float y, Color? tint = null) =>
        shown ? new(text, x, y, Size: 0.24f, tint, IsText: true) : null;

    private CellLayer?[] Contents()
    {
        var blocker = Board.blocks[x, y];
        var piece = (Kind: MapData.GetChipTypeFromPower(Board.powerUps[x, y]), Colour: Board.chips[x, y]) switch
        {
            _ when blocker != IBlockType.None && !MapData.IsBlockTypeIncludingChip(blocker) => "",
            (ChipType.SimpleChip, 0) => ToolPictures.RandomCode,
            (ChipType.SimpleChip, MapBoardData.NoChip) => "E",
            var (kind, colour) => MapData.GetChipJsonFormat(kind, colour),
        };
        var hasNext = Board.dicRailNextPosition.TryGetValue(boardPosition, out var next);
        var railPicture = FormattableString.Invariant($"RI{Board.railImage[x, y]}");
        var drawsPicture = ToolPictures.dicSpriteBlockList.ContainsKey(railPicture);
        return
        [
            piece == ToolPictures.RandomCode ? new(piece, Size: 0.55f, Tint: Color.White.WithAlpha(0.4f)) : null,
            If(drawsPicture, railPicture, 1),
            If(!drawsPicture && Board.rail[x, y], "Rail"),
            If(Board.jellyTile[x, y], "J"),
            If(Board.milkTile[x, y], "MK"),
            If(Board.rockCandyTile[x, y] > 0, $"B{Board.rockCandyTile[x, y]}", 1),
            If(piece is not ("" or ToolPictures.RandomCode), piece, PieceSize),
            Drawn(blocker != IBlockType.None ? MapData.GetBlockJsonFormat(blocker) : null, PieceSize),
            Drawn(Board.tunnel[x, y] > 0 ? $"TN{Board.tunnel[x, y]}" : null, 1),
            Drawn(Board.ribbon[x, y] > 0 ? FormattableString.Invariant($"RBN{Board.ribbon[x, y]:00}") : null, 1),
            Drawn(Board.knot[x, y] > 0 ? $"KNOT.{Board.knot[x, y]}" : null),
            If(Board.yarn[x, y], "YARN"),
            Drawn(Board.clothButton[x, y] > 0 ? $"CBTN.{Board.clothButton[x, y]}" : null),
            editor.ShowsDirections ? Arrow() : null,
            Text(MapData.IsNumberChocolate(blocker), $"{Board.inOrder[x, y]}", -Corner, -Corner, EditorKit.NumberOrange),
            Text(blocker == IBlockType.PastryBag, $"{Board.param1[x, y]}/{Board.param2[x, y]}", 0, -Corner,
                EditorKit.NumberOrange),
            Text(hasNext, $"({next.x},{next.y})", 0, -0.34f),
        ];
    }

    /// <summary>It sits on the edge that pieces leave by, and is faint for the usual way down.</summary>
    private CellLayer Arrow()
    {
        var (direction, isLocked) = (Board.dropDirection[x, y], Board.dropLock[x, y]);
        var (across, up) = direction switch
        {
            DropDirection.Right => (ArrowEdge, 0f),
            DropDirection.Left => (-ArrowEdge, 0),
            DropDirection.Up => (0, ArrowEdge),
            _ => (0, -ArrowEdge),
        };
        var (size, tint) = isLocked ? (0.34f, EditorKit.Red)
            : direction == DropDirection.Down ? (0.22f, Color.White.WithAlpha(0.5f))
            : (0.34f, Color.White);
        return new(MapBoardData.DirectionToken(direction, locked: false), across, up, size, tint);
    }

    /// <summary>
    /// These are saved even for an absent cell, so they show on one too. A cell that waits for the other cell of a rail or a
    /// tutorial is the editor's until then, so it shows in red over whatever the level holds there.
    /// </summary>
    private CellLayer?[] Marks() =>
    [
        Mark(IsEnterGate, "GateEnter", 0, Corner),
        Mark(Board.IsExitPosition(x, y), "GateExit", 0, Corner),
        Mark(IsTutorialCell, "Tutorial", Corner, -Corner),
        editor.WaitingTutorial?.Cell == boardPosition ? Waiting("Tutorial") : null,
        editor.WaitingRail == boardPosition ? Waiting("Rail") : null,
    ];

    private static CellLayer Waiting(string code) => new(code, Size: 0.5f, Tint: EditorKit.Red.WithAlpha(0.8f));

    private CellLayer?[] Fittings() =>
    [
        .. Generator(editor.generatorMenu, "G"),
        .. Generator(editor.generatorSpecialMenu, "GS"),
        Mark(Board.bringDownGenerator[x, y], "BDS", Corner, Corner),
        Mark(Board.bringDownGoal[x, y] && !Board.bringDownGenerator[x, y], "BDE", Corner, Corner),
        Mark(Board.safeObsSlot[x, y], "Safe", -Corner, -Corner),
        Board.wallsH[x, y] ? new("WH", Y: 0.5f, Size: 1) : null,
        Board.wallsV[x, y] ? new("WV", X: 0.5f, Size: 1) : null,
    ];

    private CellLayer?[] Generator(GeneratorMenu menu, string code)
    {
        var row = menu.RowOf(boardPosition);
        var tint = row == menu.Highlighted ? EditorKit.Red : EditorKit.NumberOrange;
        return [Mark(row is not null, code, -Corner, Corner), Text(row is not null, $"{row?.generatorNo}", -0.36f, 0, tint)];
    }

    /// <summary>The figure reaches right and down from this cell, and lies on its side when it is wider than high.</summary>
    private void ShowRescueFigure(RescueGingerManSize size)
    {
        var (width, height) = (Utils.GetRescueGingerManSizeWidth(size), Utils.GetRescueGingerManSizeHeight(size));
        rescueFigure.SetActive(size != RescueGingerManSize.Null);
        OnCell(rescueFigure, x + ((width - 1) / 2f), y - ((height - 1) / 2f))
            .Sized(Math.Min(width, height) * CellSize, Math.Max(width, height) * CellSize)
            .Rotated(width > height ? 90 : 0);
    }
}
