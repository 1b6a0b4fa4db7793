/*
 * Turns the text fields for a board's road, moving areas, rotating areas and tutorial into fields
 * and lists, and writes them back as text. Each reader stores what it understood, writes that out
 * again and compares it with the source, so text that would not survive a round trip gives a
 * warning but is still used. Malformed items are warned of and skipped, leaving earlier values
 * alone. The area readers append to the same lists that the add and remove methods edit, and do
 * not clear them first.
 */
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

    /// <summary>
    /// Y grows upwards. A direction not listed gives no step, so a moving area added with it has
    /// its target on its start.
    /// </summary>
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
        // The target is the start moved by `count` cells: from (2,3), going Right with a count of
        // 3, it is (5,3).
        var (targetX, targetY) = (startX + (step.x * count), startY + (step.y * count));
        // Among areas added here the start serves as the key, which is also how `RemoveMovingSlot`
        // finds them. `ReadMoving` makes no such check, so areas in the text that share a start
        // are all kept, and one removal takes them all.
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

    /// <summary>
    /// `isGrid` is stored as the caller gives it, while `ReadRotation` derives it from the size; a
    /// caller has to pass true for an even size to agree with what is read back.
    /// </summary>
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

    /// <summary>
    /// No separator stands between x and y, and `ReadRoad` takes one character for each, so only
    /// coordinates from 0 to 9 read back: (3,4) is "34", but (10,2) would be "102", which reads as
    /// no gate.
    /// </summary>
    public string GetRoadJsonFormat() => FormattableString.Invariant($"{gateEnterX}{gateEnterY}:{gateExitX}{gateExitY}");

    public string GetMovingJsonFormat() => string.Join(',', listMovingSlot.Select(area => area.GetJsonFormat()));

    public string GetRotaitonJsonFormat() => string.Join(',', listRotationSlot.Select(area => area.GetJsonFormat()));

    /// <summary>Nothing for a tutorial that play never shows, as the editor keeps none such.</summary>
    public string GetMapParamJsonFormat()
    {
        // One unset coordinate is enough to write nothing, so half a tutorial never reaches the
        // text.
        int[] cells = [tutorial1X, tutorial1Y, tutorial2X, tutorial2Y];
        return cells.Contains(Nowhere) || !IsTutorialShown ? "" : $"{TutorialKey}:{Join(",", cells)}";
    }

    /// <summary>Play shows a tutorial's hand only between two neighbouring cells of the board.</summary>
    private bool IsTutorialShown => GetSlot(tutorial1X, tutorial1Y) && GetSlot(tutorial2X, tutorial2Y)
        && new BoardPosition(tutorial1X, tutorial1Y).StepsTo((tutorial2X, tutorial2Y)) == 1;

    /// <summary>Each part of at most two characters sets its gate, its first character the x and its second the y.</summary>
    private void ReadRoad(string? text)
    {
        if (IsAbsent(text))
            return;
        var parts = text.Split(':');
        if (parts.Length < 2)
        {
            Ignore(text, null, "a road is the entry gate, \":\" and the exit gate");
            return;
        }

        (gateEnterX, gateEnterY) = Gate(parts[0]);
        (gateExitX, gateExitY) = Gate(parts[1]);
        // "12:34:56" sets the gates (1,2) and (3,4) and warns of "56"; the comparison below then
        // warns of the whole text too, as it is written back as "12:34".
        foreach (var part in parts[2..])
            Ignore(part, null, "a road has two gates");
        if (text != GetRoadJsonFormat() && text != $"{NowhereGate}:{NowhereGate}")
            Tell(text, null, "the road from " + GateName(gateEnterX, gateEnterY) + " to " + GateName(gateExitX, gateExitY), GetRoadJsonFormat());

        // Only a part of exactly two characters gives a gate, so "3" and "-1-1" both give none. A
        // character that is no digit counts as 0: "3x" is (3,0).
        static (int, int) Gate(string part) => part is [var x, var y] ? (Number([x]), Number([y])) : (Nowhere, Nowhere);

        static string GateName(int x, int y) => x == Nowhere ? "no gate" : FormattableString.Invariant($"({x},{y})");
    }

    /// <summary>
    /// "1234:22" is an area of 2 by 2 cells that moves between (1,2) and (3,4). The target is read
    /// as a position, not as a direction and a count as in `AddMovingSlot`.
    /// </summary>
    private void ReadMoving(string? text) => ReadAreas(
        text, "a moving area is four digits, \":\" and two", (4, 2), listMovingSlot,
        (places, size) => new MapDataMovingSlot
        {
            startX = Number(places.AsSpan(0, 1)),
            startY = Number(places.AsSpan(1, 1)),
            targetX = Number(places.AsSpan(2, 1)),
            targetY = Number(places.AsSpan(3, 1)),
            width = Number(size.AsSpan(0, 1)),
            height = Number(size.AsSpan(1, 1)),
        },
        area => area.GetJsonFormat(), area => FormattableString.Invariant(
            $"{area.width} by {area.height} cells moving between ({area.startX},{area.startY}) and ({area.targetX},{area.targetY})"));

    /// <summary>An even size turns about a corner; the character after the size is "C" for clockwise, any other for the other way.</summary>
    private void ReadRotation(string? text) => ReadAreas(
        text, "a rotating area is two digits, \":\", a digit and C or R", (2, 2), listRotationSlot,
        (centre, form) => new MapDataRotationSlot
        {
            centerX = Number(centre.AsSpan(0, 1)),
            centerY = Number(centre.AsSpan(1, 1)),
            size = Number(form.AsSpan(0, 1)),
            isClockwork = form[1] == 'C',
            isGrid = int.IsEvenInteger(Number(form.AsSpan(0, 1))),
        },
        area => area.GetJsonFormat(), area => FormattableString.Invariant(
            $"{area.size} by {area.size} cells about ({area.centerX},{area.centerY}), {(area.isClockwork ? "clockwise" : "the other way")}"));

    /// <summary>
    /// Each item is two parts apart by ":", each of at least its length of one-digit numbers; further characters and parts
    /// are not read. An area that reaches off the board is kept, and never acts in play, as it has no room.
    /// </summary>
    private void ReadAreas<T>(
        string? text, string form, (int First, int Second) lengths, List<T> areas, Func<string, string, T> read,
        Func<T, string> written, Func<T, string> words)
    {
        foreach (var item in Items(text))
        {
            // The length check guards the fixed slices and indexes in the `read` callbacks, which
            // would throw on shorter parts. An empty item, as between two commas, has no second
            // part and is ignored with a warning.
            if (item.Split(':') is not [var first, var second, ..] || first.Length < lengths.First || second.Length < lengths.Second)
            {
                Ignore(item, null, form);
                continue;
            }

            var area = read(first, second);
            areas.Add(area);
            // Characters that `read` passed over show up here: "12345:22" gives the same area as
            // "1234:22", and is kept but warned of.
            if (written(area) != item)
                Tell(item, null, words(area), written(area));
        }
    }

    /// <summary>The item that starts with "Tutorial", and is a key and four numbers, sets the tutorial's two cells.</summary>
    private void ReadTutorial(string? text)
    {
        var given = false;
        foreach (var item in Items(text, '/'))
        {
            // Only the start of the item is compared, so a longer key such as "Tutorials" is read
            // as well, and the comparison with the written form below warns of it.
            if (!item.StartsWith(TutorialKey, StringComparison.Ordinal))
            {
                // Empty items, such as the one after a closing "/", pass without a warning.
                if (item.Length > 0)
                    Ignore(item, null, "a board's only option is its Tutorial");
                continue;
            }

            // Exactly one ":" and four comma-separated values are needed. Unlike gates and areas,
            // each value is parsed whole, so it may have several digits; one that is no number
            // becomes 0.
            if (item.Split(':') is not [_, var cells] || cells.Split(',') is not { Length: 4 } numbers)
            {
                Ignore(item, null, "a tutorial is \"Tutorial:\" and four numbers");
                continue;
            }

            (tutorial1X, tutorial1Y, tutorial2X, tutorial2Y) =
                (Number(numbers[0]), Number(numbers[1]), Number(numbers[2]), Number(numbers[3]));
            var swap = FormattableString.Invariant($"the tutorial swap of ({tutorial1X},{tutorial1Y}) and ({tutorial2X},{tutorial2Y})");
            // Must follow the assignment above, because `IsTutorialShown` looks at the four
            // fields. It also asks `GetSlot` about both cells, so the board's cells have to be
            // read before the tutorial for this to be right.
            var unseen = IsTutorialShown ? "" : ", which play never shows, as it shows a swap of two neighbouring cells of the board";
            // A repeated tutorial is told of even when its text is well formed, since it
            // overwrites the cells of the earlier one. A single one that play never shows is told
            // of too, because its written form is empty and so differs from the item.
            if (given)
                Tell(item, null, $"{swap} again, which replaces the one before{unseen}", GetMapParamJsonFormat());
            else if (GetMapParamJsonFormat() != item)
                Tell(item, null, swap + unseen, GetMapParamJsonFormat());
            given = true;
        }
    }
}
