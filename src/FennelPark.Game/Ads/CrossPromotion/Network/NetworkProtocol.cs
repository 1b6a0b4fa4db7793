/*
 * Runs one exchange from sending to its result. Send calls the subclass's Start, and the reply
 * then goes to OnSuccess or OnError by whether it carries an error. JsonProtocol extends the
 * success path: empty text, unreadable JSON and a null result each end in Fail, and anything else
 * reaches the caller's handler. Subclasses supply Start and Read, and Fail is the way to the
 * caller's error handler.
 */
using System.Text.Json;

namespace FennelPark.Game.Ads.CrossPromotion.Network;

public delegate void ProtocolError(AdErrorType errorType, string message);

/// <summary>One exchange with the ad server.</summary>
public interface INetworkProtocol
{
    bool IsSending { get; }

    void Send();
}

/// <summary>An exchange that is sent once and never retried.</summary>
public abstract class NetworkProtocol(string logName, ProtocolError? onError) : INetworkProtocol
{
    public bool IsSending { get; private set; }

    public void Send()
    {
        // Set before Start, because a reply that came during Start would otherwise be followed by
        // a flag stuck at true.
        IsSending = true;
        Start(reply =>
        {
            // Cleared before the handlers run, so they see the exchange as finished.
            IsSending = false;
            if (reply.Error is null)
                OnSuccess(reply);
            else
                OnError($"Error: {reply.Error} / Message: {MessageOf(reply)}");
        });
    }

    protected abstract void Start(Action<WebReply> onEnd);

    protected abstract void OnSuccess(WebReply reply);

    protected virtual string MessageOf(WebReply failed) => failed.Text;

    protected virtual void OnError(string description)
    {
        CrossPromotionLog.Error($"[HvCrossPromotion.{logName}.OnError] {description}");
        Fail(AdErrorType.NetworkError, description);
    }

    protected void Fail(AdErrorType errorType, string message) => onError?.Invoke(errorType, message);
}

/// <summary>An exchange whose reply is JSON that is read into a <typeparamref name="T"/>.</summary>
public abstract class JsonProtocol<T>(string logName, Action<T> onSuccess, ProtocolError? onError)
    : NetworkProtocol(logName, onError)
    where T : class
{
    /// <summary>Null when the server says that it failed.</summary>
    /// <exception cref="JsonException">The reply makes no sense.</exception>
    protected abstract T? Read(string json);

    /// <summary>
    /// Both log lines that show the reply's text pass through here, so a subclass whose reply holds
    /// a secret must override it.
    /// </summary>
    protected virtual string WithoutSecrets(string json) => json;

    protected sealed override void OnSuccess(WebReply reply)
    {
        // Uses the class name and not logName, so an ad request logs success as AdRequestProtocol
        // but errors as RequestProtocol.
        var (tag, text) = ($"[HvCrossPromotion.{GetType().Name}.OnSuccess]", reply.Text);
        CrossPromotionLog.Info($"{tag} {WithoutSecrets(text)}");
        if (text.Length == 0)
        {
            Fail(AdErrorType.NetworkResultEmpty, "The result is empty.");
            return;
        }

        T? result;
        // The try covers Read alone. A JsonException thrown by the caller's own handler is
        // therefore not mistaken for a bad reply, and other exceptions from Read pass through.
        try
        {
            result = Read(text);
        }
        catch (JsonException failure)
        {
            Log.Error($"{tag} parsing error / Result: {WithoutSecrets(text)}");
            Log.Error($"{tag} {failure}");
            Fail(AdErrorType.NetworkResultException, $"Exception occured during parsing / {failure}");
            return;
        }

        if (result is null)
            Fail(AdErrorType.NetworkResultException, "resultData is null or operation failed");
        else
            onSuccess(result);
    }
}
