/*
 * Chooses, turns and moves the effects shown while one ribbon cell rolls up; it changes neither
 * the links nor the board. RemoveRibbonEffect calls ShowRollingUp, waits for the seconds that it
 * returns, and for an end piece then calls ShowRollerLeaving. The methods read curRibbonName and
 * startDir, so RemoveNextRibbon has to set startDir before it crushes the neighbour.
 */
using FennelPark.Game.Board;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Blockers.Strands;

// What is seen of the unravelling: the band shortens, and a roll runs along it.
public partial class Ribbon
{
    private const float HalfCell = BoardManager.slotoffset / 2;

    /// <summary>
    /// Each corner with the turn of its effect, and the sides by which it is entered clockwise and anticlockwise.
    /// </summary>
    private static readonly Dictionary<string, (float Degrees, Side Forward, Side Reverse)> Corners = new()
    {
        ["BL"] = (0, Side.Left, Side.Bottom),
        ["TL"] = (270, Side.Top, Side.Left),
        ["TR"] = (180, Side.Right, Side.Top),
        ["BR"] = (90, Side.Bottom, Side.Right),
    };

    private static readonly Vector3 Flipped = new(0, 180, 0);

    /// <summary>
    /// The zero turn belongs to a roll that enters from the left; the other sides are turned or
    /// mirrored from there.
    /// </summary>
    private void RotateRolller(Node roller) => roller.LocalEulerAngles = startDir switch
    {
        Side.Right => Flipped,
        Side.Top => Flipped with { Z = 270 },
        Side.Bottom => new(0, 0, 90),
        _ => default,
    };

    /// <summary>
    /// A name without an entry in Corners, such as H entered from the left, gets the default tuple
    /// and so 0 degrees.
    /// </summary>
    private void RotateRibbonEffect(Node? effect) => effect?.LocalEulerAngles = (curRibbonName, startDir) switch
    {
        ("H", Side.Right) => Flipped,
        ("V", Side.Top) or ("SR", _) => new(0, 0, 270),
        ("V", Side.Bottom) or ("SL", _) => new(0, 0, 90),
        ("SB", _) => new(0, 0, 180),
        _ => new(0, 0, Corners.GetValueOrDefault(curRibbonName).Degrees),
    };

    /// <returns>How long this cell takes.</returns>
    private float ShowRollingUp()
    {
        // A corner has one effect for each direction of travel: BL entered from the bottom plays
        // the reverse one, and entered from the left the other.
        var (effect, seconds) = curRibbonName switch
        {
            "H" or "V" => IsLinked ? (RemoveRibbonHV, StepSeconds) : (RemoveRibbonEnd, EndSeconds),
            _ when IsEndPiece => (RemoveRibbonEdge, StepSeconds),
            _ when Corners.TryGetValue(curRibbonName, out var corner) && corner.Reverse == startDir =>
                (RemoveRibbonCornerReverse, StepSeconds),
            _ => (RemoveRibbonCorner, StepSeconds),
        };
        RotateRibbonEffect(PlayOnCell(effect, seconds));
        if (IsLinked && PlayOnCell(RemoveRibbonRolling, seconds) is { } roller)
            DoMoveRoller(roller, seconds);
        return seconds;
    }

    private void DoMoveRoller(Node roller, float seconds)
    {
        // Straight and end pieces are crossed in a line from the entry side to the opposite one.
        var entry = BoardManager.EdgeOf(startDir);
        roller.LocalPosition = entry;
        RotateRolller(roller);
        if (!Corners.TryGetValue(curRibbonName, out var corner))
        {
            roller.MoveLocalTo(-entry, seconds).Eased(Ease.Linear);
            return;
        }

        // The two edge offsets add up to the cell's corner between them, around which the roll
        // swings.
        var pivot = BoardManager.EdgeOf(corner.Forward) + BoardManager.EdgeOf(corner.Reverse);
        if (startDir != corner.Forward && startDir != corner.Reverse)
        {
            roller.LocalPosition = pivot;
            return;
        }

        // The starting rotation is read after RotateRolller has set it. For BL entered from the
        // left, the roll starts straight above the pivot, and a turn of -90 brings it to the
        // middle of the bottom edge; entered from the bottom, +90 takes it the other way.
        var (bearing, degrees) = ((entry - pivot).Degrees(), roller.LocalRotation);
        Tween.Value(roller, 0, startDir == corner.Forward ? -90 : 90, seconds, turn =>
            roller.Rotated(degrees + turn).LocalPosition = pivot + (Geometry.Direction(bearing + turn) * HalfCell))
                .Eased(Ease.Linear);
    }

    private void ShowRollerLeaving()
    {
        if (PlayOnCell(RemoveRibbonRollingEnd, EndSeconds) is not { } roller)
            return;
        // This is the side where DoMoveRoller ended its straight run, so the closing effect takes
        // over at the same spot.
        roller.LocalPosition = -BoardManager.EdgeOf(startDir);
        RotateRolller(roller);
    }
}
