/*
 * Tests the widgets through a test world, with pointer and key input sent as a player would give
 * it and results read from callbacks, scroll offsets and rectangles. Each test puts its widgets
 * under a canvas on the stage or measures a label on its own, and input reaches them as the world
 * steps. Screen positions grow upwards, which the dialog test relies on when it compares text and
 * button.
 */
namespace FennelPark.Tests.Engine;

public sealed class UiTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Taps_quicker_than_a_frame_all_arrive_and_a_button_may_destroy_itself()
    {
        var clicks = 0;
        var canvas = Stage.Add(new Canvas("ui"));
        canvas.Add(new Button(() =>
        {
            // The third click removes the canvas from within the button's own handler, so the
            // fourth tap finds nothing to press.
            if (++clicks == 3)
                canvas.DestroyNow();
        }).Sized(100));
        world.Step();

        world.World.Input.MovePointer(new Vector2(5));
        // Eight edges, down on even numbers and up on odd, make four taps, all queued before the
        // world steps again.
        for (var edge = 0; edge < 8; edge++)
            world.World.Input.SetButton(PointerButton.Left, down: edge % 2 == 0);
        world.Step(10);

        Assert.Equal(3, clicks);
    }

    [Fact]
    public void The_higher_canvas_and_then_the_later_sibling_takes_the_click()
    {
        var clicked = new List<string>();
        Button Named(string name) => new Button(() => clicked.Add(name)).Sized(100);
        // Added first but sorted higher, so the order of adding alone would give the click to the
        // wrong canvas.
        var top = Stage.Add(new Canvas("top", sortOrder: 5) { Named("high") });
        Stage.Add(new Canvas("bottom") { Named("earlier"), Named("later") });

        world.Click(Vector2.One);
        top.SetActive(false);
        world.Click(Vector2.One);

        Assert.Equal(["high", "later"], clicked);
    }

    [Theory]
    [InlineData(-200, 20, true)]
    [InlineData(20, 200, false)]
    public void Nested_scrollers_share_a_drag_by_its_direction_and_it_is_no_click(float x, float y, bool movesOuter)
    {
        // The button covers the whole content, so each drag starts and moves on it and would fail
        // the test if taken for a click.
        var inner = new ScrollView(Axes.Vertical, new Button(() => Assert.Fail("clicked")).Sized(1440, 3000));
        var outer = new ScrollView(Axes.Horizontal, new Widget { inner.Fill() }.Sized(1440, 0));
        Stage.Add(new Canvas("ui") { outer.Fill() });

        world.Drag(Vector2.Zero, new Vector2(x, y));

        Assert.Equal((movesOuter, !movesOuter), (outer.Scroll > 100, inner.Scroll > 100));
        // The smaller offset must be exactly 0: the scroller that loses the drag may not move even
        // slightly.
        Assert.Equal(0, Math.Min(outer.Scroll, inner.Scroll));
    }

    [Fact]
    public void Controls_raise_their_event_only_on_a_real_change()
    {
        var raised = new List<object>();
        var toggle = Kit.Switch("switch", isOn: false, value => raised.Add(value));
        var field = Kit.Field("field", 300);
        var list = Kit.Dropdown("list", ["one", "two"], 300);
        field.Changed += raised.Add;
        list.Changed += index => raised.Add(index);
        Stage.Add(new Canvas("ui") { new Column(gap: 20) { toggle, field, list } });

        (toggle.IsOn, field.Text, list.Value) = (false, "", 0);
        // The assignments above repeat the current values, and this one changes the text without
        // its event, so nothing may have been raised so far.
        field.SetSilently("old");
        world.Click("switch");
        world.Click("field");
        world.Type("año");
        world.Press(Key.Backspace);
        world.Click("list");
        world.Click("two");

        // One entry for the switch, one for the typed text as a whole, one for the deletion, and
        // the index of "two". Typing after the click replaced "old" instead of adding to it.
        Assert.Equal([true, "año", "añ", 1], raised);
    }

    [Theory]
    [InlineData(" ", true)]
    [InlineData("\u00a0", false)]
    public void Wrapped_text_breaks_at_a_blank_but_not_at_a_no_break_space(string between, bool breaks)
    {
        var name = new Label($"Fennel{between}Park", Lettering.Body) { Wraps = true };
        // A width of five letter heights is too narrow for both words in one line. One line stays
        // below 1.5 times the letter size and two go above it, so the height tells whether the
        // text broke.
        var height = name.Measure(Lettering.Body.Size * 5).Y;

        Assert.Equal(breaks, height > Lettering.Body.Size * 1.5f);
    }

    [Fact]
    public void A_dialog_grows_with_its_wrapped_text_and_keeps_its_contents_apart()
    {
        var (text, button) = (Kit.Paragraph("Short."), Kit.Button("ok", ButtonTone.Main, null, Kit.Icon("check")));
        var dialog = Kit.Dialog("", text, button);
        Stage.Add(new Canvas("ui") { dialog });
        var before = dialog.Rect.Height;

        // No step follows, so the rectangles read below must already take the new text into
        // account.
        text.Text = string.Join(' ', Enumerable.Repeat("sweets", 40));

        Assert.True(dialog.Rect.Height > before + 100);
        Assert.True(text.Rect.Width < dialog.Rect.Width);
        Assert.True(text.ScreenRect.Min.Y > button.ScreenRect.Max.Y);
    }

    [Fact]
    public void Buttons_side_by_side_draw_their_words_at_the_size_that_the_longest_shrank_to()
    {
        static CandyButton Button(string words) =>
            Kit.Button(words, ButtonTone.Plain, null, new Label(words, Lettering.Button).Growing()).Sized(258, 90);
        var (shrinking, beside, below) = (Button("Confidentiality"), Button("Help"), Button("Help"));
        // Only the two buttons in the row share a size. The third, in the column beneath, has the
        // same word as the second but keeps the full size, which shows where the sharing ends.
        Stage.Add(new Canvas("ui") { new Column(gap: 20) { new Row(gap: 16) { shrinking, beside }, below } });
        world.Step();

        Assert.True(shrinking.Label.DrawnSize < Lettering.Button.Size * 0.9f, $"{shrinking.Label.DrawnSize}");
        Assert.Equal(
            (shrinking.Label.DrawnSize, Lettering.Button.Size), (beside.Label.DrawnSize, below.Label.DrawnSize));
    }
}
