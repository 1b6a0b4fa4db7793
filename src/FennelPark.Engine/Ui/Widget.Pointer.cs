namespace FennelPark.Engine.Ui;

// The pointer hits the topmost widget that takes it. Presses and clicks stay with that widget; drags
// and the wheel pass up to the nearest ancestor that wants them.
public partial class Widget
{
    public event Action<PointerButton>? Pressed;

    /// <summary>Raised on the widget that was pressed, wherever the pointer is by now.</summary>
    public event Action<PointerButton>? Released;

    /// <summary>The left button went down and up on this widget without a scroller taking it for a drag.</summary>
    public event Action? Clicked;

    /// <summary>Also raised while a button is held.</summary>
    public event Action? Entered;

    public event Action? Exited;

    /// <summary>Whether the pointer stops at this widget. Controls set it; pictures and labels let the pointer through.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>When false, neither this widget nor anything under it reacts, though it still covers what lies behind.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When true, the pointer passes through this widget and everything under it.</summary>
    public bool IgnoresPointer { get; set; }

    public bool IsInteractable => Interactable && (Parent?.GetInParents<Widget>()?.IsInteractable ?? true);

    protected internal virtual void OnPress(PointerButton button) => Pressed?.Invoke(button);

    protected internal virtual void OnRelease(PointerButton button) => Released?.Invoke(button);

    protected internal virtual void OnClick() => Clicked?.Invoke();

    protected internal virtual void OnEnter() => Entered?.Invoke();

    protected internal virtual void OnExit() => Exited?.Invoke();

    /// <summary>Offers a drag that set off along that axis; true takes it.</summary>
    protected internal virtual bool OnDragStart(Axes axis) => false;

    protected internal virtual void OnDrag(Vector2 motion)
    {
    }

    protected internal virtual void OnDragEnd()
    {
    }

    /// <summary>Offers a turn of the wheel; true takes it.</summary>
    protected internal virtual bool OnWheel(Vector2 notches) => false;
}
