/*
 * Names and spawns the effects of board overlays and blockers, including the boss, from a pool of
 * their own. Get serves both the catalog that files the templates and the spawning here, and Play
 * adds a timed return to what GetSpawnObject does.
 */
using static FennelPark.Game.Pieces.Templates.SpawnStringGamePlayingType;

namespace FennelPark.Game.Pieces.Templates;

/// <summary>Spawns the effects of moving boards, crows, digging and pockets.</summary>
public static class SpawnStringGamePlaying
{
    public const string PoolName = "GamePlaying";

    /// <summary>
    /// Position decides which key gets a name, even where the words differ: the third text from
    /// BossCursorAppear, "Eff_witch_hit", belongs to BossAttack, and the fourth from
    /// MagicalCrowMove, "Eff_MC_hit", to MagicalCrowAttack.
    /// </summary>
    private static readonly TemplateNames<SpawnStringGamePlayingType> Names = new TemplateNames<SpawnStringGamePlayingType>()
        .From(MovableBoardEffect, "Eff_board_light_04")
        .From(BossCursorAppear, "Eff_Boss_stick_appear", "Eff_Boss_stick", "Eff_witch_hit")
        .From(CrowMove, "Eff_Crow_move", "Eff_Crow_attack", "Eff_Crow_remove")
        .From(MagicalCrowMove, "Eff_MC_move", "Eff_MC_attack", "Eff_MC_remove", "Eff_MC_hit", "Eff_MC_magic")
        .From(EffectDiggingCollect, "Effect_Digging_Collect")
        .From(EffectDiggingCollectTreasureG1, "Effect_Digging_Collect_Treasure_G1")
        .From(EffectDiggingCollectTreasureG2, "Effect_Digging_Collect_Treasure_G2")
        .From(EffectDiggingCollectTreasureG3, "Effect_Digging_Collect_Treasure_G3")
        .From(PocketCollect, "Obstacle_Pocket_collect_02");

    public static string Get(SpawnStringGamePlayingType type) => Names.Of(type);

    /// <summary>
    /// Null without the pool; otherwise the caller has to return the node.
    /// </summary>
    public static Node? GetSpawnObject(SpawnStringGamePlayingType type, Vector2 position = default) =>
        Pool.Named(PoolName)?.Spawn(Get(type), position);

    /// <summary>Shows an effect, which returns to the pool after that many seconds.</summary>
    public static Node? Play(SpawnStringGamePlayingType type, Vector2 position, float seconds)
    {
        var effect = GetSpawnObject(type, position);
        Pool.Despawn(effect, seconds);
        return effect;
    }
}
