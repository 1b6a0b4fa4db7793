/*
 * Pairs a server's address with one HTTP handler that lives until Dispose and gives up connecting
 * after 30 seconds.
 */
using FennelPark.Game.Platform;

namespace FennelPark.Game.Net;

/// <summary>A game server on the network.</summary>
public sealed class RemoteGameServer(string address) : IGameServer, IDisposable
{
    public string Address => address;
    public HttpMessageHandler Handler { get; } = new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(30) };

    public void Dispose() => Handler.Dispose();
}
