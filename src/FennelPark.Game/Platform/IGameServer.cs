namespace FennelPark.Game.Platform;

/// <summary>The way to the game server: HTTP, wherever it leads.</summary>
public interface IGameServer
{
    /// <summary>The base address, ending where a command's path begins.</summary>
    string Address { get; }

    HttpMessageHandler Handler { get; }
}
