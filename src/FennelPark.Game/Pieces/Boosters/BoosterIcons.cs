namespace FennelPark.Game.Pieces.Boosters;

/// <summary>The sprites of the in-game boosters, the same on buttons, in rewards and on the board.</summary>
public static class BoosterIcons
{
    public const string Hammer = "boosters/hammer";
    public const string CandyPack = "boosters/candy-pack";
    public const string Shuffle = "boosters/shuffle";
    public const string HBomb = "boosters/rocket:horizontal";
    public const string VBomb = "boosters/rocket:vertical";
}
