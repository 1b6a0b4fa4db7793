/*
 * Plays a social account inside the process. Logins, queries, requests and payments go through
 * Answer, which raises Asked at once and posts the result to the main thread: the next Scripted
 * entry if there is one, otherwise the usual reply as JSON. The login state changes only when a
 * usual login reply is built, so a scripted login result leaves the token and permissions as they
 * were.
 */
using FennelPark.Game.Net;
using FennelPark.Game.Platform;

namespace FennelPark.StandIns;

/// <summary>A local test account, which grants whatever is asked, has no friends and cannot pay.</summary>
public sealed class LocalFacebook : IFacebook
{
    public const string UserId = "1000001";

    private readonly HashSet<string> granted = [];

    /// <summary>Raised with what each call asks for, for tests to listen in.</summary>
    public event Action<string>? Asked;

    public bool IsInitialized { get; private set; }
    public FacebookAccessToken? CurrentAccessToken { get; private set; }
    public string GraphAddress => "http://graph.invalid/";

    /// <summary>Results that a test wants given, in turn, in place of the usual ones. A null one is never delivered.</summary>
    public Queue<FacebookResult?> Scripted { get; } = [];

    public void Init(Action onComplete) => MainThread.Current.Post(() =>
    {
        IsInitialized = true;
        onComplete();
    });

    public void ActivateApp() => Asked?.Invoke("activate");

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Asked?.Invoke($"event {name} {PacketJson.Write(new { valueToSum, parameters })}");

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback) =>
        Answer("login", callback, () =>
        {
            // Permissions add up over logins, and a token already held is kept, so asking for more
            // permissions does not change it.
            granted.UnionWith(permissions);
            CurrentAccessToken ??= new FacebookAccessToken(UserId, Guid.NewGuid().ToString("N"));
            return new { user_id = UserId, access_token = CurrentAccessToken.TokenString };
        });

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback) =>
        LogInWithReadPermissions(permissions, callback);

    /// <summary>
    /// Only the token is cleared; the granted permissions stay and are listed again after the next
    /// login.
    /// </summary>
    public void LogOut() => CurrentAccessToken = null;

    /// <summary>
    /// The part after the question mark is ignored, so "/me?fields=id" is answered as "/me". The
    /// token check stands first so that every path gives the error while nobody is logged in.
    /// </summary>
    public void Api(string query, HttpMethod method, Action<FacebookResult> callback) =>
        Answer($"{method} {query}", callback, () => query.Split('?')[0] switch
        {
            _ when CurrentAccessToken is null => new { error = "Nobody is logged in." },
            "/me" => new { id = UserId, first_name = "Fennel", name = "Fennel Tester" },
            "/me/permissions" => new { data = granted.Select(permission => new { permission, status = "granted" }) },
            _ => new { data = Array.Empty<object>() },
        });

    public void AppRequest(string message, IReadOnlyList<string> to, string title, Action<FacebookResult> callback) =>
        Answer($"request {title}", callback, () => new { request = "1", to });

    public void Pay(string productId, string action, int quantity, Action<FacebookResult> callback) =>
        Answer($"{action} {productId}", callback, () => new { error = "The test account cannot pay." });

    /// <summary>
    /// The usual reply is built when the posted action runs, not when the question is asked: a
    /// LogOut in between turns a query's reply into the error. A null scripted entry is used up
    /// without calling back.
    /// </summary>
    private void Answer(string question, Action<FacebookResult> callback, Func<object> usual)
    {
        Asked?.Invoke(question);
        if (!Scripted.TryDequeue(out var result))
            MainThread.Current.Post(() => callback(new FacebookResult(PacketJson.Write(usual()))));
        else if (result is not null)
            MainThread.Current.Post(() => callback(result));
    }
}
