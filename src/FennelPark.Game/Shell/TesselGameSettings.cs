namespace FennelPark.Game.Shell;

/// <summary>The ids, addresses and tokens of this build. Each is the setting of the same name.</summary>
public static class TesselGameSettings
{
    /// <summary>The levels whose first clear is reported to attribution.</summary>
    public static IReadOnlyList<int> AdjustLevels { get; } =
        [1, 2, 5, 10, 15, 20, 25, 30, 40, 50, 60, 80, 100, 120, 150, 180, 210, 240, 270, 300];

    public static string BundleName => Settings.Text(nameof(BundleName), "com.tessel.games.fennel.park");

    /// <summary>Ends in a slash; empty when the game runs against its own stand-in.</summary>
    public static string GameServerURL =>
        Settings.Text(nameof(GameServerURL)) is { Length: > 0 } url ? url.TrimEnd('/') + "/" : "";

    public static string KvCrossPromotionAppID => Settings.Text(nameof(KvCrossPromotionAppID), "FENNEL");
    public static string adjustAppToken => Settings.Text(nameof(adjustAppToken));
    public static string AdJustIAPEventToken => Settings.Text(nameof(AdJustIAPEventToken));

    /// <summary>The token of a level milestone, from "AdjustLevel1Token" and its like; null for any other level.</summary>
    public static string? AdjustLevelToken(int level) =>
        AdjustLevels.Contains(level) ? Settings.Text($"AdjustLevel{level}Token") : null;
}

/// <summary>The development switch.</summary>
public static class BuildSet
{
    public static bool IsDev => Settings.Flag(nameof(IsDev));
}
