namespace FennelPark.Game.Net.Http;

public static class WebRequestUtil
{
    /// <summary>False while the request runs, and after an error of the connection or the status.</summary>
    public static bool IsWebRequestSuccess(Download? request) => request is { IsDone: true, Error: null };
}
