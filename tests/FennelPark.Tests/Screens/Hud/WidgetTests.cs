/*
 * Checks the small widgets of the in-game display on their own, without playing a level. The
 * shared world only starts the managers they rely on, and since xUnit makes a new instance of the
 * class for each test case, every case gets a fresh world that Dispose ends. Most tests feed a
 * widget a series of values, including some out of range, and look at what it shows afterwards.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Tests.Screens.Hud;

public sealed class WidgetTests : IDisposable
{
    private readonly TestWorld world = new TestWorld().BootManagers();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(CollectBlockType.RescueFriend)]
    [InlineData(CollectBlockType.FennelParkConnect)]
    public void Outside_a_level_an_icon_shows_the_count_it_is_given(CollectBlockType kind)
    {
        var icon = new InGameUICollectBlock();
        icon.SetData(kind, 4, GoalIcons.Of(kind), isTween: false);
        Assert.Equal(("4", true), (icon.TextTargetCount.Text, icon.TextTargetCount.ActiveSelf));
    }

    [Fact]
    public void Each_grade_of_treasure_fills_from_its_first_picture()
    {
        var icon = new InGameUICollectBlockTreasure();
        icon.SetData(1, 2, 3);
        // The pictures are listed from grade 3 down to grade 1, as three, two and one. With 2 of 3
        // left, one picture of grade 3 is filled; 1 of 2 and 0 of 1 likewise fill one each. A
        // count of 5 is more than grade 3 has and there is no grade 4, so the last two updates
        // change nothing.
        foreach (var (left, grade) in new[] { (2, 3), (1, 2), (0, 1), (5, 3), (0, 4) })
            icon.UpdateTargetCount(left, grade);
        Assert.Equal(
            [true, false, false, true, false, true], icon.listImageTreasures.Select(image => image.Color == Color.White));
    }

    [Fact]
    public void The_score_target_moves_one_step_at_a_time_and_stops_at_the_last()
    {
        var target = new InGameUIScoreTarget();
        target.SetData([1000, 2000, 3000], [ServerItemIndex.Coin, ServerItemIndex.Coin, ServerItemIndex.BoosterHammer]);
        string After(int score)
        {
            target.UpdateScore(score);
            return target.TextTargetScore.Text;
        }

        // A score of 9,000 is past all three targets, yet one update moves on by a single target,
        // so it takes two calls to get from 1,000 to 3,000.
        Assert.Equal(["1,000", "2,000", "3,000", "3,000"], [After(999), After(9000), After(9000), After(9000)]);
    }

    [Fact]
    public void The_depth_keeps_its_digit_for_a_number_it_cannot_show()
    {
        var depth = new InGameTextDepth();
        depth.SetNumber(2, 9);
        // The 3 replaces the 2, but 10 has no single digit picture, so the 9 from the call before
        // stays.
        depth.SetNumber(3, 10);
        Assert.Equal(
            ("kit/digit:gold:3", "kit/digit:gold:9"), (depth.SRCurrentNumber.Sprite?.Name, depth.SRMaxNumber.Sprite?.Name));
    }

    [Fact]
    public void The_aiming_guide_leaves_one_button_live_and_gives_back_the_badges_but_an_empty_shuffles()
    {
        var guide = new InGameUIBoosterUsingGuide();
        var buttons = Enumerable.Range(0, 5).Select(_ => new Button { new Widget(InGameUIBoosterUsingGuide.BadgeName) }).ToList();
        Stage.Add(new Canvas("Display") { guide.Assemble() }.Holding(buttons));
        buttons.ForEach(guide.RegistBoosterButton);
        // The fifth button stands for the shuffle, and emptying it before the guide opens is what
        // keeps it dead and without a badge after the guide closes.
        PlayerDataManager.Instance.UpdateBoosterData(BoosterType.Shuffle, 0);

        guide.Node.SetActive(true);
        guide.TurnOnOnlyOneBoosterUI(2);
        Assert.Equal(buttons[2], Assert.Single(buttons, button => button.Interactable));
        Assert.DoesNotContain(buttons, button => button.Children[0].ActiveSelf);

        guide.Node.SetActive(false);
        Assert.Equal(
            [true, true, true, true, false], buttons.Select(button => button.Interactable && button.Children[0].ActiveSelf));
    }
}
