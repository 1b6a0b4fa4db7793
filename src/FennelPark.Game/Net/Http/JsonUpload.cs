using System.Net.Http.Headers;

namespace FennelPark.Game.Net.Http;

/// <summary>An HTTP request with a JSON body, which starts when it is made. A routine yields <see cref="Ended"/>.</summary>
public sealed class JsonUpload
{
    private static readonly SocketsHttpHandler Network = new();

    /// <param name="handler">Answers in place of the network.</param>
    public JsonUpload(
        HttpMethod method, string address, byte[] body, IReadOnlyList<(string Name, string Value)> headers,
        HttpMessageHandler? handler = null) =>
        MainThread.Current.When(Send(method, address, body, headers, handler ?? Network), Finish);

    public bool IsDone { get; private set; }
    public Wait Ended => Wait.Until(() => IsDone);

    /// <summary>0 when no reply came. The reason is not kept, because it may quote an address or a key.</summary>
    public int Status { get; private set; }

    public string Text { get; private set; } = "";
    public bool Succeeded => Status is >= 200 and < 300;

    private static async Task<(int Status, string Text)> Send(
        HttpMethod method, string address, byte[] body, IReadOnlyList<(string Name, string Value)> headers,
        HttpMessageHandler handler)
    {
        using var client = new HttpClient(handler, disposeHandler: false);
        using var request = new HttpRequestMessage(method, address) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        using var response = await client.SendAsync(request).ConfigureAwait(false);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync().ConfigureAwait(false));
    }

    private void Finish(Task<(int, string)> sent)
    {
        IsDone = true;
        if (sent.IsCompletedSuccessfully)
            (Status, Text) = sent.Result;
    }
}
