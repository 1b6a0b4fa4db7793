namespace FennelPark.Game.Level.Data;

/// <summary>The kind of level being played; both trophy kinds read the trophy tables.</summary>
public enum GameUIType
{
    Normal,
    Trophy,
    TrophyHard,
}
