namespace FennelPark.Game.Screens.LevelPopups;

/// <summary>A cream band under a ribbon. It runs off both sides of an upright screen, and is inset on a wide one.</summary>
public sealed class Band : Image
{
    private const float WideInset = 128;
    private const float ContentWidth = 620;

    private readonly float overhang;

    public Band(Image ribbon, float overhang, params IEnumerable<Node> contents) : base("kit/panel")
    {
        (this.overhang, TakesPointer, Stretch, Padding) = (overhang, true, Axes.Horizontal, new Insets(Top: 92, Bottom: 56));
        Add(new Image("hud/bunting") { KeepsAspect = false }.Sized(0, 64).FillWidth().Floating()
            .Anchored(Engine.Ui.Anchor.Top, 0, -20).Margined(Insets.Symmetric(overhang, 0)));
        Add(new Column(gap: 20).Holding(contents).Sized(ContentWidth, 0));
        Add(ribbon.Floating().Anchored(Engine.Ui.Anchor.Top, 0, 44));
        Add(new ScreenWatcher(this));
        FitScreen();
    }

    /// <summary>Puts a view that far below the screen's lower edge, and tells the offset.</summary>
    public static Vector2 HideBelowScreen(Node view, float distance) =>
        view.Offset = new Vector2(0, -((int)Screen.Size.Y / 2) - distance);

    private void FitScreen() => Margin = Insets.Symmetric(Screen.IsWide ? WideInset : -overhang, 0);

    private sealed class ScreenWatcher(Band band) : Component
    {
        protected override void OnUpdate() => band.FitScreen();
    }
}
