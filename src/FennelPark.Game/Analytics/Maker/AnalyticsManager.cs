/*
 * Fans events out to the analytics services registered with it. The calls without a type argument
 * reach the whole set in the order of registration, and the generic ones reach a single service.
 * Services are keyed by their runtime class, and a generic call does nothing when that class is
 * not registered. Registering does not initialize a service, so Initialize<T> is a separate step
 * for each one.
 */
using FennelPark.Game.Platform;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>A destination of events.</summary>
public interface IAnalyticsService
{
    void Initialize();

    void LogEvent(string eventName, IReadOnlyDictionary<string, object>? args);

    void LogIAPEvent(string eventName, IReadOnlyDictionary<string, object>? args, StoreProduct product, bool isRestored);
}

/// <summary>Passes events to every registered service, or to the one of a given type.</summary>
public interface IAnalyticsManager
{
    /// <exception cref="ArgumentException">A service of the same type is registered already.</exception>
    void RegisterService(IAnalyticsService service);

    void Initialize<T>() where T : IAnalyticsService;

    void LogEvent(string eventName, IReadOnlyDictionary<string, object>? args);

    void LogEvent<T>(string eventName, IReadOnlyDictionary<string, object>? args) where T : IAnalyticsService;

    void LogIAPEvent(string eventName, IReadOnlyDictionary<string, object>? args, StoreProduct product, bool isRestored);

    void LogIAPEvent<T>(string eventName, IReadOnlyDictionary<string, object>? args, StoreProduct product, bool isRestored)
        where T : IAnalyticsService;
}

/// <inheritdoc/>
public sealed class AnalyticsManager : IAnalyticsManager
{
    private readonly OrderedDictionary<Type, IAnalyticsService> services = [];

    /// <summary>
    /// GetType gives the concrete class, so a service held in an interface variable is still stored
    /// under its own class.
    /// </summary>
    public void RegisterService(IAnalyticsService service) => services.Add(service.GetType(), service);

    public void Initialize<T>() where T : IAnalyticsService => Find<T>()?.Initialize();

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object>? args)
    {
        // A service must not register another from inside its LogEvent, because adding to the
        // collection during this loop makes the enumeration throw.
        foreach (var service in services.Values)
            service.LogEvent(eventName, args);
    }

    public void LogEvent<T>(string eventName, IReadOnlyDictionary<string, object>? args) where T : IAnalyticsService =>
        Find<T>()?.LogEvent(eventName, args);

    public void LogIAPEvent(string eventName, IReadOnlyDictionary<string, object>? args, StoreProduct product, bool isRestored)
    {
        foreach (var service in services.Values)
            service.LogIAPEvent(eventName, args, product, isRestored);
    }

    public void LogIAPEvent<T>(string eventName, IReadOnlyDictionary<string, object>? args, StoreProduct product, bool isRestored)
        where T : IAnalyticsService => Find<T>()?.LogIAPEvent(eventName, args, product, isRestored);

    /// <summary>
    /// Looks up T itself and not classes derived from it, so T has to be the concrete class;
    /// IAnalyticsService as T gives null.
    /// </summary>
    private IAnalyticsService? Find<T>() => services.GetValueOrDefault(typeof(T));
}
