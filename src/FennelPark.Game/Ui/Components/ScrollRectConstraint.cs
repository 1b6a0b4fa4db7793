namespace FennelPark.Game.Ui.Components;

/// <summary>Stops the scroll view that it sits on and puts it back at the top, one fixed step after it starts.</summary>
public sealed class ScrollRectConstraint : Component
{
    protected override void OnStart() => StartRoutine(Routine.Delayed(Wait.FixedStep, () =>
    {
        var view = (ScrollView)Node;
        view.StopMoving();
        view.Scroll = 0;
    }));
}
