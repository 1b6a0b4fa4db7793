/*
 * Builds the configuration for the attribution SDK and starts it. The release overload without
 * arguments reads the token and the secret's numbers from the settings and passes them to the one
 * with arguments. That one and the development variant differ only in environment and log level,
 * and both end in Start.
 */
using System.Globalization;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Analytics.Sdks;

/// <summary>Starts the attribution SDK, to which the level milestones and the purchases are then reported.</summary>
public static class AdjustManager
{
    /// <summary>With the token and secret of the settings. "AdjustAppSecret" is five comma-separated numbers.</summary>
    public static void InitAdJust_Release()
    {
        var numbers = Settings.Text("AdjustAppSecret").Split(',');
        // A number that is missing or cannot be parsed becomes 0 without an error: "12,x,14" gives
        // 12, 0, 14, 0, 0.
        long At(int index) =>
            long.TryParse(numbers.ElementAtOrDefault(index), CultureInfo.InvariantCulture, out var number) ? number : 0;
        InitAdJust_Release(TesselGameSettings.adjustAppToken, At(0), At(1), At(2), At(3), At(4));
    }

    public static void InitAdJust_Release(string appToken, long secretID, long info1, long info2, long info3, long info4) =>
        Start(appToken, new(secretID, info1, info2, info3, info4), AdjustEnvironment.Production, AdjustLogLevel.Info);

    public static void InitAdJust_Dev(string appToken, long secretID, long info1, long info2, long info3, long info4) =>
        Start(appToken, new(secretID, info1, info2, info3, info4), AdjustEnvironment.Sandbox, AdjustLogLevel.Verbose);

    private static void Start(string appToken, AdjustAppSecret secret, AdjustEnvironment environment, AdjustLogLevel logLevel)
    {
        var sdk = Services.Get<IAdjust>();
        // Added before the start, so that the first session already carries the device's
        // identifier.
        sdk.AddSessionCallbackParameter("user_id", DeviceIdentity.UniqueIdentifier);
        sdk.Start(new AdjustConfig
        {
            AppToken = appToken,
            AppSecret = secret,
            Environment = environment,
            LogLevel = logLevel,
            LaunchDeferredDeeplink = true,
            EventBufferingEnabled = false,
            SendInBackground = false,
        });
    }
}
