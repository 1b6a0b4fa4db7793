/*
 * Maps effect keys to template names and spawns the matching nodes from the effect pool. Callers
 * either use Play, which also books the node's return, or one of the GetSpawn methods, which leave
 * the return to them. The shortcuts that take a chip id add it to a red key, so they depend on the
 * enum keeping a family's colours consecutive and in the order of the ids.
 */
using static FennelPark.Game.Pieces.Templates.SpawnStringEffectType;

namespace FennelPark.Game.Pieces.Templates;

/// <summary>Spawns crush, collect, text and purchase effects, and the floating scores.</summary>
public static class SpawnStringEffect
{
    /// <summary>
    /// TemplateCatalog creates its effect pool under this same constant, which is how the lookup
    /// here finds it.
    /// </summary>
    public const string PoolName = "GameEffect";

    /// <summary>
    /// Names are handed out by position, not by likeness: in the run from RainbowThrow, the second
    /// text goes to whichever key comes second in the enum. Reordering the enum therefore moves
    /// names to other keys without an error. AsKeys takes both ends of its range, so the same key
    /// twice names just that one, as with ScoreEffect. JamShoot and JamSpread stop at blue because
    /// their purple keys have names of their own above; stretching those ranges to purple would add
    /// a key twice and throw.
    /// </summary>
    private static readonly TemplateNames<SpawnStringEffectType> Names = new TemplateNames<SpawnStringEffectType>()
        .Lettered(SimpleChipCrushRed, "EffSimpleRemove")
        .Lettered(BombCrushRed, "EffBombRemove")
        .Lettered(HBombCrushRed, "EffHBombRemove")
        .Lettered(VBombCrushRed, "EffVBombRemove")
        .Lettered(Chip2x2CrushRed, "Eff2x2Remove")
        .Lettered(Chip2x2HoveringRed, "Eff2x2Hovering")
        .Worded(CandyCollectTailRed, "Eff_Collect_")
        .Worded(CandyCollectTailBlockRed, "Eff_Collect_block_")
        .From(RainbowThrow, "EffRainbowThrow", "EffBombBombMix", "EffHBombBombMix", "EffVBombBombMix", "EffHVBombMix")
        .From(RainbowRainbowMixRemove, "EffRainbowRainbowMixRemove")
        .From(JamShootPurple, "Eff_jam_yellow_attack")
        .From(JamSpreadPurple, "Eff_jam_yellow_damage")
        .From(BringDownEffectLight, "Eff_bd_light", "Obstacle_bd_bag", "Eff_bd_taillight", "Eff_Collect_Obastacle")
        .From(CollectMakeCandyBlock, "CollectMakeSpecialCandyBlock", "CollectMakeSpecialRainbowBlock")
        .From(TextEffect5Move, "Eff_txt_5move", "Eff_txt_shuffle", "Eff_txt_sweet_party")
        .From(JellyLayerMake, "Eff_Jam_make")
        .From(ChocolateJailMake, "Obstacle_chocolatejail_make")
        .From(CollectBonusReward, "Eff_gauge_item")
        .From(SuccessBuyMove, "Eff_Success_Buy_Move", "Eff_Success_Buy_magic_hammer")
        .From(SuccessBuyCandyPack, "Eff_Success_Buy_candy_pack")
        .From(SuccessBuyBoosterHBomb, "Eff_Success_Buy_H_Bomb", "Eff_Success_Buy_V_Bomb")
        .From(TextEffectAddStuffs, "Eff_text_add_stuffs", "Eff_move_booster")
        .From(RainbowIdleAnimation, "Eff_Rainbow_idle")
        .From(FXGetBlock, "FX_Get_Block")
        .AsKeys(ScoreEffect, ScoreEffect)
        .AsKeys(FX_2x2Hit, FX_2x2Hit)
        .AsKeys(SmallCandyBombMixRemoveRed, SmallCandyBombMixRemoveRed)
        .AsKeys(JamShootRed, JamShootBlue)
        .AsKeys(JamSpreadRed, JamSpreadBlue)
        .AsKeys(RescueFriendCrush, FillingSweetMilkDiagonal)
        .AsKeys(PastryBagAction, ThrowingChocolateDrop)
        .AsKeys(ChameleonChipIdle, ChameleonChipAction)
        .AsKeys(RemoveRibbonHV, RemoveYarn)
        .AsKeys(PastryBagStunStart, TextEffectItemShuffle3)
        .AsKeys(GreenSlimeParentBreed, PocketGoalInLeft);

    /// <summary>
    /// Used for filing templates as well as for spawning them, so a changed name takes effect on
    /// both sides at once.
    /// </summary>
    public static string Get(SpawnStringEffectType type) => Names.Of(type);

    /// <summary>
    /// Gives null when the pool is not found, so callers have to allow for a missing effect.
    /// Nothing here schedules a return: whoever spawns the node this way also has to despawn it.
    /// </summary>
    public static Node? GetSpawnEffectObject(SpawnStringEffectType type, Vector2 position = default) =>
        Pool.Named(PoolName)?.Spawn(Get(type), position);

    /// <summary>Shows an effect, which returns to the pool after that many seconds.</summary>
    public static Node? Play(SpawnStringEffectType type, Vector2 position, float seconds)
    {
        var effect = GetSpawnEffectObject(type, position);
        // The return is booked at once, before the caller sees the node. The caller may still move
        // or attach it, but should not hold on to it beyond that time, when the pool may hand it
        // out again.
        Pool.Despawn(effect, seconds);
        return effect;
    }

    /// <summary>
    /// Spawns at the default position, (0, 0), like the other shortcuts below; the caller places
    /// the node afterwards.
    /// </summary>
    public static Node? GetSpawnEffectObjectSimpleBombCrush(int chipID) => GetSpawnEffectObject(BombCrushRed + chipID);

    public static Node? GetSpawnEffectObjectSimpleChipCrush(int chipID) => GetSpawnEffectObject(SimpleChipCrushRed + chipID);

    public static Node? GetSpawnEffectObjectHBombCrush(int chipID) => GetSpawnEffectObject(HBombCrushRed + chipID);

    public static Node? GetSpawnEffectObjectVBombCrush(int chipID) => GetSpawnEffectObject(VBombCrushRed + chipID);

    /// <summary>
    /// Ids 0 to 4 lead to templates named like their keys, while purple, id 5, leads to
    /// "Eff_jam_yellow_attack".
    /// </summary>
    public static Node? GetSpawnEffectObjectJamShoot(int chipID) => GetSpawnEffectObject(JamShootRed + chipID);

    public static Node? GetSpawnEffectObjectJamSpread(int chipID) => GetSpawnEffectObject(JamSpreadRed + chipID);

    public static Node? GetSpawnEffectObjectChip2x2Crush(int chipID) => GetSpawnEffectObject(Chip2x2CrushRed + chipID);

    public static Node? GetSpawnEffectObjectChip2x2Hovering(int chipID) => GetSpawnEffectObject(Chip2x2HoveringRed + chipID);

    public static Node? GetSpawnEffectObjectSmallCandyHVMixMake(int chipID) =>
        GetSpawnEffectObject(SmallCandyHVMixMakeRed + chipID);

    public static Node? GetSpawnEffectObjectSmallCandyHVMixRemove(int chipID) =>
        GetSpawnEffectObject(SmallCandyHVMixRemoveRed + chipID);

    public static Node? GetSpawnEffectObjectSmallCandyHVMixLine(int chipID) =>
        GetSpawnEffectObject(SmallCandyHVMixLineRed + chipID);

    public static Node? GetSpawnEffectObjectSmallCandyBombMixMake(int chipID) =>
        GetSpawnEffectObject(SmallCandyBombMixMakeRed + chipID);

    public static Node? GetSpawnEffectObjectSmallCandyBombMixRemove(int chipID) =>
        GetSpawnEffectObject(SmallCandyBombMixRemoveRed + chipID);

    public static Node? GetSpawnEffectObjectSmallCandyBombMixLine(int chipID) =>
        GetSpawnEffectObject(SmallCandyBombMixLineRed + chipID);

    /// <summary>
    /// From here on the effects have no colour, so the key is passed as it is.
    /// </summary>
    public static Node? GetSpawnEffectObjectRainbowThrow() => GetSpawnEffectObject(RainbowThrow);

    public static Node? GetSpawnEffectObjectHBombBombMixCrush() => GetSpawnEffectObject(HBombBombMixCrush);

    public static Node? GetSpawnEffectObjectVBombBombMixCrush() => GetSpawnEffectObject(VBombBombMixCrush);

    public static Node? GetSpawnEffectObjectHVBombMixCrush() => GetSpawnEffectObject(HVBombMixCrush);

    public static Node? GetSpawnEffectObjectBringDownSwallow() => GetSpawnEffectObject(BringDownEffectSwallowBag);
}
