using System.Globalization;

namespace FennelPark.Game.Editor;

/// <summary>The editor's compact controls, on slate so that the sweets stand out.</summary>
internal static class EditorKit
{
    public const float ControlHeight = 34;
    public const float Gap = 6;

    /// <summary>The alpha of something that is set to nothing.</summary>
    public const float Faded = 0.2f;

    public static Color Night => Color.Hex(0x221b38);
    public static Color Slate => Color.Hex(0x352c55);
    public static Color Tile => Color.Hex(0x51487d);
    public static Color Blue => Color.Hex(0x3f7fdc);
    public static Color Amber => Color.Hex(0xe07f1c);
    public static Color Green => Color.Hex(0x3fa52c);
    public static Color Red => new(1, 0, 0);

    /// <summary>Of the numbers that are drawn on cells and rows.</summary>
    public static Color NumberOrange => Color.Hex(0xfcba5a);

    public static TextStyle Plain { get; } = new(17, Color.White);
    public static TextStyle Outlined { get; } = new(17, Color.White) { Outline = 0.14f, OutlineColor = Night };

    public static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    public static Label Verbatim(string text, float width = 0) => new Label(text, Plain) { Align = Anchor.Left }.Sized(width, 0);

    public static Label Caption(string key, float width = 0) => Verbatim(Kit.Words(key), width);

    public static Label Heading(string key) => Caption(key).Tinted(NumberOrange).FillWidth();

    public static Image Plate(Color color) => new Image("editor/plate").Tinted(color);

    public static Image Rim(Color color) => new Image("editor/plate:rim").Tinted(color).Fill().Floating();

    /// <summary>A row that starts at the left edge.</summary>
    public static Row Strip(params IEnumerable<Node> items) => new Row(Gap) { Justify = 0 }.FillWidth().Holding(items);

    public static Column Stack(params IEnumerable<Node> items) => new Column(Gap) { Justify = 0 }.FillWidth().Holding(items);

    public static Button TextButton(string key, Action onClick, float width, Color? colour = null) =>
        Face(key, onClick, new Label(Kit.Words(key), Plain).Sized(width - (2 * Gap), 0), colour ?? Blue)
            .Sized(width, ControlHeight);

    public static Button IconButton(string name, string icon, Action onClick) =>
        Face(name, onClick, Kit.Icon(icon, 20), Blue).Sized(ControlHeight);

    /// <summary>A picture on a tile, named by the code that it stands for.</summary>
    public static Button PictureButton(string code, float size, Action onClick, string? picture = null) =>
        Kit.Pressable(code, onClick, ToolPictures.Make(picture ?? code, size - 6)).Sized(size).Over(Plate(Tile));

    /// <summary>A button that stays lit while it is on.</summary>
    public static Toggle Tab(string name, Widget face, Action<bool> onChange, ToggleGroup? group = null)
    {
        var toggle = new Toggle(onChange) { Group = group }.Named(name).Sized(0, ControlHeight).Padded(Insets.Symmetric(7, 0));
        toggle.OnFace = Plate(Palette.Berry);
        return toggle.Holding(face).Over((Widget)toggle.OnFace).Over(Plate(Tile));
    }

    public static Toggle Tab(string key, Action<bool> onChange, ToggleGroup? group = null) =>
        Tab(key, new Label(Kit.Words(key), Plain), onChange, group);

    /// <summary>A checkbox with its caption; the name is the box's.</summary>
    public static Row Check(string key, Toggle box)
    {
        foreach (var face in box.GetAll<Image>(includeInactive: true))
            face.Sized(28);
        return Strip(box, Caption(key));
    }

    /// <summary>
    /// A field for a number. What is typed is judged once the edit ends, never key by key: a whole number goes to
    /// <paramref name="store"/>, which keeps it in the range that the level keeps, and anything else is let go. Then the
    /// level is read back as a save would read it, and the field shows what <paramref name="shown"/> gives of that.
    /// </summary>
    public static TextField NumberField(string name, float width, Action<int> store, Func<int> shown)
    {
        var field = Kit.Field(name, width, ControlHeight);
        field.MaxLength = 7;
        field.Done += text =>
        {
            if (Utils.ParseInt(text) is { } number)
                store(number);
            MapToolManager.Existing?.KeepWhatSaves();
            field.Show(shown());
        };
        return field;
    }

    /// <summary>Shows a number without raising the field's event, and without disturbing someone who is typing it.</summary>
    public static void Show(this TextField field, int number)
    {
        if (field.Text != Digits(number))
            field.SetSilently(Digits(number));
    }

    public static Dropdown List(string name, float width, Action<int> onChange, params IEnumerable<string> options)
    {
        var list = Kit.Dropdown(name, [.. options], width, ControlHeight);
        list.Changed += onChange;
        return list;
    }

    /// <summary>Shows a sum of percents, in red unless it is 100, and says whether it is.</summary>
    public static bool ShowTotal(this Label label, int total, string unit = "")
    {
        (label.Text, label.Color) = (Digits(total) + unit, total == 100 ? Color.White : Red);
        return total == 100;
    }

    /// <summary>Switches a button on or off, and dims it while it is off.</summary>
    public static Button Usable(this Button button, bool usable)
    {
        (button.Interactable, button.Alpha) = (usable, usable ? 1 : 0.35f);
        return button;
    }

    public static void Alarm(string message) =>
        PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonAlarm, "Error", message);

    public static void Ask(string title, string question, Action onYes) =>
        PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonYesNo, title, question, actionEvent: onYes);

    /// <summary>
    /// Opens the tool server's list of the levels that use a code. Off while the setting "MapToolSearchURL" is empty.
    /// </summary>
    public static void OpenSearchPage(string searchType, string code)
    {
        var query = $"?searchType={searchType}&blockType={Uri.EscapeDataString(code.Split('.')[0])}&isMobile=1";
        if (Uri.TryCreate(Settings.Text("MapToolSearchURL"), UriKind.Absolute, out var server))
            IDevice.Current.OpenLink(new Uri(server, $"/Publish/FennelPark/MapToolSearcher/blockTypeSearch.php{query}"));
    }

    private static Button Face(string name, Action onClick, Widget face, Color colour) =>
        Kit.Pressable(name, onClick, face).Over(Plate(colour));
}

/// <summary>Tells a panel when it comes into view and when it goes, and lets it watch the keys in between.</summary>
internal sealed class Visibility(Action<bool> onChange, Action? eachFrame = null) : Component
{
    protected override void OnEnable() => onChange(true);

    protected override void OnDisable() => onChange(false);

    protected override void OnUpdate() => eachFrame?.Invoke();
}
