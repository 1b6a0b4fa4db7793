/*
 * Compares the running app's version with the one on its store page and opens the update banner
 * when the store is ahead. Initialize starts the Check routine, except in the map tool or without
 * a store address. Check downloads the page, cuts the version out of it and hands it to
 * versionReady, which stores it and sets CurrentVersionState.
 */
using System.Text.RegularExpressions;
using FennelPark.Game.Net.Http;
using FennelPark.Game.Ui.Banners;

namespace FennelPark.Game.Shell.StartUp;

public enum VersionState
{
    /// <summary>Not known, or the app is ahead of the store.</summary>
    None,
    OldVersion,
    EqualMarketVersion,
}

/// <summary>Reads the published version off the app's store page, and opens the update banner when that is newer.</summary>
public sealed partial class MarketVersionChecker : Component
{
    private const int VersionParts = 3;

    private string? storeVersion;

    public VersionState CurrentVersionState { get; private set; }

    private static string CurrentVersion => GlobalSetting.ConfigData.AppVersion;

    public void Initialize()
    {
        if (SceneControlManager.Instance.CurrentSceneType != SceneType.MapTool && UIManager.StoreURL.Length > 0)
            StartRoutine(Check());
    }

    public string? GetStoreVersion() => storeVersion;

    public void versionReady(string version)
    {
        storeVersion = version;
        var (app, store) = (Numbers(CurrentVersion), Numbers(version));
        // Compares number by number, so 1.10.0 ranks above 1.9.0, which a text comparison would
        // reverse. With fewer than three parts on either side the order is null, which ends as
        // None and opens no banner.
        int? order = app.Length == VersionParts && store.Length == VersionParts ? app.SequenceCompareTo(store) : null;
        CurrentVersionState = order switch
        {
            < 0 => VersionState.OldVersion,
            0 => VersionState.EqualMarketVersion,
            _ => VersionState.None,
        };
        if (CurrentVersionState == VersionState.OldVersion)
            BannerManager.Instance.Open(BannerType.BannerUpdate);
    }

    private static int[] Numbers(string version) =>
        [.. version.Split('.').Take(VersionParts).Select(part => Utils.ParseInt(part) ?? 0)];

    [GeneratedRegex("Current Version</div><span[^>]*?><div><span[^>]*?>(.*?)</span></div>")]
    private static partial Regex AndroidRegex();

    private IEnumerator<Wait> Check()
    {
        var page = new Download(UIManager.StoreURL);
        yield return page.Ended;
        // Without a match the state stays None and no store version is kept.
        if (AndroidRegex().Match(page.Text) is not { Success: true } match)
            yield break;
        var version = match.Groups[1].Value.Replace(" ", "");
        Log.Info($"current version : {CurrentVersion}");
        Log.Info($"version of application on store : {version}");
        versionReady(version);
    }
}
