/*
 * Drives one placement by hand and mirrors what its client reports. The buttons act on whichever
 * client the tool holds at that moment, while the handlers added in Listen turn each event into a
 * state line, a JSON dump and new button states through Report. The handlers are added once, in
 * the constructor, to lists that the tool keeps, so the view goes on following events after the
 * client is replaced and while the view is hidden.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FennelPark.Game.Ads.CrossPromotion.Tools;

/// <summary>The debug tool's controls for one placement, and the last event that it raised.</summary>
public sealed class DebugToolAdView : Column
{
    private static readonly JsonSerializerOptions Indented =
        new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly DebugToolView tool;
    private readonly Label placementText = ToolLook.Line();
    private readonly Label stateText = ToolLook.Line("State: ");
    private readonly Label logsText =
        new Label("", Lettering.Body.Sized(22)) { Align = Engine.Ui.Anchor.TopLeft }.Sized(ToolLook.Width - 40, 400);
    private readonly CandyButton loadButton;
    private readonly CandyButton showButton;
    private readonly CandyButton hideButton;

    public DebugToolAdView(DebugToolView tool, AdType placement) : base(gap: 16)
    {
        (this.tool, Placement) = (tool, placement);
        // The client is looked up at each click, because a change of server replaces it and a
        // stored reference would go on driving the disposed one. Before the first client exists
        // the click does nothing.
        loadButton = ToolLook.Button("Load", ButtonTone.Plain, () => tool.Controller?.Load(placement));
        showButton = ToolLook.Button("Show", ButtonTone.Buy, () => tool.Controller?.Show(placement));
        hideButton = ToolLook.Button("Hide", ButtonTone.Danger, () => tool.Controller?.Close(placement));
        hideButton.SetActive(placement == AdType.Banner);
        Add(Kit.Well(new Column { ToolLook.Heading($"{placement}").Sized(0, 46), placementText, stateText, logsText }));
        Add(new Row(gap: 16) { loadButton, showButton, hideButton });
        Hide();
        Listen(tool.ToolCallbacks);
    }

    public AdType Placement { get; }

    public void Show()
    {
        SetActive(true);
        // Load and Show start from what the client holds now; without an initialised client the
        // placement counts as not loaded.
        SetLoaded(tool.Controller is { } client && client.IsInitialized() && client.IsLoaded(Placement));
        hideButton.Interactable = false;
        if (tool.Controller?.AdPlacementRatio is { } handshake)
            placementText.Text = $"Placement(%): {handshake.Ratio}";
    }

    public void Hide() => SetActive(false);

    private static string Json(object record) => JsonSerializer.Serialize(record, Indented) + "\n";

    private void Listen(DebugToolCallbacks lists)
    {
        var callbacks = lists.For(Placement);
        callbacks.OnLoadedEvent += ad => Report("loaded", Json(ad), loaded: true);
        callbacks.OnLoadFailedEvent += error => Report("load failed", Json(error), loaded: false);
        callbacks.OnDisplayFinishedEvent += ad => Report("show finished", Json(ad), canHide: true);
        callbacks.OnDisplayClosedEvent += ad => Report("show closed", Json(ad), loaded: false, canHide: false);
        callbacks.OnFallbackEvent += () => Report("fallback", records: null);
        // This list serves all placements at once, unlike those from For, so each view must drop
        // the errors that name another one.
        lists.OnDisplayFailedEvent += (ad, error) =>
        {
            if (error.AdType != Placement)
                return;
            Report("show failed", Json(ad) + Json(error), canHide: false);
            // Appended after Report, which overwrites the state text.
            stateText.Text += $" / {error.Message}";
        };
    }

    /// <summary>
    /// A null for loaded or canHide leaves those buttons as they are: a fallback, for example,
    /// changes only the texts.
    /// </summary>
    private void Report(string step, string? records, bool? loaded = null, bool? canHide = null)
    {
        stateText.Text = $"State: {Placement} {step}";
        logsText.Text = $"{Placement} {step}{(records is null ? "\n" : ":\n" + records)}\n";
        hideButton.Interactable = canHide ?? hideButton.Interactable;
        if (loaded is { } isLoaded)
            SetLoaded(isLoaded);
    }

    /// <summary>
    /// Exactly one of the two can be pressed, so an ad must be loaded before it is shown and is not
    /// loaded twice.
    /// </summary>
    private void SetLoaded(bool loaded) => (loadButton.Interactable, showButton.Interactable) = (!loaded, loaded);
}
