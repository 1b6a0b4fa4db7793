/*
 * Checks the lobby's level map: the marks on its balls, the folding and building of episode rows,
 * its scrolling, the start popup, and whether pictures around the current level overlap. Most
 * tests boot a lobby in the shared TestWorld field, take the map from LevelBallScrollRect, and
 * click, drag or step it frame by frame. The season tests build an EventWorld instead. The level
 * cap is a static value that the map reads while it is built, so it is set in the arrange callback
 * and not after the boot. xUnit creates the class anew for each case, so the field is fresh every
 * time.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Screens.LevelPopups.Starting;
using FennelPark.Game.Screens.Lobby;
using FennelPark.Game.Screens.Lobby.Map;
using FennelPark.Game.Ui.Components;

namespace FennelPark.Tests.Screens.Lobby;

public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// The order matters: found marks are joined in this order, so the expected text is "Current
    /// RewardBox" and never the reverse.
    /// </summary>
    private static readonly string[] Marks = ["Cleared", "Current", "Disabled", "RewardBox"];

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Levels 20 and 40 show a box while they are still to be cleared, and level 30 has lost its
    /// box once the player is at 33. With all levels cleared, the last ball stays Current but has
    /// no box.
    /// </summary>
    [Theory]
    [InlineData(20, false, 19, "Cleared")]
    [InlineData(20, false, 20, "Current RewardBox")]
    [InlineData(33, false, 30, "Cleared")]
    [InlineData(33, false, 34, "Disabled")]
    [InlineData(33, false, 40, "Disabled RewardBox")]
    [InlineData(40, true, 40, "Current")]
    public void A_ball_shows_how_far_the_player_has_come(int current, bool allCleared, int level, string marks)
    {
        world.BootLobby(current, arrange: player => player.AllLevelCleared = allCleared);
        Assert.Equal(marks, string.Join(' ', Marks.Where(mark => world.Find($"{level}")!.Find(mark) is not null)));
    }

    /// <summary>
    /// An episode holds 20 levels: 5000 / 20 gives 250 rows, and level 3210 falls in row 3209 / 20
    /// + 1 = 161. With 1010 levels the last ten join row 50 instead of starting row 51. A player at
    /// level 90 under a cap of 40 gets the last row, 2.
    /// </summary>
    [Theory]
    [InlineData(5000, 3210, 250, 161)]
    [InlineData(1010, 1005, 50, 50)]
    [InlineData(40, 90, 2, 2)]
    public void The_map_opens_on_the_current_episode_and_builds_only_what_is_in_view(int cap, int level, int rows, int opened)
    {
        var map = world.BootLobby(level, arrange: _ => ServerDataTable.MAX_LEVEL = cap).LevelBallScrollRect;

        Assert.Equal((rows, EpisodeItemTweenState.Open), (map.Count, map.RowOf(opened)!.tweenState));
        Assert.Equal(map.ScreenRect.Max.Y, map.RowOf(opened)!.ScreenRect.Max.Y, tolerance: 1);
        // However many rows the list counts, 250 in the first case, no more than seven may exist
        // as widgets.
        Assert.InRange(map.GetAll<UIEpisodeItemList>().Count(), 1, 7);
    }

    [Fact]
    public void An_open_row_is_still_open_when_the_player_scrolls_back_to_it()
    {
        var map = world.BootLobby(arrange: _ => ServerDataTable.MAX_LEVEL = 1000).LevelBallScrollRect;
        world.Drag(new Vector2(0, -200), new Vector2(0, 450));
        // RowOf gives null once a row has left the view and is no longer built, so this wait
        // proves that the row is built anew afterwards.
        world.RunUntil(() => map.RowOf(1) is null);

        // The fling has to be stopped first, or its remaining speed would carry the map away from
        // 0 again.
        map.StopMoving();
        map.Scroll = 0;
        // An open row carries its 20 level balls, so the count shows that the rebuilt row
        // remembered being open.
        Assert.Equal(20, map.RowOf(1)!.GetAll<UILevelBallButtonEvent>().Count());
    }

    [Fact]
    public void A_row_folds_and_unfolds_unless_it_is_moving_or_locked()
    {
        var map = world.BootLobby(25).LevelBallScrollRect;
        world.Click("Episode 2");
        // This click lands while the row is still folding and has to be ignored. If both clicks
        // counted, the row would end up open.
        world.Click("Episode 2");
        world.Run(1);
        Assert.Equal((EpisodeItemTweenState.Close, null), (map.RowOf(2)!.tweenState, world.Find("25")));

        // Level 25 lies in episode 2, so episode 3 is locked and keeps its folded height of 220,
        // while episode 2 unfolds to 780.
        world.Click("Episode 3");
        world.Click("Episode 2");
        world.Run(1);
        Assert.Equal((780, 220), (map.RowOf(2)!.Size.Y, map.RowOf(3)!.Size.Y));
    }

    [Fact]
    public void Only_a_level_that_was_reached_opens_its_start_popup()
    {
        world.BootLobby(3);
        world.Click(world.Find("4")!);
        Assert.False(PopupManager.Instance.IsOpenPopupNow());

        world.Click("2");
        world.Step();
        Assert.Equal(2, Assert.IsType<PopupGameStart>(PopupManager.Instance.CurrentPopup).nStartLevel);
        Assert.Null(world.Find("RewardBoxGauge"));
    }

    /// <summary>
    /// Level 7 is in episode 1 and the promotion goes below that row. Level 61 is in episode 4 and
    /// level 120 in episode 6, and there it goes above the row, leaving 3 and 5 episodes over it.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(61, 3)]
    [InlineData(120, 5)]
    public void The_promotion_row_goes_beside_the_episode_being_played(int level, int episodesAbove)
    {
        var lobby = world.BootLobby(level, arrange: _ => ServerDataTable.MAX_LEVEL = 120);
        lobby.CompletedKvCrossProtmotion();

        var below = lobby.LevelBallScrollRect.RowOf(episodesAbove + 1)!;
        Assert.Equal(below.ScreenRect.Max.Y, world.Find("BannerRow")!.ScreenRect.Min.Y, tolerance: 1);
    }

    [Fact]
    public void In_a_season_every_fifth_level_ahead_that_has_no_box_carries_its_emblem()
    {
        using var season = new EventWorld(EventWorld.Christmas, level: 33);
        // Of the fifth levels from 21 to 40, 25 and 30 are already behind the player at 33 and 40
        // has a box, which leaves 35.
        Assert.Equal([35], Enumerable.Range(21, 20).Where(level => season.Find($"{level}")!.Find("SeasonEvent") is not null));
    }

    [Theory]
    [InlineData("2026-11-30 12:00Z", 15, "SeasonEvent")]
    [InlineData(EventWorld.Christmas, 25, "SeasonEvent")]
    [InlineData("2027-02-14 12:00Z", 35, "SeasonEvent")]
    [InlineData(EventWorld.Summer, 30, "RewardBox")]
    public void The_mark_on_the_current_level_stays_clear_of_its_pin_as_it_hops(string now, int level, string mark)
    {
        using var game = new EventWorld(now, level);
        var ball = game.Find($"{level}")!;
        var (present, pin) = (ball.Find(mark) as Widget, ball.Find("lobby/pin") as Widget);
        // Without the two null checks, a mark that is missing would end in an exception in the
        // loop instead of a clear failure.
        Assert.NotNull(present);
        Assert.NotNull(pin);
        for (var frame = 0; frame < 30; frame++, game.Step())
            Assert.True(present.ScreenRect.Intersect(pin.ScreenRect).IsEmpty, $"{mark} on the pin at frame {frame}");
    }

    [Fact]
    public void The_current_levels_pin_and_the_stars_of_the_levels_around_it_keep_clear_of_each_other_as_it_hops()
    {
        // The heart on the pin's head, as a share of the pin's picture from its lower left corner.
        var heart = new Rect(new Vector2(0.3f, 0.42f), new Vector2(0.7f, 0.72f));
        var painter = new FramePainter();
        static bool IsStar(Quad quad) => quad.Picture is Sprite { Name: "icons/star" or "icons/star:empty" };
        // The box spans the extremes of all four corners, so it also holds for a quad that is
        // turned or mirrored.
        static Rect Bounds(Quad quad) => new(
            Vector2.Min(Vector2.Min(quad.A.Position, quad.B.Position), Vector2.Min(quad.C.Position, quad.D.Position)),
            Vector2.Max(Vector2.Max(quad.A.Position, quad.B.Position), Vector2.Max(quad.C.Position, quad.D.Position)));
        // Maps a share of the picture to the screen, with (0, 0) at corner A and (1, 1) at the
        // opposite corner C. On a pin of 100 by 100 at the origin, the heart runs from (30, 42) to
        // (70, 72).
        static Rect Part(Quad quad, Rect share)
        {
            Vector2 At(Vector2 point) => quad.A.Position + ((quad.C.Position - quad.A.Position) * point);
            return new Rect(Vector2.Min(At(share.Min), At(share.Max)), Vector2.Max(At(share.Min), At(share.Max)));
        }

        static bool Touch(Quad star, Rect area) => !Bounds(star).Intersect(area).IsEmpty;
        for (var level = 2; level <= 20; level++)
        {
            // The one world serves all 19 levels, so it is restarted before each boot.
            world.Restart();
            world.BootLobby(level);
            for (var frame = 0; frame < 40; frame++, world.Step(2))
            {
                var quads = painter.Paint().Quads.ToArray();
                // Quads come in drawing order: stars before the pin's index lie under it, later
                // ones over it. The index has to be checked before it is used, since a range
                // cannot be cut at -1.
                var pin = Array.FindLastIndex(quads, quad => quad.Picture is Sprite { Name: "lobby/pin" });
                Assert.True(pin >= 0, $"no pin on level {level}");
                // A star under the pin counts wherever it touches the pin's picture, but one drawn
                // over the pin counts only on the heart.
                var (under, over) = (
                    quads[..pin].Where(IsStar).Count(star => Touch(star, Bounds(quads[pin]))),
                    quads[(pin + 1)..].Where(IsStar).Count(star => Touch(star, Part(quads[pin], heart))));
                Assert.True(
                    (under, over) == (0, 0), $"{under} stars under the pin and {over} on its heart, level {level} frame {frame}");
            }
        }
    }

    [Fact]
    public void A_plain_list_has_a_row_for_every_five_levels()
    {
        world.LoadPlayer();
        world.SetOptions(("MAX_LEVEL", 42));
        var list = Stage.Add(new DynamicScrollRectVertical());
        SceneLobby.LoadLevelBall(list);
        // Only whole groups of five get a row: 42 / 5 gives 8, and the last two levels add none.
        Assert.Equal(8, list.ItemCount);
    }

    [Fact]
    public void A_flung_map_ticks_until_it_comes_to_rest()
    {
        var map = world.BootLobby().LevelBallScrollRect;
        // Clearing the log after the boot leaves only the ticks of this drag to be counted.
        world.Logs.Clear();
        world.Drag(Vector2.Zero, new Vector2(0, 120));
        world.RunUntil(() => map.Velocity == 0);
        world.Run(3);

        // The tick has no sound in the table, so each one shows in the log. There is about one for every 100 units.
        Assert.InRange(world.Logs.Count(entry => entry.Message == "not set sound index") - (map.Scroll / 100), -2, 2);
    }
}
