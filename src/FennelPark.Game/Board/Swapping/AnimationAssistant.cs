/*
 * Runs swaps and teleports as routines spread over frames. SwapTwoItem checks that a swap may
 * start, then SwapTwoItemRoutine lets the pieces travel and ends in Mix or in StandOrReturn, which
 * trades the cells, looks for a match and trades them back if there is none. Game.animate and
 * Swaping stay raised for the whole swap. Travel only moves pictures, while SwapTwoItemNow changes
 * which cell holds which piece. Teleports run separately, on the piece itself.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Effects;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Mixes;

namespace FennelPark.Game.Board.Swapping;

/// <summary>Carries out swaps and teleports. Only a swap that makes a match or a mix stands, and spends a move.</summary>
public sealed class AnimationAssistant : SceneSingleton<AnimationAssistant>
{
    public const float swapDuration = 0.2f;

    private const float SwapArc = 0.2f;
    private const float TeleportScaleSpeed = 10;
    private const float TeleportArrivalScale = 0.2f;
    private const int LightningBends = 5;

    /// <summary>Lets every swap stand, matching or not.</summary>
    public bool forceSwap;

    /// <summary>
    /// True from the start of a swap until its pieces have come to rest or mixed; no other swap
    /// starts meanwhile.
    /// </summary>
    public bool Swaping { get; private set; }

    private static GameMain Game => GameMain.main;

    /// <summary>Whether swapping the two pieces sets off a combined effect.</summary>
    public static bool IsMixPair(Chip a, Chip b) => BombMixEffect.ContainsPair(a.chipType, b.chipType);

    /// <summary>Whether the piece may be moved by a swap.</summary>
    public static bool IsFree(Chip? chip) =>
        chip is { chipType: not ChipType.MouseChip, Slot: { block: null, IsControlLock: false } };

    /// <summary>Trades the cells of two pieces, which stay where they are on the screen.</summary>
    public static void SwapTwoItemNow(Chip? a, Chip? b)
    {
        if (a == b || a?.Slot is not { block: null } cellA || b?.Slot is not { block: null } cellB)
            return;
        // Both pieces get the same movement number, as the two halves of one move.
        a.movementID = b.movementID = Game.GetMovementID();
        // Binding a to cellB unbinds b and empties cellA, which then takes b. Both cells are read
        // beforehand, because the pieces' own links change on the way.
        cellB.SetChip(a);
        cellA.SetChip(b);
    }

    public static void ShakeChip(Chip? chip) => chip?.Shake();

    public void SwapTwoItem(Chip? a, Chip? b, Side swapDirection)
    {
        if (Swaping || !IsFree(a) || !IsFree(b) || !Game.isPlaying || !Game.CanIAnimate() || Game.MoveCount < 1)
            return;
        // IsFree fails for a null piece and for one without a cell, so nothing passed on here is
        // null.
        if (!PopupManager.Instance.IsOpenPopupNow())
            StartRoutine(SwapTwoItemRoutine(new Pair(a!, b!, a!.Slot!, b!.Slot!, swapDirection)));
    }

    // On the piece, so that it ends if the piece is crushed on its way.
    public void TeleportChip(Chip chip, Slot target) => chip.StartRoutine(TeleportChipRoutine(chip, target));

    /// <summary>
    /// Moves the pictures between the two cells, forwards or back. The pieces must be bound to
    /// their starting cells throughout, or the loop ends at once. In a mix only the moved piece
    /// travels.
    /// </summary>
    private static IEnumerator<Wait> Travel(Pair pair, bool isMix, bool back)
    {
        var (from, to) = (pair.From.Node.Position, pair.To.Node.Position);
        // The arc is at right angles to the travel, so that the pieces pass beside each other:
        // sideways within a column, otherwise up and down. It is widest, at 0.2, halfway, and
        // bends the other way on the return.
        var across = (from.X == to.X ? Vector2.UnitX : Vector2.UnitY) * (back ? -SwapArc : SwapArc);
        for (var elapsed = 0f; pair.IsIntact; elapsed += Time.Delta)
        {
            // The last pass still places the pieces before it leaves, so a long frame that
            // overshoots the duration ends exactly on the cells.
            var isOver = elapsed >= swapDuration;
            var t = Math.Clamp(back ? 1 - (elapsed / swapDuration) : elapsed / swapDuration, 0, 1);
            var bulge = isOver ? Vector2.Zero : across * float.SinPi(t);
            pair.Moved.Node.Position = Vector2.Lerp(from, to, t) + bulge;
            if (!isMix)
                pair.Target.Node.Position = Vector2.Lerp(to, from, t) - bulge;
            if (isOver)
                yield break;
            yield return Wait.Frame;
        }
    }

    private static IEnumerator<Wait> TeleportChipRoutine(Chip chip, Slot target)
    {
        var node = chip.Node;
        var normal = node.LocalScale.X;
        // At a speed of 10, a piece of scale 1 is gone in about 0.1 seconds.
        for (var scale = normal; scale > 0; scale -= TeleportScaleSpeed * Time.Delta)
        {
            node.Scaled(scale);
            yield return Wait.Frame;
        }

        node.Scaled(0);
        // Another piece may have reached the target during the shrinking. Then this one keeps its
        // cell and simply grows back there.
        if (target.GetChip() is null && chip.Slot is { } origin)
        {
            var color = chip.id >= 0 && chip.id < Chip.colors.Length ? Chip.colors[chip.id] : Color.White;
            var lightning = Lightning.CreateLightning(LightningBends, origin.Node, target.Node, color);
            lightning.StartRoutine(Routine.Delayed(Wait.Frame, () => lightning.end = null));
            target.SetChip(chip);
            // Binding leaves the piece where it was on the screen, so it is placed by hand while
            // it is invisible.
            node.Position = target.Node.Position;
            yield return Wait.Frame;
        }

        yield return Wait.Frame;
        for (var scale = TeleportArrivalScale; scale < normal; scale += TeleportScaleSpeed * Time.Delta)
        {
            node.Scaled(scale);
            yield return Wait.Frame;
        }

        // The loop stops short of the normal size, so the exact scale is set last.
        node.Scaled(normal);
    }

    private IEnumerator<Wait> SwapTwoItemRoutine(Pair pair)
    {
        LevelReports.SwapStarted(pair.From.Cell, pair.To.Cell);
        Game.EventCounter();
        Game.TurnStart();
        Swaping = true;
        Game.animate++;
        SoundSFX.Play(SFXIndex.BlockSwap);

        // Decided before the travel, because in a mix the target piece stays still.
        var isMix = IsMixPair(pair.Moved, pair.Target);
        yield return Wait.For(Travel(pair, isMix, back: false));
        if (pair.IsIntact && isMix)
            Mix(pair);
        else if (pair.IsIntact)
            yield return Wait.For(StandOrReturn(pair));

        Game.animate--;
        Swaping = false;
    }

    private static void Mix(Pair pair)
    {
        var (a, b) = (pair.Moved, pair.Target);
        a.movementID = b.movementID = Game.GetMovementID();
        a.HideChip(enableCollect: true);
        b.HideChip(enableCollect: true);

        // A lone rainbow bomb is made the sub piece, so that the target id comes from the other
        // piece. Two rainbow bombs keep their order.
        var (target, sub) = a.chipType == ChipType.RainbowBomb && b.chipType != ChipType.RainbowBomb ? (b, a) : (a, b);
        BombMixEffect.Mix(new BombPair(a.chipType, b.chipType), pair.To, pair.From, target.id, sub.id);
        Game.TurnEnd();
    }

    private IEnumerator<Wait> StandOrReturn(Pair pair)
    {
        Game.firstChipGeneration = false;
        // The match search reads the pieces bound to the cells, so the trade has to be made before
        // it can be judged.
        SwapTwoItemNow(pair.Moved, pair.Target);
        // The second cell is searched only if the first has no match, and neither is when swaps
        // are forced.
        if (forceSwap || (pair.From.slotForChip.MatchAnaliz() ?? pair.To.slotForChip.MatchAnaliz()) is not null)
        {
            // The resolver finds the match by itself on a later frame.
            Game.swapEvent++;
            if (Game.CurrentTurn == VSTurn.Player)
                Game.TurnEnd();
            yield break;
        }

        SoundSFX.Play(SFXIndex.BlockMismatch);
        LevelReports.SwapUndone();
        // The cells are traded back before the return trip, since Travel moves nothing unless each
        // piece is bound to its starting cell.
        SwapTwoItemNow(pair.Moved, pair.Target);
        yield return Wait.For(Travel(pair, isMix: false, back: true));
    }

    /// <summary>
    /// From and To are the cells as they were when the swap began, so the pair also counts as
    /// broken while its pieces are traded.
    /// </summary>
    private readonly record struct Pair(Chip Moved, Chip Target, Slot From, Slot To, Side Side)
    {
        /// <summary>A homing flight can land on either piece in mid-swap.</summary>
        public bool IsIntact => Moved.Slot == From && Target.Slot == To && !Moved.destroing && !Target.destroing;
    }
}
