using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Blockers.Strands;

/// <summary>One cell of a knotted chain. When the chain's last knot is cut, it rolls up both ways from there.</summary>
public sealed partial class Ribbon(SpriteRenderer band) : FastenedBlocker
{
    public const float StepSeconds = 0.233f;
    public const float EndSeconds = 0.5f;
    public const float StartSeconds = 1.167f;

    private const float LoosenSeconds = 0.75f;
    private const float LastKnotSeconds = 1;

    private bool CanRemoveRibbon;
    private bool checkRemove;
    private Voice? loopSound;

    /// <summary>The side from which the unravelling arrives.</summary>
    private Side startDir;

    /// <summary>H or V, a corner by the two sides it joins, or S and the side that an end piece joins.</summary>
    public string curRibbonName { get; private set; } = "";

    public int knotLevel => FastenerLevel;
    public Ribbon? prevRibbon { get => field.OrNull(); set; }
    public Ribbon? nextRibbon { get => field.OrNull(); set; }

    protected override float FastenerDegrees => curRibbonName.Contains('V') && !curRibbonName.Contains('H') ? 270 : 0;

    private bool IsEndPiece => curRibbonName.Contains('S');
    private bool IsLinked => prevRibbon is not null || nextRibbon is not null;

    public override void Initialize() => blockType = IBlockType.Ribbon;

    /// <summary>Gives a piece that is on its cell its shape. The links are set afterwards.</summary>
    public void Initialize(string ribbonName)
    {
        (slot.gravity, prevRibbon, nextRibbon, curRibbonName) = (false, null, null, ribbonName);
        band.Sprite = $"blockers/ribbon:{ribbonName}";
    }

    public void CreateKnot(int level, string ribbonName)
    {
        if (level is >= 1 and <= MostLevels)
            curRibbonName = ribbonName;
        Fasten(level);
    }

    /// <summary>The link that leads on, for a walk that came from that piece.</summary>
    public Ribbon? GetOtherRibbon(Ribbon startRibbon) =>
        prevRibbon != startRibbon ? prevRibbon : nextRibbon != startRibbon ? nextRibbon : null;

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (knotLevel > 0)
        {
            CutKnot();
        }
        else if (CanRemoveRibbon)
        {
            CanRemoveRibbon = false;
            StartRemoval(RemoveRibbonEffect());
        }
    }

    protected override string FastenerTemplate(int level) => $"Obstacle_Knot_{level}";

    protected override void OnDisable() => loopSound?.Stop();

    private void CutKnot()
    {
        SoundSFX.PlayCap(SFXIndex.RibbonCut);
        if (!Loosen(RemoveKnotHP1, LoosenSeconds))
            return;
        if (BoardManager.CheckCanRemoveRibbonBlock(this))
            StartRemoval(StartUnravelling());
        else
            PlayOnCell(RemoveKnotHP1, LastKnotSeconds)?.Rotated(FastenerDegrees);
    }

    private IEnumerator<Wait> StartUnravelling()
    {
        BoardManager.ReplaceRibbonLink(this);
        band.Enabled = false;
        PlayOnCell(RemoveRibbonStart, StartSeconds)?.Rotated(FastenerDegrees);
        yield return Wait.Seconds(StartSeconds);
        RemoveNextRibbon();
        RemoveCurrentRibbon();
    }

    private IEnumerator<Wait> RemoveRibbonEffect()
    {
        band.Enabled = false;
        var seconds = ShowRollingUp();
        loopSound = SoundSFX.Play(SFXIndex.RibbonRoll, loop: true);
        yield return Wait.Seconds(seconds);
        loopSound?.Stop();

        if (IsEndPiece)
            ShowRollerLeaving();
        else
            RemoveNextRibbon();
        RemoveCurrentRibbon();
    }

    private void RemoveNextRibbon()
    {
        foreach (var near in new[] { prevRibbon, nextRibbon })
        {
            if (near is not { checkRemove: false })
                continue;
            near.startDir = GetDirectionStartEffect(near.slot.Cell);
            near.CanRemoveRibbon |= BoardManager.CheckCanRemoveRibbonBlock(this);
            near.BlockCrush(Chip.NoColor, Chip.NoColor);
            near.checkRemove = true;
        }
    }

    /// <summary>The side of the target on which this piece lies.</summary>
    private Side GetDirectionStartEffect(BoardPosition target) => (target.x - slot.x, target.y - slot.y) switch
    {
        ( < 0, _) => Side.Right,
        ( > 0, _) => Side.Left,
        (_, < 0) => Side.Top,
        (_, > 0) => Side.Bottom,
        _ => Side.Null,
    };

    private void RemoveCurrentRibbon()
    {
        if (!destroying)
            LeaveCell();
    }
}
