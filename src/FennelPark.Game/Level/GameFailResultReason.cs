/*
 * Lists the outcomes of a level; None, as the zero value, is the default.
 */
namespace FennelPark.Game.Level;

/// <summary>How a level ended.</summary>
public enum GameFailResultReason
{
    None,
    Clear,
    UserManualQuitButton,
    ScoreNoStar,
    MissionFailed,
    NoMoreMoveCount,
    ShuffleLimit,
    NotMoveBlock,
    Other,
}
