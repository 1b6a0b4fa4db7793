namespace FennelPark.Game.Platform;

public enum NetStatus
{
    Offline,
    PendingVerification,
    Error,
    Mismatch,
    NetVerified,
}

/// <summary>Knows whether the internet can be reached.</summary>
public interface IReachability
{
    event Action<NetStatus>? StatusChanged;

    NetStatus Status { get; }

    /// <summary>What went wrong when the status last became <see cref="NetStatus.Error"/>.</summary>
    string LastError { get; }
}
