/*
 * Checks what appears between the loading of a level and the first move: the opening message with
 * its goals, the offer of extra moves for an ad, and the tutorial card, as well as the similar
 * message shown on a clear. The tests measure how long a message stays by the seconds that
 * RunUntil returns.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Screens.LevelPopups.Starting;

namespace FennelPark.Tests.Screens.LevelPopups;

public sealed class StartMessageTests
{
    /// <summary>
    /// False while no popup is open, while another one is on top, and while the message is still
    /// sliding in.
    /// </summary>
    private static bool IsShowing => PopupManager.Instance.CurrentPopup is PopupGameMessage { isShowing: true };

    [Theory]
    [InlineData(false, 3.4)]
    [InlineData(true, 1.4)]
    public void The_message_leaves_by_itself_or_sooner_when_asked_but_not_while_it_slides(bool asked, double seconds)
    {
        using var world = new PlayWorld();
        // This press falls before the message is fully there and must be ignored, or the measured
        // times would come out shorter.
        world.Press(Key.Escape);
        world.RunUntil(() => IsShowing);
        for (var presses = asked ? 2 : 0; presses > 0; presses--)
            world.Press(Key.Escape);
        Assert.Equal(seconds, world.RunUntil(() => world.TopPopup == PopupType.PopupNone), tolerance: 0.15);
    }

    /// <summary>
    /// All three conditions must hold: level 300 or higher, at least one failure in a row and no
    /// purchase. The first three cases each miss exactly one of them.
    /// </summary>
    [Theory]
    [InlineData(299, 1, 0, false)]
    [InlineData(300, 0, 0, false)]
    [InlineData(300, 1, 1, false)]
    [InlineData(300, 1, 0, true)]
    public void Moves_for_an_ad_are_offered_to_a_stuck_player_who_never_paid(int level, int fails, int purchases, bool isOffered)
    {
        using var world = new PlayWorld(
            level, arrange: it => (it.Player.lastLevelStreakFailCount, it.Player.PayCount) = (fails, purchases));
        world.RunUntil(() => IsShowing);
        Assert.Equal(isOffered, world.Find("MESSAGE_AD_MOVES") is not null);
        if (!isOffered)
            return;
        world.Click("MESSAGE_AD_MOVES");
        world.WatchAd();
        world.Ready();
        world.Run(5);
        // The three moves of the ad come on top of the usual 20, and the five seconds give them
        // time to arrive.
        Assert.Equal(23, world.Game.MoveCount);
    }

    [Fact]
    public void A_tutorial_level_shows_its_card_before_play_begins()
    {
        using var world = new PlayWorld();
        // Set before the card is due, so that the running level finds a tutorial waiting for it.
        ServerDataTable.Instance.TutorialOpenLevel[3] = 5;
        world.Await(PopupType.PopupLiteTutorial);
        Assert.Contains("Rainbow candy", world.Texts);

        world.Click("TUTORIAL_OK");
        world.Ready();
    }

    [Fact]
    public void The_message_of_a_clear_comes_and_goes_without_waiting_for_the_scene()
    {
        using var world = new PlayWorld().Ready();
        PopupManager.Instance.m_PopupList.Set(PopupType.PopupBonusLevelClear, () => new PopupGameMessageClear());
        PopupManager.Instance.Open(PopupType.PopupBonusLevelClear);
        // Nobody presses anything here, so the 5.4 seconds cover the message's whole stay, from
        // opening to its removal.
        Assert.Equal(5.4, world.RunUntil(() => world.TopPopup == PopupType.PopupNone), tolerance: 0.2);
    }
}
