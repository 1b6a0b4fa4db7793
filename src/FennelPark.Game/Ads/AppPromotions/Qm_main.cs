/*
 * Downloads the lobby promotion in two stages. callAppInfo posts a form, and OnRequestFinished
 * takes the addresses from the first entry of the JSON reply and starts one Fetch routine for the
 * banner and one for the icon. The routines can end in either order and both write
 * isCrossPromotionSuceess. The banner is only stored for later readers, while the icon's arrival
 * also refreshes the lobby.
 */
using System.Text.Json;
using FennelPark.Game.Ads.CrossPromotion.Network;
using FennelPark.Game.Net.Http;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.Ads.AppPromotions;

/// <summary>
/// Fetches the first game on the list of those to advertise, with the icon and the picture that the lobby shows.
/// </summary>
public sealed class Qm_main : MonoSingleton<Qm_main>
{
    private const int TimeOutSeconds = 60;

    public static Qm_main instance => Instance;

    /// <summary>
    /// A trailing slash in the setting is trimmed, so the joined path does not contain a double
    /// one.
    /// </summary>
    public string BannerURL { get; } = Settings.Text("AppListURL").TrimEnd('/') + "/mobile_xpromo/list.php";
    public Picture? Qm_LageBanner { get; private set; }
    public Picture? Qm_SmallIcon { get; private set; }

    /// <summary>How the step that ended last went, so a reader must also test the picture that it needs.</summary>
    public bool isCrossPromotionSuceess { get; private set; }

    public string TargetAppUrl { get; private set; } = "";
    public string TargetLargeBannerUrl { get; private set; } = "";
    public string TargetProjectCode { get; private set; } = "";
    public string TargetSmallIconUrl { get; private set; } = "";

    /// <summary>Asks for the list. Without an address it does nothing.</summary>
    public void callAppInfo(string? projectNameCode, string? displayForm, string? platform)
    {
        if (Browser.WebAddress(BannerURL) is not { } address)
            return;
        List<KeyValuePair<string, string?>> fields =
            [new("from", projectNameCode), new("display", displayForm), new("platform", platform), new("data", "json")];
        // A null value does not stop the request: its field is logged here and left out of the
        // form below.
        foreach (var missing in fields.Where(pair => pair.Value is null))
            Log.Warning(missing.Key + " value is null");
        var form = new FormUrlEncodedContent(fields.Where(pair => pair.Value is not null)!);
        ServerNetwork.SendWebRequest(
            new HttpRequestMessage(HttpMethod.Post, address) { Content = form }, TimeOutSeconds, OnRequestFinished);
    }

    private void OnRequestFinished(WebReply reply)
    {
        var entries = Replies.TryRead<JsonElement[]>(reply);
        // Needs an object as the first element, since TryGetProperty throws on other kinds; later
        // entries are ignored. An empty array gets its own hint in the log, while null or a first
        // element of another kind logs "error".
        if (entries is not [{ ValueKind: JsonValueKind.Object } first, ..])
        {
            Fail(entries is [] ? "Fail get cross promotion data. Please check your Project Code or Device Text" : "error");
            return;
        }

        // A missing member becomes an empty string, and a number becomes its text, so one absent
        // field does not lose the others.
        string Member(string name) => first.TryGetProperty(name, out var value) ? value.ToString() : "";

        (TargetProjectCode, TargetAppUrl) = (Member("destination_app"), Member("store_url"));
        (TargetSmallIconUrl, TargetLargeBannerUrl) = (Member("icon_url"), Member("image_url"));
        StartRoutine(Fetch(TargetLargeBannerUrl, picture => Qm_LageBanner = picture));
        StartRoutine(Fetch(TargetSmallIconUrl, OnIconArrived));
    }

    private void OnIconArrived(Picture icon)
    {
        // Stored before the refresh, so the lobby can find the new icon at once.
        Qm_SmallIcon = icon;
        SceneLobby.Current?.RefreshCrossPromotionIcon();
    }

    private IEnumerator<Wait> Fetch(string address, Action<Picture> onArrived)
    {
        var download = new Download(address);
        yield return download.Ended;
        // The error is tested first, so the bytes of a failed download are not decoded.
        if (download.Error is not null || IDevice.Current.DecodeImage(download.Bytes) is not { } picture)
        {
            Fail("error");
            yield break;
        }

        // Set before the callback, because the icon's callback refreshes the lobby straight away.
        isCrossPromotionSuceess = true;
        onArrived(picture);
    }

    private void Fail(string line)
    {
        // Pictures and addresses from earlier successes are kept; only the flag changes.
        isCrossPromotionSuceess = false;
        Log.Info(line);
    }
}
