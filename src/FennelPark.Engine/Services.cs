namespace FennelPark.Engine;

/// <summary>The outside services of the current world, by interface. Start-up code fills it; the game only reads it.</summary>
public static class Services
{
    private static readonly WorldLocal<Dictionary<Type, object>> Table = new(() => []);

    public static void Set<T>(T service) where T : class => Table.Value[typeof(T)] = service;

    public static T? Find<T>() where T : class => (T?)Table.Value.GetValueOrDefault(typeof(T));

    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"Nothing serves {typeof(T).Name}.");

    internal static void DisposeAll()
    {
        foreach (var service in Table.Value.Values.OfType<IDisposable>().Distinct())
            service.Dispose();
        Table.Value.Clear();
    }
}
