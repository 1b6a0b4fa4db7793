namespace FennelPark.Game.Board.Shapes;

/// <summary>A piece of the board's frame. The round kinds are outer corners, the plain ones inner corners.</summary>
public enum BoardOutlineType
{
    Null = -1,
    LT,
    RoundLT,
    RT,
    RoundRT,
    LB,
    RoundLB,
    RB,
    RoundRB,
    HT,
    HB,
    VL,
    VR,
    LT_RB,
    RT_LB,
    LT_Edge,
    RT_Edge,
    LB_Edge,
    RB_Edge,
    Max,
}
