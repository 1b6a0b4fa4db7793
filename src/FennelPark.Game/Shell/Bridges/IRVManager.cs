using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Shell.Bridges;

/// <summary>Follows the internet's reachability, and starts the store again when the connection comes back.</summary>
public sealed class IRVManager : MonoSingleton<IRVManager>
{
    private readonly IReachability internetReachabilityVerifier = Services.Get<IReachability>();

    /// <summary>Most callers take anything but <see cref="NetStatus.Offline"/> for a usable connection.</summary>
    public NetStatus CurrentNetStatus => internetReachabilityVerifier.Status;

    public void CheckCurrentNetStatus()
    {
        if (CurrentNetStatus == NetStatus.NetVerified
            && IAPManager.Instance is { IsStoreInitFailed: true, IsStoreInitialized: false })
        {
            IAPManager.Instance.Initialize();
        }
    }

    protected override void OnStart() => internetReachabilityVerifier.StatusChanged += OnStatusChanged;

    protected override void OnDestroy()
    {
        internetReachabilityVerifier.StatusChanged -= OnStatusChanged;
        base.OnDestroy();
    }

    private void OnStatusChanged(NetStatus status)
    {
        Log.Info(status.ToString());
        if (status == NetStatus.Error)
            Log.Info($"netStatusChanged() / error  = {internetReachabilityVerifier.LastError}");
        CheckCurrentNetStatus();
    }
}
