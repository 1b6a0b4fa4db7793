using FennelPark.Game.Level.Data;
using FennelPark.Lab.Soak;

namespace FennelPark.Tests.Level;

public sealed class SoakTests
{
    [Theory]
    [InlineData("N1:10,O2:2", 25, 1, true)]
    [InlineData("N1:900", 6, 2, false)]
    public void The_bot_plays_a_level_to_its_result_and_the_same_seed_gives_the_same_game(
        string goals, int moves, int seed, bool wins)
    {
        var level = new TestLevel
        {
            Goals = goals,
            Moves = moves,
            Refills = true,
            Board = row => row.drop_block_prob = "1,1,1,1,1,0",
        }
            .ToRecord([.. Enumerable.Repeat("? ? ? ? ? ?", 4), "? O2.1 ? ? O2.2 ?", "? ? ? ? ? ?"]);
        SoakResult Play() => SoakGame.Play(new PacketGameLevelData(level), level.ToBoardRows(), seed);

        var result = Play();
        Assert.Equal((null, wins), (result.Fault, result.Won));
        Assert.Equal(result, Play());
    }

    /// <summary>
    /// A board that nothing refills runs dry after its one move, and a board with no move and nothing to mix is lost at
    /// once, with no offer of moves: the rough game takes the loss as it comes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_rough_game_takes_a_loss_that_offers_no_moves(int seed)
    {
        PacketGameLevelData row;
        PacketGameMapData[] boards;
        using (new TestWorld())
        {
            // The level is warned of, as it has no generators.
            var level = new TestLevel { Gid = 5, Goals = "N1:9" }.ToRecord(["R R . R . ."]);
            (row, boards) = (new PacketGameLevelData(level), level.ToBoardRows());
        }

        var result = RoughGame.Play(row, boards, seed);

        Assert.Equal((null, false), (result.Fault, result.Won));
    }
}
