/*
 * Sets up plain boards, from shipped levels or from rows of text, and stops them at a chosen
 * moment. Most shots pass a prepared game to After, which only lets time pass; the others are
 * taken as soon as they are set up.
 */
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>The bare board: at rest, in the middle of a match, and with its floors, walls and texts.</summary>
public sealed class BoardShots : IShotSet
{
    /// <summary>
    /// The match and the refill are the same swap, seen after 0.1 and 0.45 seconds.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("board-tutorial", () => After(0.6f, TestGame.WithLevel(1))),
        new("board-selected", Selected),
        new("board-match", () => After(0.1f, FirstMatch())),
        new("board-refill", () => After(0.45f, FirstMatch())),
        new("board-features", Features),
        new("board-jelly", () => After(1, Jelly())),
        new("board-shout", () => After(0.4f, Shouting(SpawnStringEffectType.TextEffect5Move))),
        new("board-party", () => After(0.7f, Shouting(SpawnStringEffectType.TextEffectSweetParty))),
    ];

    /// <summary>
    /// The game is an argument, so its swap or text has already begun when the seconds start to
    /// count.
    /// </summary>
    private static TestGame After(float seconds, TestGame game)
    {
        game.Run(seconds);
        return game;
    }

    private static TestGame Selected()
    {
        var game = TestGame.WithLevel(2);
        game.Tap((4, 4));
        return game;
    }

    /// <summary>
    /// Swaps two neighbours in column 4 and returns at once, leaving the time to After.
    /// </summary>
    private static TestGame FirstMatch()
    {
        var game = TestGame.WithLevel(1);
        game.Swap(from: (4, 5), to: (4, 4));
        return game;
    }

    private static TestGame Jelly() =>
        TestGame.WithRows(new TestLevel { Mode = GoalTarget.Jelly }, ". . . . .", ". .:J .:J . .", ". .:J . . .");

    /// <summary>
    /// Nine rows of nine cells. The rotation is set through the Board callback because it belongs
    /// to the level's row of data and not to a cell.
    /// </summary>
    private static TestGame Features() => TestGame.WithRows(
        new TestLevel { Refills = true, Board = row => row.rotation = "62:3C" },
        "?    ?     ?     ?    ?:GS ?     ?     ? ?",
        "?    ?     ?     ?    ?    ?     ?     ? ?",
        "?    N0R   ?     ?    #    ?     ?:TN2 ? ?",
        "?:WH ?:WV  ?     ?    ?    ?     ?:TN2 ? ?",
        "?    ?     ?     ?    ?    ?     ?     ? ?",
        "?:B1 ?:B2  ?:B1  ?    ?    ?     ?     ? ?",
        "?    ?     ?     ?    ?    ?     ?     ? ?",
        "O2.1 O2.2  O2.3  ?    ?    ?     ?     ? ?",
        "#    ?     ?     ?    ?    ?     ?     ? #");

    /// <summary>
    /// Starts the text's routine directly, so no match has to be played to earn it.
    /// </summary>
    private static TestGame Shouting(SpawnStringEffectType text)
    {
        var game = TestGame.WithLevel(2);
        game.Game.StartRoutine(game.Game.ShowTextEffect(text));
        return game;
    }
}
