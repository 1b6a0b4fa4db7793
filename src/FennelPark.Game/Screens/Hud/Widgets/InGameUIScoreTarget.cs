/*
 * Shows one score target at a time with its reward. SetData stores the scores and rewards, which
 * are paired by index, and shows the first pair; UpdateScore then steps along them through
 * ChangeTarget as the score grows.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Screens.Hud.Widgets;

/// <summary>The next score to reach, beside the reward that it brings.</summary>
public sealed class InGameUIScoreTarget : Row
{
    private IReadOnlyList<ServerItemIndex> itemIndex = [];
    private int[] scoreTargetPoint = [];
    private int reachedTargetPointIndex;

    public InGameUIScoreTarget() : base(gap: 12) => this.Holding(ImageRewardItemTarget, TextTargetScore);

    public Image ImageRewardItemTarget { get; } = new Image().Sized(76).Inactive();
    public Label TextTargetScore { get; } = new("", Lettering.Number);

    /// <summary>
    /// Both lists need at least one entry, or showing the first pair throws.
    /// </summary>
    public void SetData(int[] starScores, IReadOnlyList<ServerItemIndex> rewards)
    {
        (scoreTargetPoint, itemIndex) = (starScores, rewards);
        ImageRewardItemTarget.SetActive(true);
        Show(0);
    }

    /// <summary>Moves on by one target at most.</summary>
    public void UpdateScore(int score)
    {
        // False on the last pair, which therefore stays. With three rewards and targets of 1000,
        // 2000 and 3000, a score of 2500 moves from 1000 to 2000 on one call and to 3000 on the
        // next.
        var hasNext = reachedTargetPointIndex < Math.Min(itemIndex.Count, scoreTargetPoint.Length) - 1;
        if (hasNext && score >= scoreTargetPoint[reachedTargetPointIndex])
            ChangeTarget(++reachedTargetPointIndex);
    }

    /// <summary>
    /// Leaves reachedTargetPointIndex alone; UpdateScore advances it before calling.
    /// </summary>
    public void ChangeTarget(int index)
    {
        Show(index);
        if (ActiveInHierarchy)
            ImageRewardItemTarget.PlayEffect(SpawnStringEffectType.CollectBonusReward, 0.9f);
    }

    private void Show(int index)
    {
        ImageRewardItemTarget.Sprite = UIManager.Instance.GetServerRewardItemTypeSprite(itemIndex[index]);
        TextTargetScore.Text = Utils.GetCurrencyNumberString(scoreTargetPoint[index]);
    }
}
