namespace FennelPark.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

public enum Key
{
    Escape, Enter, Tab, Space, Backspace, Delete, Home, End, Left, Right, Up, Down, Shift, Control,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

/// <summary>
/// Turns the host's events into per-frame state. A frame takes at most one press or release, so a tap
/// that is quicker than a frame is spread over several and never lost.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<Event> events = [];

    private enum Kind
    {
        Move,
        Wheel,
        Text,
        Button,
        Key,
    }

    public bool IsEmpty => events.Count == 0;

    internal Vector2 Position { get; private set; }
    internal Vector2 Motion { get; private set; }
    internal Vector2 Wheel { get; private set; }
    internal string Typed { get; private set; } = "";
    internal Switches Buttons { get; } = new();
    internal Switches Keys { get; } = new();

    /// <summary>The position is in screen units: the origin in the middle, y up.</summary>
    public void MovePointer(Vector2 position) => events.Enqueue(new Event(Kind.Move, Vector: position));

    public void SetButton(PointerButton button, bool down) => events.Enqueue(new Event(Kind.Button, (int)button, down));

    public void SetKey(Key key, bool down) => events.Enqueue(new Event(Kind.Key, (int)key, down));

    /// <summary>In notches; positive y is away from the user.</summary>
    public void Scroll(Vector2 notches) => events.Enqueue(new Event(Kind.Wheel, Vector: notches));

    public void Type(string text) => events.Enqueue(new Event(Kind.Text, Text: text));

    internal void BeginFrame()
    {
        (Motion, Wheel, Typed) = (Vector2.Zero, Vector2.Zero, "");
        Buttons.BeginFrame();
        Keys.BeginFrame();
        while (events.TryPeek(out var next) && !MustWait(next))
        {
            Apply(events.Dequeue());
            if (next.Kind is Kind.Button or Kind.Key)
                return;
        }
    }

    // A drag is seen while the button is still down, and text lands before the key or click that follows it.
    private bool MustWait(Event next) =>
        (next is { Kind: Kind.Button, Down: false } && Motion != Vector2.Zero)
        || (next.Kind is Kind.Button or Kind.Key && Typed.Length > 0);

    private void Apply(Event input)
    {
        switch (input.Kind)
        {
            case Kind.Move:
                Motion += input.Vector - Position;
                Position = input.Vector;
                break;
            case Kind.Wheel:
                Wheel += input.Vector;
                break;
            case Kind.Text:
                Typed += input.Text;
                break;
            default:
                (input.Kind == Kind.Button ? Buttons : Keys).Set(input.Code, input.Down);
                break;
        }
    }

    private readonly record struct Event(Kind Kind, int Code = 0, bool Down = false, Vector2 Vector = default, string Text = "");

    /// <summary>Which buttons or keys are held, and which one changed in this frame.</summary>
    internal sealed class Switches
    {
        private ulong held;

        public int? Pressed { get; private set; }
        public int? Released { get; private set; }

        public bool IsHeld(int code) => (held & (1UL << code)) != 0;

        public void BeginFrame() => (Pressed, Released) = (null, null);

        public void Set(int code, bool down)
        {
            if (down)
                (Pressed, held) = (code, held | (1UL << code));
            else if (IsHeld(code))
                (Released, held) = (code, held & ~(1UL << code));
        }
    }
}
