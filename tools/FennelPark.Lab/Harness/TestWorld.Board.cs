using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Lab.Harness;

// Playing a board, in any world that has one.
public partial class TestWorld
{
    public GameMain Game => GameMain.main;
    public BoardManager Board => BoardManager.main;

    public Slot SlotAt(int x, int y) => Board.GetSlot(x, y) ?? throw Fault($"There is no cell at ({x}, {y}).");

    public Chip? ChipAt(int x, int y) => SlotAt(x, y).GetChip();

    public int GoalLeft(CollectBlockType kind) => Game.countOfEachTargetCount[(int)kind];

    public Vector2 ScreenPositionOf(BoardPosition cell) => Game.UIGameCamera.WorldToScreen(Board.GetSlotPosition(cell.x, cell.y));

    public void Tap(BoardPosition cell) => Click(ScreenPositionOf(cell));

    /// <summary>
    /// Drags one piece onto another, and returns when the swap has been made or undone; its match is not resolved yet.
    /// </summary>
    public void Swap(BoardPosition from, BoardPosition to)
    {
        Drag(ScreenPositionOf(from), ScreenPositionOf(to), frames: 1);
        RunUntil(() => !AnimationAssistant.main.Swaping);
    }

    /// <summary>A swap and all that follows from it.</summary>
    public void Play(BoardPosition from, BoardPosition to)
    {
        Swap(from, to);
        Settle();
    }

    /// <summary>Runs until the turn is over, every goal item has landed, and nothing has stirred for a moment.</summary>
    public void Settle(float limitSeconds = 90)
    {
        const float QuietSeconds = 0.15f;
        var quiet = 0f;
        bool HasSettled() => (quiet = IsAtRest() ? quiet + FrameSeconds : 0) > QuietSeconds;
        RunUntil(HasSettled, limitSeconds, "the board to come to rest");
    }

    /// <summary>
    /// A row as it would be sketched, with <c>X</c> for a blocker without a piece and <c>!</c> for a piece without a letter.
    /// </summary>
    public string Row(int y) => string.Join(' ', Enumerable.Range(0, BoardManager.width).Select(x => Board.GetSlot(x, y) switch
    {
        null => "#",
        var cell => cell.GetChip() is { } chip ? Sketch(chip) : cell.block is null ? "_" : "X",
    })).TrimEnd('#', ' ');

    private static string Sketch(Chip chip) => chip.id < 0
        ? chip.chipType == ChipType.RainbowBomb ? "@" : "!"
        : TestLevel.Letters[chip.id] + chip.chipType switch
        {
            ChipType.HBomb => "-",
            ChipType.VBomb => "|",
            ChipType.SimpleBomb => "*",
            ChipType.Chip2x2 => "^",
            _ => "",
        };

    private bool IsAtRest() =>
        Game.IsQuiet() && Game.IsCompletedThrowCollectItem() && (Game.isGameResult || (Game.isPlaying && Game.isTurnResultEnd))
        && Game is { isFirstBoardSetting: false, isLockDrop: false, IsMovingNextMap: false }
        and ({ isConnectedFennelPark: false } or { isGameResult: true });
}
