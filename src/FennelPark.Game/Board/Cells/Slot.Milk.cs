using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Board.Cells;

// How one cell fills with milk. Which cell fills next is up to the road.
public partial class Slot
{
    public const float fillingMilkEffectTime = 1.017f;

    private const float HalfFillSeconds = 0.12f;

    private readonly List<Side> fillingSide = [];
    private Routine? filling;
    private int fillMilkFrameCount;

    public SpriteRenderer? MilkLayer { get; private set; }

    /// <summary>Milk has begun to flow in.</summary>
    public bool isFillSweet { get; private set; }

    public bool IsFilledSweet { get; private set; }

    /// <summary>Whether the cell is at least half full, so that milk may flow on from it.</summary>
    public bool IsEnableContinuousDiagonalFill() => fillMilkFrameCount > 0;

    /// <summary>Shows the cell as full at once, without any flow.</summary>
    public void FillMilkTile() => ShowMilk(true);

    public void FillMilk()
    {
        if (IsFilledSweet)
            return;
        ShowMilk(false);
        var (straight, diagonal) = FindNewInflows();
        foreach (var side in diagonal.Count > 0 ? diagonal : straight)
            PlayInflow(side);
        // The road asks again on every frame, and that must not start the fill over.
        if (filling is not null)
            return;

        filling = StartRoutine(Fill());
        StartRoutine(Routine.Delayed(Wait.EndOfFrame, () => isFillSweet = true));
    }

    /// <summary>The straight effect is drawn as coming from below, the diagonal one from the lower right.</summary>
    private static float InflowDegrees(Side side) => side switch
    {
        Side.Top or Side.TopLeft => 180,
        Side.Right or Side.TopRight => 90,
        Side.Left or Side.BottomLeft => -90,
        _ => 0,
    };

    private (List<Side> Straight, List<Side> Diagonal) FindNewInflows()
    {
        List<Side> straight = [], diagonal = [];
        if (x == Record.gateEnterX && y == Record.gateEnterY)
            Note(straight, BoardManager.GetGateDirection(x, y));
        foreach (var side in Utils.allSides)
        {
            if (this[side] is not { IsFilledSweet: true })
                continue;
            if (!Utils.IsDiagonalSide(side))
                Note(straight, side);
            else if (straight.Count == 0 && (Flows(Utils.SideVertical(side)) || Flows(Utils.SideHorizontal(side))))
                Note(diagonal, side);
        }

        return (straight, diagonal);

        bool Flows(Side side) => this[side] is { isFillSweet: true };

        void Note(List<Side> inflows, Side side)
        {
            if (fillingSide.Contains(side))
                return;
            fillingSide.Add(side);
            inflows.Add(side);
        }
    }

    private void PlayInflow(Side side)
    {
        var kind = Utils.IsDiagonalSide(side)
            ? SpawnStringEffectType.FillingSweetMilkDiagonal
            : SpawnStringEffectType.FillingSweetMilk;
        if (SpawnStringEffect.Play(kind, Node.Position, fillingMilkEffectTime)?.Rotated(InflowDegrees(side)) is null)
            return;
        var game = GameMain.main;
        game.fillingMilkEffectCount++;
        game.After(fillingMilkEffectTime, () => game.fillingMilkEffectCount = Math.Max(0, game.fillingMilkEffectCount - 1));
    }

    private IEnumerator<Wait> Fill()
    {
        yield return Wait.Seconds(HalfFillSeconds);
        fillMilkFrameCount = 1;
        yield return Wait.Seconds(HalfFillSeconds);
        ShowMilk(true);
        IsFilledSweet = true;

        if (Record.IsExitPosition(x, y))
            BoardManager.main.StartEffectFennelParkGateFillMilk(isEnterGate: false);
    }

    private void GenerateMilkLayer()
    {
        MilkLayer = AddHiddenLayer("MilkLayer");
        ShowMilk(false);
    }

    private void ShowMilk(bool shown)
    {
        MilkLayer?.Enabled = shown;
        MilkLayer?.Node.Children[0].SetActive(shown);
    }
}
