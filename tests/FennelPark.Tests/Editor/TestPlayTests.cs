/*
 * Plays levels straight from the map editor and checks what a test play leaves behind.
 * PaintOneMoveLevel builds a level that one swap decides, the tests click Play and wait for the
 * game scene, and two of them make the swap and wait for the editor to come back. The painted
 * board stays the same throughout; the goal clicked beforehand turns the swap into a loss or a
 * win. A test sets the player's boosters and coins before the play, so that it can compare them
 * during or after it.
 */
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Boosters;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Tests.Level.Data.MapDataTests;

namespace FennelPark.Tests.Editor;

public sealed class TestPlayTests
{
    [Fact]
    public void A_test_play_runs_the_unsaved_level_and_returns_to_it_untouched()
    {
        using var editor = new TestEditor();
        PaintOneMoveLevel(editor);

        // A loss and then a win: the second play starts from whatever the first left behind.
        foreach (var goal in (string[])["N6", "N5"])
        {
            editor.Click(goal);
            // Taken after the goal is clicked, since that click changes the level too; from here
            // to the second snapshot only the play could alter it.
            var before = Everything(MapData.main);
            editor.Click("Play");
            editor.RunUntilScene(SceneType.Game);
            Assert.Equal(Screen.Portrait, Screen.Size);

            editor.Settle();
            editor.Swap((2, 1), (2, 0));
            editor.RunUntilScene(SceneType.MapTool);

            Assert.Equal((Screen.Landscape, PopupType.PopupNone), (Screen.Size, PopupManager.Instance.CurrentPopupType));
            Assert.Equal(before, Everything(MapData.main));
        }
    }

    [Fact]
    public void A_test_play_spends_boosters_of_its_own_and_leaves_the_players_stock_and_coins_as_they_were()
    {
        using var editor = new TestEditor();
        editor.Player.UpdateBoosterData(BoosterType.Hammer, 1);
        editor.Player.SetCoin(50);
        PaintOneMoveLevel(editor);

        // A loss and then a win, each with the one hammer, which runs out in the play and is not offered again for coins.
        foreach (var goal in (string[])["N6", "N5"])
        {
            editor.Click(goal);
            editor.Click("Play");
            editor.RunUntilScene(SceneType.Game);
            editor.Settle();
            // Column 6 lies clear of columns 0 to 2, so the hammer cannot disturb the three N5
            // that the swap has to line up.
            editor.UseBooster(BoosterType.Hammer, (6, 4));
            editor.Settle();
            editor.SelectBooster(BoosterType.Hammer);
            // The badge's label is looked up among inactive nodes too, so the count can be read
            // even while it is hidden.
            var stock = editor.Find($"{BoosterType.Hammer}")!.Find(BoosterFace.StockBadge)!.GetInChildren<Label>(includeInactive: true)!;
            Assert.Equal(("0", PopupType.PopupNone), (stock.Text, editor.TopPopup));

            editor.Swap((2, 1), (2, 0));
            editor.RunUntilScene(SceneType.MapTool);
            Assert.Equal((1, 50), (editor.StockOf(BoosterType.Hammer), editor.Player.Coin));
        }

        // A restart and a fresh load show that the saved stock and coins are unchanged, not just
        // the values in memory.
        editor.Restart();
        editor.LoadPlayer();
        Assert.Equal((1, 50), (editor.StockOf(BoosterType.Hammer), editor.Player.Coin));
    }

    [Fact]
    public void A_test_play_shows_an_empty_booster_as_empty_and_offers_no_plus_and_no_price()
    {
        using var editor = new TestEditor();
        editor.Player.UpdateBoosterData(BoosterType.Hammer, 0);
        editor.Player.UpdateBoosterData(BoosterType.Shuffle, 0);
        // Coins are at hand, so a missing price or popup cannot be put down to an empty purse.
        editor.Player.SetCoin(50);
        PaintOneMoveLevel(editor);
        editor.Click("Play");
        editor.RunUntilScene(SceneType.Game);
        editor.Settle();

        foreach (var kind in (BoosterType[])[BoosterType.Hammer, BoosterType.Shuffle])
        {
            editor.SelectBooster(kind);
            editor.Settle();
            var button = editor.Find($"{kind}")!;
            var stock = button.Find(BoosterFace.StockBadge)!;
            Assert.Equal(
                (true, "0", false, false, PopupType.PopupNone, 50),
                (stock.ActiveInHierarchy, stock.GetInChildren<Label>()!.Text, button.Find(BoosterFace.BuyBadge)!.ActiveInHierarchy,
                    button.Find(BoosterFace.Price)!.ActiveInHierarchy, editor.TopPopup, editor.Player.Coin));
        }
    }

    /// <summary>
    /// One move, and a swap of (2, 1) with (2, 0) that lines up three N5: a loss with the goal N6, a win with N5.
    /// </summary>
    private static void PaintOneMoveLevel(TestEditor editor)
    {
        editor.OpenBlankLevel();
        editor.Pick("Move list", "1 MOVE");
        editor.Choose("Collect", "Goal 0", "N6", "0R", "Direction", "G");
        editor.Paint([.. Enumerable.Range(0, 9).Select(x => (x, 8))]);
        editor.Choose("Block", "N5");
        // Swapping (2, 1) with (2, 0) brings the third N5 into row 0, next to those at (0, 0) and
        // (1, 0).
        editor.Paint((0, 0), (1, 0), (2, 1));
        // Ends on Collect because the tests go on to click a goal by its name, and N5 is also the
        // name of a block.
        editor.Click("Collect");
    }
}
