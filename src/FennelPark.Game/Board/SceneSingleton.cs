namespace FennelPark.Game.Board;

/// <summary>A component of which the game scene has one.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static readonly WorldLocal<T?> Current = new();

    /// <summary>The instance, for code that runs only in the game scene.</summary>
    public static T main => Current.Value!;

    /// <summary>The instance; null outside the game scene.</summary>
    public static T? Existing => Current.Value;

    protected override void OnCreate() => Current.Value = (T)this;

    protected override void OnDestroy()
    {
        if (Current.Value == this)
            Current.Value = null;
    }
}
