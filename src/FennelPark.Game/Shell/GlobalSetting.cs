using System.Text.Json;

namespace FennelPark.Game.Shell;

public enum StoreMarket
{
    Unknown,
    GooglePlay,
    AppStore,
    AmazonStore,
    OneStore,
    Canvas,
}

/// <summary>The app's version, in the forms that the server and analytics expect.</summary>
public sealed record ConfigJson
{
    public string AppContentVersion { get; init; } = "1.0.0";
    public string AppVersion { get; init; } = "1.0.0";
    public int AppVersionCode { get; init; }
    public int AppVersionNumber { get; init; } = 100_000;
}

/// <summary>Frame rates, the store of this build, and the versions of the app and its levels.</summary>
public static class GlobalSetting
{
    /// <summary>The frame rate of the first scene and the lobby.</summary>
    public const int FPS = 60;

    /// <summary>The frame rate of the game scene.</summary>
    public const int LOW_FPS = 50;

    private static readonly WorldLocal<ConfigJson> Config = new(() => new ConfigJson());
    private static readonly WorldLocal<StoreMarket> Store = new(() => StoreMarket.GooglePlay);
    private static readonly WorldLocal<int> LevelTableVersion = new(() => 1);

    public static ref ConfigJson ConfigData => ref Config.Value;
    public static ref StoreMarket storeMarket => ref Store.Value;
    public static ref int MapVersion => ref LevelTableVersion.Value;

    /// <summary>Reads the version resource. Without one, or with a version that is not three numbers, nothing changes.</summary>
    public static void LoadConfigData()
    {
        if (Resources.Text("config.json.android") is not { } json)
            return;
        var version = JsonSerializer.Deserialize<ConfigJson>(json)?.AppVersion ?? "";
        var parts = version.Split('.');
        if (Array.ConvertAll(parts, Utils.ParseInt) is not [{ } major, { } minor, { } patch])
        {
            Log.Warning($"The app version '{version}' is not three numbers.");
            return;
        }

        ConfigData = new ConfigJson
        {
            AppVersion = version,
            AppContentVersion = $"{parts[0]}.{parts[1]}",
            AppVersionCode = major * 100_000,
            AppVersionNumber = (major * 100_000) + (minor * 100) + patch,
        };
    }

    /// <summary>The device's language; English when the game ships no texts for it.</summary>
    public static SystemLanguage GetSystemLanguage() =>
        SystemLanguages.Of(IDevice.Current.Locale) is var language && SystemLanguages.HasTexts(language)
            ? language
            : SystemLanguage.English;
}
