using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Screens.Hud;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Game.Screens.LevelPopups;

/// <summary>The pieces that the level's popups share.</summary>
public static class ResultKit
{
    public static CandyButton AdMovesButton(string key, Action onClick) =>
        Kit.Button(key, ButtonTone.Ad, onClick,
            Kit.Icon("video", 48), Kit.Text(key, Lettering.Button.Sized(32), GameMain.AdMoves));

    public static Image BrokenHeart(float size) => new Image("hud/broken-heart").Sized(size).Swaying(4);
}

/// <summary>The way to the next reward box, in levels out of ten.</summary>
public sealed class RewardBoxGauge : Row
{
    private const int Steps = Episodes.BonusLevelInterval;

    private readonly Gauge bar = Kit.Gauge(400, 44);
    private readonly Label count = new("", Lettering.Number.Sized(26));

    public RewardBoxGauge() : base(gap: -18) => this.Holding(bar.Holding(count), Box);

    public Image Box { get; } = Kit.Icon("gift", 84);

    /// <summary>As it stands before the level is cleared.</summary>
    public void ShowBefore(int level) => Show((level - 1) % Steps);

    /// <summary>A level that is played again brings the box no nearer, so it has no gauge.</summary>
    public void ShowIfCurrent(int level)
    {
        ShowBefore(level);
        SetActive(level == PlayerDataManager.Instance.CurrentLevelNo);
    }

    public Tween AdvancePast(int level, float seconds)
    {
        var cleared = ((level - 1) % Steps) + 1;
        return bar.FillTo((float)cleared / Steps, seconds).OnComplete(() => Show(cleared));
    }

    private void Show(int cleared) => (bar.Value, count.Text) = ((float)cleared / Steps, Kit.Tally(cleared, Steps));
}

/// <summary>A goal of a level that was not won: what is left of it, in red, out of its total.</summary>
public sealed class CollectBlockByGameOver : Column
{
    private readonly Image ImageTarget = new Image().Sized(76);
    private readonly Widget ObjCheck = InGameUICollectBlock.CheckMark();
    private readonly Label TextTargetCount = new Label("", Lettering.Body.Sized(28)).Sized(116, 36);

    public CollectBlockByGameOver() => this.Holding(ImageTarget.Holding(ObjCheck), TextTargetCount);

    /// <summary>The goals of the level being played, in a hollow; hidden when there are none to list.</summary>
    public static Image Rows(bool withFinished)
    {
        var TargetList = new Row(gap: 6);
        foreach (var goal in GoalIcons.Shown(MapData.main))
        {
            var remaining = GameMain.main.countOfEachTargetCount[(int)goal.GetCollectBlockType()];
            if (remaining <= 0 && !withFinished)
                continue;
            var row =
                TargetList.Add(new CollectBlockByGameOver().Named(CPanelGameUI.GetCollectIconNormalBlockName(goal.blockType)));
            row.SetData(remaining, goal.count, GoalIcons.Of(goal.blockType)!);
        }

        var caption = Kit.Text("GAME_OVER_MISSING", Lettering.Caption);
        var well = Kit.Well(new Column { caption, TargetList }).Padded(Insets.Symmetric(20, 8)).Sized(532, 0);
        well.SetActive(TargetList.Children.Count > 0);
        return well;
    }

    public void SetData(int remainCount, int targetCount, Sprite sprite)
    {
        ImageTarget.Sprite = sprite;
        ObjCheck.SetActive(targetCount <= 0);
        TextTargetCount.SetActive(targetCount > 0);
        TextTargetCount.Text = Kit.Tally(Math.Max(remainCount, 0), targetCount, "#ff0000ff");
    }
}
