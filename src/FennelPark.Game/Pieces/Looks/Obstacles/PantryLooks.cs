/*
 * Registers the jam jars, drink crates, number chocolates, crackers, fruit box and pocket, with
 * their effects. Jars and crates are made once for each simple candy colour, with the letter in
 * the template name and the colour's index in the logic and the sprites. Pieces whose picture
 * depends on their state are given a renderer, a list of sprites or a function that names one, and
 * the logic or an animator picks from it.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Looks.Gestures;

namespace FennelPark.Game.Pieces.Looks.Obstacles;

/// <summary>Jam jars, drinks, number chocolates, crackers, the fruit box and the pocket.</summary>
public static class PantryLooks
{
    private const int HighestNumber = 9;
    private const string PocketCandy = "goals/pocket-candy";

    public static void AddTo(TemplateCatalog templates)
    {
        foreach (var (color, letter) in BoardManager.chipTypesSimple.Index())
        {
            templates.Add($"Eff_jam_{letter}", () => Jar(new CandyFactory(color)));
            templates.Add($"Obstacle_Sprite_Drink_{letter}", () => Crate(color));
        }

        templates.Add("Obstacle_Number_Chocolate", () => SpriteRenderer.OnNode(null, DrawOrder.Blocker, out var renderer)
            .With(new NumberChocolateBlock(renderer, number => $"{Number("cocoa", number)}:asleep")));
        templates.Add(SpawnStringBlockType.NumberChocolate, () => PieceLooks.Piece(
            new NumberChocolateChip((color, number) => Number(Fx.PaletteOf(color), number)), Number("cocoa", 1)));
        templates.Add(SpawnStringBlockType.OreoCracker, () => PieceLooks.Piece(new OreoCracker(), "pieces/cracker"));

        templates.Blocks.Register(FruitsBox.TemplateName, () =>
            SpriteRenderer.OnNode("blockers/fruit-box", DrawOrder.Blocker).With(new FruitsBox(), new FruitsBoxDragEnable()));
        templates.Add("BlockCrush", () =>
            Fx.Group(Bursting("blockers/fruit-box"), Fx.Debris("effects/crumb:caramel", 12), Puff()));

        templates.Add("Obstacle_Pocket", () => SpriteRenderer.OnNode("blockers/pocket", DrawOrder.Blocker).With(new Pocket()));
        templates.Add(SpawnStringGamePlayingType.PocketCollect, () => GoalLooks.Item(PocketCandy, Color.White));
        templates.Add(SpawnStringEffectType.PocketCollectFinish, () => Fx.Group(Fx.Sparks(10, 360, Fx.AllTints)).OverHud());
        // The side's index is added to the key of the top side, so the four keys must follow one
        // another in the order of Utils.straightSides.
        foreach (var (index, side) in Utils.straightSides.Index())
            templates.Add(SpawnStringEffectType.PocketGoalInTop + index, () => Pocketing(from: BoardManager.StepTowards(side)));
    }

    /// <summary>
    /// Numbers outside 1 to 9 take the nearest picture: 0 is drawn as 1, and 12 as 9.
    /// </summary>
    private static string Number(string palette, int number) => $"pieces/number:{palette}:{Math.Clamp(number, 1, HighestNumber)}";

    private static Node Jar(CandyFactory factory)
    {
        // One picture for each number of fills, from empty at index 0 to full at CreateCount,
        // hence the one extra. The animator below relies on that order.
        Sprite[] byFills =
        [
            .. Enumerable.Range(0, CandyFactory.CreateCount + 1)
                .Select(fills => Sprite.Named($"blockers/jam:{Fx.PaletteOf(factory.SpewCandyID)}:{fills}")),
        ];
        var jar = Standing(byFills[0], out var renderer);
        // While filling, the index is the total less what is still needed: with a total of 3 and 1
        // needed, picture 2. A need below zero counts as zero, which keeps the index from running
        // past the full jar. The throwing clip shows the empty jar, and its single turn key sets
        // the jar upright after the shaking of the bursting loop.
        var animator = new Animator(
            new Clip(CandyFactory.Filling, 0.35f)
                .Pose(_ => renderer.Sprite = byFills[CandyFactory.CreateCount - Math.Max(factory.needCreateCandyCount, 0)])
                .Squash(jar, (0, 0.2f), (0.15f, -0.1f), (0.35f, 0)),
            new Clip(CandyFactory.Bursting, 0.24f) { Loops = true }
                .Frames(renderer, byFills[^1])
                .Scale(jar, (0, 1.04f), (0.12f, 1.12f), (0.24f, 1.04f))
                .Turn(jar, (0, -5), (0.12f, 5), (0.24f, -5)),
            new Clip(CandyFactory.Throwing, 0.45f)
                .Frames(renderer, byFills[0])
                .Turn(jar, (0, 0))
                .Squash(jar, (0, 0.25f), (0.12f, -0.25f), (0.28f, 0.08f), (0.45f, 0)));
        return new Node { factory, animator, jar };
    }

    /// <summary>
    /// The sprites start at level 1, so the picture of a level is at index level - 1. The crate has
    /// no picture until one is set on the renderer.
    /// </summary>
    private static Node Crate(int color) => SpriteRenderer.OnNode(null, DrawOrder.Blocker, out var renderer).With(new SpriteDrink(
        renderer,
        [.. Enumerable.Range(1, SpriteDrink.MostLevels)
            .Select(level => Sprite.Named($"blockers/drink:{Fx.PaletteOf(color)}:{level}"))]));

    /// <summary>
    /// The share runs from 1 to 0, so the candy starts one step away on the given side and slides
    /// to the centre, shrinking to nothing as it arrives.
    /// </summary>
    private static Node Pocketing(Vector2 from)
    {
        const float Seconds = 0.25f;
        var candy = Fx.Picture(PocketCandy);
        return Fx.Group(candy, Fx.Sparks(6, 260, Color.White)).Playing(new Clip("Enter", Seconds)
            .Track(share => candy.Offset = from * share, new Curve((0, 1), (Seconds, 0)))
            .Scale(candy, (0, 0.8f), (Seconds, 0)));
    }
}
