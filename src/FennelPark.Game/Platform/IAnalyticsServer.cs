namespace FennelPark.Game.Platform;

/// <summary>The way to our own analytics service: HTTP, wherever it leads.</summary>
public interface IAnalyticsServer
{
    string Address { get; }
    string ApiKey { get; }

    /// <summary>What answers in place of the network, if anything.</summary>
    HttpMessageHandler? Handler { get; }
}
