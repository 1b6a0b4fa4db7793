/*
 * Plays the swap that a teaching level highlights and checks that it makes the special named for
 * that card.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level;

public sealed class TeachingLevelTests
{
    [Theory]
    [InlineData(2, ChipType.VBomb)]
    [InlineData(3, ChipType.SimpleBomb)]
    [InlineData(4, ChipType.RainbowBomb)]
    [InlineData(8, ChipType.Chip2x2)]
    public void The_highlighted_swap_makes_the_special_that_the_level_s_card_shows(int card, ChipType special)
    {
        using var game = TestGame.WithLevel(LevelOf(card));
        var record = game.Board.boardData;
        var (from, to) = ((x: record.tutorial1X, y: record.tutorial1Y), (x: record.tutorial2X, y: record.tutorial2Y));

        game.Swap(from, to);

        // The special may form at either end of the swap, so both cells are searched.
        Assert.Contains(special, new[] { game.ChipMadeAt(from.x, from.y), game.ChipMadeAt(to.x, to.y) });
    }

    private static int LevelOf(int card)
    {
        using var world = new TestWorld();
        world.BootLobby();
        // Cards count from 1 and the list from 0, so card 2 reads entry 1.
        return ServerDataTable.Instance.TutorialOpenLevel[card - 1];
    }
}
