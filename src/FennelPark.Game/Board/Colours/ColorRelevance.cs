using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Board.Colours;

/// <summary>
/// Draws the colour of a new candy, and helps a player who lags behind by favouring the colours that are plentiful.
/// </summary>
public static class ColorRelevance
{
    private const int ManyColors = 5;

    /// <summary>The colour when the weights add up to less than the roll.</summary>
    private const int Orange = 1;

    private static IngameSettings Tuning => IngameSettings.Instance;

    public static int Draw(bool mayFavour)
    {
        var board = BoardManager.main;
        Tuning.IsAutoRelevanceAction = false;
        return (mayFavour && PlayerLagsBehind(board) ? Favoured(board) : null) ?? board.boardData.GetRandomChip();
    }

    private static bool PlayerLagsBehind(BoardManager board) =>
        IsDesignColorMoveRate((float)GameMain.main.MoveCount / MapData.main.moveCount)
        && IsDesignColorClearRate(GameMain.main)
        && IsSpecailCount(board.GetSpecialBlock())
        && !board.boardData.IsBringDown();

    private static bool IsDesignColorMoveRate(float shareLeft) =>
        Tuning.Relevance_MovePer is [var most, var least, ..] && least < shareLeft && shareLeft < most;

    private static bool IsDesignColorClearRate(GameMain game) =>
        (float)game.GoalsLeft / game.CountOfEachTargetCountOrigionValue.Sum(count => (long)count) >= Tuning.Relevance_MissionPer;

    private static bool IsSpecailCount(int specials) => specials <= Tuning.SpecialBlock_LimitCount;

    /// <summary>Null when the pick is no colour that the board drops.</summary>
    private static int? Favoured(BoardManager board)
    {
        Log.Info("여기 들어온다");
        var roll = Rng.Range(0, 100);
        var active = board.boardData.GetActiveColorIndex();
        var candidates = board.GetActiveBlockColorInc().Select(color => color.Key).Union(active).ToList();
        var weights = active.Count >= ManyColors ? Tuning.Random5ColorInc : Tuning.RandomColorInc;
        var sum = 0f;
        var place = Array.FindIndex(weights, weight => roll <= (sum += weight));
        var color = place < 0 ? Orange : place < candidates.Count ? candidates[place] : -1;
        if (!active.Contains(color))
            return null;
        Tuning.IsAutoRelevanceAction = place >= 0;
        return color;
    }
}
