/*
 * Flies a bought item to its target node and credits it to the player. BuyEffect queues the
 * purchase in undelivered and starts Deliver, which waits for Fly, credits through Grant and then
 * plays ShowArrival. OnDisable and OnQuit push whatever is still queued through the same Grant.
 * Leaving the queue is what marks a purchase as credited, so the two routes can meet without
 * crediting it twice.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Screens.Hud.Layouts;

// Bought items fly to their place and are granted on arrival. The board counts as busy meanwhile.
public abstract partial class InGameUIOrientationVariable
{
    private const float GrowSeconds = 0.5f;
    private const float throwEffectTime = 1.5f;
    private const float textTweenTime = 1.2f;

    /// <summary>
    /// An effect that is neither listed here nor SuccessBuyMove is credited with nothing, so a new
    /// booster for sale needs an entry.
    /// </summary>
    private static readonly Dictionary<SpawnStringEffectType, BoosterType> BoughtBoosters = new()
    {
        [SpawnStringEffectType.SuccessBuyMagicHammer] = BoosterType.Hammer,
        [SpawnStringEffectType.SuccessBuyCandyPack] = BoosterType.CandyPack,
        [SpawnStringEffectType.SuccessBuyBoosterHBomb] = BoosterType.HBomb,
        [SpawnStringEffectType.SuccessBuyBoosterVBomb] = BoosterType.VBomb,
    };

    private readonly List<Purchase> undelivered = [];

    /// <param name="start">Where the item appears in a digging level; otherwise it appears in the middle of the screen.</param>
    public void BuyEffect(
        SpawnStringEffectType effect, Node target, int count, ItemEarnedBy earnedBy, bool gameContinue, Vector2? start = null)
    {
        var purchase = new Purchase(effect, count, earnedBy);
        // Queued before the routine starts, so that a disable or quit during the flight still
        // finds it.
        undelivered.Add(purchase);
        var from = MapData.main.target == GoalTarget.Digging ? start : null;
        StartRoutine(Deliver(purchase, target, from ?? ToBoardWorld(Vector2.Zero), gameContinue));
    }

    // What was paid for is granted even if its flight is cut short.
    protected override void OnDisable() => GrantUndelivered();

    protected override void OnQuit() => GrantUndelivered();

    private static IEnumerator<Wait> Fly(Node item, Node target)
    {
        item.Scaled(0).ScaleTo(1, GrowSeconds);
        // Timed from here to 0.5 + 1.5 = 2 seconds, when the flight ends. An extra wait in this
        // routine has to be added to the sum.
        Pool.Despawn(item, GrowSeconds + throwEffectTime);
        SoundSFX.Play(SFXIndex.BuyBooster);
        yield return Wait.Seconds(GrowSeconds);

        // Read after the growth, so the flight heads for where the target is by then.
        var goal = GetGameCameraPosition(target);
        var isPortrait = CPanelGameUI.Existing is { IsOrientationPortrait: true };
        // Different easings on the two axes bend the path. The overshoot is on X in portrait, and
        // on Y otherwise, also when there is no CPanelGameUI.
        item.MoveXTo(goal.X, throwEffectTime).Eased(isPortrait ? Ease.InOutBack : Ease.InOutCubic);
        item.MoveYTo(goal.Y, throwEffectTime).Eased(isPortrait ? Ease.InOutCubic : Ease.InOutBack);
        item.ScaleTo(1.18f, throwEffectTime / 2);
        item.ScaleTo(0.5f, throwEffectTime / 2).Delayed(throwEffectTime / 2);
        yield return Wait.Seconds(throwEffectTime);
    }

    private static void ShowArrival(Node target, int count)
    {
        SoundSFX.Play(SFXIndex.IncreaseBooster);
        target.PlayEffect(SpawnStringEffectType.UIEffectAddMove, 0.8f);
        if (target.PlayEffect(SpawnStringEffectType.TextEffectAddStuffs, textTweenTime) is not { } text)
            return;
        text.GetInChildren<TextRenderer>()?.Text = $"+{count}";
        text.SlideTo(new Vector2(0, 30), textTweenTime).Eased(Ease.OutBack);
    }

    private IEnumerator<Wait> Deliver(Purchase purchase, Node target, Vector2 from, bool gameContinue)
    {
        var game = GameMain.main;
        game.throwingMoveEffectCount++;
        if (SpawnStringEffect.GetSpawnEffectObject(purchase.Effect, from) is { } item)
        {
            yield return Wait.For(Fly(item, target));
        }
        else
        {
            Log.Info("can't road effect");
            yield return Wait.Frame;
        }

        // Comes before DoGameContinue, so that bought moves are added before the game goes on.
        Grant(purchase);
        if (gameContinue && purchase.Effect == SpawnStringEffectType.SuccessBuyMove)
            game.DoGameContinue();
        ShowArrival(target, purchase.Count);
        game.throwingMoveEffectCount--;
    }

    /// <summary>
    /// Walks a copy, because Grant removes entries from the list itself.
    /// </summary>
    private void GrantUndelivered() => undelivered.ToList().ForEach(Grant);

    private void Grant(Purchase purchase)
    {
        // Records compare by value, so of two equal purchases in flight either entry may go; two
        // entries still give two credits.
        if (!undelivered.Remove(purchase))
            return;
        if (purchase.Effect == SpawnStringEffectType.SuccessBuyMove)
            GameMain.Existing?.IncreaseMoveCount(purchase.Count);
        else if (BoughtBoosters.TryGetValue(purchase.Effect, out var booster))
            PlayerDataManager.Instance.IncreaseBoosterData(booster, purchase.Count, purchase.EarnedBy);
        UpdateTextBoosterCount();
    }

    private sealed record Purchase(SpawnStringEffectType Effect, int Count, ItemEarnedBy EarnedBy);
}
