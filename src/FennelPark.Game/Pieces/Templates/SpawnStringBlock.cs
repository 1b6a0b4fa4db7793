/*
 * Turns a key into a template name and asks the pool of pieces for a node of that name.
 * TemplateCatalog files its templates through the same Get, so registering and spawning agree on
 * the name as long as both use the key. The colour shortcuts only do enum arithmetic before they
 * join that path.
 */
using static FennelPark.Game.Pieces.Templates.SpawnStringBlockType;

namespace FennelPark.Game.Pieces.Templates;

/// <summary>Spawns candies, specials, mix pieces and their creation effects.</summary>
public static class SpawnStringBlock
{
    public const string PoolName = "Blocks";

    /// <summary>
    /// A run gives its names to consecutive keys, starting at the first: "EffRainbowUse" goes to
    /// RainbowBombUse because that key follows RainbowBomb. Runs must not overlap, since adding a
    /// key twice throws while this class is being initialised. A key outside the runs, such as
    /// SmallCandy, gets the logged fallback of Of.
    /// </summary>
    private static readonly TemplateNames<SpawnStringBlockType> Names = new TemplateNames<SpawnStringBlockType>()
        .Lettered(SimpleBlockRed, "EffSimple")
        .Lettered(BombRed, "EffBomb")
        .Lettered(HBombRed, "EffHBomb")
        .Lettered(VBombRed, "EffVBomb")
        .Lettered(Chip2x2Red, "Eff2x2")
        .Lettered(PlusMoveChipRed, "EffPlusMove")
        .Lettered(BombMakeRed, "EffBombMake")
        .Lettered(HBombMakeRed, "EffHBombMake")
        .Lettered(VBombMakeRed, "EffVBombMake")
        .Lettered(Chip2x2MakeRed, "Eff2x2Make")
        .From(RainbowBomb, "EffRainbow", "EffRainbowUse")
        .From(RainbowBombMake, "EffRainbowMake")
        .From(RainbowRainbowMixMake, "EffRainbowRainbowMixMake")
        .AsKeys(BringDownObjectBag, RainbowVBombMixEffect)
        .AsKeys(Chip2x2Chip2x2MixEffect, Chip2x2SimpleBombMixEffect)
        .AsKeys(OreoCracker, NumberChocolate);

    public static string Get(SpawnStringBlockType type) => Names.Of(type);

    /// <summary>
    /// Null when no pool of that name is found; the name is then not even looked up.
    /// </summary>
    public static Node? GetSpawnBlockObject(SpawnStringBlockType type, Vector2 position = default) =>
        Pool.Named(PoolName)?.Spawn(Get(type), position);

    /// <summary>
    /// The id must lie from 0 to 5. It is not checked: 6 would give BombRed, the start of the next
    /// family.
    /// </summary>
    public static Node? GetSpawnBlockObjectSimpleChip(int chipID) => GetSpawnBlockObject(SimpleBlockRed + chipID);

    public static Node? GetSpawnBlockObjectSimpleBomb(int chipID) => GetSpawnBlockObject(BombRed + chipID);

    public static Node? GetSpawnBlockObjectHBomb(int chipID) => GetSpawnBlockObject(HBombRed + chipID);

    public static Node? GetSpawnBlockObjectVBomb(int chipID) => GetSpawnBlockObject(VBombRed + chipID);

    public static Node? GetSpawnBlockObjectPlusMoveChip(int chipID) => GetSpawnBlockObject(PlusMoveChipRed + chipID);

    public static Node? GetSpawnBlockObjectBombMake(int chipID) => GetSpawnBlockObject(BombMakeRed + chipID);

    public static Node? GetSpawnBlockObjectHBombMake(int chipID) => GetSpawnBlockObject(HBombMakeRed + chipID);

    public static Node? GetSpawnBlockObjectVBombMake(int chipID) => GetSpawnBlockObject(VBombMakeRed + chipID);

    public static Node? GetSpawnBlockObjectChip2x2(int chipID) => GetSpawnBlockObject(Chip2x2Red + chipID);

    public static Node? GetSpawnBlockObjectChip2x2Make(int chipID) => GetSpawnBlockObject(Chip2x2MakeRed + chipID);

    public static Node? GetSpawnBlockObjectBringDown() => GetSpawnBlockObject(BringDownObjectBag);
}
