namespace FennelPark.Lab.Harness;

// The player's hands and eyes. Each action returns once the game has taken all of its events.
public partial class TestWorld
{
    /// <summary>The text of every label that is showing.</summary>
    public IEnumerable<string> Texts => Stage.Root.GetAll<Label>().Select(label => label.Text);

    /// <summary>The last active widget of that name in the tree. The kit names a button by its text key or icon.</summary>
    public Widget? Find(string name) => Stage.Root.GetAll<Widget>().LastOrDefault(widget => widget.Name == name);

    /// <summary>Waits until a widget of that name can be clicked, and clicks it.</summary>
    public void Click(string name)
    {
        Widget? Target() =>
            Stage.Root.GetAll<Widget>().LastOrDefault(widget => widget.Name == name && IsAtRest(widget) && widget.IsClickable());

        // A popup that a test has just opened stands at full size until its start hook shrinks it.
        Step();
        RunUntil(() => Target() is not null, limitSeconds: 20, what: $"'{name}' to be clickable");
        Click(Target()!);
    }

    /// <summary>Clicks where the widget is, whatever may cover it.</summary>
    public void Click(Widget widget, PointerButton button = PointerButton.Left) => Click(widget.ScreenRect.Center, button);

    public void Click(Vector2 position, PointerButton button = PointerButton.Left)
    {
        World.Input.MovePointer(position);
        World.Input.SetButton(button, down: true);
        World.Input.SetButton(button, down: false);
        Flush();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 4, PointerButton button = PointerButton.Left)
    {
        World.Input.MovePointer(from);
        World.Input.SetButton(button, down: true);
        Flush();
        for (var i = 1; i <= frames; i++)
            MovePointer(Vector2.Lerp(from, to, (float)i / frames));
        World.Input.SetButton(button, down: false);
        Flush();
    }

    public void MovePointer(Vector2 position)
    {
        World.Input.MovePointer(position);
        Flush();
    }

    public void Press(Key key)
    {
        World.Input.SetKey(key, down: true);
        World.Input.SetKey(key, down: false);
        Flush();
    }

    public void Type(string text)
    {
        World.Input.Type(text);
        Flush();
    }

    // A widget that is still popping up may have moved from under the pointer by the time the button is released.
    private static bool IsAtRest(Widget widget) => widget.Scale is { X: > 0.6f, Y: > 0.6f };

    protected void Flush()
    {
        while (!World.Input.IsEmpty)
            Step();
    }
}
