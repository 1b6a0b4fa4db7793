/*
 * Answers geometric questions about the board's sides and converts between a figure's size and its
 * width and height. Offsets are built by first reducing a side to its horizontal or vertical part
 * and then turning that part into 1, -1 or 0. Sizes are positions in one table, which serves the
 * lookup in both directions.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Board.Shapes;

namespace FennelPark.Game.Shell.Utilities;

// The board's directions and footprints.
public static partial class Utils
{
    // The order of these lists decides which neighbour every rule visits first.
    public static readonly Side[] straightSides = [Side.Top, Side.Bottom, Side.Right, Side.Left];
    public static readonly Side[] slantedSides = [Side.TopLeft, Side.TopRight, Side.BottomRight, Side.BottomLeft];
    /// <summary>
    /// Must stay below the two lists it joins, since static fields are initialised in the order
    /// they are written.
    /// </summary>
    public static readonly Side[] allSides = [.. straightSides, .. slantedSides];

    /// <summary>By <see cref="RescueGingerManSize"/>.</summary>
    private static readonly (int Width, int Height)[] Footprints =
        [(0, 0), (1, 2), (2, 1), (2, 4), (4, 2), (3, 6), (6, 3), (4, 8), (8, 4)];

    /// <summary>
    /// TopRight reduces to Right and gives 1; Top has no horizontal part and gives 0.
    /// </summary>
    public static int SideOffsetX(Side side) => SideHorizontal(side) switch { Side.Right => 1, Side.Left => -1, _ => 0 };

    /// <summary>
    /// Up is positive, so Top gives 1 and Bottom gives -1.
    /// </summary>
    public static int SideOffsetY(Side side) => SideVertical(side) switch { Side.Top => 1, Side.Bottom => -1, _ => 0 };

    /// <summary>
    /// TopLeft gives (-1, 1), and a side with neither part gives (0, 0).
    /// </summary>
    public static Vector2 SideOffset(Side side) => new(SideOffsetX(side), SideOffsetY(side));

    /// <summary>
    /// A numeric range test: it depends on the enum keeping the slanted sides together, with
    /// TopRight lowest and BottomLeft highest.
    /// </summary>
    public static bool IsDiagonalSide(Side side) => side is >= Side.TopRight and <= Side.BottomLeft;

    /// <summary>
    /// Reverses both axes, so TopLeft becomes BottomRight, and mirroring a real side twice returns
    /// it.
    /// </summary>
    public static Side MirrorSide(Side side) => side switch
    {
        Side.Top => Side.Bottom,
        Side.Bottom => Side.Top,
        Side.Right => Side.Left,
        Side.Left => Side.Right,
        Side.TopRight => Side.BottomLeft,
        Side.TopLeft => Side.BottomRight,
        Side.BottomRight => Side.TopLeft,
        Side.BottomLeft => Side.TopRight,
        _ => Side.Null,
    };

    public static Side SideHorizontal(Side side) => side switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => Side.Right,
        Side.Left or Side.TopLeft or Side.BottomLeft => Side.Left,
        _ => Side.Null,
    };

    public static Side SideVertical(Side side) => side switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => Side.Top,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => Side.Bottom,
        _ => Side.Null,
    };

    /// <summary>Null when no figure has that footprint.</summary>
    public static RescueGingerManSize GetRescueGingerManSize(int w, int h) =>
        (RescueGingerManSize)Math.Max(0, Array.IndexOf(Footprints, (w, h)));

    /// <summary>
    /// The size is used as an index into the table; a value outside it yields the empty pair, and
    /// so 0.
    /// </summary>
    public static int GetRescueGingerManSizeWidth(RescueGingerManSize size) => Footprints.ElementAtOrDefault((int)size).Width;

    public static int GetRescueGingerManSizeHeight(RescueGingerManSize size) => Footprints.ElementAtOrDefault((int)size).Height;
}
