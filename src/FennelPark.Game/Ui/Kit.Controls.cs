namespace FennelPark.Game.Ui;

// Controls are named by their text key or icon, which is how tests and tools find them.
public static partial class Kit
{
    public static CandyButton Button(string key, ButtonTone tone, Action? onClick) =>
        new CandyButton(tone, onClick, new Label(Words(key), Lettering.Button).InLanguageFont()).Named(key);

    /// <summary>A button with a face of several parts in a row, such as an icon and a price. Its labels take its tone.</summary>
    public static CandyButton Button(string name, ButtonTone tone, Action? onClick, params IEnumerable<Node> face) =>
        new CandyButton(tone, onClick, face).Named(name);

    /// <summary>A round button that shows an icon.</summary>
    public static CandyButton IconButton(string icon, ButtonTone tone, Action? onClick, float size = 92) =>
        CandyButton.Round(tone, onClick, Icon(icon, size * 0.58f), size).Named(icon);

    /// <summary>The red cross on the corner of a dialog.</summary>
    public static CandyButton CloseButton(Action? onClick) =>
        IconButton("close", ButtonTone.Danger, onClick, 80).Floating().Anchored(Anchor.TopRight, 12, 14);

    /// <summary>Makes any picture a button, which swells under the pointer and shrinks when pressed.</summary>
    public static Button Pressable(string name, Action? onClick, params IEnumerable<Node> face)
    {
        var body = new Widget().Fill().Holding(face);
        var button = new Button(WithClickSound(onClick)) { body }.Named(name);
        button.StateChanged += state => Flex(body, state);
        return button;
    }

    /// <summary>A sliding on-off switch.</summary>
    public static Toggle Switch(string name, bool isOn, Action<bool>? onChange) => TwoFaced(name, "kit/switch", isOn, onChange);

    public static Toggle Checkbox(string name, bool isOn, Action<bool>? onChange) =>
        TwoFaced(name, "kit/checkbox", isOn, onChange);

    public static TextField Field(string name, float width, float height = 64, string placeholder = "")
    {
        var style = Lettering.Body.Sized(height * 0.48f);
        return new TextField(style, new Label(placeholder, style) { Alpha = 0.4f })
            .Named(name).Sized(width, height).Padded(Insets.Symmetric(height / 4, 0)).Over(new Image("kit/field"));
    }

    public static Dropdown Dropdown(string name, IReadOnlyList<string> options, float width, float height = 64)
    {
        var style = Lettering.Body.Sized(height * 0.48f);
        Button Item(string text, bool chosen) => new Button { new Label(text, style).Anchored(Anchor.Left) }
            .Sized(0, height * 0.85f).Padded(Insets.Symmetric(height / 4, 0))
            .Over(Image.Solid(chosen ? Palette.Sunbeam : Color.Clear));

        var caption = new Label("", style).Anchored(Anchor.Left);
        var arrow = Icon("down", height / 2).Tinted(Palette.Caramel).Floating().Anchored(Anchor.Right, -height / 6);
        return new Dropdown(caption, () => new Image("kit/field").Padded(6), Item) { Options = options }.Holding(caption, arrow)
            .Named(name).Sized(width, height).Padded(new Insets(Left: height / 4, Right: height * 0.7f))
            .Over(new Image("kit/field"));
    }

    public static Slider Slider(string name, float width, float height = 48) =>
        new Slider(new Image("kit/pill").Sized(width, height / 2), new Image("kit/knob").Sized(height))
            .Named(name).Sized(width, height).Padded(Insets.Symmetric(height / 2, 0));

    /// <summary>Lays a background under everything that the widget holds.</summary>
    public static T Over<T>(this T widget, Widget background) where T : Widget
    {
        widget.Add(background.Fill().Floating()).SiblingIndex = 0;
        return widget;
    }

    /// <summary>Every click is heard: a handler that starts no sound of its own gets the plain one.</summary>
    internal static Action WithClickSound(Action? handler) => () =>
    {
        var voices = SoundManager.Instance.Voices.Count;
        handler?.Invoke();
        if (SoundManager.Instance.Voices.Count == voices)
            SoundSFX.Play(SFXIndex.ButtonClick);
    };

    internal static void Flex(Widget body, ButtonState state)
    {
        body.KillTweens();
        var (scale, seconds) = state switch
        {
            ButtonState.Pressed => (0.95f, 0.05f),
            ButtonState.Hovered => (1.03f, 0.16f),
            _ => (1, 0.16f),
        };
        body.ScaleTo(scale, seconds).Eased(Ease.OutBack).Unscaled();
    }

    private static Toggle TwoFaced(string name, string sprite, bool isOn, Action<bool>? onChange)
    {
        var toggle = new Toggle(value => WithClickSound(() => onChange?.Invoke(value))()).Named(name);
        (toggle.OnFace, toggle.OffFace) = (toggle.Add(new Image($"{sprite}:on")), toggle.Add(new Image($"{sprite}:off")));
        toggle.SetSilently(isOn);
        return toggle;
    }
}
