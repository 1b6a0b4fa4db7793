using FennelPark.Game.Board;
using FennelPark.Game.Pieces;

namespace FennelPark.Tests.Pieces;

/// <summary>Boards on which nothing falls, so that the shape of a blast stays to be seen.</summary>
internal static class FloatingBoard
{
    private const char RowBreak = '/';

    /// <summary>A board from one sketch, with slashes between its rows.</summary>
    public static TestGame Of(string sketch, TestLevel? level = null)
    {
        var game = TestGame.WithRows(level ?? new TestLevel(), sketch.Split(RowBreak));
        foreach (var cell in game.Board.Cells)
            cell.gravity = false;
        return game;
    }

    /// <summary>A full board of fillers with these pieces in its middle row, the last of them at (4, 4).</summary>
    public static TestGame Around(string pieces)
    {
        var filled = Enumerable.Repeat(". . . . . . . . .", 4).ToList();
        var middle = string.Join(' ', Enumerable.Repeat(".", 5 - pieces.Split(' ').Length).Append(pieces));
        return Of(string.Join(RowBreak, [.. filled, middle, .. filled]));
    }

    /// <summary>The top row first, with <c>x</c> for each cell that passes the test.</summary>
    public static string Map(this TestGame game, Func<BoardPosition, bool> isMarked) => string.Join(
        RowBreak,
        game.Board.Cells.GroupBy(cell => cell.y).OrderByDescending(row => row.Key)
            .Select(row => string.Concat(row.Select(cell => isMarked(cell.Cell) ? 'x' : '.'))));

    public static string Cleared(this TestGame game) => game.Map(cell => game.IsCleared(cell.x, cell.y));

    public static bool IsCleared(this TestGame game, int x, int y) => game.ChipAt(x, y) is null or { destroing: true };

    public static void SetOff(this TestGame game, int x, int y, int hitter = Chip.NoColor)
    {
        game.Board.SlotCrush(x, y, fromCrushId: hitter);
        game.Settle();
    }

    /// <summary>Checks a wait against its nominal length; each step of it may take up to a frame longer.</summary>
    public static void AssertTakes(this TestGame game, float seconds, Func<bool> isOver, int steps = 1) =>
        Assert.InRange(game.RunUntil(isOver), seconds - 0.02f, seconds + (steps * game.Options.FrameSeconds) + 0.02f);
}
