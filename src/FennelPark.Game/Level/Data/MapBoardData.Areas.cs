using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The moving and rotating areas, the road's gates and the tutorial's cells.
public sealed partial class MapBoardData
{
    private const string TutorialKey = "Tutorial";

    public readonly List<MapDataMovingSlot> listMovingSlot = [];
    public readonly List<MapDataRotationSlot> listRotationSlot = [];

    public int gateEnterX = Nowhere;
    public int gateEnterY = Nowhere;
    public int gateExitX = Nowhere;
    public int gateExitY = Nowhere;

    public int tutorial1X = Nowhere;
    public int tutorial1Y = Nowhere;
    public int tutorial2X = Nowhere;
    public int tutorial2Y = Nowhere;

    public static (int x, int y) StepOf(MovingDirection direction) => direction switch
    {
        MovingDirection.Right => (1, 0),
        MovingDirection.Up => (0, 1),
        MovingDirection.Left => (-1, 0),
        MovingDirection.Down => (0, -1),
        _ => (0, 0),
    };

    public bool IsExitPosition(int x, int y) => (x, y) == (gateExitX, gateExitY);

    public void AddMovingSlot(int startX, int startY, MovingDirection direction, int width, int height, int count)
    {
        var step = StepOf(direction);
        var (targetX, targetY) = (startX + (step.x * count), startY + (step.y * count));
        if (listMovingSlot.Exists(area => (area.startX, area.startY) == (startX, startY)))
        {
            Warn(FormattableString.Invariant($"a moving area already starts at ({startX},{startY})"));
        }
        else
        {
            listMovingSlot.Add(
                new() { startX = startX, startY = startY, targetX = targetX, targetY = targetY, width = width, height = height });
        }
    }

    public void RemoveMovingSlot(int startX, int startY) =>
        listMovingSlot.RemoveAll(area => (area.startX, area.startY) == (startX, startY));

    public void AddRotationSlot(bool isGrid, int centerX, int centerY, int size, bool clockwise)
    {
        if (listRotationSlot.Exists(area => (area.centerX, area.centerY) == (centerX, centerY)))
        {
            Warn(FormattableString.Invariant($"a rotating area already turns about ({centerX},{centerY})"));
        }
        else
        {
            listRotationSlot.Add(
                new() { isGrid = isGrid, centerX = centerX, centerY = centerY, size = size, isClockwork = clockwise });
        }
    }

    public void RemoveRotationSlot(int centerX, int centerY) =>
        listRotationSlot.RemoveAll(area => (area.centerX, area.centerY) == (centerX, centerY));

    public string GetRoadJsonFormat() => FormattableString.Invariant($"{gateEnterX}{gateEnterY}:{gateExitX}{gateExitY}");

    public string GetMovingJsonFormat() => string.Join(',', listMovingSlot.Select(area => area.GetJsonFormat()));

    public string GetRotaitonJsonFormat() => string.Join(',', listRotationSlot.Select(area => area.GetJsonFormat()));

    public string GetMapParamJsonFormat()
    {
        int[] cells = [tutorial1X, tutorial1Y, tutorial2X, tutorial2Y];
        return cells.Contains(Nowhere) ? "" : $"{TutorialKey}:{Join(",", cells)}";
    }

    private void ReadRoad(string? text)
    {
        if (Items(text, ':') is [var enter, var exit, ..])
            ((gateEnterX, gateEnterY), (gateExitX, gateExitY)) = (Gate(enter), Gate(exit));
        else if (!IsAbsent(text))
            Skip("road", text);

        (int, int) Gate(string part)
        {
            if (part.Length < 2)
                Skip("gate", part);
            return part is [var x, var y] ? (Digit(x), Digit(y)) : (Nowhere, Nowhere);
        }
    }

    private void ReadMoving(string? text)
    {
        foreach (var item in Items(text))
        {
            if (item.Split(':') is [[var x, var y, var toX, var toY, ..], [var w, var h, ..], ..])
            {
                var area = new MapDataMovingSlot { width = Digit(w), height = Digit(h) };
                (area.startX, area.startY, area.targetX, area.targetY) = (Digit(x), Digit(y), Digit(toX), Digit(toY));
                listMovingSlot.Add(area);
            }
            else
            {
                Skip("moving area", item);
            }
        }
    }

    private void ReadRotation(string? text)
    {
        foreach (var item in Items(text))
        {
            if (item.Split(':') is [[var x, var y, ..], [var size and not '0', var way and ('C' or 'R'), ..], ..]
                && char.IsAsciiDigit(x) && char.IsAsciiDigit(y) && char.IsAsciiDigit(size))
            {
                var area = new MapDataRotationSlot { centerX = Digit(x), centerY = Digit(y), size = Digit(size) };
                (area.isGrid, area.isClockwork) = (int.IsEvenInteger(area.size), way == 'C');
                listRotationSlot.Add(area);
            }
            else
            {
                Skip("rotating area", item);
            }
        }
    }

    private void ReadTutorial(string? text)
    {
        foreach (var item in Items(text, '/').Where(item => item.StartsWith(TutorialKey, StringComparison.Ordinal)))
        {
            if (item.Split(':') is [_, var cells] && cells.Split(',') is [var x1, var y1, var x2, var y2] numbers
                && numbers.All(number => TryNumber(number, out _)))
            {
                (tutorial1X, tutorial1Y, tutorial2X, tutorial2Y) = (Number(x1), Number(y1), Number(x2), Number(y2));
            }
            else
            {
                Skip("tutorial", item);
            }
        }
    }
}
