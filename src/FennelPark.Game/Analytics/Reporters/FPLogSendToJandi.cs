namespace FennelPark.Game.Analytics.Reporters;

/// <summary>Sits behind a debug panel's button for sending a log text to the team's messenger.</summary>
public sealed class FPLogSendToJandi : Component
{
    public Label? LogText { get; init; }

    /// <summary>Sends nothing: a player's log does not belong in a chat room.</summary>
    public void OnPressSendToJandi() { }
}
