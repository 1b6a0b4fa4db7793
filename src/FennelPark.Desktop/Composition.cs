namespace FennelPark.Desktop;

/// <summary>The one place that chooses which implementation serves each outside service.</summary>
public static class Composition
{
    /// <summary>Fills the current world's <see cref="Services"/> according to its settings.</summary>
    public static void Install()
    {
        // TODO: game server and reachability

        // TODO: login

        // TODO: consent

        // TODO: ad mediation

        // TODO: analytics

        // TODO: store
    }
}
