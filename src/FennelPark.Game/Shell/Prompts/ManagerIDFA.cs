using System.Text.Json;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Shell.Prompts;

/// <summary>The common server's word on the tracking prompt; any status but 0 asks for it.</summary>
public sealed record ResIDFA(int id, string? app_name, int status);

/// <summary>Decides on the tracking prompt of iOS 14 and explains it. Where there is no such prompt it grants at once.</summary>
public sealed class ManagerIDFA : Component
{
    private const int ConversionValue = 3;

    private static readonly WorldLocal<ManagerIDFA?> Live = new();

    private readonly Dictionary<string, Localized> localizedDic = [];
    private Action<bool>? OnCallBackResult;
    private Node? popup;

    public static ManagerIDFA? instance => Live.Value.OrNull();

    public SystemLanguage langType { get; set; } = SystemLanguages.Of(IDevice.Current.Locale);
    public ResIDFA? resIdfa { get; private set; }

    private static ITrackingTransparency Bridge => Services.Get<ITrackingTransparency>();

    public static bool CheckVersionIOS14() => Bridge.IsAvailable;

    public static bool IsIos14() => instance is not null && CheckVersionIOS14();

    /// <summary>
    /// Reports whether tracking is allowed. Off iOS 14 it first starts attribution, which need not wait for anything.
    /// </summary>
    public static void ShowIDFA(Action<bool> callBackResult)
    {
        if (instance is { resIdfa.status: not 0 } manager && IsIos14())
        {
            manager.OnCallBackResult = callBackResult;
            manager.Action();
            return;
        }

        if (instance is not null && !IsIos14())
            AdjustManager.InitAdJust_Release();
        callBackResult(true);
    }

    /// <summary>Shows the explanation.</summary>
    public static void ShowPopup() => instance?.popup?.SetActive(true);

    public static void MoveSetting()
    {
        if (CheckVersionIOS14())
            Bridge.OpenSettings();
    }

    public void ClosePopup() => popup?.SetActive(false);

    /// <summary>Answers at once when tracking is allowed; otherwise the answer waits for <see cref="SendCallBack"/>.</summary>
    public void Action()
    {
        if (Bridge.Status == TrackingAuthorization.Authorized)
        {
            SendCallBack(true);
            return;
        }

        Bridge.RegisterAppForAdNetworkAttribution();
        Bridge.UpdateConversionValue(ConversionValue);
    }

    public void SendCallBack(bool rst) => OnCallBackResult?.Invoke(rst);

    public IEnumerator<Wait> ReqCheckGameServer()
    {
        resIdfa = null;
        var query = MakerQuery.ToCommonServer(
            "/common/ios_idfa_status", new() { ["studio_id"] = MakerQuery.StudioID, ["app_key"] = MakerQuery.ProjectID });
        yield return query.Ended;
        resIdfa = query.Read<ResIDFA>();
    }

    public void ImportLocalizedJson()
    {
        var list = JsonSerializer.Deserialize<LocalizedList>(Resources.Text("IDFA_Localized") ?? "{}");
        foreach (var entry in list?.localizedTemp ?? [])
            localizedDic.TryAdd(entry.IndexName, entry);
    }

    /// <summary>The text of a key in <see cref="langType"/>; the key itself when there is none.</summary>
    public string GetIdfaLocalText(string key) => !localizedDic.TryGetValue(key, out var text) ? key : langType switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => text.CN_S,
        SystemLanguage.ChineseTraditional => text.CN_T,
        SystemLanguage.German => text.DE,
        SystemLanguage.Japanese => text.JP,
        SystemLanguage.Korean => text.KR,
        _ => text.US,
    };

    /// <summary>Builds the explanation anew in <see cref="langType"/>.</summary>
    public void RefreshTextUI()
    {
        CandyButton Button(string key, ButtonTone tone, Action onClick) =>
            Kit.Button(key, tone, onClick, new Label(GetIdfaLocalText(key), Lettering.Button)).Sized(250, 100);

        var dialog = Kit.Dialog("",
            new Image("kit/emblem:shield"),
            Kit.Paragraph(GetIdfaLocalText("txtDesc")),
            new Row(gap: 16)
            {
                Button("txtCancel", ButtonTone.Plain, ClosePopup),
                Button("txtGoSetting", ButtonTone.Main, MoveSetting),
            });
        dialog.Title.Text = GetIdfaLocalText("txtTitle");

        var wasShown = popup?.ActiveSelf ?? false;
        popup?.DestroyNow();
        popup = Node.Add(new Canvas("TrackingPrompt", UiLayer.Prompts) { Kit.Veil(), dialog });
        popup.SetActive(wasShown);
    }

    protected override void OnCreate()
    {
        (Live.Value, Node.SurvivesSceneLoads) = (this, true);
        ImportLocalizedJson();
        RefreshTextUI();
    }

    private sealed record Localized(string IndexName, string US, string KR, string CN_T, string CN_S, string JP, string DE);

    private sealed record LocalizedList(List<Localized>? localizedTemp);
}
