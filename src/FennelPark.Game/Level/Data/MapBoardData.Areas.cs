using FennelPark.Game.Board;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

// The moving and rotating areas, the road's gates and the tutorial's cells.
public sealed partial class MapBoardData
{
    private const string TutorialKey = "Tutorial";

    /// <summary>A gate that the board does not have, such as the last board's exit.</summary>
    private const string NowhereGate = "-1-1";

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

    private static bool TryCell(char x, char y, out BoardPosition cell)
    {
        cell = new(Digit(x), Digit(y));
        return char.IsAsciiDigit(x) && char.IsAsciiDigit(y) && IsInside(cell.x, cell.y);
    }

    private void ReadRoad(string? text)
    {
        if (Items(text, ':') is [var enter, var exit])
            ((gateEnterX, gateEnterY), (gateExitX, gateExitY)) = (Gate(enter), Gate(exit));
        else if (!IsAbsent(text))
            Skip("road", text);

        (int, int) Gate(string part)
        {
            if (part is [var x, var y] && TryCell(x, y, out var cell))
                return (cell.x, cell.y);
            if (part != NowhereGate)
                Skip("gate", part);
            return (Nowhere, Nowhere);
        }
    }

    private void ReadMoving(string? text) => ReadAreas(text, "moving area", MovingArea, listMovingSlot);

    private void ReadRotation(string? text) => ReadAreas(text, "rotating area", RotatingArea, listRotationSlot);

    private void ReadAreas<T>(string? text, string what, Func<string, T?> read, List<T> areas)
        where T : class
    {
        foreach (var (item, area, isReplaced) in LaterHolds(Items(text), read, AreaKey))
        {
            if (area is null)
                Skip(what, item);
            else if (isReplaced)
                Skip($"{what} that a later one replaces", item);
            else
                areas.Add(area);
        }
    }

    /// <summary>Null for an item that is not an area lying wholly on the board at both of its places.</summary>
    private static MapDataMovingSlot? MovingArea(string item)
    {
        if (item.Split(':') is not [[var x, var y, var toX, var toY], [var w, var h]]
            || !TryCell(x, y, out var start) || !TryCell(toX, toY, out var target) || Digit(w) <= 0 || Digit(h) <= 0)
        {
            return null;
        }

        var area = new MapDataMovingSlot
        {
            startX = start.x,
            startY = start.y,
            targetX = target.x,
            targetY = target.y,
            width = Digit(w),
            height = Digit(h),
        };
        return area.GetJsonFormat() == item && area.FitsAtBothPlaces() ? area : null;
    }

    /// <summary>Null for an item that is not an area lying wholly on the board.</summary>
    private static MapDataRotationSlot? RotatingArea(string item)
    {
        if (item.Split(':') is not [[var x, var y], [var size and >= '1' and <= '9', var way and ('C' or 'R')]]
            || !TryCell(x, y, out var centre))
        {
            return null;
        }

        var area = new MapDataRotationSlot { centerX = centre.x, centerY = centre.y, size = Digit(size) };
        (area.isGrid, area.isClockwork) = (int.IsEvenInteger(area.size), way == 'C');
        return area.Fits() ? area : null;
    }

    /// <summary>Areas are told apart by the cell that their text starts with.</summary>
    private static string? AreaKey(string item) => item.Length >= 2 ? item[..2] : null;

    /// <summary>Reads the tutorial's swap, which must be of two neighbouring cells. The board's options are read after its cells.</summary>
    private void ReadTutorial(string? text)
    {
        foreach (var (item, cells, isReplaced) in LaterHolds(Items(text, '/'), Tutorial, item => item.Split(':')[0]))
        {
            if (cells is not [var x1, var y1, var x2, var y2])
                Skip(item.StartsWith(TutorialKey, StringComparison.Ordinal) ? "tutorial" : "board option", item);
            else if (isReplaced)
                Skip("tutorial that a later one replaces", item);
            else
                (tutorial1X, tutorial1Y, tutorial2X, tutorial2Y) = (x1, y1, x2, y2);
        }

        int[]? Tutorial(string item)
        {
            if (item.Split(':') is not [TutorialKey, var cells])
                return null;
            int[] numbers = [.. cells.Split(',').Select(number => TryNumber(number, 0, MapData.MaxWidth - 1, out var n) ? n : Nowhere)];
            return numbers is [var x1, var y1, var x2, var y2] && GetSlot(x1, y1) && GetSlot(x2, y2)
                && Math.Abs(x1 - x2) + Math.Abs(y1 - y2) == 1
                ? numbers
                : null;
        }
    }
}
