namespace FennelPark.Game.Ui;

/// <summary>The frame of a popup: a cream panel under a ribbon title. It is as tall as its contents.</summary>
public sealed class Dialog : Widget
{
    private const float Width = 620;

    private readonly Image ribbon;

    public Dialog(string titleKey, IEnumerable<Node> contents) : base("Dialog")
    {
        (Size, TakesPointer) = (new Vector2(Width, 0), true);
        Title = new Label(titleKey.Length > 0 ? Kit.Words(titleKey) : "", Lettering.Title).InLanguageFont();
        Contents = new Column(gap: 24).Holding(contents).Fill();
        Add(Kit.Panel(Contents).Padded(new Insets(44, 84, 44, 52)).Fill());
        ribbon = Add(Kit.Ribbon(Title).Sized(480, 116).Floating().Anchored(Engine.Ui.Anchor.Top, 0, 44));
    }

    public Label Title { get; }
    public Column Contents { get; }
    public CandyButton? CloseButton { get; private set; }

    /// <summary>Adds the red cross.</summary>
    public Dialog Closable(Action onClose)
    {
        CloseButton = Add(Kit.CloseButton(onClose));
        return this;
    }

    /// <summary>Gives the ribbon another palette, and its lettering the matching outline.</summary>
    public Dialog Coloured(string palette, Color rim)
    {
        ribbon.Sprite = $"kit/ribbon:{palette}";
        Title.Style = Title.Style with { OutlineColor = rim };
        return this;
    }
}
