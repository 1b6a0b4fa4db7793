/*
 * Covers the trophy mode: merging trophies in the showcase, the reward boxes, the levels from
 * start to win, and the notices and icons that lead there. A test sets up a TrophyWorld with
 * trophies, a count or a level, acts through named buttons, and compares the player's data with
 * what the stage shows. Sketch and TextsOf reduce shelves and boxes to short texts, so that a
 * whole display is compared at once. Several tests restart the world to tell saved state from
 * state in memory.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.LiveOps.Trophies.Popups;
using FennelPark.Game.LiveOps.Trophies.Showcase;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens.LevelPopups.Starting;

namespace FennelPark.Tests.LiveOps.Trophies;

public sealed class TrophyTests
{
    [Theory]
    [InlineData(0, 0, 0, "", "")]
    [InlineData(7, 8, 9, "GGGGG GGSSS SSSSS BBBBB BBBB", "")]
    [InlineData(3, 4, 12, "GGGSS SSSBB", "Silver 1")]
    [InlineData(0, 9, 25, "GSBBB BB", "Gold 1, Silver 2")]
    [InlineData(9, 9, 10, "D", "Diamond 1, Gold 1, Silver 1")]
    public void The_showcase_merges_by_tens_and_shelves_the_finest_first(
        int gold, int silver, int bronze, string shelves, string made)
    {
        // Ten of one kind make one of the next, and carry on upwards. From 9 silver and 25 bronze,
        // 20 bronze make 2 silver, and 10 of the 11 silver make 1 gold, leaving "GSBBB BB". Nine
        // gold, nine silver and ten bronze run right through to one diamond.
        var before = new TrophyAmount(0, gold, silver, bronze);
        using var world = new TrophyWorld(before);
        // The tag is on the tab only when there is something to merge.
        Assert.Equal(made != "", world.Find("TrophyTag") is not null);
        world.Click("TAB_TROPHIES");
        world.Run(8);

        // Without a merge there is no result node and the list is empty. Columns whose names are
        // not trophy types are layout and are skipped.
        var results = world.Find("TrophyResult")?.GetAll<Column>()
            .Where(item => Enum.TryParse<TrophyType>(item.Name, out _)) ?? [];
        Assert.Equal(made, string.Join(", ", results.Select(item => $"{item.Name} {item.GetInChildren<Label>()!.Text}")));
        // Unfilled shelves give empty sketches, and Trim removes the spaces they leave at the end.
        Assert.Equal(shelves, string.Join(' ', Stage.Root.GetAll<UITrophyItemList>().Select(Sketch)).Trim());
        // Merging changes the number of pieces but not this total, so it has to weigh a silver as
        // ten bronze.
        Assert.Equal(before.GetAllCount(), world.Player.TrophyAmount.GetAllCount());
    }

    [Fact]
    public void A_merge_that_is_started_again_still_ends_and_is_saved()
    {
        using var world = new TrophyWorld(new TrophyAmount(0, 0, 0, 21));
        world.Click("TAB_TROPHIES");
        // Stops partway through the merge, so that leaving the tab and coming back starts it a
        // second time.
        world.Run(1.8f);
        world.Click("TAB_MAP");
        world.Click("TAB_TROPHIES");
        world.Click("TROPHY_OK");
        world.Restart();
        // Read back from the save: 21 bronze were merged once, into 2 silver and 1 bronze, not
        // twice.
        Assert.Equal(new TrophyAmount(0, 0, 2, 1), world.LoadPlayer().TrophyAmount);
    }

    [Fact]
    public void A_showcase_set_up_while_its_page_is_away_merges_once_the_page_is_back()
    {
        using var world = new TrophyWorld(new TrophyAmount(0, 0, 0, 12));
        var page = world.Find("TrophyShowcase")!;
        page.SetActive(false);
        // Set up while inactive, the showcase cannot play its merge yet and must keep it until the
        // page is shown.
        page.Get<TrophyShowcase>()!.Initialize();
        page.SetActive(true);

        world.Click("TAB_TROPHIES");
        world.Run(8);
        Assert.Equal(new TrophyAmount(0, 0, 1, 2), world.Player.TrophyAmount);
    }

    /// <summary>
    /// Lengths on a gauge 765 wide. It begins at 15 rather than at nothing, reaches 240 at ten
    /// trophies, jumps by 89 at the eleventh as it passes the first box, and is full at 44.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(10, 240)]
    [InlineData(11, 329)]
    [InlineData(21, 594)]
    [InlineData(44, 765)]
    public void The_gauge_fills_box_by_box(int trophies, float length) =>
        Assert.Equal(length, 765 * PopupTrophy.GaugeShare(trophies), 0.01f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Claiming_all_boxes_pays_each_once_and_starts_the_next_cycle(bool closesAtOnce)
    {
        using var world = new TrophyWorld(earned: 34);
        // Keeps the reward table short, so that the cycle comes round after the boxes claimed
        // here.
        ServerDataTable.Instance.m_dicTableTrophyReward.RemoveAll(row => row.idx > 4);
        Assert.NotNull(world.Find("TrophyTag"));
        world.Go(nameof(IconTrophy), PopupType.PopupTrophy);
        // Claims from the last box to the first, so paying cannot depend on the order.
        foreach (var box in new[] { 2, 1, 0 })
            world.Click($"TROPHY_GET_{box}");
        // Leaving at once cuts the popup's closing steps short; the same results are expected
        // after it is opened again.
        if (closesAtOnce)
        {
            world.Press(Key.Escape);
            world.Go(nameof(IconTrophy), PopupType.PopupTrophy);
        }

        world.Run(3);
        var saved = world.Player.GetTrophyRewardData();
        // Of the 34 trophies earned, the three boxes use 30 and 4 carry over into the next cycle.
        Assert.Equal((4, 3, 1), (saved.TrophyCount, saved.StartRewardNum, saved.ResetRewardCount));
        Assert.Equal((2, 20), (world.StockOf(BoosterType.Hammer), world.Player.Coin));
        Assert.Equal(["1", "40", "1", "50", "2", "60"], Stage.Root.GetAll<TrophyRewardBox>().SelectMany(TextsOf));
        // Four trophies reach none of the new boxes, so the tag must be gone.
        Assert.Null(world.Find("TrophyTag"));
    }

    [Fact]
    public void Without_reward_rows_there_are_no_boxes()
    {
        using var world = new TrophyWorld(earned: 30);
        ServerDataTable.Instance.m_dicTableTrophyReward.Clear();
        world.Go(nameof(IconTrophy), PopupType.PopupTrophy);
        Assert.Empty(Stage.Root.GetAll<TrophyRewardBox>());
    }

    [Fact]
    public void The_notice_leads_through_the_rewards_to_the_first_level()
    {
        using var world = new TrophyWorld(sawNotice: false);
        world.Go("TROPHY_PLAY", PopupType.PopupTrophy).Go("close", PopupType.PopupTrophyGameStart);
        Assert.Contains("Trophy 1", world.Texts);
        world.Restart();
        world.Boot();
        // Asked after a restart, so the notice must have been recorded in the save.
        Assert.True(TrophyKit.Service.GetShowNoticePopup());
    }

    [Fact]
    public void The_start_banner_names_the_trophy_level_as_its_popups_do_and_the_moves_badge_keeps_its_number()
    {
        using var world = new TrophyWorld(level: 7);
        world.Go(nameof(TrophyStageButton), PopupType.PopupTrophyGameStart).Click("START_PLAY");
        // Waits for the banner itself; texts read any earlier would come from what stood before
        // it.
        world.RunUntil(() => PopupManager.Instance.CurrentPopup is PopupGameMessageStart { isShowing: true });
        Assert.Equal((true, false, true), (world.Texts.Contains("Trophy 7"), world.Texts.Contains("Level 7"), world.Texts.Contains("Lv. 7")));
    }

    [Theory]
    [InlineData(10, GameUIType.TrophyHard, 2)]
    [InlineData(11, GameUIType.Trophy, 1)]
    public void A_level_is_lost_retried_and_won(int level, GameUIType kind, int trophies)
    {
        using var world = new TrophyWorld(level: level).Enter().Lose();
        // Kept because world.Game is another object after the retry. Both games run in the same
        // scene type, so waiting for the scene alone could end while the lost game is still there.
        var lost = world.Game;
        world.Click("RESTART_RETRY");
        world.RunUntil(() => lost.IsDestroyed);
        world.RunUntilScene(SceneType.Game);
        world.RunUntil(world.Game.AcceptsMove);
        // Level 10 is a hard one and pays two trophies, level 11 pays one.
        Assert.Equal((kind, level), (MapData.GameType, world.Player.lastPlayedTrophyLevel));

        world.Win();
        Assert.Contains($"x {trophies}", world.Texts);
        Assert.Equal((trophies, level + 1), (world.Player.TrophyAmount.Bronze, world.Player.CurrentTrophyLevel));
        world.Click("CLEAR_NEXT");
        world.RunUntil(() => world.Texts.Contains($"Trophy {level + 1}"));

        // A tap beside the next level's start leaves it open rather than leaving for the lobby.
        world.Click(new Vector2(300, 500));
        world.Run(1);
        Assert.Equal(
            (PopupType.PopupTrophyGameStart, SceneType.Game), (world.TopPopup, SceneControlManager.Instance.CurrentSceneType));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void In_party_time_a_win_raises_the_step_unless_it_was_the_last_level(int lastLevel, int step)
    {
        using var world = new TrophyWorld();
        world.StartParty(step: 1);
        // The level played is the first, so a limit of 1 makes it the last: the trophy is still
        // paid but the step stays at 1. With 2 it rises.
        ServerDataTable.Instance.TrophyData.MaxLevel = lastLevel;

        world.Enter().Win().Run(2);

        Assert.Equal((step, 1), (PartyTime.Step, world.Player.TrophyAmount.Bronze));
        // The gauge must have caught up with the step, not only the stored number.
        Assert.Equal(step, Stage.Find<PartyTimeGauge>()!.ShownStep, tolerance: 0.001f);
    }

    [Fact]
    public void Before_the_last_level_the_icon_only_says_how_to_unlock_the_mode()
    {
        using var world = new EventWorld(EventWorld.Summer, level: 20);

        world.Click(nameof(IconTrophy));

        Assert.Equal(PopupType.PopupTrophyUpComing, world.TopPopup);
        // The icon is there but the button that starts a trophy level is not.
        Assert.Null(world.Find(nameof(TrophyStageButton)));
    }

    [Fact]
    public void New_levels_lead_back_to_the_map()
    {
        using var world = new TrophyWorld();
        (world.Player.CurrentLevelNo, world.Player.AllLevelCleared) = (3, false);
        PopupManager.Instance.Open(PopupType.PopupTrophyLevelUpdate);
        world.Await(PopupType.PopupTrophyLevelUpdate);
        world.Go("TROPHY_PLAY", PopupType.PopupGameStart);
        // The main map was loaded for the player's current level, not for a trophy level.
        Assert.Equal(3, Assert.IsType<MapData>(MapData.main).gid);
    }

    [Fact]
    public void The_options_name_the_last_shipped_trophy_level()
    {
        using var world = new TestWorld().Boot();
        // The keys must run from 1 to the maximum without a gap; they are sorted because a
        // dictionary promises no order.
        Assert.Equal(Enumerable.Range(1, TrophyKit.Service.GetTrophyMaxLevel()), MapData.dicServerTrophyGameData.Keys.Order());
    }

    private static IEnumerable<string> TextsOf(Node node) => node.GetAll<Label>().Select(label => label.Text);

    /// <summary>
    /// Writes a shelf as the first letter of each slot's type. Empty slots give N, which is cut
    /// only at the end, so a gap between trophies would stay visible.
    /// </summary>
    private static string Sketch(UITrophyItemList shelf) =>
        string.Concat(shelf.TrophyElementList.Select(slot => $"{slot.Data.Type}"[0])).TrimEnd('N');
}
