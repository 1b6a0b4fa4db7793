namespace FennelPark.Game.Platform;

/// <summary>What only a phone can do. A desktop serves none, and its callers then do without.</summary>
public interface IHandset
{
    /// <summary>The system's name and version, such as "iOS 14.5".</summary>
    string OperatingSystem { get; }

    void Vibrate();
}
