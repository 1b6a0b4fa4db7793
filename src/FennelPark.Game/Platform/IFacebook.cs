namespace FennelPark.Game.Platform;

/// <summary>What the social platform answered: its raw JSON, or why there is none.</summary>
public sealed record FacebookResult(string RawResult = "", string? Error = null, bool Cancelled = false);

/// <summary>The account that is logged in. Its text form leaves the token out, so it cannot reach a log by accident.</summary>
public sealed record FacebookAccessToken(string UserId, string TokenString)
{
    public override string ToString() => UserId;
}

/// <summary>The social platform's SDK. Every callback comes on a later frame.</summary>
public interface IFacebook
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in.</summary>
    FacebookAccessToken? CurrentAccessToken { get; }

    /// <summary>The base address of the graph, ending in a slash.</summary>
    string GraphAddress { get; }

    void Init(Action onComplete);

    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback);

    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback);

    void LogOut();

    void Api(string query, HttpMethod method, Action<FacebookResult> callback);

    void AppRequest(string message, IReadOnlyList<string> to, string title, Action<FacebookResult> callback);

    void Pay(string productId, string action, int quantity, Action<FacebookResult> callback);
}
