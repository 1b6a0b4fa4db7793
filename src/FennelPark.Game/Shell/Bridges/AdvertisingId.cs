using FennelPark.Game.Platform;

namespace FennelPark.Game.Shell.Bridges;

public interface IAdvertisementIdentifier
{
    /// <summary>The plugin's flag means that tracking is limited; every other source's, that it is allowed.</summary>
    void GetAdId(Action<string, bool> callback);
}

/// <summary>The advertising id from the best source that the platform has.</summary>
public static class AdId
{
    private static readonly WorldLocal<IAdvertisementIdentifier> Source = new(() =>
        Services.Find<IAndroidPlugins>() is { } plugins
            ? new AndroidAdvertisementIdentifier(plugins)
            : new DefaultAdvertisementIdentifier());

    public static void GetAdId(Action<string, bool> callback) => Source.Value.GetAdId(callback);
}

/// <summary>Answers with the device's identifier.</summary>
public sealed class DefaultAdvertisementIdentifier : IAdvertisementIdentifier
{
    public void GetAdId(Action<string, bool> callback) => callback(DeviceIdentity.UniqueIdentifier, true);
}

/// <summary>Asks the maker's plugin, and the platform when that fails.</summary>
public sealed class AndroidAdvertisementIdentifier(IAndroidPlugins plugins) : IAdvertisementIdentifier
{
    private readonly object plugin = plugins.CallStatic("com.halvor.plugin.AdvertisingIdentifier", "Instance")!;

    public void GetAdId(Action<string, bool> callback) =>
        plugins.Call(plugin, "GetAdvertisingIdentifier", new Callback(callback));

    /// <summary>Stands for "com.halvor.plugin.IAdvertisingIdentifierCallback". The plugin may call it on any thread.</summary>
    public sealed class Callback(Action<string, bool> answer)
    {
        private readonly MainThread game = MainThread.Current;

        public void OnSuccess(string adId, bool isLimitAdTrackingEnabled) =>
            game.Post(() => answer(adId, isLimitAdTrackingEnabled));

        public void OnError(string errorMessage) => game.Post(() =>
        {
            Log.Error(errorMessage);
            AdvertisingId.RequestAdvertisingId((id, isTracking, message) =>
            {
                if (message.Length > 0)
                    Log.Error(message);
                answer(id, isTracking);
            });
        });
    }
}

/// <summary>The platform's own advertising id. A desktop has none, and answers with the empty id.</summary>
public static class AdvertisingId
{
    private const string ClientClass = "com.google.android.gms.ads.identifier.AdvertisingIdClient";

    /// <param name="callback">Gets the id, whether tracking is allowed, and an error message or the empty text.</param>
    public static void RequestAdvertisingId(Action<string, bool, string> callback)
    {
        var (id, isTracking, message) = ("", false, "");
        try
        {
            if (Services.Find<IAndroidPlugins>() is { } plugins)
            {
                var info = plugins.CallStatic(ClientClass, "getAdvertisingIdInfo", plugins.CurrentActivity)!;
                id = plugins.Call(info, "getId") as string ?? "";
                isTracking = plugins.Call(info, "isLimitAdTrackingEnabled") is false;
            }
        }
        catch (Exception exception)
        {
            Log.Error(message = exception.Message);
        }

        callback(id, isTracking, message);
    }
}
