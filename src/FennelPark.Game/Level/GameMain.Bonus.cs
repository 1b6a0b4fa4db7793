using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Level.Matching;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Level;

// The end bonus: every move left turns a candy into a special, and every special is set off.
public partial class GameMain
{
    private const int SkippedMoveScore = 10_000;
    private const float BonusConvertSeconds = 0.16f;
    private const float BonusFirstPassStagger = 0.1f;
    private const float BonusPassSeconds = 0.4f;

    private static readonly Powerup[] createPowerupOrder = [Powerup.ColorHBomb, Powerup.ColorVBomb, Powerup.SimpleBomb];

    private Voice? loopSound;
    private int createIndex;

    public bool isBonusTime { get; private set; }

    /// <summary>The moves that were left when the level was won.</summary>
    public int remainMoveCount { get; private set; }

    /// <summary>
    /// Pays a fixed sum for every move that was left, and goes to the result. A pass in progress ends behind it.
    /// </summary>
    public void SkipGameEndBonus()
    {
        if (!isBonusTime || outOfGame)
            return;
        SoundManager.Instance.StopMusic();
        SoundManager.Instance.StopEffects();
        isBonusTime = false;
        if (!MapData.IsTrophyLevel)
        {
            Score += remainMoveCount * SkippedMoveScore;
            Hud?.SettleScore(Score);
        }

        PopupOpenWin(wasFinaleSkipped: true);
    }

    public int GetRemainMoveCount() => remainMoveCount;

    private static bool IsBomb(Chip chip) =>
        chip.chipType is ChipType.SimpleBomb or ChipType.RainbowBomb or ChipType.HBomb or ChipType.VBomb or ChipType.Chip2x2;

    private static List<Slot> CrushableCells(Func<Chip, bool> holding) =>
        [.. Board.Cells.Where(cell => cell.canBeCrush && cell.GetChip() is { destroing: false } chip && holding(chip))];

    private void DoStartSweetFestival()
    {
        SoundSFX.Play(SFXIndex.SweetFestivalFireworks);
        StartRoutine(ProcessSweetFestival());
    }

    private IEnumerator<Wait> ProcessSweetFestival()
    {
        (isBonusTime, remainMoveCount, createIndex) = (true, MoveCount, 0);
        Popups.CloseAllPopup();
        if (Board.Chips.Any())
            yield return Wait.For(PayOutMoves());
        if (!isBonusTime)
            yield break;
        ScoreMovesLeft();
        PopupOpenWin(wasFinaleSkipped: false);
    }

    // A move that found no candy to turn into a special is still worth what a turned one is.
    private void ScoreMovesLeft()
    {
        if (MoveCount <= 0)
            return;
        Score += MoveCount * ScoreManager.GetScoreUnit(ScoreType.RemainMove);
        MoveCount = 0;
        SoundSFX.PlayCap(SFXIndex.Fusion);
    }

    private IEnumerator<Wait> PayOutMoves()
    {
        if (MoveCount > 0 || CrushableCells(IsBomb).Count > 0)
        {
            yield return Wait.For(ShowTextEffect(SpawnStringEffectType.TextEffectSweetParty));
            loopSound = SoundSFX.Play(SFXIndex.SweetFestivalLoop, loop: true);
        }

        // One more colour makes the cascades die down sooner.
        Board.boardData.AddChipTypeInRandomList();
        for (var pass = 0; isBonusTime; pass++)
        {
            yield return Wait.Until(CanIWait);
            var bombs = CrushableCells(IsBomb);
            yield return Wait.For(TurnMovesIntoBombs(bombs));
            if (bombs.Count == 0 && pendingHitCount == 0)
                break;

            // Slime or a jail over a special takes no hit in the event in which it came, so each pass is a new one.
            EventCounter();
            yield return Wait.For(SetOff(bombs, oneByOne: pass == 0));
            yield return Wait.Seconds(BonusPassSeconds);
        }

        if (loopSound is not null)
        {
            loopSound.Stop();
            SoundSFX.Play(MapData.IsHardLevel(Level.gid) ? SFXIndex.HardLevelEnd : SFXIndex.SweetFestivalEnd);
        }

        yield return Wait.Until(IsQuiet);
        yield return Wait.Seconds(BonusPassSeconds);
    }

    private IEnumerator<Wait> TurnMovesIntoBombs(List<Slot> bombs)
    {
        var candies = CrushableCells(chip => chip.chipType == ChipType.SimpleChip);
        Utils.Shuffle(candies);
        foreach (var cell in candies.TakeWhile(cell => MoveCount > 0 && cell.Exists()))
        {
            // A flight that lands meanwhile can bring something else to the cell.
            if (cell.GetChip() is not { chipType: ChipType.SimpleChip, destroing: false })
                continue;
            MoveCount--;
            Score += ScoreManager.GetScoreUnit(ScoreType.RemainMove);
            SoundSFX.PlayCap(SFXIndex.Fusion);
            Board.AddPowerup(cell.x, cell.y, createPowerupOrder[createIndex++ % createPowerupOrder.Length]);
            bombs.Add(cell);
            yield return Wait.Seconds(BonusConvertSeconds);
        }
    }

    private static IEnumerator<Wait> SetOff(List<Slot> bombs, bool oneByOne)
    {
        foreach (var cell in bombs)
        {
            if (cell.GetChip() is not { chipType: not ChipType.SimpleChip, destroing: false } bomb)
                continue;
            bomb.DestroyChip();
            if (oneByOne)
                yield return Wait.Seconds(BonusFirstPassStagger);
        }
    }
}
