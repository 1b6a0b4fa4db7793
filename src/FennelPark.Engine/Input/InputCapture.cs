namespace FennelPark.Engine.Input;

/// <summary>
/// Makes its node a system overlay, such as a full-screen ad. While it runs, only the widgets under the
/// node take the pointer, even with the event system off, and the rest of the game sees no button or key.
/// </summary>
public sealed class InputCapture(Action? onBack = null) : Component
{
    private static readonly WorldLocal<List<InputCapture>> Running = new(() => []);
    private static readonly WorldLocal<long> ReleasedInFrame = new(() => -1);

    /// <summary>The capture that was enabled last.</summary>
    public static InputCapture? Top => Running.Value is [.., var top] ? top : null;

    // The key or click that closes an overlay must not also reach what lay beneath it.
    internal static bool HidesInput => Top is not null || ReleasedInFrame.Value == Time.Frame;

    protected internal override void OnEnable() => Running.Value.Add(this);

    protected internal override void OnDisable()
    {
        Running.Value.Remove(this);
        ReleasedInFrame.Value = Time.Frame;
    }

    protected internal override void OnUpdate()
    {
        if (Top == this && ReleasedInFrame.Value != Time.Frame && World.Current.Input.Keys.Released == (int)Key.Escape)
            onBack?.Invoke();
    }
}
