namespace FennelPark.Game.Pieces.Looks;

/// <summary>What lies on top of what within the board. Effects are on a sorting layer above all of it.</summary>
public static class DrawOrder
{
    public const int Tile = -60;
    public const int Outline = -50;

    /// <summary>Rails, jelly and milk.</summary>
    public const int Floor = -40;

    public const int RescueFigure = -30;
    public const int RockCandy = -20;

    /// <summary>Glows and trays right under a piece or a blocker.</summary>
    public const int Underlay = -10;

    public const int Piece = 0;
    public const int Blocker = 10;
    public const int Wall = 20;
    public const int Marker = 30;
}
