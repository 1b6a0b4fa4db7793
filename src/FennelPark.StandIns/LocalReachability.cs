/*
 * Holds the network status, starting from the "Offline" setting; a different value is stored at
 * once and announced later on the main thread, while setting the same value again raises nothing.
 */
using FennelPark.Game.Platform;

namespace FennelPark.StandIns;

/// <summary>Online, unless the setting "Offline" or a test says otherwise.</summary>
public sealed class LocalReachability : IReachability
{
    public event Action<NetStatus>? StatusChanged;

    public NetStatus Status
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            MainThread.Current.Post(() => StatusChanged?.Invoke(value));
        }
    } = Settings.Flag("Offline") ? NetStatus.Offline : NetStatus.NetVerified;

    public string LastError { get; set; } = "";
}
