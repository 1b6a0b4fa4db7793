namespace FennelPark.Game.Platform;

/// <summary>Calls into Java classes by name. Only an Android host serves it; elsewhere its callers do without.</summary>
public interface IAndroidPlugins
{
    /// <summary>The class name of the activity that hosts the game.</summary>
    string ActivityClassName { get; }

    object CurrentActivity { get; }

    object? CallStatic(string className, string method, params object[] arguments);

    object? Call(object instance, string method, params object[] arguments);
}
