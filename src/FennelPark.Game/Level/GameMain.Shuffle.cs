using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Level;

// Rearranges the plain candies: by itself on a board without a move, or for the booster.
public partial class GameMain
{
    private const int MostShufflePasses = 1001;
    private const float ShuffleDelay = 0.2f;
    private const float GatherSeconds = 1f / 3;

    public int shuffleOccurredCount { get; private set; }

    private static IEnumerable<Chip> LooseCandies => Board.Chips.Where(IsLoose);

    /// <summary>Shuffles when there is no move, or if forced. A board that no shuffle can save is lost.</summary>
    public IEnumerator<Wait> Shuffle(bool force)
    {
        if (IsReadyToShuffle())
            yield return Wait.Seconds(ShuffleDelay);
        if (!IsReadyToShuffle())
        {
            // The board was caught busy, so this state of it is still to be looked at.
            shuffleOrder = Math.Min(shuffleOrder, eventCount - 1);
            yield break;
        }

        if ((!force && MoveSearch.FindMoves().Count > 0) || MoveSearch.IsCanMixMoves())
            yield break;

        isPlaying = false;
        yield return Wait.For(ShowTextEffect(SpawnStringEffectType.TextEffectShuffle));
        var middle = Board.slotGroup!.Position;
        yield return Wait.For(MoveCandies(GatherSeconds, (_, cell, t) => Vector2.Lerp(cell, middle, t)));
        if (!Rearrange())
        {
            ResultGameLose(GameFailResultReason.ShuffleLimit);
            yield break;
        }

        yield return Wait.For(MoveCandies(GatherSeconds, (_, cell, t) => Vector2.Lerp(middle, cell, t)));
        ResumePlay();
        shuffleOccurredCount++;
    }

    /// <summary>Always shuffles. If that finds no move either, the level loop's own shuffle takes over.</summary>
    /// <param name="onShuffled">Not called if the board was caught busy.</param>
    public IEnumerator<Wait> ShuffleBooster(Action? onShuffled = null)
    {
        if (!IsReadyToShuffle())
            yield break;
        yield return Wait.Seconds(ShuffleDelay);
        if (!IsReadyToShuffle())
            yield break;

        isPlaying = false;
        Rearrange();

        // The tutorial's swap went with the old arrangement, so its hand and frame go too, as with any other booster.
        Board.RemoveTutorialOutlineEffect();
        yield return Wait.Frame;
        var middle = Board.slotGroup!.Position;
        yield return Wait.For(MoveCandies(1, (start, _, t) => Swirl(start, middle, t)));
        yield return Wait.For(MoveCandies(0.5f, (start, cell, t) => Vector2.Lerp(start, cell, t)));
        ResumePlay();
        SetBestMovesNull();
        onShuffled?.Invoke();
    }

    private static bool IsLoose(Chip? chip) => chip is { chipType: ChipType.SimpleChip, destroing: false, Slot.block: null };

    /// <summary>Half a turn about a pivot just off the midpoint, whose side decides which way round it goes.</summary>
    private static Vector2 Swirl(Vector2 start, Vector2 end, float t)
    {
        var pivot = ((start + end) / 2) + new Vector2(start.Y < 0 ? 1 : -1, 0);
        var (from, to) = (start - pivot, end - pivot);
        var turn = MathF.IEEERemainder(to.Degrees() - from.Degrees(), 360);
        return pivot + (Geometry.Direction(from.Degrees() + (turn * t)) * float.Lerp(from.Length(), to.Length(), t));
    }

    /// <summary>Places the loose candies by where they started, where their cells are, and the progress.</summary>
    private static IEnumerator<Wait> MoveCandies(float seconds, Func<Vector2, Vector2, float, Vector2> place)
    {
        var starts = LooseCandies.Select(chip => (Chip: chip, chip.Node.Position)).ToList();
        for (var t = 0f; t < 1;)
        {
            t = Math.Min(1, t + (Time.UnscaledDelta / seconds));
            foreach (var (chip, start) in starts)
            {
                if (chip.Slot is { } cell)
                    chip.Node.Position = place(start, cell.Node.Position, t);
            }

            yield return Wait.Frame;
        }
    }

    private bool IsReadyToShuffle() =>
        isPlaying && !isGameResult && !isConnectedFennelPark && CanIShuffle() && pendingHitCount == 0;

    /// <returns>Whether the board now has a move and no ready match.</returns>
    private bool Rearrange()
    {
        var cells = Board.Cells.ToList();
        for (var pass = 0; pass < MostShufflePasses; pass++)
        {
            EventCounter();
            for (var i = 0; i < cells.Count; i++)
            {
                var (a, b) = (cells[i].GetChip(), cells[Rng.Range(0, i - 1)].GetChip());
                if (IsLoose(a) && IsLoose(b))
                    AnimationAssistant.SwapTwoItemNow(a, b);
            }

            if (FindBestSolution(Board) is null && MoveSearch.FindMoves().Count > 0)
                return true;
        }

        return false;
    }
}
