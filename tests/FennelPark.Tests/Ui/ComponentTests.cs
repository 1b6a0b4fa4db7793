/*
 * Tests user interface parts on a simulated stage: a recycling list, pages and their clips,
 * banners, tweens, screen layouts, a two-state button and text gradients. A test places its
 * components on the stage, steps or runs the world so that they update, and reads positions,
 * visibility or scale. Exact times matter in many places, because the checks look into the middle
 * of a running animation. Screen size, notch and reference resolution are shared settings that the
 * layout tests change before or during a run.
 */
using FennelPark.Game.Ui.Banners;
using FennelPark.Game.Ui.Components;
using FennelPark.Game.Ui.Layout;

namespace FennelPark.Tests.Ui;

public sealed class ComponentTests
{
    /// <summary>
    /// Each row has widgets for 12 lines, for instance 36 at three per line, however many rows the
    /// list claims to have.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 12, 10_000)]
    [InlineData(true, 3, 36, 1_000)]
    [InlineData(false, 2, 24, 101)]
    public void A_recycling_list_shows_every_visible_row_in_its_place_with_a_fixed_set_of_widgets(
        bool vertical, int perLine, int window, int total)
    {
        using var world = new TestWorld();
        DynamicScrollRect list = vertical ? new DynamicScrollRectVertical() : new DynamicScrollRectHorizontal();
        Stage.Add(new Canvas("") { list.Sized(1000) });
        List<Widget?> rows = [.. Enumerable.Range(0, window).Select(index => new Widget($"{index}").Sized(100))];
        // A row of 100 with a spacing of 10 gives a step of 110 along the scroll direction; across
        // it the step is 100 + 5 = 105.
        list.Init(new Renaming(), rows, total, 100, 10, perLine, itemAnotherSize: 100, itemAnotherSpacing: 5);

        // Jumps forward to the end and back again, with one tiny move from 0.2 to 0.21, so that
        // widgets are reused in both directions.
        foreach (var progress in (float[])[0.03f, 0.5f, 1, 0.9f, 0.2f, 0.21f, 0])
        {
            list.Progress = progress;
            world.Step(2);
            // At scroll 0 with three per line, first is 0 and end is (int)(1000 / 110) * 3 = 27. A
            // last line that is partly in view is left out.
            var (first, end) = ((int)(list.Scroll / 110) * perLine, Math.Min(total, (int)((list.Scroll + 1000) / 110) * perLine));
            for (var index = first; index < end; index++)
            {
                var offset = list.Content.Find($"{index}")!.Offset;
                // Vertical rows run toward negative Y, hence the sign. The position may lie up to
                // one spacing of 10 past the plain multiple of 110.
                Assert.InRange((vertical ? -offset.Y : offset.X) - (index / perLine * 110), 0, 10);
                // With three per line, index 5 is the third in its line and sits at 2 * 105 = 210.
                Assert.Equal(index % perLine * 105, vertical ? offset.X : offset.Y);
            }
        }

        // After all the jumps the content still holds the same number of widgets, and back at the
        // start the first one shows row 0.
        Assert.Equal((window, "0"), (list.Content.Children.Count, list.GetFirstListItem()!.Name));
        list.RemoveAllListObjects();
        world.Step();
        Assert.Null(list.GetFirstListItem());
    }

    [Fact]
    public void Pages_switch_panels_but_not_during_a_clip_and_a_clip_cut_short_is_not_counted()
    {
        using var world = new TestWorld();
        var (menu, help) = (new Node("menu") { new CPanel { hide = new Clip("Hide", 0.5f) } }, new Node("help") { new CPanel() });
        var pages = new UIServer("menu", new("menu", "menu"), new("help", "help"), new("both", "menu", "?help"));
        Stage.Add(new Node { pages, menu, help });
        world.Step();
        // The pages are paused from here on, so the clip has to run regardless of the pause.
        pages.SetPause(true);

        pages.ShowPage("help");
        world.Run(0.3f);
        // Asked 0.3 seconds into a clip of 0.5, so the request is dropped: the page stays help,
        // and the menu is still visible while it hides.
        pages.ShowPage("both");
        Assert.Equal(("help", true), (pages.currentPage, menu.ActiveSelf));
        world.Run(0.3f);
        Assert.False(menu.ActiveSelf);
        // The same request succeeds now that the clip has ended.
        pages.ShowPage("both");
        Assert.True(menu.ActiveSelf && help.ActiveSelf);

        pages.ShowPreviousPage();
        // Going back starts the menu's hide clip, and switching the node off cuts it short. The
        // shared count of running clips must still return to 0.
        menu.SetActive(false);
        Assert.Equal(0, CPanel.uiAnimation);
    }

    [Fact]
    public void A_banner_rests_in_view_follows_the_screens_shape_and_leaves_by_itself()
    {
        using var world = new TestWorld();
        var banner = BannerManager.Instance.Open(BannerType.BannerUpdate)!;
        Assert.Equal(645, banner.BGRectTransform.ScreenRect.Min.Y);
        world.Run(1);
        // The banner has moved clear of where it opened: its Max.Y of 635 is below the Min.Y of
        // 645 it started with.
        Assert.Equal((635, 720), (banner.BGRectTransform.ScreenRect.Max.Y, banner.BGRectTransform.Rect.Width));
        Screen.Size = Screen.Landscape;
        world.Step();
        Assert.Equal(680, banner.BGRectTransform.Rect.Width);

        // Nothing closes the banner here; after about three seconds in total it must be gone from
        // both the stage and the manager's count.
        world.Run(2);
        Assert.Equal((false, 0), (banner.Exists(), BannerManager.Instance.OpenedBannerCount));
    }

    [Fact]
    public void A_tween_list_holds_its_tweens_until_played_and_a_punch_ends_where_it_began()
    {
        using var world = new TestWorld();
        var (fade, punch) = (new TweenCanvasGroupAlpha { from = 0, delay = 0.5f, duration = 0.5f },
            new TweenPunchScale { to = new Vector2(2, 1) });
        var list = new UITweenList { listTweenOpen = { punch, fade } };
        var node = Stage.Add(new Node { list, fade, punch });
        // One second would be enough for the fade's delay and duration, so an unchanged node shows
        // that the tweens are being held. Alpha already stands at the fade's starting value of 0.
        world.Run(1);
        Assert.Equal((0, Vector2.One), (node.Alpha, node.LocalScale));

        list.PlayTweenListOpen();
        // Four frames in, the fade is still within its delay while the punch is well under way. Y
        // stays at 1 because the punch's target is 1 there.
        world.Step(4);
        Assert.Equal(1.62, node.LocalScale.X, tolerance: 0.01);
        Assert.Equal((0, 1), (node.Alpha, node.LocalScale.Y));
        world.Run(1);
        // The punch returns to the original scale rather than staying at its target, and then
        // switches itself off.
        Assert.Equal((1, Vector2.One, false), (node.Alpha, node.LocalScale, punch.Enabled));
    }

    [Fact]
    public void A_counter_ends_on_its_exact_value_and_a_pulse_never_runs_twice()
    {
        using var world = new TestWorld();
        var pulse = new UITweenScale { loop = true };
        var label = Stage.Add(new Label("", Lettering.Number) { pulse });
        // This value is too large for a double to hold exactly, so the last text must come from
        // the target itself and not from an interpolated number.
        label.DOTextLong(0, long.MaxValue - 1, 0.3f);
        // Switching the label off and on must neither lose the count nor leave a second pulse
        // running beside the first.
        label.SetActive(false);
        label.SetActive(true);
        world.Run(1.6f);
        Assert.Equal("9223372036854775806", label.Text);
        Assert.Equal(1.1, label.LocalScale.X, tolerance: 0.01);

        pulse.Enabled = false;
        Assert.False(pulse.IsTweening());
    }

    /// <summary>
    /// The match changes at a height of twice the width: 2160 / 1080 is 2, and 2159 falls just
    /// short. A notch of 90 also gives match 1 at 2159, and it moves the header down by 42, from 7
    /// to -35.
    /// </summary>
    [Theory]
    [InlineData(2159, 0, 0, 7)]
    [InlineData(2160, 0, 1, 7)]
    [InlineData(2159, 90, 1, -35)]
    public void Layouts_give_way_to_a_notch_and_to_a_very_tall_screen(int height, int notch, float match, float y)
    {
        using var world = new TestWorld();
        (Screen.Size, Screen.Cutouts) = (new Vector2(1080, height), new Insets(Top: notch));
        var (header, panel, mine, theirs) =
            (new Widget { new SupportNotchScreen() }.At(3, 7), new Widget(), new Image(), new Image());
        var canvas = Stage.Add(new Canvas("") { header, panel, new SupportNotchScreenCanvasScaler(1) });
        // Both hiders list OTHER, but the first also lists the app id from the game settings, and
        // that is what hides its image.
        canvas.With(new UIHider(["OTHER", TesselGameSettings.KvCrossPromotionAppID], mine), new UIHider(["OTHER"], theirs));
        new SafeAreaImplement(panel).Update();
        world.Step();

        Assert.Equal(
            (match, new Vector2(3, y), Screen.SafeArea), (canvas.MatchWidthOrHeight, header.LocalPosition, panel.ScreenRect));
        Assert.Equal((false, true), (mine.Visible, theirs.Visible));
    }

    [Fact]
    public void A_canvas_follows_the_reference_resolution_until_it_is_destroyed()
    {
        using var world = new TestWorld();
        var scaler = new DynamicCanvasScaler();
        var canvas = Stage.Add(new Canvas("") { scaler });
        UIManager.Instance.SetResolution(360, 640);
        // The screen is twice the reference size in both directions, so a screen position is
        // halved on the canvas.
        Assert.Equal(new Vector2(180, 320), scaler.ScreenToCansvasPos(new Vector2(360, 640)));

        scaler.DestroyNow();
        // The destroyed scaler must not react: the reference stays 360 by 640, and the factor for
        // 720 by 1280 remains 2.
        UIManager.Instance.SetResolution(1, 1);
        Assert.Equal(
            2, CanvasUtils.GetScaleFactor(720, 1280, canvas.ReferenceSize!.Value, 0.5f, ScreenMatchMode.MatchWidthOrHeight), 4);
    }

    [Fact]
    public void A_two_faced_button_shows_the_face_of_its_state()
    {
        using var world = new TestWorld();
        var (normal, disabled) = (new Widget(), new Widget());
        var button = Stage.Add(new Canvas("Screen")).Add(new ButtonActiveObject(normal, disabled));

        // Going back to true at the end checks that the first face returns, not just that it can
        // be replaced.
        foreach (var usable in (bool[])[true, false, true])
        {
            button.Interactable = usable;
            world.Step();
            Assert.Equal((usable, !usable), (normal.ActiveSelf, disabled.ActiveSelf));
        }
    }

    [Theory]
    [InlineData("FENNEL", true)]
    [InlineData("OTHERS", false)]
    public void A_product_adjustment_acts_only_in_a_listed_build(string code, bool acts)
    {
        using var world = new TestWorld();
        var image = new Image();
        // The hider and the repositioner get the same list, so in a listed build the image is
        // hidden and moved, and otherwise it keeps both its visibility and its place.
        Stage.Add(new Canvas("Screen") { image, new UIHider([code], image), new UIRepositioner([code], (image, Vector2.One)) });
        world.Step();

        Assert.Equal((!acts, acts ? Vector2.One : Vector2.Zero), (image.Visible, image.Offset));
    }

    /// <summary>
    /// The rows fit top = offset + 0.5 and bottom = offset - 0.5, each held between 0 and 1: offset
    /// 0 gives 0.5 and 0, while offset 2 gives 1 for both.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0)]
    [InlineData(0, 0.5f, 0)]
    [InlineData(2, 1, 1)]
    public void A_gradients_offset_shifts_the_blend(float offset, float top, float bottom)
    {
        using var world = new TestWorld();
        var label = Stage.Add(new Label("", Lettering.Body) { new GradientText { Offset = offset } });
        Assert.Equal((top, bottom), (label.Style.Color.R, label.Style.FootColor!.Value.R));
    }

    /// <summary>
    /// Gives back the widget it receives under the name of its new row. That keeps the set of
    /// widgets fixed and lets the test find a row by its index.
    /// </summary>
    private sealed class Renaming : IEventDynamicScrollRect
    {
        public Widget GetReplaceObject(Widget replaceObj, int index) => replaceObj.Named($"{index}");
    }
}
