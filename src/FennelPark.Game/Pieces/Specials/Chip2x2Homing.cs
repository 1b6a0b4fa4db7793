using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Specials;

/// <summary>A winged candy in the air. The player may move meanwhile, but the level is not lost before it lands.</summary>
/// <param name="cargo">Shows the special that a mix sends along.</param>
/// <param name="sight">Shows where it will land.</param>
public sealed class Chip2x2Homing(SpriteRenderer cargo, Node sight) : Component
{
    private const float CurvePerSecond = 0.85f;
    private const float Swell = 1.4f;
    private const float SwellSeconds = 1.2f;
    private const float TakeOffDegrees = -45;
    private const float HitEffectSeconds = 1;

    /// <summary>Every cell it has aimed at; an abandoned one stays claimed until the flight is over.</summary>
    private readonly HashSet<Slot> claims = [];

    private Blast blast;

    public Slot targetSlot { get; private set; } = null!;

    public void Carry(Powerup powerUp, int color) => cargo.Sprite = SpecialLooks.PictureOf(powerUp, color);

    public void Init(Slot target, Blast hit, Action<Slot>? onComplete)
    {
        (blast, Node.LocalRotation) = (hit, TakeOffDegrees);
        var y = RandomSign() * Rng.Range(200, 800);
        var bend = new Vector2(RandomSign() * Rng.Range(100, 200), y);
        AimAt(target);
        ReTargetHoming();
        StartRoutine(Homing(bend, onComplete));
    }

    protected override void OnSpawned() => GameMain.main.pendingHitCount++;

    protected override void OnUpdate() => ReTargetHoming();

    protected override void OnLateUpdate()
    {
        if (targetSlot.Exists())
            (sight.Scale, sight.Rotation, sight.Position) = (Vector2.One, 0, targetSlot.Node.Position);
    }

    protected override void OnDespawned()
    {
        GameMain.Existing?.pendingHitCount -= 1;
        Node.KillTweens();
        foreach (var cell in claims)
            HomingTargets.Release(cell);
        claims.Clear();
    }

    private static int RandomSign() => Rng.Range(0, 2) == 0 ? 1 : -1;

    private void AimAt(Slot cell) => claims.Add(targetSlot = cell);

    // An ingredient cannot be crushed, and a digging board scrolls its cells away.
    private void ReTargetHoming()
    {
        if (BoardManager.main.GetSlot(targetSlot.x, targetSlot.y) != targetSlot || HomingTargets.HoldsIngredient(targetSlot))
            AimAt(HomingTargets.TargetSlot(blast.Paints));
    }

    private IEnumerator<Wait> Homing(Vector2 bend, Action<Slot>? onComplete)
    {
        yield return Wait.Seconds(GameMain.BlockDropDelayTime);
        Node.PunchScale(new Vector2(Swell), SwellSeconds, vibrato: 1);

        var start = Node.Position;
        var control = Vector2.Lerp(start, targetSlot.Node.Position, 0.5f) + bend;
        for (var t = 0f; t < 1; t += CurvePerSecond * Time.Delta)
        {
            var next = Utils.Bezier(t, start, control, targetSlot.Node.Position);
            if (next != Node.Position)
                Node.Rotation = (next - Node.Position).Degrees() - 90;
            Node.Position = next;
            yield return Wait.Frame;
        }

        SoundSFX.Play(SFXIndex.Bomb2x2End);
        blast.Hit(targetSlot.Cell);
        onComplete?.Invoke(targetSlot);
        SpawnStringEffect.Play(SpawnStringEffectType.FX_2x2Hit, targetSlot.Node.Position, HitEffectSeconds);
        Pool.Despawn(Node);
    }
}
