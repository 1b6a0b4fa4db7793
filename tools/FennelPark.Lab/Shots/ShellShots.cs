/*
 * Photographs what lies around the game itself: start-up, common popups, overlays and prompts.
 * Starting runs the application's own start and stops after a set time. Over skips that, boots
 * only the managers and shows something over a plain backdrop. The age gate shots build on
 * Starting with a local server that supplies the answer start-up asks for.
 */
using FennelPark.Game;
using FennelPark.Game.Shell.Prompts;
using FennelPark.Game.Ui.Banners;
using FennelPark.Game.Ui.Components;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Harness.Servers;

namespace FennelPark.Lab.Shots;

/// <summary>Start-up, the message popups, the overlays and the prompts.</summary>
public sealed class ShellShots : IShotSet
{
    /// <summary>
    /// Far more rows than the twelve widgets made for them, which shows that the list reuses its
    /// widgets.
    /// </summary>
    private const int ListRows = 10_000;

    public IEnumerable<Shot> Shots =>
    [
        new("shell-splash", () => Starting(new TestOptions(), seconds: 0.9f)),
        new("shell-consent", () => Starting(new TestOptions { Settings = { ["AskForConsent"] = "true" } }, seconds: 2)),
        new("shell-question", () => Over(_ => Message(PopupType.PopupCommonYesNo, "POPUP_RATING"))),
        new("shell-notice", () => Over(_ => Message(PopupType.PopupCommonInfo, "POPUP_UPDATED_LEVEL"))),
        new("shell-alarm", () =>
            Over(_ => Popups.OpenCommonPopup(PopupType.PopupCommonAlarm, "Error", "Sorry, Map board data is lost"))),
        new("shell-connection-lost", () => Over(_ => Stack(PopupType.PopupReview, PopupType.PopupConnectionLost))),
        new("shell-quit", () => Over(_ => Stack(PopupType.PopupAppQuit))),
        new("shell-review", () => Over(_ => Stack(PopupType.PopupReview))),
        new("shell-privacy", () => Over(_ => Stack(PopupType.PopupPrivacyPolicy))),
        new("shell-loading", () => Over(_ => UIManager.Instance.ShowLoading())),
        new("shell-coins-flying", () => Over(_ => Celebrate(), seconds: 1.7f)),
        new("shell-update-banner", () => Over(_ => Announce())),
        new("shell-tracking-prompt", () => Over(_ => ExplainTracking())),
        new("shell-age-gate", AgeGate),
        new("shell-age-gate-privacy", AgeGatePrivacy),
        new("shell-recycling-list", () => Over(ScrollFarDown)),
    ];

    private static PopupManager Popups => PopupManager.Instance;

    private static TestWorld Starting(TestOptions options, float seconds)
    {
        // The world is made before App.Start, so that the options are in place when the
        // application reads them.
        var world = new TestWorld(options);
        App.Start();
        world.Run(seconds);
        return world;
    }

    private static TestWorld Over(Action<Canvas> show, TestOptions? options = null, float seconds = 1.5f)
    {
        var world = new TestWorld(options).BootManagers();
        // The new canvas is passed to the step for shots that add to it, such as ScrollFarDown;
        // the others ignore it and go through the managers.
        show(Stage.Add(new Canvas("Park") { Kit.Backdrop() }));
        world.Run(seconds);
        return world;
    }

    /// <summary>
    /// One key gives both texts: POPUP_RATING looks up POPUP_RATING_TITLE and POPUP_RATING_DESC.
    /// </summary>
    private static void Message(PopupType type, string key) =>
        Popups.OpenCommonPopup(type, Kit.Words($"{key}_TITLE"), Kit.Words($"{key}_DESC"));

    /// <summary>
    /// Opens the popups in the order given, so the last one named is the last to open: the lost
    /// connection comes after the review.
    /// </summary>
    private static void Stack(params PopupType[] types) => Array.ForEach(types, type => Popups.Open(type));

    private static void Celebrate()
    {
        // The review popup is opened to give the coins a node to start from, and the other two
        // effects start in the same moment, so one picture holds all three.
        UIManager.Instance.ShowGetCoinEffect(Popups.Open(PopupType.PopupReview)!.Node, new Vector2(120, -380), null, 100);
        UIManager.Instance.ShowDoubleShopCoinAlarm(true);
        UIOverlayEffectManager.Instance.ShowEffectRibbonFireworks();
    }

    private static void Announce()
    {
        BannerManager.Instance.Open(BannerType.BannerUpdate);
        AndroidNativeUtils.ShowToast(Kit.Words("SETTINGS_COPIED"));
    }

    private static void ExplainTracking()
    {
        // The component has to be on the stage before the static call that shows its popup.
        Stage.AddComponent(new ManagerIDFA());
        ManagerIDFA.ShowPopup();
    }

    private static TestWorld AgeGate()
    {
        // The server answers only until this method returns, which covers start-up and the typing.
        // Steps added by a caller, as in AgeGatePrivacy, run without it.
        using var server = new LoopbackServer(_ => """{"popup_on_android":1}""");
        var world = Starting(new TestOptions { Settings = { ["CommonServerURL"] = server.Address } }, seconds: 2);
        world.Type("34");
        // Lets the typed age reach the screen before the picture.
        world.Step(2);
        return world;
    }

    private static TestWorld AgeGatePrivacy()
    {
        // Carries on from the finished age gate, so it also inherits the typed age.
        var world = AgeGate();
        world.Click("POPUP_PRIVACY_POLICY");
        world.Run(1.5f);
        return world;
    }

    private static void ScrollFarDown(Canvas park)
    {
        var (list, numbering) = (new DynamicScrollRectVertical().Sized(540, 900), new RowNumbering());
        park.Add(Kit.Panel(list));
        // Twelve widgets are enough for any position: with a height of 900 and 110 for each row
        // with its spacing, about eight rows fit in view. Each is numbered here before the list
        // takes it over.
        List<Widget?> rows = [.. Enumerable.Range(0, 12).Select(index => numbering.GetReplaceObject(Row(), index))];
        list.Init(numbering, rows, ListRows, itemSize: 100, itemSpacing: 10);
        // Must follow Init, which tells the list how many rows there are; the end of the list is
        // then row 10,000.
        list.Progress = 1;

        static Widget Row() => Kit.Card("blue", new Label("", Lettering.Outlined(40, Palette.BlueRim))).Sized(540, 100);
    }

    private sealed class RowNumbering : IEventDynamicScrollRect
    {
        public Widget GetReplaceObject(Widget replaceObj, int index)
        {
            // Indexes start at 0 and the numbers shown at 1, so index 9,999 reads as ten thousand.
            // The same widget is returned with new text, and it must contain a label.
            replaceObj.GetInChildren<Label>()!.Text = Utils.GetCurrencyNumberString(index + 1);
            return replaceObj;
        }
    }
}
