/*
 * Finds the widget under the pointer and turns raw input into hover, press, drag, click, wheel and
 * key calls. Dispatch handles the pointer before the keys, so a press that moves the focus decides
 * which field gets the keys of the same pass. A press remembers its widget until the release, and
 * a drag may pass to one of that widget's ancestors. Hit testing walks the node tree and sorts
 * what it finds by canvas order.
 */
namespace FennelPark.Engine.Ui;

/// <summary>Delivers the pointer and the keys to widgets. Either of its two switches stops all delivery.</summary>
public sealed class EventSystem
{
    private const float DragThreshold = 12;

    private static readonly WorldLocal<EventSystem> Instance = new(() => new EventSystem());

    private readonly List<Hit> hits = [];
    private Widget? hovered;
    private Widget? pressed;
    private Widget? dragged;
    private PointerButton pressedButton;
    private Vector2 pressPosition;
    /// <summary>
    /// True once the current press has used up its one offer of a drag. A press by any button but
    /// the left starts with it true, so it never drags.
    /// </summary>
    private bool dragOffered;
    private TextField? kept;

    public static EventSystem Current => Instance.Value;

    public bool Active { get; set; } = true;
    public bool Enabled { get; set; } = true;
    public bool TakesInput => Active && Enabled;

    /// <summary>The text field that has the keyboard.</summary>
    public TextField? Focused { get; private set; }

    /// <summary>The topmost widget that takes the pointer at a screen position.</summary>
    public Widget? WidgetAt(Vector2 position) => Cast(position) is [.., var top] ? top.Widget : null;

    /// <summary>Every widget that takes the pointer at a screen position, topmost first.</summary>
    public List<Widget> WidgetsAt(Vector2 position) => [.. Cast(position).Select(hit => hit.Widget).Reverse()];

    public void Focus(TextField? field)
    {
        if (field == Focused)
            return;
        var previous = Focused;
        // Set before the edits end and begin, so a Done handler that reads Focused already sees
        // the new field.
        Focused = field;
        previous.OrNull()?.EndEdit();
        if (field is not null && field == Keeper)
            field.GoOnEditing();
        else
            field?.BeginEdit();
    }

    /// <summary>
    /// Gives a field the keyboard to keep while it is active: a click elsewhere or Enter does not end its edit, and
    /// typing goes on after its text. Null ends the kept field's edit and lets it go.
    /// </summary>
    public void Keep(TextField? field)
    {
        // Read before the next line overwrites the field that Keeper is computed from.
        var previous = Keeper;
        kept = field;
        if (field is not null)
            Focus(field);
        else if (previous is not null && Focused == previous)
            Focus(null);
    }

    /// <summary>
    /// A kept field that is inactive does not count, but it stays remembered and counts again once
    /// it is active.
    /// </summary>
    private TextField? Keeper => kept.OrNull() is { ActiveInHierarchy: true } keeper ? keeper : null;

    internal void Dispatch() => Log.Guard(this, static self =>
    {
        self.DispatchPointer(World.Current.Input);
        self.DispatchKeys();
    });

    /// <summary>
    /// Climbs from the widget through its ancestors until an interactable one accepts, and gives
    /// null if none does. The test is the callback itself, so widgets above the taker are not
    /// called.
    /// </summary>
    private static Widget? Offer(Widget? widget, Func<Widget, bool> takes)
    {
        while (widget is not null && !(widget.IsInteractable && takes(widget)))
            widget = widget.Parent?.GetInParents<Widget>();
        return widget;
    }

    private static void OfferWheel(Widget? target, Vector2 notches) => Offer(target, widget => widget.OnWheel(notches));

    private static Widget? OfferDrag(Widget target, Axes axis) => Offer(target, widget => widget.OnDragStart(axis));

    private void DispatchPointer(InputQueue input)
    {
        // A captured input keeps the pointer going even while the switches are off; the keys look
        // at the switches alone.
        var open = TakesInput || InputCapture.Top is not null;
        var stirred = input.Motion != Vector2.Zero || input.Wheel != Vector2.Zero
            || input.Buttons.Pressed is not null || pressed is not null;
        // With an idle pointer and nothing hovered the hit test is skipped. While something is
        // hovered it runs at every pass, so a widget that moves away from a still pointer gets its
        // OnExit.
        if (stirred || hovered is not null)
            Hover(open ? WidgetAt(input.Position) : null);

        // One branch runs per pass, and only one button is followed at a time: a second button
        // pressed meanwhile is ignored. Closing the input forces a release, which cannot click
        // because Hover has just cleared the hovered widget.
        if (pressed is null && input.Buttons.Pressed is { } button && open)
            Press((PointerButton)button, input.Position);
        else if (pressed is not null && (!open || !input.Buttons.IsHeld((int)pressedButton)))
            Release(pressed);
        else if (pressed is not null && input.Motion != Vector2.Zero)
            Drag(pressed, input);

        if (input.Wheel != Vector2.Zero)
            OfferWheel(hovered, input.Wheel);
    }

    private void DispatchKeys()
    {
        // Runs before the keys are handled, so Enter ends an ordinary edit and hands the keyboard
        // to the keeper, or to nobody.
        if (Focused is { ActiveInHierarchy: false } || (Keyboard.WentDown(Key.Enter) && Focused != Keeper))
            Focus(Keeper);
        if (TakesInput)
            Focused?.HandleKeys();
    }

    private void Hover(Widget? widget)
    {
        // A widget that is not interactable still covers those beneath it, as only the topmost hit
        // gets this far.
        if (widget is { IsInteractable: false })
            widget = null;
        if (widget == hovered)
            return;
        var previous = hovered;
        hovered = widget;
        previous.OrNull()?.OnExit();
        widget?.OnEnter();
    }

    private void Press(PointerButton button, Vector2 position)
    {
        (pressed, pressedButton, pressPosition, dragOffered) = (hovered, button, position, button != PointerButton.Left);
        // Pressing anything but a text field ends the edit, unless a keeper takes the focus back.
        Focus(hovered as TextField ?? Keeper);
        pressed.OrNull()?.OnPress(button);
    }

    private void Drag(Widget target, InputQueue input)
    {
        if (dragOffered)
        {
            dragged.OrNull()?.OnDrag(input.Motion);
            return;
        }

        var travel = input.Position - pressPosition;
        if (travel.Length() < DragThreshold || !target.ActiveInHierarchy)
            return;
        dragOffered = true;
        // The larger part of the travel picks the axis, and a tie is vertical: (9, 8) is about
        // 12.04 long, so it passes the threshold and is offered as horizontal.
        dragged = OfferDrag(target, Math.Abs(travel.X) > Math.Abs(travel.Y) ? Axes.Horizontal : Axes.Vertical);
        // When an ancestor takes the drag, the pressed widget is let go at once, and Release will
        // not call its OnRelease again.
        if (dragged is not null && dragged != target)
            target.OnRelease(pressedButton);
        // The first step carries the whole travel since the press, so the distance spent reaching
        // the threshold is not lost.
        dragged?.OnDrag(travel);
    }

    private void Release(Widget target)
    {
        var scroller = dragged;
        (pressed, dragged) = (null, null);
        scroller.OrNull()?.OnDragEnd();
        if (scroller is null || scroller == target)
            target.OrNull()?.OnRelease(pressedButton);
        // A click needs a left press that no widget took as a drag, and a pointer that is still
        // over the same widget.
        if (scroller is null && target == hovered && target.ActiveInHierarchy && pressedButton == PointerButton.Left)
            target.OnClick();
    }

    /// <summary>The hits from back to front.</summary>
    private List<Hit> Cast(Vector2 position)
    {
        // The one list is reused, so a result holds only until the next cast.
        hits.Clear();
        var root = InputCapture.Top?.Node ?? Stage.Root;
        if (Screen.Bounds.Contains(position))
            Collect(root, position, root.GetInParents<Canvas>()?.SortOrder, masked: false);
        return hits;
    }

    private void Collect(Node node, Vector2 position, int? sortOrder, bool masked)
    {
        if (node is Widget { IgnoresPointer: true })
            return;
        // A canvas replaces the inherited order and escapes the masks above it; its own mask is
        // still tested below.
        if (node is Canvas canvas)
            (sortOrder, masked) = (canvas.SortOrder, false);
        masked = masked || (node.Mask is not null && node.ToLocal(position) is var local && !node.Mask.Value.Contains(local));

        if (!masked && sortOrder is { } order && node is Widget { TakesPointer: true } widget
            && widget.Rect.Contains(widget.ToLocal(position))
            && widget.Matrix.ToMatrix().GetDeterminant() != 0)
        {
            var place = hits.Count;
            // Keeps the orders ascending and puts equals after those already there: 0 goes into 0,
            // 0, 900 at index 2. Later in the tree therefore means nearer the top.
            while (place > 0 && hits[place - 1].SortOrder > order)
                place--;
            hits.Insert(place, new Hit(widget, order));
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf)
                Collect(node.Children[i], position, sortOrder, masked);
        }
    }

    private readonly record struct Hit(Widget Widget, int SortOrder);
}
