namespace FennelPark.Game.Board.Shapes;

/// <summary>The way a rail crosses its cell: the side it comes in by, and the side it leaves by.</summary>
public readonly record struct RailShape(Side In, Side Out)
{
    public const int Pictures = 16;

    /// <summary>The pictures above this one repeat the four straight rails; what jumps onto them does not slide in.</summary>
    public const int LastSlidingPicture = 12;

    private static readonly RailShape[] ByPicture =
    [
        new(Side.Left, Side.Right), new(Side.Right, Side.Left), new(Side.Top, Side.Bottom), new(Side.Bottom, Side.Top),
        new(Side.Bottom, Side.Right), new(Side.Left, Side.Bottom), new(Side.Top, Side.Left), new(Side.Right, Side.Top),
        new(Side.Right, Side.Bottom), new(Side.Top, Side.Right), new(Side.Left, Side.Top), new(Side.Bottom, Side.Left),
    ];

    public string Sprite => Out == Utils.MirrorSide(In) ? "board/rail:straight" : "board/rail:corner";

    /// <summary>The turn of the sprite, which is drawn as coming in from the left.</summary>
    public float Degrees => (DegreesOf(In) + 270) % 360;

    /// <summary>
    /// The corner sprite bends to the right; for a bend to the left it is flipped top to bottom before it is turned.
    /// </summary>
    public bool IsFlipped => (DegreesOf(Out) + 90) % 360 == DegreesOf(In);

    /// <summary>Null for a number that is no picture.</summary>
    public static RailShape? Of(int picture) =>
        picture is >= 1 and <= Pictures ? ByPicture[(picture - 1) % LastSlidingPicture] : null;

    /// <summary>The turn that takes something from the top edge of a cell to that side.</summary>
    public static float DegreesOf(Side side) => side switch { Side.Left => 90, Side.Bottom => 180, Side.Right => 270, _ => 0 };
}
