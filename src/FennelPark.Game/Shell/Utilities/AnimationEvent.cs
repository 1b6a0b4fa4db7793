namespace FennelPark.Game.Shell.Utilities;

/// <summary>Passes a point of an animation on to a callback.</summary>
public sealed class AnimationEvent : Component
{
    public Action? onAnimateEvent { get; set; }

    public void OnAnimate() => onAnimateEvent?.Invoke();
}
