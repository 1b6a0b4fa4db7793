namespace FennelPark.Game.Platform;

public enum TrackingAuthorization
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}

/// <summary>The system's tracking permission, which iOS has from version 14 on.</summary>
public interface ITrackingTransparency
{
    /// <summary>False on every other platform; nothing else is then called.</summary>
    bool IsAvailable { get; }

    TrackingAuthorization Status { get; }

    void RegisterAppForAdNetworkAttribution();

    void UpdateConversionValue(int value);

    /// <summary>Opens the app's page of the system settings.</summary>
    void OpenSettings();
}
