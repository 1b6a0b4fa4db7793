/*
 * Answers whether the player has decided on tracking by reading the system's status anew at each
 * question. The members that would prompt, refresh or count throw, so an instance must not be
 * ticked or handed to code that runs the prompt.
 */
using FennelPark.Game.Platform;
using FennelPark.Game.Shell.Prompts;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>Lets analytics read the tracking permission, but never ask for it.</summary>
public sealed class AppTrackingTransparencyManagerForHalvorAnalytics : IAppTrackingTransparencyManager, ITick
{
    /// <summary>
    /// Without an available system service the status counts as not determined, so IsDetermined and
    /// IsDenied both give false.
    /// </summary>
    private static TrackingAuthorization Status =>
        Services.Get<ITrackingTransparency>() is { IsAvailable: true } system
            ? system.Status
            : TrackingAuthorization.NotDetermined;

    public bool IsDetermined() => Status != TrackingAuthorization.NotDetermined;

    public bool IsDenied() => Status == TrackingAuthorization.Denied;

    public void RefreshStatus() => throw NotSupported();

    public void Initialize(Action? callback = null) => throw NotSupported();

    public bool IsEnabled() => throw NotSupported();

    public bool CountUpToRequest() => throw NotSupported();

    public void Request(Action? callback = null) => throw NotSupported();

    public void Tick() => throw NotSupported();

    private static NotSupportedException NotSupported() => new("It shouldn't be called");
}
