namespace FennelPark.Game.Level;

/// <summary>The shape of the window through which a moving board is seen.</summary>
public enum GameCameraMaskingType
{
    FennelPark,
    Digging,
}
