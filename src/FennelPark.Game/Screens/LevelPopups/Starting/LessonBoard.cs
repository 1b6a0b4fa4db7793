/*
 * Builds an animated board from a lesson's rows of letters and plays it as one looping clip. The
 * constructor places tiles, any underlay, the candies, the special candy and the hand in that
 * order, and each helper adds its keyframes to the shared clip. Destination ties them together: it
 * tells where a cell's candy is after the swap, and so where its pop belongs. The clip is handed
 * to the Animator last, when all tracks are in it.
 */
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Screens.LevelPopups.Starting;

/// <summary>Plays a <see cref="Lesson"/> in a loop: the hand swaps two candies, and the match pops.</summary>
public sealed class LessonBoard : Widget
{
    private const float Cell = 92;
    private const float LoopSeconds = 3.6f;
    private const float SwapStart = 0.8f;
    private const float SwapEnd = 1.3f;
    private const float PopStart = 1.6f;
    private const float PopEnd = 1.85f;

    private readonly Lesson lesson;
    private readonly Clip clip = new("Lesson", LoopSeconds) { Loops = true };

    public LessonBoard(Lesson lesson) : base("Lesson")
    {
        this.lesson = lesson;
        // The width comes from the first row, so all rows need the same length. Five letters by
        // three rows give 460 by 276.
        Size = Cell * new Vector2(lesson.Rows[0].Length, lesson.Rows.Length);
        var cells = lesson.Rows.SelectMany((row, y) => row.Select((mark, x) => (At: (x, y), Mark: mark))).ToList();
        cells.ForEach(cell => Put($"board/tile:{((cell.At.x + cell.At.y) % 2 == 0 ? "even" : "odd")}", cell.At));
        // Marks stand where candies start, but the underlay belongs where the match forms. With a
        // move from (2, 0) to (2, 1), the capital at (2, 0) puts its underlay at (2, 1).
        foreach (var (at, mark) in cells.Where(cell => !char.IsLower(cell.Mark) && lesson.Underlay is not null))
            Pop(Put(lesson.Underlay!, Destination(at)), Destination(at));
        cells.ForEach(cell => AddPiece(cell.Mark, cell.At));
        // Invisible until 1.7 s, it swells to 1.5 at 2.0 s and settles at 1.1 by 2.3 s,
        // overlapping the end of the pop at 1.85 s.
        if (lesson.Makes is { } special)
            clip.Scale(Put(special, lesson.To), (PopStart + 0.1f, 0), (PopEnd + 0.15f, 1.5f), (PopEnd + 0.45f, 1.1f));

        var hand = Add(new Image("board/hand").Floating());
        Move(hand, lesson.From, shift: new Vector2(26, -40));
        clip.Fade(hand, (0.1f, 0), (0.4f, 1), (SwapEnd, 1), (PopStart, 0));
        Add(Animator.Playing(clip));
    }

    /// <summary>
    /// Turns a cell counted from the upper left into an offset from the centre, with y pointing up.
    /// On a 5 by 3 board, cell (0, 0) lands at (-184, 92).
    /// </summary>
    private Vector2 PositionOf((int X, int Y) cell) =>
        new((Cell * (cell.X + 0.5f)) - (Size.X / 2), (Size.Y / 2) - (Cell * (cell.Y + 0.5f)));

    /// <summary>
    /// The two swapped cells trade places, and any other cell maps to itself.
    /// </summary>
    private (int X, int Y) Destination((int X, int Y) cell) =>
        cell == lesson.From ? lesson.To : cell == lesson.To ? lesson.From : cell;

    private Image Put(string picture, (int X, int Y) cell) =>
        Add(new Image(picture) { Offset = PositionOf(cell) }.Sized(Cell).Floating());

    private void AddPiece(char mark, (int X, int Y) cell)
    {
        var piece = Put(Lesson.PictureOf(mark), cell);
        Move(piece, cell);
        if (!char.IsLower(mark))
            Pop(piece, Destination(cell));
    }

    /// <summary>
    /// A cell outside the swap gets equal start and end keys and so stays put. The hand uses the
    /// same path, with a shift.
    /// </summary>
    private void Move(Node node, (int X, int Y) cell, Vector2 shift = default)
    {
        var (from, to) = (PositionOf(cell) + shift, PositionOf(Destination(cell)) + shift);
        clip.SlideX(node, (SwapStart, from.X), (SwapEnd, to.X)).SlideY(node, (SwapStart, from.Y), (SwapEnd, to.Y));
    }

    /// <summary>
    /// The cell is the one after the swap, since the sparks do not move with the node. They are
    /// started by the clip's event at PopStart, and so again on each loop.
    /// </summary>
    private void Pop(Node node, (int X, int Y) cell)
    {
        var sparks = new ParticleSystem(HudMotion.Sparks with { Count = 6 }) { PlaysOnEnable = false };
        Add(new Node { sparks }).Offset = PositionOf(cell);
        clip.Scale(node, (SwapEnd, 1), (PopStart, 1.12f), (PopEnd, 0)).Event(PopStart, sparks.Restart);
    }
}
