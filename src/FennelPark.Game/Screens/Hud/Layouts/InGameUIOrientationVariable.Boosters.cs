/*
 * Builds the booster bar and shakes one socket as a hint when few moves are left. Slots, buttons
 * and uiIndex all follow the order of enableBoosterIndexes, so one index finds the same booster in
 * each. MakeBoosterButtons fills the sockets, and OnUpdate starts or stops the hint. The flag
 * shakeSelectedBooster in UIManager tells that a hint is running, and clearing it ends the loop in
 * DoShake.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Boosters.InGame;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Game.Screens.Hud.Layouts;

// The booster bar, and the hint that points at one of its buttons when moves run low.
public abstract partial class InGameUIOrientationVariable
{
    private const float HintScale = 1.5f;
    private const float ButtonScale = 1.2f;

    private static readonly BoosterType[] HintOrder = [BoosterType.CandyPack, BoosterType.HBomb, BoosterType.VBomb];

    private readonly List<InGameBooster> boosterUI = [];
    /// <summary>
    /// Set when DoShake begins, so OnUpdate starts no second hint after the first has ended.
    /// </summary>
    private bool playedShakeBooster;

    /// <summary>One socket for each of the player's in-game boosters, in the order of their buttons.</summary>
    public Widget[] boosterSlots { get; } =
        [.. PlayerDataManager.Instance.enableBoosterIndexes.Select(
            kind => new Image("hud/socket").Sized(100).Named($"{kind}Slot"))];

    public Image TweenValueBoosterButton { get; } = new Image("hud/tray").Padded(new Insets(18, 12, 18, 18));
    public InGameUIBoosterUsingGuide UsingGuide { get; } = new();

    public void UpdateTextBoosterCount() => boosterUI.ForEach(booster => booster.UpdateTextBoosterCount());

    public IEnumerator<Wait> DoShake(BoosterType kind)
    {
        playedShakeBooster = true;
        // IndexOf gives -1 for a booster that is not in the bar; the hint then ends unseen and,
        // with playedShakeBooster already set, is not tried again.
        if (Array.IndexOf(PlayerDataManager.Instance.enableBoosterIndexes, kind) is not (>= 0 and var index))
            yield break;
        var slot = boosterSlots[index];
        UIManager.Instance.shakeSelectedBooster = true;
        while (UIManager.Instance.shakeSelectedBooster)
        {
            // Grows for 0.5 seconds and shrinks from 0.6 to 1.1, well within the wait of at least
            // 2 seconds, so the beats do not overlap. The flag is looked at only after that wait.
            slot.ScaleTo(HintScale, 0.5f);
            slot.ScaleTo(1, 0.5f).Delayed(0.6f);
            yield return Wait.Seconds(2 + Rng.Range(0, 0.8f));
        }
    }

    protected Image BoosterBar() => TweenValueBoosterButton.Holding(new Row(gap: 10).Holding(boosterSlots));

    protected override void OnUpdate()
    {
        var ui = UIManager.Instance;
        // Stops the hint when play ends, when no moves are left, or when extra moves lift the
        // count above FewMoves.
        if (GameMain.Existing is not { isPlaying: true, MoveCount: >= 1 and <= GameMain.FewMoves })
            ui.shakeSelectedBooster = false;
        else if (!ui.shakeSelectedBooster && !playedShakeBooster)
            StartRoutine(DoShake(HintOrder.FirstOrDefault(IsHeld, BoosterType.Hammer)));
    }

    private static bool IsHeld(BoosterType kind) => GameMain.BoosterStock[(int)kind] > 0;

    private void MakeBoosterButtons()
    {
        foreach (var (index, kind) in PlayerDataManager.Instance.enableBoosterIndexes.Index())
        {
            var button = ButtonBooster.Build(kind);
            boosterSlots[index].Add(button.Node.Scaled(ButtonScale));
            button.booster.ForceStart(UsingGuide);
            button.booster.uiIndex = index;
            boosterUI.Add(button.booster);
        }

        // Comes after the loop because it reaches the buttons through boosterUI, which is complete
        // only now.
        UpdateTextBoosterCount();
    }
}
