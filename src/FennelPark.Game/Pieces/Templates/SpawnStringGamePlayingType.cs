namespace FennelPark.Game.Pieces.Templates;

/// <summary>The templates of the pool of board overlays and blocker effects.</summary>
public enum SpawnStringGamePlayingType
{
    MovableBoardEffect,
    BossCursorAppear, BossCursor, BossAttack,
    CrowMove, CrowBeAttacked, CrowRemove,
    MagicalCrowMove, MagicalCrowBeAttacked, MagicalCrowRemove, MagicalCrowAttack, MagicalCrowAttackedBlock,
    EffectDiggingCollect, EffectDiggingCollectTreasureG1, EffectDiggingCollectTreasureG2, EffectDiggingCollectTreasureG3,
    PocketCollect,
}
