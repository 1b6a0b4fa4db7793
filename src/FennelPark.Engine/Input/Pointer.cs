namespace FennelPark.Engine.Input;

/// <summary>The mouse or the first finger, as of this frame.</summary>
public static class Pointer
{
    /// <summary>In screen units: the origin in the middle, y up.</summary>
    public static Vector2 Position => Queue.Position;

    public static Vector2 Motion => Queue.Motion;
    public static Vector2 Wheel => Queue.Wheel;

    private static InputQueue Queue => World.Current.Input;

    public static bool WentDown(PointerButton button = PointerButton.Left) =>
        !InputCapture.HidesInput && Queue.Buttons.Pressed == (int)button;

    public static bool IsHeld(PointerButton button = PointerButton.Left) =>
        !InputCapture.HidesInput && Queue.Buttons.IsHeld((int)button);

    public static bool WentUp(PointerButton button = PointerButton.Left) =>
        !InputCapture.HidesInput && Queue.Buttons.Released == (int)button;
}

/// <summary>The keys, as of this frame.</summary>
public static class Keyboard
{
    public static string Typed => Queue.Typed;

    private static InputQueue Queue => World.Current.Input;

    /// <summary>Also true for each repeat of a held key.</summary>
    public static bool WentDown(Key key) => !InputCapture.HidesInput && Queue.Keys.Pressed == (int)key;

    public static bool IsHeld(Key key) => !InputCapture.HidesInput && Queue.Keys.IsHeld((int)key);

    public static bool WentUp(Key key) => !InputCapture.HidesInput && Queue.Keys.Released == (int)key;
}
