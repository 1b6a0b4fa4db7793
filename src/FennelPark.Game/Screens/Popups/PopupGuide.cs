namespace FennelPark.Game.Screens.Popups;

/// <summary>
/// A short page that ships with the game, for a build without the site it would otherwise open: sections with a heading,
/// and a line of text beside each picture.
/// </summary>
public abstract class PopupGuide(string title, (string Heading, (Sprite Picture, string Line)[] Lines)[] sections) : Popup
{
    private const float PageWidth = 580;
    private const float PageHeight = 760;
    private const float PictureSize = 64;
    private const float Gap = 16;
    private const float Padding = 8;
    private const float TextWidth = PageWidth - PictureSize - Gap - (2 * Padding);

    protected override Node Build() => Kit.Dialog(title,
        new ScrollView(Axes.Vertical, new Column(gap: 26).Holding(sections.Select(Section)).Padded(Insets.Symmetric(Padding, 8)))
            .Sized(PageWidth, PageHeight)).Closable(OnEventClose);

    private static Column Section((string Heading, (Sprite Picture, string Line)[] Lines) section) =>
        new Column(gap: 12) { Kit.Heading(section.Heading).Named(section.Heading) }
            .Holding(section.Lines.Select(line => new Row(gap: Gap)
            {
                new Image(line.Picture).Sized(PictureSize),
                new Label(Kit.Words(line.Line), Lettering.Body.Sized(28)) { Wraps = true, Align = Anchor.Left }
                    .InLanguageFont().Sized(TextWidth, 0).Named(line.Line),
            }))
            .FillWidth();
}
