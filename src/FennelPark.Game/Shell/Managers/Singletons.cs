namespace FennelPark.Game.Shell.Managers;

/// <summary>A manager component of which there is one: found in the scene, or else made on first use.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static readonly WorldLocal<T?> Stored = new();

    public static T Instance => Stored.Value ??= Stage.Find<T>() ?? Make();

    /// <summary>The instance if one is awake, for callers that must not bring it into being.</summary>
    public static T? Existing => Stored.Value;

    protected override void OnCreate() => Stored.Value = (T)this;

    protected override void OnDestroy() => Stored.Value = null;

    private static T Make()
    {
        var instance = new T();
        Stage.Add(new Node(typeof(T).Name) { SurvivesSceneLoads = true }.With(instance));
        return instance;
    }
}

/// <summary>A plain object of which each world has one.</summary>
public abstract class Singleton<T> where T : new()
{
    private static readonly WorldLocal<T> Stored = new(() => new T());

    public static T Instance => Stored.Value;
}

/// <summary>Keeps its node when the scene is replaced.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnCreate() => Node.SurvivesSceneLoads = true;
}
