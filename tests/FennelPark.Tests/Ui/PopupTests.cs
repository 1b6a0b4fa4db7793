/*
 * Drives the popup manager through a simulated game and checks its stack of open popups, its queue
 * of waiting ones, its callbacks and the popups' own behaviour. Each test first builds a world or
 * an editor, then reaches the shared manager through Popups. It opens popups, sends clicks or
 * keys, lets game time pass, and looks at the current type, the callbacks that ran and the widget
 * under a point. Some tests register the small Framed popup under PopupGacha, a type that
 * otherwise has no template.
 */
namespace FennelPark.Tests.Ui;

public sealed class PopupTests
{
    /// <summary>
    /// A point clear of the popup window, so a click here lands on the blocker behind it.
    /// </summary>
    private static readonly Vector2 Outside = new(0, -600);

    private static PopupManager Popups => PopupManager.Instance;

    [Fact]
    public void Queued_popups_open_in_turn_once_the_stack_is_empty_and_before_the_last_callback()
    {
        using var world = new TestWorld();
        List<string> seen = [];
        // On an empty stack Add opens the popup at once and returns false. The second Add is
        // refused because that type is already open, and of the two yes/no requests only the first
        // is queued, so true means that the request now waits.
        Assert.False(Popups.Add(PopupType.PopupCommonInfo, actionEvent: () => seen.Add($"info saw {Popups.CurrentPopupType}")));
        Assert.False(Popups.Add(PopupType.PopupCommonInfo));
        Assert.True(Popups.Add(PopupType.PopupCommonYesNo, actionNegativeEvent: () => seen.Add("first request")));
        Assert.False(Popups.Add(PopupType.PopupCommonYesNo, actionNegativeEvent: () => seen.Add("second request")));
        Assert.True(Popups.Add(PopupType.PopupReview));
        // Open puts the alarm on top whatever waits in the queue, and opening it again returns the
        // same popup.
        Assert.Same(Popups.Open(PopupType.PopupCommonAlarm), Popups.Open(PopupType.PopupCommonAlarm));

        // This closes the alarm and uncovers the information popup, so the queue must still wait.
        // The next click empties the stack: the yes/no popup opens first and the callback runs
        // after it, which is why it records PopupCommonYesNo and not PopupNone.
        world.Click("BUTTON_OK");
        Assert.Equal(PopupType.PopupCommonInfo, Popups.CurrentPopupType);
        world.Click("BUTTON_OK");
        world.Click("BUTTON_NO");

        Assert.Equal(["info saw PopupCommonYesNo", "first request"], seen);
        Assert.Equal(PopupType.PopupReview, Popups.CurrentPopupType);
    }

    [Fact]
    public void Closing_all_runs_no_callback_and_keeps_the_queue()
    {
        using var world = new TestWorld();
        var calls = 0;
        Popups.Open(PopupType.PopupCommonInfo, actionCloseEvent: () => calls++);
        Popups.Open(PopupType.PopupCommonAlarm, actionCloseEvent: () => calls++);
        Popups.Add(PopupType.PopupReview);

        Popups.CloseAllPopup();
        Assert.Equal((0, PopupType.PopupNone), (calls, Popups.CurrentPopupType));
        Assert.Null(EventSystem.Current.WidgetAt(Vector2.Zero));

        // With the stack empty this opens at once, ahead of the older review request. Had it
        // joined the queue behind the review, Close would leave the yes/no popup showing instead.
        Popups.Add(PopupType.PopupCommonYesNo);
        Popups.Close();
        Assert.Equal(PopupType.PopupReview, Popups.CurrentPopupType);
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, true, false)]
    public void The_blocker_and_the_back_key_each_obey_their_own_flag(
        bool backClose, bool noBackKey, bool blockerCloses, bool keyCloses)
    {
        using var world = new TestWorld().BootManagers();
        bool Closes(Action act)
        {
            var closed = false;
            // Open returns a popup of the same type that is still open, so one that survived the
            // previous act must go first. Closing all runs no callback.
            Popups.CloseAllPopup();
            Popups.Open(PopupType.PopupCommonInfo, backClose, () => closed = true, disableBackKey: noBackKey);
            world.Run(1);
            act();
            return closed;
        }

        Assert.Equal(blockerCloses, Closes(() => world.Click(Outside)));
        Assert.Equal(keyCloses, Closes(() => world.Press(Key.Escape)));
        Assert.False(Closes(() => world.Click(new Vector2(-250, 0))));
        // The loading overlay holds back the back key even in the rows where the key would close
        // the popup.
        UIManager.Instance.ShowLoading();
        Assert.False(Closes(() => world.Press(Key.Escape)));
    }

    [Fact]
    public void Only_the_top_popup_takes_clicks_and_a_held_action_leaves_it_open()
    {
        using var world = new TestWorld();
        var calls = 0;
        Popups.Open(PopupType.PopupReview);
        var review = world.Find("POPUP_REVIEW_LATER")!;
        // The window is moved off the middle so that the click on the review's button tests the
        // order of the stack, not an overlap. With holdEventOK the OK button runs its action once
        // and the popup stays.
        Popups.Open(PopupType.PopupCommonInfo, enableBackCloseButton: false, actionEvent: () => calls++, holdEventOK: true)!
            .Node.At(0, 500);
        world.Run(1);

        world.Click(review);
        world.Click("BUTTON_OK");
        Assert.Equal((1, PopupType.PopupCommonInfo), (calls, Popups.CurrentPopupType));

        Popups.Close();
        world.Click(Outside);
        Assert.False(Popups.IsOpenPopupNow());
    }

    [Fact]
    public void A_popup_that_destroys_itself_counts_as_closed()
    {
        using var world = new TestWorld();
        List<PopupType> closed = [];
        Popups.eventPoupClose += closed.Add;
        var popup = Popups.Open(PopupType.PopupCommonInfo)!;
        // Only a popup with this flag is reported through the close event. The alarm that follows
        // is destroyed without it, so the list ends with one entry.
        popup.IsCloseEvent = true;
        Popups.Add(PopupType.PopupCommonAlarm);

        popup.Node.Destroy();
        world.Step(2);
        Popups.CurrentPopup!.Node.DestroyNow();
        world.Step();

        Assert.Equal([PopupType.PopupCommonInfo], closed);
        Assert.False(Popups.IsOpenPopupNow());
        Assert.Null(EventSystem.Current.WidgetAt(Outside));
    }

    [Fact]
    public void A_type_without_a_template_is_an_error_and_is_not_queued()
    {
        using var world = new TestWorld();
        world.ExpectError("PopupGacha");
        // Add returns false on an empty stack too, so a popup must be open for the false below to
        // mean that the request was refused.
        Popups.Open(PopupType.PopupCommonInfo);

        Assert.Null(Popups.Open(PopupType.PopupGacha));
        Assert.False(Popups.Add(PopupType.PopupGacha));
    }

    [Fact]
    public void Children_scale_in_by_stages_and_a_replay_returns_them_to_their_first_size()
    {
        using var world = new TestWorld();
        var popup = Popups.Open(PopupType.PopupCommonInfo)!;
        var (feature, row) = (popup.Node.Add(new Widget().Scaled(2)), popup.Node.Add(new Widget()));
        // The inactive widget's delay of 0.5 is left out of the maximum, which stays at 0.25. Both
        // lists are filled after Open but before a frame runs, and the opening animation still
        // picks them up.
        popup.tweeningObjects.AddRange([new(feature), new(new Widget().Inactive(), delay: 0.5f)]);
        popup.ListTweenObjects.Add(row);

        world.Run(0.52f);
        Assert.Equal((0.25f, 0.35f), (popup.tweeningMaxDelay, popup.totalListDelay));
        Assert.InRange(feature.LocalScale.X, 0.1f, 1.9f);
        Assert.Equal(Vector2.Zero, row.LocalScale);

        // The replay starts while the feature is only partly grown. It must end at its first scale
        // of 2, not at the size it had when interrupted.
        popup.StartPopupTween();
        world.Run(1);
        Assert.Equal((new Vector2(2), Vector2.One, Vector2.One), (feature.LocalScale, row.LocalScale, popup.Node.LocalScale));
    }

    [Fact]
    public void A_framed_popup_without_a_close_button_ignores_the_blocker()
    {
        using var world = new TestWorld();
        Popups.m_PopupList.Set(
            PopupType.PopupGacha, () => new Framed { showCloseButton = false, strTitle = "Title", strDesc = "Words" });
        Popups.Open(PopupType.PopupGacha);
        world.Run(1);
        world.Click(Outside);

        // The texts are still listed after the click outside, which shows that the popup stayed
        // open.
        Assert.Equal(["Words", "Title"], world.Texts);
        Assert.Null(world.Find("close"));
    }

    [Fact]
    public void A_retained_popup_is_hidden_when_closed_never_handed_out_again_and_opens_anew_when_shown()
    {
        using var world = new TestWorld();
        Popups.m_PopupList.Set(PopupType.PopupGacha, () => new Framed { DontDestroy = true, strDesc = "Kept" });
        var popup = Popups.Open(PopupType.PopupGacha)!;
        world.Run(1);
        Popups.Close();

        Assert.True(popup.Exists() && !popup.Node.ActiveSelf);
        Assert.NotSame(popup, Popups.Open(PopupType.PopupGacha));
        // Showing the kept popup again restarts its opening animation, so its scale is zero before
        // any frame has run.
        popup.Node.SetActive(true);
        Assert.Equal(Vector2.Zero, popup.Node.LocalScale);
    }

    [Fact]
    public void A_message_without_a_title_keeps_the_popups_own()
    {
        using var world = new TestWorld();
        var popup = Popups.OpenCommonPopup(PopupType.PopupCommonInfo, "", "Hello")!;
        Assert.Equal(("Notice", "Hello"), (popup.TextTitle.Text, popup.TextMessage.Text));
    }

    /// <summary>
    /// On the editor's wide and low screen a long message makes a window taller than the screen: it is shown smaller,
    /// whole, and its buttons still answer. A short one keeps its size.
    /// </summary>
    [Fact]
    public void A_window_taller_than_the_screen_is_shown_whole_and_smaller()
    {
        using var editor = new TestEditor();
        var closed = 0;
        foreach (var (words, shrinks) in (ValueTuple<int, bool>[])[(4, false), (60, true)])
        {
            // The sentence is repeated words / 4 times: once for 4 and fifteen times for 60.
            var message = string.Join(' ', Enumerable.Repeat("The level cannot be saved.", words / 4));
            var popup = Popups.OpenCommonPopup(PopupType.PopupCommonAlarm, "Error", message, actionCloseEvent: () => closed++)!;
            editor.Run(1);

            var window = popup.Root.GetAll<Widget>().First(widget => widget.Parent == popup.Root);
            Assert.Equal(shrinks, window.LocalScale.X < 1);
            // A part lies wholly on the screen when cutting its rectangle to the screen's bounds
            // leaves it unchanged.
            Assert.All(popup.Root.GetAll<Widget>().Skip(1), part =>
                Assert.True(Screen.Bounds.Intersect(part.ScreenRect) == part.ScreenRect, $"{part.Name} at {part.ScreenRect}"));
            editor.Click(popup.Root.GetAll<CandyButton>().Single(button => button.Name == "close"));
            Assert.Equal(PopupType.PopupNone, Popups.CurrentPopupType);
        }

        Assert.Equal(2, closed);
    }

    [Fact]
    public void The_review_popup_remembers_the_visit_to_the_store_and_the_quit_popup_quits()
    {
        using var world = new TestWorld(new TestOptions { Settings = { ["StorePageURL"] = "https://store.example/app?id=" } });
        Popups.Open(PopupType.PopupReview);
        world.Click("POPUP_REVIEW_STORE");
        Assert.True(KeyValueStore.Protected.GetBool("GoStore"));
        // The bundle name is appended to the configured address, so it becomes the value of the id
        // query.
        Assert.Equal($"?id={TesselGameSettings.BundleName}", Assert.Single(world.Device.OpenedLinks).Query);
        Assert.Equal(PopupType.PopupReview, Popups.CurrentPopupType);

        Popups.Open(PopupType.PopupAppQuit);
        world.Click("POPUP_APP_QUIT_LEAVE");
        Assert.True(world.World.QuitRequested);
    }

    private sealed class Framed : PopupCombination
    {
        /// <summary>
        /// The paragraph starts empty and is also stored in TextDesc, through which the popup's
        /// strDesc reaches the screen.
        /// </summary>
        protected override Node BuildContents() => TextDesc = Kit.Paragraph("");
    }
}
