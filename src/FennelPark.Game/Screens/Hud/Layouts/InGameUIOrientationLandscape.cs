/*
 * Arranges the widgets inherited from the base class for a wide screen: moves, level, stars, score
 * and goals in a column at the top left, the booster bar below it, the options at the top right,
 * and the board's anchor right of the centre.
 */
namespace FennelPark.Game.Screens.Hud.Layouts;

/// <summary>The wide display: one panel of information on the left, and the board beside it.</summary>
public sealed class InGameUIOrientationLandscape : InGameUIOrientationVariable
{
    private readonly Widget AnchorBoardPosition = new Widget().Anchored(Anchor.Center, 300);
    private readonly Column TweenValueMainInfo = new(gap: 4);

    public override OrientationType orientationType => OrientationType.Landscape;

    /// <summary>
    /// One slide is enough, because the level's information all sits in this column; the booster
    /// bar and the options stay still.
    /// </summary>
    protected override Slide[] Slides => [new(TweenValueMainInfo, Axes.Horizontal, -400, Ease.OutBack)];

    public override Vector2 GetBoardPosition() => GetGameCameraPosition(AnchorBoardPosition);

    protected override Node[] Build() =>
    [
        Pin(Anchor.TopLeft, TweenValueMainInfo.At(310, -204).Holding(
            new Row(gap: 24) { MovesMedal(), new Column(gap: 14) { LevelTag(), Stars, ScorePill() } },
            new Image("hud/plate:caramel").Sized(476, 170).Holding(ObjCollectParent))),
        AnchorBoardPosition,
        bottomPanel.Sized(620, 130).Anchored(Anchor.BottomLeft).Margined(new Insets(Bottom: -25))
            .Holding(Pin(Anchor.Center, BoosterBar())),
        Pin(Anchor.TopRight, TweenValueOption.At(-50, -50)),
    ];
}
