/*
 * Checks single pieces outside of mixes: layered blockers, rock candy, pooled candies, score
 * digits, template names, animation events and particles. Tests on a board sketch it in rows, act
 * on it through the board or a swap, and let time run until the effect shows. Pieces and effects
 * come from a shared Pool, so several tests reuse an object on purpose to show that nothing of its
 * former use remains. RunUntil returns the seconds it took, which lets a test check durations.
 */
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Effects;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Tests.Pieces;

public sealed class CorePieceTests
{
    [Fact]
    public void A_crunky_loses_one_layer_to_each_match_beside_it_and_then_frees_its_cell()
    {
        // Rows are written from the top down and y counts from the bottom, so O2.2 in the second
        // of four rows stands at (1, 2).
        using var game = TestGame.WithRows(new TestLevel { Goals = "O2:2" }, "# # B #", "G O2.2 R G", "R R G R", "G G R #");
        var crunky = (Crunky)game.SlotAt(1, 2).block!;
        game.Game.EventCounter();
        // Two hits from the neighbouring cells and one on the crunky itself fall into the same
        // count, so together they take one layer, from 2 to 1, and the goal stays at 2.
        game.Board.BlockCrush(0, 2, radius: true);
        game.Board.BlockCrush(2, 2, radius: true);
        game.Board.BlockCrush(1, 2);
        Assert.Equal((1, 1, 2), (crunky.level, crunky.targetLevel, game.GoalLeft(CollectBlockType.Crunky)));

        // The swap puts R into row 1 and G into row 0, making R R R R and G G G. The R at (1, 1)
        // is the one that touches the crunky.
        game.Swap(from: (2, 0), to: (2, 1));
        game.RunUntil(() => crunky.destroying, limitSeconds: 1);
        // The goal and the cell are settled as soon as the destruction begins, while the object
        // itself lives on for about a second.
        Assert.Equal((1, IBlockType.None), (game.GoalLeft(CollectBlockType.Crunky), game.Board.boardData.blocks[1, 2]));
        Assert.True(game.SlotAt(1, 2) is { block: null, gravity: true });
        Assert.Equal(1, game.RunUntil(() => crunky.IsDestroyed), 0.04f);
    }

    [Fact]
    public void Two_rainbows_drain_a_drink_whatever_its_colour()
    {
        using var game = TestGame.WithRows("@ @ . O11.5.H1");
        game.Play(from: (0, 0), to: (1, 0));
        Assert.Null(game.SlotAt(3, 0).block);
    }

    [Fact]
    public void Rock_candy_counts_with_its_last_layer_and_a_blocker_or_a_sealed_cell_shields_it()
    {
        using var game = TestGame.WithRows(new TestLevel { Goals = "B:3" }, "R:B2 O2.3:B1 G:B1");
        game.SlotAt(2, 0).canBeCrush = false;
        // Hits each cell once and returns the rock candy levels from left to right.
        int[] HitAll()
        {
            game.Board.Cells.ToList().ForEach(cell => game.Board.SlotCrush(cell.x, cell.y));
            return [.. game.Board.Cells.Select(cell => cell.rockCandy!.level)];
        }

        // The first round takes the open cell from 2 to 1. The blocker and the sealed cell keep
        // theirs at 1, and the goal does not move until a level reaches 0.
        Assert.Equal([1, 1, 1], HitAll());
        Assert.Equal(3, game.GoalLeft(CollectBlockType.RockCandy));
        Assert.Equal([0, 1, 1], HitAll());
        game.Run(0.6f);
        Assert.Equal((2, false), (game.GoalLeft(CollectBlockType.RockCandy), game.SlotAt(0, 0).rockCandy!.IsVisible));
    }

    [Fact]
    public void A_chameleon_returns_to_the_pool_as_a_plain_candy_and_an_extra_moves_candy_pays()
    {
        using var game = TestGame.WithRows("R");
        var chameleon = (SimpleChip)game.Board.AddPowerup(0, 0, Powerup.Chameleon)!;
        chameleon.DestroyChip();
        game.Settle();
        // The pool hands back the very same object, so what the chameleon changed must have been
        // undone: its subtype, its extra node and its hidden pictures.
        Assert.Same(chameleon, game.Board.GetNewSimpleChip(0, 0, Vector2.Zero, color: 0));
        Assert.Equal(SimpleChipSubType.None, chameleon.subType);
        Assert.Null(chameleon.Node.Find("ChameleonChipIdle"));
        Assert.All(chameleon.Node.GetAll<SpriteRenderer>(), picture => Assert.True(picture.Enabled));

        game.Board.AddPowerup(0, 0, Powerup.Plus5Move)!.DestroyChip(delayTime: 0.1f, showScoreEffect: true);
        game.Settle();
        Assert.Equal((25, 60), (game.Game.MoveCount, game.Game.Score));
    }

    /// <summary>
    /// Large scores are drawn at 1.4, colour -1 falls back to red, and at most six digits fit:
    /// 1234567 loses its leading 1 and shows 234567.
    /// </summary>
    [Theory]
    [InlineData(60, 0, "red:6 red:0", 1)]
    [InlineData(120, 4, "blue:1 blue:2 blue:0", 1)]
    [InlineData(2000, -1, "red:2 red:0 red:0 red:0", 1.4f)]
    [InlineData(1234567, 1, "orange:2 orange:3 orange:4 orange:5 orange:6 orange:7", 1.4f)]
    public void A_score_rises_in_the_colour_of_its_candy(int score, int color, string digits, float scale)
    {
        using var game = new TestGame();
        // Leaves a used six-digit effect in the pool, so digits that stayed switched on would show
        // up in the shorter scores.
        Pool.Despawn(ScoreEffect.SetScoreEffect(999_999, Vector2.One, 0)!.Node);
        var effect = ScoreEffect.SetScoreEffect(score, Vector2.Zero, color)!;
        var shown = effect.ImageScoresDigit.Where(digit => digit.Enabled).OrderBy(digit => digit.Node.LocalPosition.X);
        Assert.Equal(digits, string.Join(' ', shown.Select(digit => digit.Sprite!.Name["kit/digit:".Length..])));
        Assert.Equal(scale, effect.Node.LocalScale.X);

        Assert.Equal(1.2f, game.RunUntil(() => !Pool.IsSpawned(effect.Node)), 0.03f);
        Assert.Equal(60, effect.Node.Position.Y, 0.5f);
    }

    [Fact]
    public void Keys_name_their_templates_and_a_key_without_one_spawns_nothing()
    {
        using var game = new TestGame();
        Assert.Equal("EffHBombG", SpawnStringBlock.Get(SpawnStringBlockType.HBombRed + 3));
        Assert.Equal("Eff_Collect_block_Purple", SpawnStringEffect.Get((SpawnStringEffectType)100));
        Assert.Equal("Eff_jam_yellow_attack", SpawnStringEffect.Get((SpawnStringEffectType)37));
        Assert.Equal("Eff_MC_magic", SpawnStringGamePlaying.Get((SpawnStringGamePlayingType)11));
        Assert.Null(SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.SmallCandy));
        Assert.Single(game.Logs, entry => entry.Message == "not set string type");
    }

    [Fact]
    public void A_clips_event_leads_over_to_another_clip_without_a_jump()
    {
        using var world = new TestWorld();
        var (picture, receiver) = (new Node(), new ChipAnimationEvent());
        var animator = Animator.Playing(new Clip("upright", 1).Event(0.5f, () => receiver.PlayAnimation("tilted")));
        // The turn is 40 from the clip's first moment. A hard cut at 0.5 would show 40 at once, so
        // a value between 10 and 30 at 0.6 proves a blend.
        animator.Add(new Clip("tilted", 1).Turn(picture, (0, 40)));
        Stage.Add(new Node { picture, receiver, animator });
        world.Run(0.6f);
        Assert.InRange(picture.LocalRotation, 10, 30);
        world.Run(0.2f);
        Assert.Equal(40, picture.LocalRotation);
    }

    [Fact]
    public void Particles_remove_themselves_when_they_are_over()
    {
        using var world = new TestWorld();
        var particles = new ParticleSystem(new Particles("effects/dot") { Duration = 0.3f, Lifetime = 0.5f });
        var node = Stage.Add(new Node { particles, new ParticleEffect(SortingLayer.GameEffect, 7) });
        // Emission for 0.3 plus a last particle living 0.5 gives 0.8, and the removal follows
        // about a frame later.
        Assert.Equal(0.82f, world.RunUntil(() => node.IsDestroyed), 0.03f);
        Assert.Equal((SortingLayer.GameEffect, 7), (particles.SortingLayer, particles.Order));
    }
}
