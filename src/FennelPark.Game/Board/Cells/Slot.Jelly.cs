/*
 * Keeps what lies under a cell's piece: the jelly, the picture for unpaintable cells and the rock
 * candy. The layers are made hidden by the Generate methods and only switched on later, so they
 * must exist before painting can show anything. PaintJelly serves ordinary painting and
 * PaintJellyFirst the opening tiles; both pass through CanBePainted and set IsPaintedJelly before
 * their animation begins. Rock candy is separate, and reports to GameMain when a crush calls for a
 * rescue check.
 */
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Blockers;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Board.Cells;

// What a crush does to the cell itself: it paints jelly, or chips rock candy.
public partial class Slot
{
    public const float delayPaintJellyTime = 1.4f;

    private const float FirstJellyDelay = 1;
    private const float FirstJellyFlightSeconds = 1;
    private const float FirstJellyArc = 300;
    private const float FirstJellySplashSeconds = 1.9f;

    /// <summary>By <see cref="jellyModeTileTestLogicIndex"/>, from 1.</summary>
    private static readonly (string Template, float Scale)[] EmptyLayers =
        [("JellyLayer", 1), ("Obstacle_D_Blank", 1), ("Obstacle_pastrybag_tray", 1.1f)];

    private static readonly WorldLocal<bool> FirstJellyComplete = new();
    private static readonly WorldLocal<int> EmptyLayerChoice = new();

    /// <summary>Whether the opening jelly has landed; input waits for it.</summary>
    public static ref bool isFirstJellyComplete => ref FirstJellyComplete.Value;

    /// <summary>Chooses a picture for cells that cannot be painted; 0 for none.</summary>
    public static ref int jellyModeTileTestLogicIndex => ref EmptyLayerChoice.Value;

    public SpriteRenderer? JellyLayer { get; private set; }
    public SpriteRenderer? EmptyLayer { get; private set; }
    public bool IsPaintedJelly { get; private set; }

    /// <summary>Null on a rail cell.</summary>
    public RockCandy? rockCandy { get; private set; }

    /// <summary>
    /// A cell is painted at most once, and only in a level whose goal is jelly, so callers need not
    /// check before they paint.
    /// </summary>
    private bool CanBePainted => !isRailRoad && !IsPaintedJelly && MapData.main.target == GoalTarget.Jelly;

    public void GenerateJellyLayer() => JellyLayer = AddHiddenLayer("JellyLayer");

    public void PaintJelly(bool decreaseCollect)
    {
        if (!CanBePainted)
            return;
        // Set at once, not when the layer appears 1.4 seconds later; otherwise a second crush in
        // between would lower the goal twice for one cell.
        IsPaintedJelly = true;
        if (decreaseCollect)
            GameMain.main.DecreaseCollect(CollectBlockType.Jelly, countPrevValue: true);
        SpawnStringEffect.Play(SpawnStringEffectType.JellyLayerMake, Node.Position, delayPaintJellyTime)?.SetParent(Node);
        SoundSFX.PlayCap(SFXIndex.JellyMake);
        After(delayPaintJellyTime, () => JellyLayer?.Enabled = true);
    }

    /// <summary>Paints an opening tile, by a flight from the goal's icon.</summary>
    public void PaintJellyFirst()
    {
        if (!CanBePainted)
            return;
        // Claims the cell before the flight, so a crush on the way cannot paint it again. The
        // goal's count is not lowered here.
        IsPaintedJelly = true;
        StartRoutine(FlyFirstJelly());
    }

    public void GenerateEmptyLayer()
    {
        // Choice 0 looks up index -1 and gets a default pair with a null template, which fails the
        // pattern; a choice above 3 ends the same way. Choice 3 gives the tray at scale 1.1.
        if (EmptyLayers.ElementAtOrDefault(jellyModeTileTestLogicIndex - 1) is not ({ } template, var scale))
            return;
        EmptyLayer = AddHiddenLayer(template);
        EmptyLayer.Node.Scaled(scale);
    }

    public void EnableEmptyLayer() => EmptyLayer?.Enabled = true;

    public void DisableEmptyLayer() => EmptyLayer?.Enabled = false;

    public void GenerateRockCandy(int level)
    {
        rockCandy = ContentAssistant.main.GetItem<RockCandy>("RockCandy", Node);
        rockCandy.Level = level;
    }

    /// <summary>
    /// Goes by the level, not by the object alone: a rock candy at level 0 counts as gone even if
    /// rockCandy is still set.
    /// </summary>
    public bool IsExistRockCandy() => rockCandy is { level: > 0 };

    public void RockCandyCrush()
    {
        // The rescue check runs only when Crush returns true. RockCandyRemove does not trigger it.
        if (rockCandy?.Crush() == true)
            GameMain.main.CheckRescueGingerMan(x, y);
    }

    public void RockCandyRemove() => rockCandy?.Remove();

    private SpriteRenderer AddHiddenLayer(string template)
    {
        // The template must hold a SpriteRenderer, or the next line fails on null.
        var layer = ContentAssistant.main.GetItem(template, Node).GetInChildren<SpriteRenderer>()!;
        layer.Enabled = false;
        return layer;
    }

    private IEnumerator<Wait> FlyFirstJelly()
    {
        yield return Wait.Seconds(FirstJellyDelay);
        SoundSFX.PlayCap(SFXIndex.JellyMake);

        // Both ends are read after the opening delay and then stay fixed, so the blob does not
        // follow a cell that moves during the flight.
        var (start, end) = (GameMain.main.GoalIconPosition(CollectBlockType.Jelly), Node.Position);
        var control = end + new Vector2(0, FirstJellyArc);
        var blob = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.JamShootPurple, start);
        // The flight starts at the goal's icon, so the blob needs the layer that is drawn over the
        // heads-up display.
        Utils.SetLayers(blob, BoardStage.EffectLayer);
        for (var t = 0f; t < 1; t += Time.Delta / FirstJellyFlightSeconds)
        {
            blob?.Position = Utils.Bezier(t, start, control, end);
            // The scale is 1 at both ends and peaks at 2 halfway: 1 + 4 * 0.5 * 0.5.
            blob?.Scaled(1 + (4 * t * (1 - t)));
            yield return Wait.Frame;
        }

        Pool.Despawn(blob);
        SpawnStringEffect.Play(SpawnStringEffectType.JamSpreadPurple, end, FirstJellySplashSeconds);
        SoundSFX.PlayCap(SFXIndex.JamDrop);
        JellyLayer?.Enabled = true;
        // Comes last because input waits for it; if the routine were stopped early, this flag
        // would not be set here.
        isFirstJellyComplete = true;
    }
}
