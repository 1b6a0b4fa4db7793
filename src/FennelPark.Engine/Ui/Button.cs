/*
 * Turns a widget's pointer callbacks into one of four looks and announces each change. The
 * callbacks record hover and press in two flags, then RefreshState derives the state and raises
 * StateChanged only when it differs from the last one. A nested component repeats that check at
 * every late update.
 */
namespace FennelPark.Engine.Ui;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Something to click. Its children are its face, and <see cref="StateChanged"/> animates them.</summary>
public class Button : Widget
{
    private bool hovered;
    private bool pressed;

    public Button(Action? onClick = null)
    {
        TakesPointer = true;
        Clicked += onClick;
        Add(new Watcher(this));
    }

    public event Action<ButtonState>? StateChanged;

    /// <summary>Disabled follows the button's own switch only, so a locked screen does not turn all its buttons grey.</summary>
    public ButtonState State { get; private set; }

    protected internal override void OnPress(PointerButton button)
    {
        pressed |= button == PointerButton.Left;
        RefreshState();
        base.OnPress(button);
    }

    protected internal override void OnRelease(PointerButton button)
    {
        pressed = false;
        RefreshState();
        base.OnRelease(button);
    }

    protected internal override void OnEnter()
    {
        hovered = true;
        RefreshState();
        base.OnEnter();
    }

    protected internal override void OnExit()
    {
        hovered = false;
        RefreshState();
        base.OnExit();
    }

    private void RefreshState()
    {
        // The order matters: a press whose pointer has slid off shows Normal, and shows Pressed
        // again if the pointer returns before the release.
        var state = !Interactable ? ButtonState.Disabled
            : !hovered ? ButtonState.Normal
            : pressed ? ButtonState.Pressed
            : ButtonState.Hovered;
        if (state == State)
            return;
        State = state;
        StateChanged?.Invoke(state);
    }

    private sealed class Watcher(Button button) : Component
    {
        /// <summary>
        /// Interactable can change without any pointer callback, so it has to be polled.
        /// </summary>
        protected internal override void OnLateUpdate() => button.RefreshState();
    }
}
