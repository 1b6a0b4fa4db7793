using FennelPark.Game.Board;

namespace FennelPark.Game.Level;

// When, and how fast, a digging board scrolls.
public partial class GameMain
{
    /// <summary>The scroll stops once the dig blocks reach this many lines beyond the entry edge's own.</summary>
    private const int DigRestingLine = 3;

    private const float QuickScrollShare = 0.3f;

    public float movingSlotTime { get; private set; } = BoardManager.MOVING_SLOT_TIME;
    public Ease movingSlotEase { get; private set; }

    /// <summary>Whether to scroll now. It also sets the pace of that step: quick ones, and a bounce for the last.</summary>
    public bool CheckDiggingCondition()
    {
        var reach = Board.SearchHighestDigBlock();
        (movingSlotEase, movingSlotTime) = reach < DigRestingLine - 1
            ? (Ease.Linear, BoardManager.MOVING_SLOT_TIME * QuickScrollShare)
            : (Ease.OutBounce, BoardManager.MOVING_SLOT_TIME);
        return reach < DigRestingLine && Level.GetDiggingDirectionXYDelta() != (0, 0) && !BoardManager.DigCheckLineDataIndexEnd();
    }

    // The new lines can set off matches that dig on, so the board is looked at again once they have settled.
    private IEnumerator<Wait> DoDigScroll()
    {
        while (true)
        {
            yield return Wait.For(Utils.WaitFor(IsQuiet, SettleSeconds));
            if (isGameResult || IsGameSuccess(isPreValueCheck: true) || !CheckDiggingCondition())
                yield break;

            yield return Wait.For(WhileBoardIsHeld(Board.ProcessDigMoveNextLine()));
            EventCounter();
        }
    }
}
