using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Specials;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers.Digging;

/// <summary>What a dig block gives up with its last level.</summary>
public enum DigContent
{
    Nothing,
    Candy,
    AreaBomb,
    Moves,
    ColumnBomb,
    Treasure1,
    Treasure2,
    Treasure3,
}

/// <summary>The ground of a digging level: one to three levels, of which each hit on it or beside it takes one off.</summary>
public sealed class Dig(DigContent content, int levels) : BlockInterface
{
    public const string LevelDown = "SetLevelDown";

    /// <summary>Cuts short a level-down that still plays, for the next one.</summary>
    public const string Skip = "SetSkip";

    /// <summary>Follows a level-down, and leaves the block at rest on its new level.</summary>
    public const string LevelDownComplete = "SetLevelDownComplete";

    public const float RevealSeconds = 0.5f;

    /// <summary>Where a find's trail is drawn, and the find with it.</summary>
    private const SortingLayer FlightLayer = SortingLayer.GameEffect;

    private const int ExtraMoves = 5;
    private const float LastAnimationSeconds = 2;
    private const float AreaEffectSeconds = 1;
    private const float ColumnEffectSeconds = 1.2f;

    /// <summary>The bombs hit as a red piece would.</summary>
    private const int BombColor = 0;

    private static readonly Dictionary<DigContent, (SpawnStringGamePlayingType Item, CollectBlockType Goal)> Finds = new()
    {
        [DigContent.Candy] = (SpawnStringGamePlayingType.EffectDiggingCollect, CollectBlockType.DiggingCandy),
        [DigContent.Treasure1] = (SpawnStringGamePlayingType.EffectDiggingCollectTreasureG1, CollectBlockType.DiggingTreasure_G1),
        [DigContent.Treasure2] = (SpawnStringGamePlayingType.EffectDiggingCollectTreasureG2, CollectBlockType.DiggingTreasure_G2),
        [DigContent.Treasure3] = (SpawnStringGamePlayingType.EffectDiggingCollectTreasureG3, CollectBlockType.DiggingTreasure_G3),
    };

    /// <summary>The square around the block, row by row, and then the four tips.</summary>
    private static readonly (int X, int Y)[] BlastCells =
        [(-1, -1), (0, -1), (1, -1), (-1, 0), (0, 0), (1, 0), (-1, 1), (0, 1), (1, 1), (2, 0), (-2, 0), (0, 2), (0, -2)];

    public int level { get; private set; } = levels;

    /// <summary>The goal that its content counts for, if any.</summary>
    public CollectBlockType Goal => Finds.TryGetValue(content, out var find) ? find.Goal : CollectBlockType.Null;

    public override bool EnableBoosterHammer => true;
    public override bool EnableBoosterCandyPack => false;

    public override void Initialize() => slot.gravity = false;

    public override bool CanBeCrushedByNearSlot() => true;

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (destroying || !TakeHitOnce())
            return;

        level--;
        PlayCrushSound();
        PlayLevelDown();
        if (level > 0)
            return;

        destroying = true;
        StartRemoval(Release());
    }

    private void PlayCrushSound() => SoundSFX.PlayCap((level, content) switch
    {
        (0, _) => SFXIndex.DigLastBlock,
        (2, DigContent.Moves) => SFXIndex.Dig5Move,
        _ => SFXIndex.DigBlock,
    });

    private void PlayLevelDown()
    {
        if (animator is not { } levels)
            return;
        if (levels is { IsPlaying: true, Current.Name: LevelDown or Skip })
        {
            Log.Info("Already crush");
            levels.Play(Skip);
        }
        else
        {
            levels.Play(LevelDown);
        }

        levels.Queue(LevelDownComplete);
    }

    private IEnumerator<Wait> Release()
    {
        switch (content)
        {
            case DigContent.AreaBomb:
                ExplodeArea();
                break;
            case DigContent.ColumnBomb:
                ExplodeColumn();
                break;
            case DigContent.Moves:
                GiveMoves();
                break;
            case var _ when Finds.TryGetValue(content, out var find):
                var item = SpawnStringGamePlaying.GetSpawnObject(find.Item, Node.Position)!.Scaled(1);
                Reveal(item);
                yield return Wait.Seconds(RevealSeconds);
                Game.PrevThrowCollectItem(find.Goal);
                Game.ThrowWithTrail(item, find.Goal);
                DrawOn(item, FlightLayer);
                break;
        }

        LeaveCell(LastAnimationSeconds);
    }

    private static void DrawOn(Node item, SortingLayer layer)
    {
        foreach (var picture in item.GetAll<SpriteRenderer>())
            picture.SortingLayer = layer;
    }

    /// <summary>
    /// The find comes out of the ground and is drawn with it until it flies off with its trail, over the board. A candy
    /// shows whole and in its own colours; a treasure keeps whatever tint its picture has.
    /// </summary>
    private void Reveal(Node item)
    {
        DrawOn(item, Node.GetAll<SpriteRenderer>().FirstOrDefault()?.SortingLayer ?? SortingLayer.Default);
        if (content == DigContent.Candy)
            item.Find(GoalLooks.RisingPicture)?.Get<SpriteRenderer>()?.Color = Color.White;
    }

    private void ExplodeArea()
    {
        SpawnStringEffect.Play(SpawnStringEffectType.BombCrushRed, Node.Position, AreaEffectSeconds);
        SpawnStringEffect.Play(SpawnStringEffectType.SmallCandyBombMixRemoveRed, Node.Position, AreaEffectSeconds);
        foreach (var (dx, dy) in BlastCells)
            SlotClushDig(dx, dy);

        Board.SlotCrush(slot.x, slot.y, scoreType: ScoreType.CrushItem3x3, includeCrushChip: false);
    }

    private void ExplodeColumn()
    {
        SpawnStringEffect.Play(SpawnStringEffectType.VBombCrushRed, Node.Position, ColumnEffectSeconds);
        for (var distance = 1; distance < BoardManager.height; distance++)
        {
            SlotClushDig(0, distance);
            SlotClushDig(0, -distance);
        }

        Board.SlotCrush(slot.x, slot.y, scoreType: ScoreType.CrushItem4x1, includeCrushChip: false);
    }

    private void SlotClushDig(int dx, int dy) => Board.SlotCrush(
        slot.x + dx,
        slot.y + dy,
        scoreType: ScoreType.ChipCrushByItemBlock,
        fromCrushId: BombColor,
        crushDir: Blast.FindRollingDirection(dx, dy),
        doPaintJelly: slot.IsPaintedJelly);

    private void GiveMoves()
    {
        Game.IsGettingItem = true;
        if (Game.Hud is { } hud)
        {
            hud.ThrowPurchasedItemEffectForDigging(
                SpawnStringEffectType.SuccessBuyMove, ExtraMoves, slot.Node.Position, gameContinue: false);
        }
        else
        {
            Game.IncreaseMoveCount(ExtraMoves);
        }
    }
}
