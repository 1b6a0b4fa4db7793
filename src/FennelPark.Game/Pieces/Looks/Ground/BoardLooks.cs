/*
 * Builds the fixed furniture of the board: cells, walls, frame pieces, tunnels, entrance and exit
 * marks, highlights and the lightning line. AddTo registers a builder under each name, and the
 * numbered or typed families get one name per kind. Layering comes from DrawOrder, except for the
 * tutorial hand and the lightning, which lie on the effects' sorting layer above the board.
 * Markers that move or glow do so on an inner node, so the outer node can be placed freely.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Pieces.Effects;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Looks.Ground;

/// <summary>Cells, the frame, walls and the markers on the board.</summary>
public static class BoardLooks
{
    public static void AddTo(TemplateCatalog templates)
    {
        // Both names give the same cell; a rail cell has no look of its own here.
        templates.Add("SlotEmpty", Cell);
        templates.Add("SlotEmptyRail", Cell);
        templates.Add("Wall", () => SpriteRenderer.OnNode("board/wall", DrawOrder.Wall).With(new Wall()));
        // Null and Max are left out because they mark the absence of a piece and the end of the
        // enum, not shapes with a picture.
        foreach (var kind in Enum.GetValues<BoardOutlineType>().Except([BoardOutlineType.Null, BoardOutlineType.Max]))
            templates.Add($"Outline_{kind}", () => Outline(kind));
        // Kinds count from 1 up to and including TunnelKinds, and each needs a picture with its
        // number.
        foreach (var kind in Enumerable.Range(1, BoardManager.TunnelKinds))
            templates.Add($"Tunnel{kind}", () => SpriteRenderer.OnNode($"board/tunnel:{kind}", DrawOrder.Wall));

        templates.Add("GeneratorInfo", () => SpriteRenderer.OnNode("board/generator", DrawOrder.Marker));
        templates.Add("BringDownStartInfo", () => Nodding("board/entrance").With(new AnimationBringdownEntry()));
        templates.Add("BringDownEndInfo", () => Nodding("board/exit").With(new AnimationBringdownExit()));
        templates.Add("CowBell", () => SpriteRenderer.OnNode("board/cow-bell", DrawOrder.Marker));
        templates.Add("DragLine", () => SpriteRenderer.OnNode("board/drag-line", DrawOrder.Marker));
        templates.Add("TutorialOutline", () => Glowing("board/highlight-edge"));
        // Made as an effect picture, so it lies over pieces, blockers and walls, whatever their
        // order.
        templates.Add("TutorialCursor", () => Fx.Picture("board/hand", order: 10));
        templates.Add("Selection", () => Glowing("board/selection"));
        templates.Add("Lightning", Bolt);
        templates.Add(
            SpawnStringGamePlayingType.MovableBoardEffect, () => Glowing("board/area-edge").With(new AnimationBoardLine()));
    }

    // The frame is drawn around the grid's corner points, and the board sets a corner piece a little inside its corner.
    private static Node Outline(BoardOutlineType kind)
    {
        // The shift goes on the child, so it stays in force when the board sets the position of
        // the outer node.
        var corner = BoardManager.OutlineCornerFrom(kind);
        return Fx.Group(SpriteRenderer.OnNode($"board/outline:{kind}", DrawOrder.Outline).At(corner.X, corner.Y));
    }

    /// <summary>
    /// The slot is given the tile's renderer, so it can change its own background. The collider
    /// spans a full cell, which leaves no gaps between neighbours.
    /// </summary>
    private static Node Cell() => SpriteRenderer.OnNode("board/tile:even", DrawOrder.Tile, out var background)
        .With(new Slot(background), new Collider(new Vector2(BoardManager.slotoffset)));

    /// <summary>
    /// The first and last keys are equal, so the loop has no jump. The slide would overwrite the
    /// node's own position, hence the group around it.
    /// </summary>
    private static Node Nodding(Sprite sprite)
    {
        var mark = SpriteRenderer.OnNode(sprite, DrawOrder.Marker);
        return Fx.Group(mark.Playing(new Clip("Nod", 1) { Loops = true }.SlideY(mark, (0, 3), (0.5f, -3), (1, 3))));
    }

    /// <summary>
    /// Fades between full and 0.6 opacity and never vanishes, so the marked area stays visible
    /// throughout the loop.
    /// </summary>
    private static Node Glowing(Sprite sprite)
    {
        var edge = SpriteRenderer.OnNode(sprite, DrawOrder.Wall);
        return Fx.Group(edge.Playing(new Clip("Glow", 1.6f) { Loops = true }.Fade(edge, (0, 1), (0.8f, 0.6f), (1.6f, 1))));
    }

    /// <summary>
    /// The Lightning component draws through the line on its own node, so the two are created
    /// together.
    /// </summary>
    private static Node Bolt()
    {
        var line = new LineRenderer(6) { SortingLayer = SortingLayer.GameEffect, Blend = Blend.Additive };
        return new Node { line, new Lightning(line) };
    }
}
