using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Specials;

/// <summary>A line of the board: its two directions in the order they are hit, and its length in cells.</summary>
public sealed record Axis(Side First, Side Second, int Extent)
{
    public static Axis Row { get; } = new(Side.Left, Side.Right, BoardManager.width);
    public static Axis Column { get; } = new(Side.Top, Side.Bottom, BoardManager.height);
}

/// <summary>What a special or a mix hits cells with. It goes by position, so walls and holes do not stop it.</summary>
/// <param name="Color">The hitter's colour.</param>
/// <param name="Paints">Whether it spreads jelly.</param>
/// <param name="SubId">The second colour of a mix.</param>
public readonly record struct Blast(int Color, bool Paints, int SubId = Chip.NoColor)
{
    public const float SweepStepSeconds = 0.04f;

    /// <summary>The offsets within two steps of a centre, as arms that each run outwards.</summary>
    public static readonly (int X, int Y)[][] DiamondArms =
    [
        [(0, 0)],
        [(1, 0), (2, 0)], [(-1, 0), (-2, 0)], [(0, 1), (0, 2)], [(0, -1), (0, -2)],
        [(1, 1)], [(1, -1)], [(-1, 1)], [(-1, -1)],
    ];

    /// <summary>The way an explosion travels to an offset from its centre. On a diagonal, chance decides.</summary>
    public static Side FindRollingDirection(int x, int y)
    {
        var horizontal = x switch { > 0 => Side.Right, < 0 => Side.Left, _ => Side.Null };
        var vertical = y switch { > 0 => Side.Top, < 0 => Side.Bottom, _ => Side.Null };
        var isVertical = Math.Abs(x) == Math.Abs(y) ? Rng.Range(0, 2) == 1 : Math.Abs(x) < Math.Abs(y);
        return isVertical ? vertical : horizontal;
    }

    /// <summary>Hits a cell's blocker, rock candy and areas, but not its piece; so it scores nothing.</summary>
    public static void HitCellOnly(BoardPosition cell, ScoreType reason) =>
        BoardManager.main.SlotCrush(cell.x, cell.y, scoreType: reason, includeCrushChip: false);

    /// <summary>The blast once it has reached that cell: it picks up any jelly there.</summary>
    public Blast Over(BoardPosition cell) =>
        BoardManager.main.GetSlot(cell.x, cell.y) is { IsPaintedJelly: true } ? this with { Paints = true } : this;

    /// <returns>Whether the position lies within the board's rectangle.</returns>
    public bool Hit(BoardPosition cell, Side towards = Side.Null)
    {
        if ((uint)cell.x >= BoardManager.width || (uint)cell.y >= BoardManager.height)
            return false;
        BoardManager.main.SlotCrush(
            cell.x, cell.y, scoreType: ScoreType.ChipCrushByItemBlock, fromCrushId: Color, crushDir: towards,
            doPaintJelly: Paints, subId: SubId);
        return true;
    }

    public IEnumerator<Wait> RemoveHLine(BoardPosition centre) => RemoveLine(centre, Axis.Row);

    public IEnumerator<Wait> RemoveVLine(BoardPosition centre) => RemoveLine(centre, Axis.Column);

    /// <summary>A mix's sweep: outwards from the centre, which is spared, until both ends have left the board.</summary>
    private IEnumerator<Wait> RemoveLine(BoardPosition centre, Axis axis)
    {
        for (var step = 1; step < axis.Extent; step++)
        {
            if (Hit(centre.Towards(axis.First, step), axis.First) | Hit(centre.Towards(axis.Second, step), axis.Second))
                yield return Wait.Seconds(SweepStepSeconds);
        }
    }
}
