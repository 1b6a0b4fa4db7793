namespace FennelPark.Game.Ui;

public enum ButtonTone
{
    /// <summary>Green: the one thing that the screen wants the player to do.</summary>
    Main,

    /// <summary>Blue.</summary>
    Plain,

    /// <summary>Red: closing, quitting, giving up.</summary>
    Danger,

    /// <summary>Orange: something that costs coins or money.</summary>
    Buy,

    /// <summary>Purple: something that an ad pays for.</summary>
    Ad,
}

/// <summary>The kit's fat, glossy button. Its top sinks into its lip when pressed, and it is grey when disabled.</summary>
public sealed class CandyButton : Button
{
    private const float Height = 100;
    private const float NarrowestWidth = 240;
    private const float Travel = 0.06f;

    private readonly string sprite;
    private readonly Widget body;
    private readonly Image lip = new() { KeepsAspect = false };
    private readonly Image top = new() { KeepsAspect = false };

    /// <summary>The first label of the face, which carries the button's words.</summary>
    private readonly Label? words;

    public CandyButton(ButtonTone tone, Action? onClick, params IEnumerable<Node> face) : this("kit/button", tone, onClick, face)
    {
        Size = new Vector2(0, Height);
        body.Add(new Widget().Sized(NarrowestWidth, 1));
        Face.Margin = new Insets(28, 0, 28, 14);
    }

    private CandyButton(string sprite, ButtonTone tone, Action? onClick, IEnumerable<Node> face)
        : base(Kit.WithClickSound(onClick))
    {
        this.sprite = sprite;
        Face = new Row(gap: 10).Holding(face);
        body = Add(new Widget { lip.Fill().Floating(), top.Fill().Floating(), Face }.Fill());
        Tone = tone;
        StateChanged += _ => React();
        words = Label;
        words?.SizeLimit = SharedSize;
    }

    /// <summary>What the button shows, in a row.</summary>
    public Row Face { get; }

    /// <summary>The first label of the face.</summary>
    public Label Label => Face.GetInChildren<Label>(includeInactive: true)!;

    public ButtonTone Tone
    {
        get;
        set
        {
            field = value;
            Paint();
        }
    }

    public static CandyButton Round(ButtonTone tone, Action? onClick, Widget icon, float size) =>
        new CandyButton("kit/round-button", tone, onClick, [icon.Margined(new Insets(Bottom: size * 0.11f))]).Sized(size);

    // A lone label gets the whole face, so that it shrinks on a narrow button.
    protected override void Arrange(Rect area)
    {
        if (Size.X > 0 && Face.Children is [Label label])
            label.Grow = 1;
        base.Arrange(area);
    }

    /// <summary>
    /// Buttons side by side in a row show their words at one size: the smallest that the words of any of them had to
    /// shrink to, so that a long word on one button does not leave it smaller than its neighbours.
    /// </summary>
    private float SharedSize()
    {
        var smallest = float.PositiveInfinity;
        if (Parent is not Row row)
            return smallest;
        for (var i = 0; i < row.Children.Count; i++)
        {
            if (row.Children[i] is CandyButton { ActiveSelf: true, Floats: false, words: { } sibling })
                smallest = Math.Min(smallest, sibling.FittedSize);
        }

        return smallest;
    }

    private void React()
    {
        Paint();
        Kit.Flex(body, State);
        top.Offset = Face.Offset = new Vector2(0, State == ButtonState.Pressed ? -Travel * Rect.Height : 0);
    }

    private void Paint()
    {
        var (palette, rim) = State == ButtonState.Disabled ? ("grey", Palette.GreyRim) : Tone switch
        {
            ButtonTone.Main => ("green", Palette.GreenRim),
            ButtonTone.Plain => ("blue", Palette.BlueRim),
            ButtonTone.Danger => ("red", Palette.RedRim),
            ButtonTone.Buy => ("orange", Palette.OrangeRim),
            _ => ("purple", Palette.PurpleRim),
        };
        (lip.Sprite, top.Sprite) = ($"{sprite}:{palette}:lip", $"{sprite}:{palette}:top");
        foreach (var label in Face.GetAll<Label>(includeInactive: true))
            label.Style = label.Style with { OutlineColor = rim };
    }
}
