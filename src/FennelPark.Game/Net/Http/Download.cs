using System.Text;

namespace FennelPark.Game.Net.Http;

/// <summary>An HTTP GET, or with a form a POST, that starts when it is made. A routine yields <see cref="Ended"/>.</summary>
public sealed class Download
{
    private const int ChunkBytes = 1 << 16;

    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(60);
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource dropped = new();

    public Download(string address, IReadOnlyDictionary<string, string>? form = null) =>
        MainThread.Current.When(Fetch(address, form, Clock.Provider), Finish);

    public bool IsDone { get; private set; }
    public Wait Ended => Wait.Until(() => IsDone);

    /// <summary>From 0 to 1; it stays at 0 while the size is unknown.</summary>
    public float Progress { get; private set; }

    /// <summary>Why the download failed. It never quotes the address's query, which may hold a key.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Gives up on a download that is still going: it ends at once, failed, and its connection is closed.</summary>
    public void Drop()
    {
        if (IsDone)
            return;
        (IsDone, Error) = (true, "The download was given up.");
        dropped.Cancel();
    }

    private async Task<byte[]> Fetch(string address, IReadOnlyDictionary<string, string>? form, TimeProvider clock)
    {
        using var patience = new CancellationTokenSource(LongestSilence, clock);
        using var giveUp = dropped.Token.Register(patience.Cancel);
        using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, address);
        request.Content = form is null ? null : new FormUrlEncodedContent(form);
        using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, patience.Token)
            .ConfigureAwait(false);
        using var source = response.EnsureSuccessStatusCode().Content.ReadAsStream();
        var received = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (await source.ReadAsync(chunk, patience.Token).ConfigureAwait(false) is > 0 and var count)
        {
            received.Write(chunk, 0, count);
            patience.CancelAfter(LongestSilence);
            Progress = (float)received.Length / response.Content.Headers.ContentLength ?? 0;
        }

        return received.ToArray();
    }

    private void Finish(Task<byte[]> fetch)
    {
        // The fetch has ended, and a download that is done is never dropped.
        dropped.Dispose();
        if (IsDone)
            return;
        IsDone = true;
        if (fetch.IsCompletedSuccessfully)
            (Bytes, Progress) = (fetch.Result, 1);
        else
            Error = fetch.Exception?.InnerException?.Message ?? "The download timed out.";
    }
}
