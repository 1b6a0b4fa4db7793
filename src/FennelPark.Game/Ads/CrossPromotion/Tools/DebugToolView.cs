/*
 * Hosts a private promotion client together with one view for each placement. Create builds the
 * screen without a client; Initialize then stores the keys and calls ResetCrossPromotion, which
 * the server buttons call again later. Every client is built on the same ToolCallbacks, so the
 * handlers that the constructor and the placement views add are registered just once. Those
 * handlers decide through ShowState whether the placement buttons can be pressed.
 */
using System.Runtime.InteropServices;
using FennelPark.Game.Ads.CrossPromotion.Control;

namespace FennelPark.Game.Ads.CrossPromotion.Tools;

/// <summary>The debug tool's own event lists, which outlast each rebuild of its client.</summary>
public sealed class DebugToolCallbacks : CrossPromotionInternalCallbacks
{
    /// <summary>For the placement that the error names. The client itself reports a failed display as a fallback.</summary>
    public Action<AdInfo, AdErrorInfo>? OnDisplayFailedEvent { get; set; }
}

/// <summary>A developer screen that tries the three placements against either server, on a client of its own.</summary>
public sealed class DebugToolView : Component
{
    /// <summary>
    /// One step below the banner's canvas, so that a banner under test is not covered by this
    /// screen.
    /// </summary>
    private const int SortOrder = AdDisplay.BannerSortOrder - 1;

    private readonly Label stateText = ToolLook.Line("State: Not initialized");
    private readonly Label addressText = ToolLook.Line();
    private readonly Label keyText = ToolLook.Line();
    private readonly CandyButton initializeButton;
    private readonly CandyButton testButton;
    private readonly CandyButton liveButton;
    private readonly DebugToolAdView[] adViews;
    private readonly CandyButton[] viewButtons;
    /// <summary>
    /// Null until Initialize has run, which is also how a repeated call is recognised.
    /// </summary>
    private (string Dev, string Live)? keys;

    private DebugToolView()
    {
        initializeButton = ToolLook.Button("Initialise", ButtonTone.Main, () => Controller?.Initialize());
        testButton = ToolLook.Button("Test server", ButtonTone.Ad, () => ResetCrossPromotion(debugMode: true));
        liveButton = ToolLook.Button("Live server", ButtonTone.Ad, () => ResetCrossPromotion(debugMode: false));
        // The views add their handlers to ToolCallbacks while they are constructed. That works
        // because property initialisers run before this constructor body.
        adViews = [.. AdTypeUtils.Placements.Select(placement => new DebugToolAdView(this, placement))];
        viewButtons = [.. adViews.Select(view => ToolLook.Button($"{view.Placement}", ButtonTone.Plain, () => Open(view)))];
        ToolCallbacks.OnInitializedEvent += () => ShowState("State: SDK Initialized", initialized: true);
        ToolCallbacks.OnInitializeFailedEvent += _ => ShowState("State: SDK Initialize failed", initialized: false);
    }

    public DebugToolCallbacks ToolCallbacks { get; } = new();
    public CrossPromotionController? Controller { get; private set; }
    public bool DebugMode { get; private set; }

    public static DebugToolView Create()
    {
        var tool = new DebugToolView();
        Stage.Add(tool.Build());
        return tool;
    }

    /// <summary>Only the first call counts, so a tool that is opened again keeps its keys and its server.</summary>
    public void Initialize(string devKey, string liveKey, bool debugMode)
    {
        if (keys is not null)
            return;
        keys = (devKey, liveKey);
        ResetCrossPromotion(debugMode);
    }

    /// <summary>Replaces the client. That wipes the creative folder, which the game's own client shares.</summary>
    public void ResetCrossPromotion(bool debugMode)
    {
        // The old client's data is disposed of before the new data controller is created, since
        // both work on the same creative folder.
        Controller?.Container.DataController.Dispose();
        // Without stored keys the client is built with an empty key.
        var key = (debugMode ? keys?.Dev : keys?.Live) ?? "";
        // The assignment inside the argument also records the mode in DebugMode.
        var data = new CrossPromotionDataController(key, DebugMode = debugMode);
        Controller = CrossPromotionController.Build(data, ToolCallbacks);
        ShowState("State: Not initialized", initialized: false);
        (addressText.Text, keyText.Text) = ($"Server: {data.Url}", $"Key: {CrossPromotionKey.Mask(key)}");
        // Only the button for the other server is offered: in debug mode that is the live one.
        testButton.SetActive(!debugMode);
        liveButton.SetActive(debugMode);
        // Must stay last. A callback raised inside this call sets the state text and the buttons,
        // and the reset above would wipe that out if it came later.
        Controller.Initialize();
    }

    protected override void OnDestroy() => Controller?.Container.DataController.Dispose();

    private Canvas Build() => new Canvas("Debug tool", SortOrder) { SurvivesSceneLoads = true }.With(this).Holding(ToolLook.Page(
    [
        ToolLook.Heading("Cross-promotion debugger"),
        Kit.Well(new Column
        {
            ToolLook.Line($"SDK: {CrossPromotionConfig.SdkVersion}"),
            ToolLook.Line($"System: {RuntimeInformation.OSDescription}"),
            keyText,
            addressText,
            stateText,
        }),
        new Row(gap: 16)
        {
            initializeButton,
            testButton,
            liveButton,
            ToolLook.Button("Close", ButtonTone.Danger, () => Node.SetActive(false)),
        },
        new Row(gap: 16).Holding(viewButtons),
        .. adViews,
    ]));

    /// <summary>
    /// Initialise can be pressed only while there is no initialised client, and the placement
    /// buttons only while there is one.
    /// </summary>
    private void ShowState(string text, bool initialized)
    {
        (stateText.Text, initializeButton.Interactable) = (text, !initialized);
        foreach (var button in viewButtons)
            button.Interactable = initialized;
    }

    private void Open(DebugToolAdView chosen)
    {
        // Hiding all of them first leaves a single view open, and Show then reads the chosen
        // placement's state afresh.
        foreach (var view in adViews)
            view.Hide();
        chosen.Show();
    }
}
