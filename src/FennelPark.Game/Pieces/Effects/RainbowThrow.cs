namespace FennelPark.Game.Pieces.Effects;

/// <summary>The star that a rainbow throws. It swells on its way as if it rose, the more the farther it goes.</summary>
public sealed class RainbowThrow : Component
{
    private const float LandingScale = 0.6f;
    private const float FarExtraScale = 1.2f;

    /// <summary>Flies there and returns to its pool.</summary>
    /// <param name="target">A world position.</param>
    /// <param name="seconds">How long it takes.</param>
    /// <param name="distance">From 0 for no way at all to 1 for right across the board.</param>
    public void Fly(Vector2 target, float seconds, float distance)
    {
        var flight = new Sequence(Node).Append(Node.MoveTo(target, seconds).Eased(Ease.InOutCubic));
        foreach (var part in Node.Subtree())
        {
            part.LocalScale = Chip.baseScale;
            flight.Insert(0, part.ScaleTo(LandingScale + (FarExtraScale * distance), seconds / 2).Eased(Ease.InCubic));
            flight.Insert(seconds / 2, part.ScaleTo(LandingScale, seconds / 2));
        }

        flight.OnComplete(() => Pool.Despawn(Node));
    }

    protected override void OnDespawned() => Node.KillTweens();
}
