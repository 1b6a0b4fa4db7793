/*
 * Plays levels through PlayWorld and checks what the in-game display shows: score, stars, goals,
 * boosters, purchased items, the place of the board and the camera. Ready brings a level to the
 * point where the player can act, Step advances frames and Run advances seconds. Many checks come
 * in pairs, one before an animation or flight has ended and one after it, so the lengths of the
 * runs are part of the test. Several tests change shared managers or static settings, and what
 * depends on the level's construction must be set in arrange or be followed by a reload.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.Hud;
using FennelPark.Game.Screens.Hud.Layouts;

namespace FennelPark.Tests.Screens.Hud;

public sealed class DisplayTests
{
    [Fact]
    public void The_score_counts_up_and_the_stars_follow_what_is_shown()
    {
        using var world = new PlayWorld().Ready();
        world.Game.Score = 35_000;
        world.Step(2);
        // Two frames are too few for the shown score to reach the first star, although the real
        // score is already 35,000.
        Assert.Equal(0, world.Game.StarPoint);

        world.Run(0.3f);
        Assert.Equal(("35,000", 2), (world.Hud.varPortrait.TextScore.Text, world.Game.StarPoint));

        // The real score drops to 10, but the shown score does not count down, and the stars keep
        // to what is shown.
        world.Game.Score = 10;
        world.Run(0.3f);
        Assert.Equal((35_000, 2), (world.Hud.currentScore, world.Game.StarPoint));
    }

    [Fact]
    public void A_trophy_level_has_neither_score_nor_stars()
    {
        // The type is set in arrange because the layout is chosen while the display is built;
        // afterwards it would come too late to pick the trophy layout.
        using var world = new PlayWorld(arrange: _ => MapData.GameType = GameUIType.Trophy).Ready();
        world.Game.Score = 90_000;
        world.Run(0.3f);
        Assert.IsType<InGameUIOrientationPortraitForTrophy>(world.Hud.varPortrait);
        Assert.Equal((0, 0), (world.Hud.currentScore, world.Game.StarPoint));
    }

    [Fact]
    public void Goals_without_a_count_are_left_out_and_a_met_goal_is_ticked()
    {
        using var world = new PlayWorld(goals: "N1:2,N2:0,N5:40").Ready();
        var icons = world.Hud.varPortrait.dicCollectObjs;
        // N2 has a count of zero and gets no icon, which leaves N1 as red and N5 as blue.
        Assert.Equal([CollectBlockType.NormalRed, CollectBlockType.NormalBlue], icons.Keys);

        // Crow is no goal of this level, so this update must pass without an icon to change. The
        // -1 that follows is shown as 0 and counts as met.
        world.Hud.UpdateCollect(CollectBlockType.Crow, 1);
        world.Hud.UpdateCollect(CollectBlockType.NormalRed, -1);
        world.Hud.UpdateCollect(CollectBlockType.NormalBlue, 39);
        Assert.Equal(
            [("0", true), ("39", false)], icons.Values.Select(icon => (icon.TextTargetCount.Text, icon.ObjCheck.ActiveSelf)));

        // Once ticked, a goal stays ticked, whatever count comes after, and the count is still shown beside it.
        world.Hud.UpdateCollect(CollectBlockType.NormalRed, 2);
        var red = icons[CollectBlockType.NormalRed];
        Assert.Equal((true, true, "2"), (red.ObjCheck.ActiveSelf, red.TextTargetCount.ActiveSelf, red.TextTargetCount.Text));
    }

    [Fact]
    public void With_few_moves_the_counter_turns_red_and_a_held_booster_is_pointed_at_once()
    {
        using var world = new PlayWorld(arrange: world => world.Player.UpdateBoosterData(BoosterType.CandyPack, 0)).Ready();
        var layout = world.Hud.varPortrait;
        // The level starts with 20 moves, so this leaves 6 and the next decrease leaves 5, where
        // the colour changes to red and the pointing begins.
        world.Game.IncreaseMoveCount(-14);
        Assert.Equal(Color.Hex(0xffa400), layout.TextMoveCount.Style.FootColor);

        world.Game.IncreaseMoveCount(-1);
        world.Run(0.4f);
        Assert.Equal(Color.Hex(0xff0000), layout.TextMoveCount.Style.FootColor);
        Assert.Equal("HBombSlot", Assert.Single(layout.boosterSlots, slot => slot.LocalScale.X > 1).Name);

        // With the flag cleared, the pulse has to end by itself and leave the slot at its normal
        // size, with no tween still running.
        UIManager.Instance.shakeSelectedBooster = false;
        world.Run(4);
        Assert.DoesNotContain(layout.boosterSlots, slot => slot.IsTweening() || slot.LocalScale.X > 1);
    }

    [Theory]
    [InlineData(false, 195)]
    [InlineData(true, 35)]
    public void The_board_lies_clear_of_the_bars_and_the_banner(bool noAds, float barY)
    {
        using var world = new PlayWorld().Ready();
        AdNetworkManager.Instance.NoAds = noAds;
        if (noAds)
            OxTimer.Instance.SaveDayTime(OxTimer.AdFreeSlot, 1);
        // The first level was laid out before the ad setting changed. Retrying loads the game
        // scene anew, so the display read below is one built under the new setting.
        world.Game.OnEventGameRetry();
        world.RunUntilScene(SceneType.Game);
        world.Ready();
        var layout = world.Hud.varPortrait;
        Assert.Equal(barY, layout.bottomPanel.Offset.Y);
        // Slot (0, 0) is at the bottom of the board and (0, 8) at the top, and 34 is the room
        // taken from a slot's centre towards its edge. The lowest cell must clear the booster bar,
        // and the highest must stay under the ad button.
        Assert.True(world.Board.GetSlotPosition(0, 0).Y - 34 > layout.TweenValueBoosterButton.ScreenRect.Max.Y);
        Assert.True(world.Board.GetSlotPosition(0, 8).Y + 34 < world.Hud.ObjButtonAdBooster.ScreenRect.Min.Y);
    }

    [Fact]
    public void The_ad_bomb_waits_for_the_players_turn_and_is_given_once()
    {
        using var world = new PlayWorld();
        // Pressed before the player's turn, the button must do nothing, so no ad has opened three
        // frames later.
        world.Hud.OnPressAdBooster();
        world.Step(3);
        Assert.Null(world.Find("Test ad"));

        world.Ready().Click("AdBomb");
        world.WatchAd();
        // Asking for the button again after the reward must not bring it back, or a second bomb
        // could be earned.
        world.Hud.SetActiveButtonAdBooster(true);
        Assert.Null(world.Find("AdBomb"));
        world.Run(1);
        // The bomb may come out in either direction, so both types are accepted, but exactly one
        // may be on the board.
        Assert.Single(world.Ready().Board.Node.GetAll<Chip>(), chip => chip.chipType is ChipType.HBomb or ChipType.VBomb);
    }

    [Fact]
    public void Bought_moves_count_on_arrival_and_keep_the_board_busy_until_the_last_lands()
    {
        using var world = new PlayWorld().Ready();
        world.Hud.ThrowPurchasedItemEffect(SpawnStringEffectType.SuccessBuyMove, 5, gameContinue: false);
        world.Run(1);
        world.Hud.ThrowPurchasedItemEffect(SpawnStringEffectType.SuccessBuyMove, 3, gameContinue: false);
        Assert.Equal(20, world.Game.MoveCount);

        world.Run(1.2f);
        // At 2.2 seconds the first throw has landed and made 25 moves of 20. The second, thrown a
        // second later, is still in the air, so the board stays busy until its three arrive.
        Assert.Equal((25, false), (world.Game.MoveCount, world.Game.CanIWait()));
        world.Run(1);
        Assert.Equal((28, true), (world.Game.MoveCount, world.Game.CanIWait()));
    }

    /// <summary>
    /// The player ends with 4 hammers, the one already held and the 3 bought. A grant made both at
    /// the purchase and on landing would give 7, and one tied only to the landing would be lost
    /// when the flight is cut short.
    /// </summary>
    [Theory]
    [InlineData("lands")]
    [InlineData("has no effect")]
    [InlineData("is left behind")]
    [InlineData("is ended by quitting")]
    public void Bought_boosters_are_granted_exactly_once_when_their_flight(string fate)
    {
        using var world = new PlayWorld().Ready();
        // Without its pool the effect cannot be spawned, so the grant may not depend on a flight
        // taking place.
        if (fate == "has no effect")
            Pool.Named(SpawnStringEffect.PoolName)!.DestroyNow();
        world.Hud.ThrowPurchasedBoosterItemEffect(
            SpawnStringEffectType.SuccessBuyMagicHammer, BoosterType.Hammer, 3, ItemEarnedBy.Other_Reward, gameContinue: false);
        if (fate == "is left behind")
            world.Game.OnEventExit();
        if (fate == "is ended by quitting")
            world.Restart();
        world.Run(3);
        // The count is read from the saved player data, so the grant must have been stored and not
        // merely shown.
        Assert.Equal(4, world.LoadPlayer().BoosterCount[(int)BoosterType.Hammer]);
    }

    [Fact]
    public void A_scrolling_board_is_seen_through_a_window_that_is_kept()
    {
        using var world = new PlayWorld().Ready();
        var layout = world.Hud.varPortrait;
        world.Hud.EnableGameCameraMasking(GameCameraMaskingType.FennelPark);
        var (bottom, top) = (layout.AnchorBoardPositionBottom.Position.Y, layout.AnchorBoardPositionTop.Position.Y);
        Assert.Equal(new Rect(-360, bottom, 720, top - bottom), world.Board.Node.Mask);

        world.Hud.InitGameCameraMasking(GameCameraMaskingType.Digging);
        // Enabling with another type keeps the window set up by the Digging call, which is why the
        // mask is still 623 on both sides.
        world.Hud.EnableGameCameraMasking(GameCameraMaskingType.FennelPark);
        Assert.Equal(new Vector2(623), world.Board.Node.Mask?.Size);

        world.Hud.DisableGameCameraMasking();
        Assert.Null(world.Board.Node.Mask);
    }

    [Fact]
    public void A_wide_screen_has_a_layout_and_a_camera_size_of_its_own()
    {
        using var world = new PlayWorld().Ready();
        Stage.AddComponent(new RotationCheckGameCamera());
        world.Step(2);
        Assert.Equal(5.7f, Camera.Main!.OrthographicSize);

        // The screen is turned before the layout is made, and the layout is put on a canvas by
        // hand, so the portrait display of the level takes no part in what follows.
        Screen.Size = Screen.Landscape;
        var layout = new InGameUIOrientationLandscape();
        Stage.Add(new Canvas("Wide") { layout.Assemble() });
        layout.Reset([new() { blockType = "N1", count = 3 }], [1, 2, 3], gid: 7);
        layout.ShowUITween();
        // The slide has only just begun, so the goal panel is still wholly beyond the left edge.
        // After 1.5 seconds it must lie inside the screen.
        Assert.True(layout.ObjCollectParent.ScreenRect.Max.X < Screen.Bounds.Min.X);

        world.Run(1.5f);
        Assert.True(Screen.Bounds.Contains(layout.ObjCollectParent.Position));
        Assert.Equal((1.5f, 3.4f), (layout.ObjCollectParent.LocalScale.X, Camera.Main.OrthographicSize));
    }

    [Fact]
    public void A_change_of_orientation_puts_the_board_back_between_the_bars()
    {
        using var world = new PlayWorld().Ready();
        var place = world.Board.slotGroup!.Position;
        // The board is pushed away by 50 on both axes first, so that finding it in its old place
        // proves the routine moved it back.
        world.Board.slotGroup.Position += new Vector2(50);
        world.Hud.StartRoutine(world.Hud.waitChangedOrientation(portrait: false));
        world.Step(4);
        Assert.Equal((place, false), (world.Board.slotGroup.Position, world.Hud.IsOrientationPortrait));
    }
}
