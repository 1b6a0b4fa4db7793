using System.Text;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Net.Http;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Analytics.Reporters;

/// <summary>
/// Tells our engagement endpoint of each start and of the first levels cleared. A post that fails is lost, and nothing is
/// sent while the setting "EngagementURL" is empty.
/// </summary>
public sealed class OxBIUser : MonoSingleton<OxBIUser>
{
    private string? token;

    public void Init() => Initialize(Settings.Text("EngagementToken"), 0);

    public void Initialize(string appToken, int userNumber)
    {
        token = appToken;
        Send(userNumber, "user_engagement", "");
    }

    public void ReportProgress(int step)
    {
        if (!CheckUsable())
            return;
        Log.Info($"Progress : {step}");
        Send(0, "progress", new ProgressData(step));
    }

    public bool CheckUsable()
    {
        if (token is null)
            Log.Error("Initialize 를 먼저 수행하세요.");
        return token is not null;
    }

    /// <param name="completion">Gets the reply's text, or on failure the HTTP status or the reason.</param>
    public IEnumerator<Wait> Post(string url, string json, Action<bool, string>? completion)
    {
        if (Services.Get<IReachability>().Status == NetStatus.Offline)
        {
            completion?.Invoke(false, "NetworkReachability is not reachable");
            yield break;
        }

        var request = new JsonUpload(HttpMethod.Post, url, Encoding.UTF8.GetBytes(json), []);
        yield return request.Ended;
        completion?.Invoke(request.Succeeded, request.Succeeded ? request.Text : $"{request.Status}");
    }

    private void Send(int userNumber, string eventName, object eventParams)
    {
        if (Settings.Text("EngagementURL") is not { Length: > 0 } address)
            return;
        var record = new BaseRequest(token, DeviceIdentity.UniqueIdentifier, userNumber, eventName, eventParams);
        StartRoutine(Post(address.TrimEnd('/') + "/index.php", AnalyticsJson.Write(record), completion: null));
    }

    private sealed record BaseRequest(
        string? token, string device_id, int custom_user_id, string event_name, object event_params);

    private sealed record ProgressData(int step);
}
