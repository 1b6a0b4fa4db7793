/*
 * Checks the popup that starts a level: what it shows, and where its play button leads from the
 * lobby or over a finished level. A fresh world serves each test case and is disposed after it.
 * The tests that load a game scene go through Boot, which puts an empty scene in place of the real
 * one, so that they check the choice of level and the loading without building a board.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.Hud.Widgets;
using FennelPark.Game.Screens.LevelPopups.Starting;

namespace FennelPark.Tests.Screens.LevelPopups;

public sealed class PopupGameStartTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_goal_code_has_a_picture() =>
        Assert.All(MapDataCollectBlock.AllCodes, code => Assert.NotNull(GoalIcons.Of(code)));

    /// <summary>
    /// Progress to the box is the number of levels finished within the current ten: 22 are done
    /// before level 23, which gives 2, and 29 before level 30, which gives 9.
    /// </summary>
    [Theory]
    [InlineData(23, "2/10", false)]
    [InlineData(30, "9/10", true)]
    public void It_shows_the_goals_that_count_and_the_way_to_the_reward_box(int level, string progress, bool isHard)
    {
        world.BootLobby(level);
        var record = new MapData(1);
        // The second and third goals have a count of zero and must not be shown, so only 15 and 4
        // remain, in their order. The record is registered before the click because the popup
        // reads it on opening.
        foreach (var (slot, goal) in record.collectBlocks.Zip([("N2", 15), ("J", 0), ("", 0), ("O5", 4)]))
            (slot.blockType, slot.count) = goal;
        MapData.AddNewServerData(level, record);
        world.Click("LOBBY_PLAY");
        world.Step();

        Assert.Equal(["15", "4"], Stage.Root.GetAll<InGameUICollectBlock>().Select(icon => icon.TextTargetCount.Text));
        Assert.Superset(new HashSet<string> { $"Level {level}", progress }, world.Texts.ToHashSet());
        Assert.Equal(isHard, world.Find("START_HARD") is not null);
    }

    [Theory]
    [InlineData(false, 3, "LOBBY_PLAY", "START_PLAY")]
    [InlineData(false, 2, "2", "START_PLAY")]
    [InlineData(true, 3, "LOBBY_PLAY")]
    public void Every_way_from_the_lobby_starts_a_normal_level(bool oldLayout, int level, params string[] clicks)
    {
        Boot(3, oldLayout);
        // A trophy type left over from earlier play must be put back to normal by the start
        // itself. The second case picks the earlier level 2 on the map, although the player has
        // reached 3.
        MapData.GameType = GameUIType.Trophy;
        Array.ForEach(clicks, world.Click);
        world.RunUntilScene(SceneType.Game);

        Assert.Equal((level, level, GameUIType.Normal),
            (MapData.main.gid, PlayerDataManager.Instance.lastPlayedLevel, MapData.GameType));
    }

    [Fact]
    public void Over_a_finished_level_play_loads_the_next_and_skips_the_close_action()
    {
        Boot(2);
        LevelStart.FromLobby(1);
        world.RunUntilScene(SceneType.Game);
        var (finished, closed) = (SceneControlManager.Instance.CurrentScene, false);
        PopupManager.Instance.Open(
            PopupType.PopupGameStart, actionCloseEvent: () => closed = true, data: new PopupDataGameStart(2));
        world.Click("START_PLAY");
        world.RunUntilScene(SceneType.Game);

        Assert.Equal((2, false), (MapData.main.gid, closed));
        // Level 2 must run in a newly loaded scene, not in the one where level 1 ended, even
        // though both are game scenes.
        Assert.NotSame(finished, SceneControlManager.Instance.CurrentScene);
    }

    private void Boot(int level, bool oldLayout = false)
    {
        world.BootLobby(level, oldLayout);
        // Set after the lobby has booted, and in use from the next time the game scene is loaded.
        SceneList.Set(SceneList.Game, () => new BareScene().Assemble());
    }

    private sealed class BareScene : SceneClass
    {
        protected override Node Build() => new();
    }
}
