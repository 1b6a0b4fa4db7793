using FennelPark.Game.Board;
using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Level;

// The goal counters, and the items that fly to their icons. A pending value drops at the launch, its counter at the landing.
public partial class GameMain
{
    public const float throwFlyingTime = 0.5f;

    private const int GoalKinds = (int)CollectBlockType.Max;
    private const float ThrowStagger = 0.2f;
    private const float ThrowFadeSeconds = 0.1f;
    private const float ThrowSwell = 1.18f;

    /// <summary>Where items fly when there is no display: above the board.</summary>
    private static readonly Vector2 BareGoalPosition = new(0, 480);

    private (long Frame, int Count) thrown;
    private long totalCollectCount;

    /// <summary>Ingredients or crackers: how many the level asks for, how many are left, and how many have been made.</summary>
    public int targetBringDownCount, targetBringDownRemainCount, createdBringDownCount;

    /// <summary>What is still to be collected, by <see cref="CollectBlockType"/>.</summary>
    public int[] countOfEachTargetCount { get; } = new int[GoalKinds];

    /// <summary>The counters less the items in flight.</summary>
    public int[] countOfEachTargetCountPreValue { get; } = new int[GoalKinds];

    public int[] CountOfEachTargetCountOrigionValue { get; } = new int[GoalKinds];
    public int throwingCollectItemCount { get; private set; }

    /// <summary>Whether the level has a goal at all; one without cannot be won.</summary>
    public bool isCollectMode => totalCollectCount > 0;

    public static float CalculateThrowingTime(Vector2 start, Vector2 target) =>
        throwFlyingTime * MathF.Cbrt(Vector2.Distance(start, target) / BoardManager.slotoffset);

    /// <summary>Returns an item to its pool, or destroys one that has none.</summary>
    public static void RemoveThrowCollectItem(Node item)
    {
        item.KillTweens();
        if (Pool.IsSpawned(item))
            Pool.Despawn(item);
        else if (item.ActiveSelf)
            item.Destroy();
    }

    /// <summary>Whether every goal is met; with <paramref name="isPreValueCheck"/>, counting the items still in flight.</summary>
    public bool IsGameSuccess(bool isPreValueCheck) =>
        isCollectMode && !(isPreValueCheck ? countOfEachTargetCountPreValue : countOfEachTargetCount).ContainsAnyExcept(0);

    public bool IsCompletedThrowCollectItem() => throwingCollectItemCount == 0;

    public float GetProgressPercent() =>
        GoalsLeft is > 0 and var left ? (1 - ((float)left / totalCollectCount)) * 100 : 100;

    public long GetDailyBonusLevelRewardTreasureCount() =>
        Level.collectBlocks.Sum(goal => (long)goal.count) - GoalsLeft;

    /// <summary>What is still to be collected of every goal; a goal may ask as many as an int holds, and so may each of the others.</summary>
    public long GoalsLeft => countOfEachTargetCount.Sum(count => (long)count);

    public Vector2 GoalIconPosition(CollectBlockType kind) =>
        Hud?.GetCollectObjectGameCameraPosition(kind) ?? GameEffectCamera.Node.Position + BareGoalPosition;

    /// <summary>Call when a goal piece is crushed, before its item is thrown.</summary>
    public void PrevThrowCollectItem(CollectBlockType kind)
    {
        if (countOfEachTargetCountPreValue[(int)kind] > 0)
            countOfEachTargetCountPreValue[(int)kind]--;
        if (kind == CollectBlockType.ChocolateJail)
            canMakeChocolateJail = false;
    }

    /// <summary>Counts one collected piece; with <paramref name="countPrevValue"/>, one for which no item was thrown.</summary>
    public void DecreaseCollect(CollectBlockType kind, bool countPrevValue)
    {
        if (countPrevValue)
            PrevThrowCollectItem(kind);
        if (kind == CollectBlockType.RescueFriend)
            Board.remainRescueFriendInBoard--;

        ref var left = ref countOfEachTargetCount[(int)kind];
        if (left > 0)
        {
            left--;
            Score += ScoreManager.GetScoreUnit(ScoreType.CollectItem);
            Hud?.UpdateCollect(
                kind, kind == CollectBlockType.RescueFriend && !IsTestPlay ? Board.remainRescueFriendInBoard : left);
        }
        else if (kind == CollectBlockType.FennelParkConnect)
        {
            Hud?.UpdateCollect(kind, -1);
        }
    }

    public void DecreaseCollectCandy(Vector2 position, int color) =>
        Launch((CollectBlockType)color, SpawnStringEffectType.CandyCollectTailBlockRed + color, position);

    public void DecreaseCollectMakeSpecialBlock(CollectBlockType kind, Vector2 position, int color) => Launch(
        kind,
        kind switch
        {
            CollectBlockType.MakeRainbowChip => SpawnStringEffectType.CollectMakeRainbowBlock,
            CollectBlockType.MakeCandyChip => SpawnStringEffectType.CollectMakeCandyBlock,
            _ => SpawnStringEffectType.CandyCollectTailRed + color,
        },
        position);

    /// <summary>Flies an item to its goal's icon, where it counts. For a goal that is met, it only lingers.</summary>
    public void ThrowCollectItem(Node item, CollectBlockType kind, float startDelay = 0)
    {
        throwingCollectItemCount++;
        var target = GoalIconPosition(kind);
        var duration = CalculateThrowingTime(item.Position, target);
        if (kind != CollectBlockType.FennelParkConnect && countOfEachTargetCount[(int)kind] == 0)
        {
            // The road waits for every friend, whether or not a goal asks for it.
            StartRoutine(WaitCompleteThrowCollectItem(duration, item, kind, counts: kind == CollectBlockType.RescueFriend));
            return;
        }

        thrown = (Time.Frame, thrown.Frame == Time.Frame ? thrown.Count + 1 : 0);
        var delay = ThrowStagger * thrown.Count;
        if (kind != CollectBlockType.PocketCandy)
            SoundSFX.PlayCapDelay(this, duration, SFXIndex.CollectGet);
        Utils.SetLayers(item, BoardStage.EffectLayer);
        item.MoveTo(target, duration).Eased(Ease.InOutCubic).Delayed(delay);
        if (kind > CollectBlockType.NormalPurple)
            SwellAndShrink(item, kind, duration, startDelay);

        // The ease is so slow at its end that the item seems to have arrived this much earlier.
        var early = Hud is { IsOrientationPortrait: false } ? 0.2f : 0.3f;
        StartRoutine(WaitCompleteThrowCollectItem(duration + delay - early, item, kind, counts: true));
    }

    /// <summary>Throws an item with sparks behind it.</summary>
    /// <returns>The flight's time.</returns>
    public float ThrowWithTrail(Node item, CollectBlockType kind)
    {
        var seconds = CalculateThrowingTime(item.Position, GoalIconPosition(kind));
        SpawnStringEffect.Play(SpawnStringEffectType.BringDownEffectTrail, item.Position, seconds)?.SetParent(item);
        ThrowCollectItem(item, kind);
        return seconds;
    }

    private void SetUpGoals()
    {
        Array.Clear(CountOfEachTargetCountOrigionValue);
        foreach (var goal in Level.collectBlocks.Where(goal => goal.count > 0))
        {
            var kind = goal.GetCollectBlockType();
            if (kind == CollectBlockType.Null)
                continue;
            CountOfEachTargetCountOrigionValue[(int)kind] = goal.count;
            if (kind is CollectBlockType.BringDown or CollectBlockType.OreoCracker)
                targetBringDownRemainCount = targetBringDownCount = goal.count;
        }

        CountOfEachTargetCountOrigionValue.CopyTo(countOfEachTargetCount);
        CountOfEachTargetCountOrigionValue.CopyTo(countOfEachTargetCountPreValue);
        totalCollectCount = GoalsLeft;
        LevelReports.GoalsSet(countOfEachTargetCount);
    }

    private void Launch(CollectBlockType kind, SpawnStringEffectType look, Vector2 position)
    {
        if (countOfEachTargetCountPreValue[(int)kind] == 0)
            return;
        PrevThrowCollectItem(kind);
        ThrowCollectItem(SpawnStringEffect.GetSpawnEffectObject(look, position)!, kind);
    }

    private void SwellAndShrink(Node item, CollectBlockType kind, float duration, float startDelay)
    {
        item.ScaleTo(item.LocalScale * ThrowSwell, duration / 2).Delayed(startDelay);
        item.ScaleTo(kind == CollectBlockType.RescueGingerMan ? 0.1f : 0.5f, duration / 2).Delayed((duration / 2) + startDelay);
        if (kind is CollectBlockType.Crow or CollectBlockType.MagicalCrow)
            StartRoutine(Utils.LookAtTarget(item, duration));
    }

    private IEnumerator<Wait> WaitCompleteThrowCollectItem(float wait, Node item, CollectBlockType kind, bool counts)
    {
        var board = Board.slotGroup;
        yield return Wait.Seconds(wait);
        throwingCollectItemCount--;
        if (counts)
            DecreaseCollect(kind, countPrevValue: false);

        // A board that was removed meanwhile took the pooled items with it, and they may be in use again.
        if (board == Board.slotGroup || !Pool.IsSpawned(item))
            item.FadeTo(0, ThrowFadeSeconds).OnComplete(() => RemoveThrowCollectItem(item));
    }
}
