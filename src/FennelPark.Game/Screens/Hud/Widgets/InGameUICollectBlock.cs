using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Screens.Hud.Widgets;

/// <summary>One goal: its picture, what is left of it, and a check mark once it is met.</summary>
public class InGameUICollectBlock : Widget
{
    private CollectBlockType collectType;
    private int targetCount;
    private bool _isTween;

    public InGameUICollectBlock() : base("Goal")
    {
        Size = new Vector2(92, 96);
        this.Holding(
            ImageTarget.Sized(76).At(-4, 6),
            TextTargetCount.Floating().Anchored(Engine.Ui.Anchor.BottomRight, 2, -6),
            ObjCheck.Anchored(Engine.Ui.Anchor.TopRight, 6, 2));
    }

    public Image ImageTarget { get; } = new();
    public Label TextTargetCount { get; } = new("", Lettering.Number.Sized(36));
    // The count stays beside the tick: a rescue goal met on one board still counts the figures that the next one brings.
    public Widget ObjCheck { get; } = CheckMark();

    /// <summary>The green tick on the corner of a goal that is met. It starts hidden.</summary>
    public static Widget CheckMark() =>
        new Image("hud/done").Sized(48).Floating().Anchored(Engine.Ui.Anchor.BottomRight, 4, -4).Inactive();

    /// <param name="isTween">The icon belongs to a running level: it pulses, and may read the board.</param>
    public void SetData(CollectBlockType kind, int count, Sprite sprite, bool isTween)
    {
        (collectType, targetCount, _isTween, ImageTarget.Sprite) = (kind, count, isTween, sprite);
        ObjCheck.SetActive(false);
        UpdateTargetCount(targetCount);
    }

    /// <remarks>Once shown, the check mark stays until <see cref="SetData"/> or <see cref="Reset"/>.</remarks>
    public virtual void UpdateTargetCount(int count, int grade = 0)
    {
        if (collectType == CollectBlockType.FennelParkConnect && _isTween)
        {
            TextTargetCount.SetActive(false);
            if (GameMain.Existing is { isConnectedOnlyFennelPark: true })
                Check();
            return;
        }

        ShowCount(Math.Max(count, 0));
        if (_isTween)
            TextTargetCount.Pulse();
        if (count <= 0)
            Check();
    }

    public virtual void Reset()
    {
        ObjCheck.SetActive(false);
        ShowCount(targetCount);
    }

    private void ShowCount(int count)
    {
        var countsFigures = collectType == CollectBlockType.RescueFriend && _isTween && !GameMain.IsTestPlay;
        TextTargetCount.Text = $"{(countsFigures ? BoardManager.Existing?.remainRescueFriendInBoard ?? count : count)}";
        TextTargetCount.SetActive(true);
    }

    private void Check()
    {
        if (!ObjCheck.ActiveSelf)
            ObjCheck.Stamp();
    }
}

/// <summary>A digging level's treasures in a row, the best first. Each is a shadow until it is found.</summary>
public sealed class InGameUICollectBlockTreasure : InGameUICollectBlock
{
    private static readonly Color Buried = Color.Hex(0x5a2d18, 0.5f);

    private int[] countsByGrade = [];

    public List<Image> listImageTreasures { get; } = [];

    public void SetData(int g1Count, int g2Count, int g3Count)
    {
        countsByGrade = [g1Count, g2Count, g3Count];
        for (var grade = countsByGrade.Length; grade >= 1; grade--)
        {
            for (var i = 0; i < countsByGrade[grade - 1]; i++)
                listImageTreasures.Add(new Image(GoalIcons.Of($"O8.{grade}")).Sized(56).Tinted(Buried));
        }

        Size = Size with { X = 0 };
        Add(new Row(gap: 4).Holding(listImageTreasures));
    }

    /// <param name="count">How many of that grade are still buried.</param>
    /// <param name="grade">From 1 to 3.</param>
    public override void UpdateTargetCount(int count, int grade = 0)
    {
        if (grade < 1 || grade > countsByGrade.Length)
            return;
        var index = countsByGrade.Skip(grade - 1).Sum() - count - 1;
        listImageTreasures.ElementAtOrDefault(index)?.Tinted(Color.White).Pulse();
    }

    public override void Reset()
    {
    }
}

/// <summary>A goal's picture without a count.</summary>
public sealed class CollectBlockOnlyIcon : Widget
{
    public CollectBlockOnlyIcon() : base("Goal") => ImageTarget = Add(new Image().Sized(112).Swaying());

    public Image ImageTarget { get; }

    public void SetData(Sprite sprite) => ImageTarget.Sprite = sprite;
}
