namespace FennelPark.Game.Ads.CrossPromotion.Tools;

/// <summary>The parts of the two developer screens, whose words are not translated.</summary>
internal static class ToolLook
{
    public const float Width = 640;

    public static CandyButton Button(string text, ButtonTone tone, Action onClick, float width = 200) =>
        Kit.Button(text, tone, onClick, new Label(text, Lettering.Button.Sized(30))).Sized(width, 84);

    public static Label Line(string text = "") =>
        new Label(text, Lettering.Body.Sized(26)) { Align = Anchor.Left }.Sized(Width - 40, 34);

    public static Label Heading(string text) => new(text, Lettering.Heading);

    /// <summary>A column from the top of the screen, over a sheet that keeps the pointer from what lies beneath.</summary>
    public static Widget Page(params IEnumerable<Node> contents) =>
        new Image { Color = Palette.Cream, TakesPointer = true }.Fill()
            .Holding(new Column(gap: 16).Holding(contents).Sized(Width, 0).Anchored(Anchor.Top, 0, -32));
}
