namespace FennelPark.Game.Ads.CrossPromotion;

/// <summary>The client's settings. The time-outs are in seconds.</summary>
public sealed record CrossPromotionConfig(int NetworkTimeOut, int VideoLoadingTimeOut)
{
    public const string SdkVersion = "1.2.1";

    internal static bool IsIos => GlobalSetting.storeMarket == StoreMarket.AppStore;

    public static CrossPromotionConfig Load() => new(
        (int)Settings.Number("CrossPromotion:NetworkTimeOut", 10),
        (int)Settings.Number("CrossPromotion:VideoLoadingTimeOut", 10));

    /// <summary>The development or the live server; empty when the client is off.</summary>
    public static string ServerAddress(bool debugMode) =>
        Settings.Text(debugMode ? "CrossPromotion:DevURL" : "CrossPromotion:LiveURL").TrimEnd('/');
}

/// <summary>One SDK key for each platform.</summary>
public sealed record HvCPBaseSetting(string AndroidKey, string IosKey)
{
    public static HvCPBaseSetting Read(string section) =>
        new(Settings.Text($"{section}:androidKey"), Settings.Text($"{section}:iosKey"));

    public string ForThisPlatform => CrossPromotionConfig.IsIos ? IosKey : AndroidKey;
}

/// <summary>How an SDK key is shown. The handshake needs no key; only the debug tool sends one.</summary>
public static class CrossPromotionKey
{
    /// <summary>What stands for a key in a log or on a screen.</summary>
    public static string Mask(string key) => new('*', key.Length);
}

public static class CrossPromotionLogHandler
{
    public static bool DebugLog => Settings.Flag("CrossPromotion:DebugLog", fallback: true);
}

/// <summary>The client's lines that are written only while its log switch is on.</summary>
public static class CrossPromotionLog
{
    public static void Info(string line) => Write(Log.Info, line);

    public static void Warning(string line) => Write(Log.Warning, line);

    public static void Error(string line) => Write(Log.Error, line);

    private static void Write(Action<string> write, string line)
    {
        if (CrossPromotionLogHandler.DebugLog)
            write(line);
    }
}
