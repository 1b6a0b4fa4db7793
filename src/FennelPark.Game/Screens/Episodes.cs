namespace FennelPark.Game.Screens;

/// <summary>The episodes as the player sees them: twenty levels each, going round the park's six lands.</summary>
public static class Episodes
{
    public const int LevelsEach = 20;

    /// <summary>Every so many levels comes a hard one, with a reward box.</summary>
    public const int BonusLevelInterval = 10;

    private const int SeasonLevelInterval = 5;

    public static IReadOnlyList<Land> Lands { get; } =
    [
        new("meadow", "pink", Palette.PinkRim),
        new("orchard", "red", Palette.RedRim),
        new("lagoon", "blue", Palette.BlueRim),
        new("canyon", "orange", Palette.OrangeRim),
        new("peaks", "purple", Palette.PurpleRim),
        new("twilight", "pink", Palette.PinkRim),
    ];

    /// <summary>Episodes count from 1, like levels.</summary>
    public static int Of(int level) => (Math.Max(level - 1, 0) / LevelsEach) + 1;

    public static int FirstLevel(int episode) => LastLevel(episode - 1) + 1;

    public static int LastLevel(int episode) => episode * LevelsEach;

    public static Land LandOf(int episode) => Lands[(episode - 1) % Lands.Count];

    public static bool IsBonusLevel(int level) => level % BonusLevelInterval == 0;

    /// <summary>The levels half way between the hard ones bring a spin while a season runs.</summary>
    public static bool IsSeasonLevel(int level) => level % SeasonLevelInterval == 0 && !IsBonusLevel(level);
}

/// <summary>One of the park's lands: the name of its pictures, and the palette of its level balls.</summary>
public sealed record Land(string Name, string Colour, Color Rim)
{
    public string Title => Kit.Words($"LAND_{Name.ToUpperInvariant()}");
    public Sprite Scenery => $"scenery/{Name}";
    public Sprite Map => $"lobby/lands/{Name}";
}
