using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using FennelPark.StandIns.GameServer;
using Microsoft.AspNetCore.WebUtilities;

namespace FennelPark.Lab.Harness.Servers;

/// <summary>A request as it came over the wire. <paramref name="Target"/> is the path with its query.</summary>
public sealed record LoopbackRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Target.Split('?')[0];
    public string Text => Encoding.UTF8.GetString(Body);
    public MediaTypeHeaderValue? ContentType =>
        Headers.TryGetValue("Content-Type", out var type) ? MediaTypeHeaderValue.Parse(type) : null;
    public Dictionary<string, string> Form => FormFields.Parse(ContentType, Body);

    public Dictionary<string, string> Query =>
        QueryHelpers.ParseQuery(Target[Path.Length..]).ToDictionary(pair => pair.Key, pair => pair.Value.ToString());
}

/// <summary>What a <see cref="LoopbackServer"/> answers. A text stands for a JSON body with status 200.</summary>
public sealed record LoopbackReply(byte[] Body, int Status = 200, string ContentType = "application/octet-stream")
{
    /// <summary>Keeps the connection open and never answers.</summary>
    public static LoopbackReply Silence { get; } = new([]);

    /// <summary>Closes the connection without an answer.</summary>
    public static LoopbackReply HangUp { get; } = new([]);

    public static implicit operator LoopbackReply(string json) => Text(json);

    public static LoopbackReply Text(string text, int status = 200) =>
        new(Encoding.UTF8.GetBytes(text), status, "application/json");
}

/// <summary>An HTTP server on a free loopback port. Each request is answered on a thread of its own, which may block.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>An address at which connections are refused: nothing serves the privileged port 1.</summary>
    public const string RefusedAddress = "http://127.0.0.1:1/";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<LoopbackRequest> requests = new();
    private readonly ConcurrentBag<TcpClient> clients = [];

    public LoopbackServer(Func<LoopbackRequest, LoopbackReply>? answer = null)
    {
        Answer = answer ?? (_ => "{}");
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}/";
        InBackground(Accept);
    }

    /// <summary>The base address, ending in a slash.</summary>
    public string Address { get; }

    public Func<LoopbackRequest, LoopbackReply> Answer { get; set; }

    /// <summary>The requests so far, in order of arrival.</summary>
    public IReadOnlyList<LoopbackRequest> Requests => [.. requests];

    public void Dispose()
    {
        listener.Dispose();
        foreach (var client in clients)
            client.Dispose();
    }

    private static void InBackground(Action work) => new Thread(() =>
    {
        try
        {
            work();
        }
        catch (Exception exception)
            when (exception is IOException or NotSupportedException or SocketException or InvalidOperationException)
        {
            // The server was disposed or the client went away.
        }
    })
    { IsBackground = true }.Start();

    private static LoopbackRequest Read(Stream stream)
    {
        var start = ReadLine(stream).Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while (ReadLine(stream).Split(':', 2) is [var name, var value])
            headers[name] = value.Trim();

        var body = new List<byte>(ReadBytes(stream, int.Parse(headers.GetValueOrDefault("Content-Length", "0"))));
        while (headers.ContainsKey("Transfer-Encoding")
            && int.Parse(ReadLine(stream), NumberStyles.HexNumber) is > 0 and var size)
        {
            body.AddRange(ReadBytes(stream, size));
            ReadLine(stream);
        }

        return new LoopbackRequest(start[0], start[1], headers, [.. body]);
    }

    private static byte[] ReadBytes(Stream stream, int count)
    {
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string ReadLine(Stream stream)
    {
        var line = new StringBuilder();
        for (int next; (next = stream.ReadByte()) != '\n';)
            line.Append(next >= 0 ? (char)next : throw new EndOfStreamException());
        return line.ToString().TrimEnd('\r');
    }

    private void Accept()
    {
        while (true)
        {
            var client = listener.AcceptTcpClient();
            clients.Add(client);
            InBackground(() => Serve(client));
        }
    }

    private void Serve(TcpClient client)
    {
        var stream = client.GetStream();
        var request = Read(new BufferedStream(stream));
        requests.Enqueue(request);
        var reply = AnswerOrFail(request);
        if (ReferenceEquals(reply, LoopbackReply.Silence))
            return;
        if (!ReferenceEquals(reply, LoopbackReply.HangUp))
        {
            var head = $"HTTP/1.1 {reply.Status} {ReasonPhrases.GetReasonPhrase(reply.Status)}\r\nConnection: close\r\n"
                + $"Content-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\n\r\n";
            stream.Write([.. Encoding.ASCII.GetBytes(head), .. reply.Body]);
        }

        client.Dispose();
    }

    /// <summary>An exception on this thread would take the whole test run down.</summary>
    private LoopbackReply AnswerOrFail(LoopbackRequest request)
    {
        try
        {
            return Answer(request);
        }
        catch (Exception exception)
        {
            return LoopbackReply.Text(exception.ToString(), status: 500);
        }
    }
}
