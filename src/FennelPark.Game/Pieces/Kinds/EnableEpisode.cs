namespace FennelPark.Game.Pieces.Kinds;

/// <summary>The first episode in which each blocker is allowed.</summary>
public static class EnableEpisodeBlockType
{
    private const int FirstTreasureEpisode = 45001;

    public static IReadOnlyDictionary<IBlockType, int> FirstEpisode { get; } = Enum.GetValues<IBlockType>()
        .Except([IBlockType.DiggingBlock, IBlockType.GreenSlimeChild, IBlockType.DiggingBlank])
        .ToDictionary(kind => kind, kind => IsTreasure(kind) ? FirstTreasureEpisode : 0);

    /// <summary>The table is advice: no blocker is held back.</summary>
    public static bool IsEnable(IBlockType kind, int episode) => true;

    private static bool IsTreasure(IBlockType kind) =>
        kind is >= IBlockType.Digging_HP1_Treasure_G1 and <= IBlockType.Digging_HP3_Treasure_G3;
}

/// <summary>The first episode in which each piece is allowed.</summary>
public static class EnableEpisodeChip
{
    private static readonly EpisodeTable<ChipType> Table = new("ChipType", without: ChipType.Empty);

    public static bool IsEnable(ChipType kind, int episode) => Table.Allows(kind, episode);
}

/// <summary>The first episode in which each goal is allowed.</summary>
public static class EnableEpisodeCollect
{
    private static readonly EpisodeTable<CollectBlockType> Table = new("Collect", without: CollectBlockType.Max);

    public static bool IsEnable(CollectBlockType kind, int episode) => Table.Allows(kind, episode);
}

internal sealed class EpisodeTable<T>(string name, T without) where T : struct, Enum
{
    private readonly Dictionary<T, int> firstEpisode = Enum.GetValues<T>().Except([without]).ToDictionary(kind => kind, _ => 0);

    public bool Allows(T kind, int episode)
    {
        if (firstEpisode.TryGetValue(kind, out var first))
            return episode >= first;
        Log.Warning($"dictEnableEpisode({name}) {kind} key is null");
        return false;
    }
}
