namespace FennelPark.Game.Shell.Managers;

/// <summary>The registry of the game's own long-lived services, by the type they are fetched under.</summary>
public sealed partial class Manager
{
    private static readonly WorldLocal<Manager?> Current = new();

    private readonly Dictionary<Type, object> services = [];
    private readonly Dictionary<Type, ManagerCreationInfo> lazyServices = [];

    /// <summary>Null until the first declaring component wakes.</summary>
    public static Manager? Instance => Current.Value;

    public static Manager CreateInstance() => Current.Value = new Manager();

    /// <summary>The service of that type, made now if it was declared lazy; null when there is none.</summary>
    public static T? Get<T>() where T : class => (T?)Instance?.Fetch(typeof(T));

    /// <summary>False for a lazy service that nobody has fetched yet.</summary>
    public static bool Has<T>() => Instance?.services.ContainsKey(typeof(T)) ?? false;

    /// <summary>The first registration of a type wins.</summary>
    public void AddInstance(Type type, object? instance)
    {
        if (services.ContainsKey(type))
            return;
        if (instance is null)
            Log.Error($"{type.FullName} instance is null");
        else
            services.Add(type, instance);
    }

    public void CreateInstance(ManagerCreationInfo? info)
    {
        if (info is not { From: not null, To: { } type } || services.ContainsKey(type) || lazyServices.ContainsKey(type))
            return;
        if (info.Lazy)
            lazyServices.Add(type, info);
        else
            CreateInstantInternal(info);
    }

    public void RemoveInstance(Type type) => services.Remove(type);

    private object? Fetch(Type type) =>
        lazyServices.Remove(type, out var info) ? CreateInstantInternal(info) : services.GetValueOrDefault(type);

    private object? CreateInstantInternal(ManagerCreationInfo info)
    {
        var instance = Activator.CreateInstance(info.From!, info.Parameters);
        if (instance is null)
            Log.Error($"Failed to create a {info.From!.FullName} instance.");
        else
            services[info.To!] = instance;
        return instance;
    }
}

/// <summary>How one service is made: the concrete type, the type it is fetched under, and its constructor's arguments.</summary>
public sealed record ManagerCreationInfo(Type? From = null, Type? To = null, object?[]? Parameters = null)
{
    /// <summary>Made on the first fetch rather than when its component wakes.</summary>
    public bool Lazy { get; private set; }

    public void SetLazy(bool lazy) => Lazy = lazy;
}
