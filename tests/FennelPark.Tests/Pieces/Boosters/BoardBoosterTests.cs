/*
 * Uses boosters from the bar on small boards and checks which cells are cleared, what is spent and
 * what the board looks like afterwards. WithBar builds a game with one of each booster in stock; a
 * test uses or selects one, lets the board settle, and reads rows, stock and goals. Further tests
 * cover neighbouring ways of placing specials, namely buffs and the help after a losing streak,
 * and the button that can start a method by name.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Blockers.Crows;
using FennelPark.Game.Pieces.Boosters;
using FennelPark.Game.Pieces.Boosters.InGame;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Lab.Soak;

namespace FennelPark.Tests.Pieces.Boosters;

public sealed class BoardBoosterTests
{
    /// <summary>
    /// On this board of four by two the bombs take a row of 4 or a column of 2, and the candy pack
    /// takes all 8. Each booster sets its own digit in the marks that record what was used.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Hammer, 1, "00001")]
    [InlineData(BoosterType.HBomb, 4, "00100")]
    [InlineData(BoosterType.VBomb, 2, "01000")]
    [InlineData(BoosterType.CandyPack, 8, "00010")]
    public void A_tap_booster_clears_its_cells_for_one_of_its_stock_and_no_move(BoosterType kind, int cleared, string marks)
    {
        using var game = WithBar("R O Y G", "B P R O");
        var moves = game.Game.MoveCount;
        game.UseBooster(kind, (1, 1));
        game.Settle();
        Assert.Equal(cleared, game.Board.Cells.Count(cell => cell.GetChip() is null));
        Assert.Equal((0, moves, marks), (game.StockOf(kind), game.Game.MoveCount, CurrentLevelCache.GetIngameUseBooster()));
        // Play must be handed back, with no hammer still counted as in use.
        Assert.True(game.Game.AcceptsMove());
        Assert.False(BoosterMagicHammer.isMagicHammerUsing);
    }

    [Theory]
    [InlineData(BoosterType.Hammer)]
    [InlineData(BoosterType.HBomb)]
    public void A_blocker_under_a_booster_takes_one_hit(BoosterType kind)
    {
        using var game = WithBar("R O2.2 G");
        game.UseBooster(kind, (1, 0));
        game.Settle();
        // From level 2 to 1: the blast must not reach the same blocker twice.
        Assert.Equal(1, ((Crunky)game.SlotAt(1, 0).block!).level);
    }

    /// <summary>
    /// Both cells must end empty, so the special neither survives nor is lost without clearing its
    /// neighbour.
    /// </summary>
    [Fact]
    public void A_special_under_a_planted_booster_goes_off_too()
    {
        foreach (var kind in new[] { BoosterType.VBomb, BoosterType.CandyPack })
        {
            foreach (var special in new[] { "R-", "R*", "R^", "@" })
            {
                using var game = WithBar($"G {special}");
                game.UseBooster(kind, (1, 0));
                game.Settle();
                Assert.Equal("_ _", game.Row(0));
            }
        }
    }

    [Theory]
    [InlineData("O9")]
    [InlineData("O6:O6.3.2")]
    public void The_hammer_crushes_slime_and_pastry_bags_without_a_stun(string blocker)
    {
        using var game = WithBar(blocker);
        // Fetched before the blow, so that the same object can be watched afterwards.
        var target = (StunnableBlocker)game.SlotAt(0, 0).block!;
        game.UseBooster(BoosterType.Hammer, (0, 0));
        game.RunUntil(() => target.isCrushed, limitSeconds: 1);
        // An ordinary hit would stun these blockers. The hammer destroys them, and the two looks
        // must not mix.
        Assert.False(target.LooksStunned);
    }

    [Theory]
    [InlineData(BoosterType.HBomb)]
    [InlineData(BoosterType.CandyPack)]
    public void The_candy_in_a_jail_is_back_on_its_cell_after_the_blast(BoosterType kind)
    {
        using var game = WithBar("G R:O1 B");
        var jailed = game.ChipAt(1, 0);
        game.UseBooster(kind, (1, 0));
        game.Settle();
        // The blast opens the jail and clears both neighbours, but the jailed candy survives. It
        // must be the same chip, properly attached to its cell, not a fresh one.
        Assert.Equal("_ R _", game.Row(0));
        Assert.Same(game.SlotAt(1, 0), jailed!.Slot);
    }

    [Theory]
    [InlineData("N0D")]
    [InlineData("N0O")]
    public void No_booster_removes_an_ingredient_or_a_cracker(string piece)
    {
        using var game = WithBar($"G {piece} B");
        var cargo = game.ChipAt(1, 0)!;
        // One board serves all three, so each booster also meets what the one before left behind.
        foreach (var kind in new[] { BoosterType.Hammer, BoosterType.HBomb, BoosterType.CandyPack })
        {
            game.UseBooster(kind, (1, 0));
            // The refused hammer stays selected and would otherwise get in the way of the next
            // booster.
            UIManager.Instance.CancelBooster();
            game.Settle();
            Assert.Same(cargo, game.ChipAt(1, 0));
            // A refused hammer is not spent, while the bombs are, because they clear other cells.
            Assert.Equal(kind == BoosterType.Hammer ? 1 : 0, game.StockOf(kind));
        }
    }

    /// <summary>
    /// Mixes blockers, specials and refills on one board and lets the soak player use boosters on
    /// it. The run with each of the three seeds must end without a fault in the board's state.
    /// </summary>
    [Fact]
    public void Boosters_on_a_crowded_board_leave_its_books_in_order()
    {
        // Sketched outside a world, where a level can tell nothing: its goal is for the crow that the board holds.
        var level = new TestLevel { Refills = true, Moves = 8, Goals = "O4:1" }.ToRecord(
        [
            "? ? ? ? ? ? ?",
            "? R* ? G^ ? @ ?",
            "? ?:O1 ? O4 ? ?:B2 ?",
            "? ? B- ? N0R ? ?",
            "? O13.4:1 ? ? ? O13.2:2 ?",
            "O3.1 O2.3 O9 O5 O11.4.H3 O6:O6.3.2 O8.H2",
        ]);
        var row = new PacketGameLevelData { gid = 9000, map_count = 1, move_count = 8, collect_data = "O7:99" };
        for (var seed = 0; seed < 3; seed++)
            Assert.Null(SoakGame.Play(row, level.ToBoardRows(), seed, usesBoosters: true).Fault);
    }

    [Fact]
    public void The_hammer_refuses_an_empty_cell_and_stays_selected()
    {
        using var game = WithBar("R _ G");
        game.UseBooster(BoosterType.Hammer, (1, 0));
        // The refusal is shown on the stage. The next tap needs no new selection and strikes as
        // usual.
        Assert.NotNull(Stage.Root.Find(BoosterLooks.Refusal));
        game.Tap((2, 0));
        game.Settle();
        Assert.Equal("R _ _", game.Row(0));
    }

    [Fact]
    public void A_shuffle_that_finds_the_board_busy_is_not_spent()
    {
        using var game = WithBar("R O Y G", "B P R O");
        game.SelectBooster(BoosterType.Shuffle);
        // A pending hit makes the board count as busy for as long as the number is raised.
        game.Game.pendingHitCount++;
        game.Run(3);
        Assert.Equal(1, game.StockOf(BoosterType.Shuffle));

        // The balance is restored by hand, after which the shuffle has to be chosen again.
        game.Game.pendingHitCount--;
        game.SelectBooster(BoosterType.Shuffle);
        game.Run(3);
        Assert.Equal(0, game.StockOf(BoosterType.Shuffle));
    }

    [Theory]
    [InlineData(BoosterType.Hammer)]
    [InlineData(BoosterType.CandyPack)]
    [InlineData(BoosterType.HBomb)]
    [InlineData(BoosterType.Shuffle)]
    public void The_first_booster_use_takes_the_tutorial_s_hand_and_frame_away(BoosterType kind)
    {
        using var game = TestGame.WithRows(
            new TestLevel { Board = row => row.map_param = "Tutorial:0,1,1,1" }, "R O Y G", "B P R O", "O4 Y G B");
        game.AddBoosterBar(stock: 1);
        // The frame appears only once the game has stepped, and the test needs it present before
        // the booster is used.
        game.Step();
        Assert.True(game.Board.enabledTutorialOutlineEffect);

        // The target lies in the top right corner, away from the crow in the bottom left.
        game.UseBooster(kind, (3, 2));
        game.Settle();
        Assert.Equal(0, game.StockOf(kind));
        Assert.False(game.Board.enabledTutorialOutlineEffect);
        Assert.Null(Stage.Root.Find("TutorialOutline") ?? Stage.Root.Find("TutorialCursor"));

        // The crow hops when a booster's turn ends; the shuffle ends none.
        Assert.Equal(kind == BoosterType.Shuffle, game.Board.GetBlock(0, 0) is Crow);
    }

    /// <summary>
    /// The only plain candy is in column 2; the specials around it must stay as they are. An
    /// unknown buff such as 99 changes nothing and must still come to an end.
    /// </summary>
    [Theory]
    [InlineData(Buff.HBomb, "R-")]
    [InlineData(Buff.VBomb, "R|")]
    [InlineData(Buff.SimpleBomb, "R*")]
    [InlineData(Buff.RainbowBomb, "@")]
    [InlineData(Buff.Chip2x2, "R^")]
    [InlineData(99, "R")]
    public void A_buff_goes_on_a_plain_candy_only(int buff, string made)
    {
        using var game = TestGame.WithRows("G- B* R Y|");
        var placing = game.Game.playWithBuffItems(buff);
        game.RunUntil(() => !placing.IsRunning);
        Assert.Equal($"G- B* {made} Y|", game.Row(0));
    }

    [Fact]
    public void A_message_button_calls_the_method_of_that_name()
    {
        using var world = new TestWorld();
        var counter = new Counter();
        // The counter sits on the same button, where the booster button looks for the named
        // method.
        var button = new Button().Named("Go").Sized(100)
            .With(counter, new BoosterButton(BoosterButtonType.Message, nameof(Counter.Add)));
        Stage.Add(new Canvas("Page") { button });
        world.Click("Go");
        Assert.Equal(1, counter.Count);
    }

    /// <summary>
    /// Nothing has filled this jar before the blow. Of the nine candies exactly six turn red.
    /// </summary>
    [Fact]
    public void The_hammer_bursts_an_empty_jar_into_six_drops()
    {
        using var game = WithBar("Y # Y # Y # Y # Y", "# # # # # # # # #", "O3.1 # Y # Y # Y # Y");
        game.UseBooster(BoosterType.Hammer, (0, 0));
        game.Settle();
        Assert.Equal(6, game.Board.Chips.Count(chip => chip.id == 0));
    }

    /// <summary>
    /// One earlier failure earns nothing, two give two specials and five give four.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 4)]
    public void A_losing_streak_is_given_specials_before_the_offer_to_go_on(int earlierFails, int specials)
    {
        using var game = TestGame.WithRows("R O Y G", "B P R O");
        var player = PlayerDataManager.Instance;
        (player.CurrentLevelNo, player.lastLevelStreakFailCount) = (MapData.main.gid, earlierFails);
        // Fails the level directly instead of playing all its moves.
        game.Game.CheatGameFail();
        // The offer is a popup, so the specials must be on the board by the time one is open.
        game.RunUntil(() => game.TopPopup != PopupType.PopupNone);
        Assert.Equal(specials, game.Board.Chips.Count(chip => chip.chipType != ChipType.SimpleChip));
    }

    private static TestGame WithBar(params string[] rows)
    {
        var game = TestGame.WithRows(rows);
        game.AddBoosterBar(stock: 1);
        // One step puts the new bar in place before a test uses it.
        game.Step();
        return game;
    }

    /// <summary>
    /// Its method is called by name only, so the count shows that the call arrived, and just once.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Count { get; private set; }

        public void Add() => Count++;
    }
}
