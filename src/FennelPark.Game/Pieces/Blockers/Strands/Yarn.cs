/*
 * Holds one cell's threads and optional button, and passes a cut from cell to cell. BlockCrush
 * loosens the button, and once Loosen reports true, CutThreads starts a RemoveYarnPath for each
 * straight side. Each path snaps its thread, removes the piece and calls TakeCut on the neighbour,
 * which carries the cut straight on or, at another button, ends it. dicYarn holds the links that a
 * cut follows, while dicYarnImg holds the threads still visible and decides whether a button still
 * hangs on.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Blockers.Strands;

/// <summary>
/// One cell of a thread between two cloth buttons. When a button is gone, a cut runs along each of its threads.
/// </summary>
public sealed class Yarn : FastenedBlocker
{
    private const float LoosenSeconds = 1;
    private const float LastButtonSeconds = 1.5f;
    private const float CutDelay = 0.5f;
    private const float HalfCellSeconds = 0.1f;
    private const float FallApartSeconds = 0.2f;
    private const float ThreadEffectSeconds = 5;

    /// <summary>
    /// Indexed by button level minus one, so level 3 uses the last entry.
    /// </summary>
    private static readonly (SpawnStringEffectType Effect, float Seconds)[] FallingApart =
    [
        (RemoveClothButtonHP1, LastButtonSeconds),
        (RemoveClothButtonHP2Finish, LastButtonSeconds),
        (RemoveClothButtonHP3Finish, 1.433f),
    ];

    /// <summary>A link stays when its piece is gone: it still tells that a run leaves on that side.</summary>
    private readonly Dictionary<Side, Yarn> dicYarn = [];

    private readonly Dictionary<Side, Node> dicYarnImg = [];

    public Yarn() => blockType = IBlockType.Yarn;

    public int clothButtonLevel => FastenerLevel;

    public override void Initialize() => slot.gravity = false;

    public void CreateClothButton(int level) => Fasten(level);

    /// <summary>Shows the thread from the middle of the cell to that side.</summary>
    public void CreateYarn(Side side)
    {
        // A quarter cell from the centre is the middle of the half-cell that the picture covers.
        const float Reach = BoardManager.slotoffset / 4;
        if (dicYarnImg.ContainsKey(side))
            return;
        var (dx, dy) = (Utils.SideOffsetX(side), Utils.SideOffsetY(side));
        dicYarnImg[side] = ContentAssistant.main.GetItem("YarnImg", Node).At(dx * Reach, dy * Reach).Rotated(dy == 0 ? 0 : 270);
    }

    /// <summary>
    /// Links one way only; the neighbour needs its own link back for cuts from the other end.
    /// </summary>
    public void SetSideYarn(Side side, Yarn yarn) => dicYarn[side] = yarn;

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (clothButtonLevel == 0)
            return;
        SoundSFX.PlayCap(SFXIndex.ClothButtonBreak);
        if (Loosen(RemoveClothButtonHP1, LoosenSeconds))
            StartRemoval(CutThreads());
    }

    protected override string FastenerTemplate(int level) => $"ribbon_0{level}_before";

    private IEnumerator<Wait> CutThreads()
    {
        PlayOnCell(RemoveClothButtonHP1, LastButtonSeconds);
        yield return Wait.Seconds(CutDelay);
        SoundSFX.PlayCap(SFXIndex.ClothButtonBreakFinal);
        foreach (var side in Utils.straightSides)
            StartRemoval(RemoveYarnPath(side));
    }

    /// <summary>
    /// A cell takes two waits of 0.1 s, with the thread on the far side snapping between them, so
    /// three thread cells take 0.6 s. Without a link on that side the path ends before it touches
    /// the piece.
    /// </summary>
    private IEnumerator<Wait> RemoveYarnPath(Side side)
    {
        yield return Wait.Seconds(HalfCellSeconds);
        if (!dicYarn.TryGetValue(side, out var next))
            yield break;
        Snap(side);
        yield return Wait.Seconds(HalfCellSeconds);

        DestroyBlock();
        next.OrNull()?.TakeCut(side);
    }

    /// <summary>
    /// The cut enters by the side opposite to its direction. A button with threads left and right
    /// that is reached by a cut going right loses its left thread and left link, but stays; a later
    /// cut going left takes the last thread, and the button falls apart whatever its level.
    /// </summary>
    private void TakeCut(Side way)
    {
        var from = Utils.MirrorSide(way);
        Snap(from);
        if (clothButtonLevel == 0)
            StartRemoval(RemoveYarnPath(way));
        else if (dicYarnImg.Count > 0)
            dicYarn.Remove(from);
        else
            StartRemoval(CrushClothButtonAllLevel());
    }

    private void Snap(Side side)
    {
        if (!dicYarnImg.Remove(side, out var thread))
            return;
        SpawnStringEffect.Play(RemoveYarn, thread.Position, ThreadEffectSeconds);
        SoundSFX.PlayCap(SFXIndex.YarnBreak);
        thread.DestroyNow();
    }

    private IEnumerator<Wait> CrushClothButtonAllLevel()
    {
        // The level has to be read before Unfasten, because it comes from the fastener.
        var (effect, seconds) = FallingApart[clothButtonLevel - 1];
        PlayOnCell(effect, seconds);
        Unfasten();
        yield return Wait.Seconds(CutDelay);
        SoundSFX.PlayCap(SFXIndex.ClothButtonBreakFinal);
        yield return Wait.Seconds(FallApartSeconds);
        DestroyBlock();
    }

    private void DestroyBlock()
    {
        // Up to four paths can end in a button's cell, and only the first may make it leave.
        if (!destroying)
            LeaveCell();
    }
}
