using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Level;

/// <summary>What the rules ask of the heads-up display. A level also plays without one. Positions are in the world.</summary>
public interface ILevelHud
{
    bool IsOrientationPortrait { get; }

    Vector2 GetBoardPosition();

    Vector2 GetCollectObjectGameCameraPosition(CollectBlockType kind);

    void Reset(int startScore, int moveCount, int[] scorePoint, MapDataCollectBlock[] goals, int gid);

    void ShowUITween();

    void HideUITween();

    void SetMoveCount(int moves);

    void SetTargetScore(int score);

    /// <summary>Awards the stars of a score without waiting for the counter.</summary>
    void AwardStars(int score);

    /// <summary>Awards the stars of a score without waiting for the counter, and hides the score.</summary>
    void SettleScore(int score);

    void UpdateCollect(CollectBlockType kind, int count);

    void UpdateTextBoosterCount();

    void SetActiveButtonAdBooster(bool active);

    /// <summary>Shows or hides the button that skips the end bonus.</summary>
    void SetActiveSkipButton(bool active);

    void RunPartyEventBooster();

    /// <summary>Flies bought moves to the move counter, where they are added.</summary>
    void ThrowPurchasedItemEffect(SpawnStringEffectType effect, int count, bool gameContinue);

    /// <summary>The same flight, from a place on the board.</summary>
    void ThrowPurchasedItemEffectForDigging(SpawnStringEffectType effect, int count, Vector2? start, bool gameContinue);

    Rect InitGameCameraMasking(GameCameraMaskingType shape);

    /// <summary>Hides whatever of a moving board lies outside its window.</summary>
    void EnableGameCameraMasking(GameCameraMaskingType shape);

    void DisableGameCameraMasking();
}
