/*
 * Reports tracking permission as unavailable and undetermined; callers must check IsAvailable
 * before calling the methods, because these throw PlatformNotSupportedException rather than
 * quietly doing nothing.
 */
using FennelPark.Game.Platform;

namespace FennelPark.StandIns.Consent;

/// <summary>The desktop's answer to the tracking permission: not this platform.</summary>
public sealed class NoTrackingTransparency : ITrackingTransparency
{
    public bool IsAvailable => false;
    public TrackingAuthorization Status => TrackingAuthorization.NotDetermined;

    public void RegisterAppForAdNetworkAttribution() => throw new PlatformNotSupportedException();

    public void UpdateConversionValue(int value) => throw new PlatformNotSupportedException();

    public void OpenSettings() => throw new PlatformNotSupportedException();
}
