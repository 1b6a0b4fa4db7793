using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Pieces.Kinds.ScoreType;

namespace FennelPark.Game.Level.Matching;

/// <summary>What each kind of crush is worth.</summary>
public static class ScoreManager
{
    /// <summary>The worth of each further piece in a match that makes a special.</summary>
    public const int baseBlockScore = 20;

    public static int GetScoreUnit(ScoreType type) => type switch
    {
        Match3 or ChipCrushByItemBlock => 60,
        MakeItem2x2 or MakeItem4x1 or CrushItem2x2 or CrushItem4x1 => 120,
        MakeItem3x3 or MakeItem5x1 or CrushItem3x3 or CrushItem5x1 => 200,
        MixItem2x2to2x2 or MixItem2x2to4x1 or MixItem4x1to4x1 => 240,
        MixItem2x2to3x3 or MixItem4x1to3x3 => 320,
        MixItem3x3to3x3 => 400,
        MixItem2x2to5x1 or MixItem4x1to5x1 => 520,
        MixItem3x3to5x1 => 600,
        MixItem5x1to5x1 => 800,
        RemainMove => 3000,
        CollectItem => 4000,
        _ => 0,
    };
}
