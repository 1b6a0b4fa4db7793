namespace FennelPark.Engine.Ui;

/// <summary>Picks one of several texts from a list that opens over everything else.</summary>
/// <param name="caption">The descendant that shows the chosen text.</param>
/// <param name="makeFrame">Makes the background of the open list.</param>
/// <param name="makeItem">Makes a row of the list from its text and whether it is the chosen one.</param>
public class Dropdown(Label caption, Func<Widget> makeFrame, Func<string, bool, Button> makeItem) : Button
{
    private const int ListSortOrder = 900;
    private const float TallestList = 420;

    private int index;
    private Canvas? list;

    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetSilently(index);
        }
    } = [];

    /// <summary>The index of the chosen option. Setting it raises <see cref="Changed"/> only on a real change.</summary>
    public int Value
    {
        get => index;
        set
        {
            var before = index;
            SetSilently(value);
            if (index != before)
                Changed?.Invoke(index);
        }
    }

    public void SetSilently(int value)
    {
        index = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        caption.Text = Options.Count > 0 ? Options[index] : "";
    }

    protected internal override void OnClick()
    {
        Open();
        base.OnClick();
    }

    private void Open()
    {
        var items = new Column().Holding(Options.Select(Item));
        var frame = makeFrame().Holding(new ScrollView(Axes.Vertical, items).Fill());
        var box = ScreenRect;
        var height = Math.Min(items.Measure(box.Width).Y + frame.Padding.Total.Y, TallestList);
        var top = box.Min.Y - height >= Screen.Bounds.Min.Y ? box.Min.Y : Math.Min(box.Max.Y + height, Screen.Bounds.Max.Y);
        list = Stage.Add(new Canvas("Dropdown list", ListSortOrder)
        {
            new Button(Close).Fill(),
            frame.Sized(box.Width, height).At(box.Center.X, top - (height / 2)),
        });
    }

    private Button Item(string text, int position)
    {
        var item = makeItem(text, position == index).Named(text).FillWidth();
        item.Clicked += () =>
        {
            Close();
            Value = position;
        };
        return item;
    }

    private void Close() => list?.DestroyNow();
}
