using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Game.Shell.Prompts;

/// <summary>
/// The age gate of the store's families policy. It is no popup of the popup manager: placed in a scene, it asks the
/// maker's server whether it is wanted, asks the age if so, raises its accept event and destroys itself.
/// </summary>
public sealed class PopupKvGoogleFamiliesPolicy(Action? acceptEvent = null) : Component
{
    /// <summary>How long start-up waits for the server's answer, as long as it waits for the game server's options.</summary>
    public const float AnswerPatienceSeconds = GameDataLoadManager.OptionPatienceSeconds;

    private const string AgeKey = "BGFP_Ages";
    private const string YearKey = "BGFP_InputtedYear";

    private static readonly WorldLocal<(int Age, bool ShowPopup, bool ShutDown)> State = new();

    private TextField? AgeField;
    private CandyButton? ButtonAccept;
    private Canvas? ObjView;

    private enum Order
    {
        Show = 1,
        ShutDown = 2,
        ShowExceptOnFirstInstall = 3,
    }

    public static int Age => State.Value.Age;

    /// <summary>Where the terms of service are; with none set, the gate neither links to them nor asks that they be accepted.</summary>
    private static string TermsAddress => Settings.Text("TermsOfServiceURL");

    /// <summary>The server asked for the gate.</summary>
    public static bool ShowPopup => State.Value.ShowPopup;

    public static bool ShutDown => State.Value.ShutDown;

    /// <summary>Opens the policy's site, or as the settings do, the page on privacy that ships with the game.</summary>
    public void OnPressOutLinkPP()
    {
        if (Browser.OpenOrShow(PopupPrivacyPolicy.ppUrl, PopupType.PopupPrivacyNotice) is { } page)
            StartRoutine(StepUnder(page));
    }

    public void OnPressOutLinkTS() => Browser.OpenOrApologise(TermsAddress);

    public void OnInputAgeChanged(string text)
    {
        State.Value.Age = Utils.ParseInt(text) ?? 0;
        ButtonAccept?.Interactable = Age > 0;
    }

    public void OnPressAccept()
    {
        if (ShowPopup)
        {
            KeyValueStore.Plain.SetInt(AgeKey, Age);
            KeyValueStore.Plain.SetInt(YearKey, Clock.Now.Year);
            AppEventManager.Instance.SendAppEventAgeGateResponse(Age);
        }

        acceptEvent?.Invoke();
        Node.DestroyNow();
    }

    protected override void OnCreate() => Node.SurvivesSceneLoads = true;

    protected override void OnStart()
    {
        var (saved, thisYear) = (KeyValueStore.Plain.GetInt(AgeKey), Clock.Now.Year);
        State.Value.Age = saved == 0 ? 0 : saved + Math.Max(0, thisYear - KeyValueStore.Plain.GetInt(YearKey, thisYear));
        StartRoutine(checkGameServer(onlyValueCheck: saved != 0));
    }

    private static Button Link(string key, Action open) =>
        Kit.Pressable(key, open, Kit.Text(key, Lettering.Caption with { Color = Palette.BlueRim }));

    // The gate lies over every popup, so it steps under them while the page is open, and back once it is closed.
    private IEnumerator<Wait> StepUnder(Popup page)
    {
        if (ObjView is not { } view)
            yield break;
        view.SortOrder = UiLayer.Popups - 1;
        EventSystem.Current.Keep(null);
        yield return Wait.Until(() => !page.Exists() || !page.Node.ActiveInHierarchy);
        view.SortOrder = UiLayer.Prompts;
        GiveAgeBoxTheKeyboard();
    }

    // Whenever the gate is in front, the age box has the keyboard: a click elsewhere on the gate does not take it, and
    // typing goes on after what was typed.
    private void GiveAgeBoxTheKeyboard()
    {
        if (AgeField is { } field)
            EventSystem.Current.Keep(field);
    }

    private IEnumerator<Wait> checkGameServer(bool onlyValueCheck)
    {
        var query = MakerQuery.ToCommonServer(
            "/common/gg_family", new() { ["studio_id"] = MakerQuery.StudioID, ["app_id"] = MakerQuery.ProjectID });
        var deadline = Time.UnscaledElapsed + AnswerPatienceSeconds;
        yield return Wait.Until(() => query.IsDone || Time.UnscaledElapsed >= deadline);
        if (!query.IsDone)
        {
            // Start-up waits on the gate, so a server that holds the line is taken as one that does not answer.
            query.Drop();
            Log.Warning($"The common server gave the age gate no answer in {AnswerPatienceSeconds} s, so it goes on without one.");
        }

        if (query.Text.Length > 0)
            Log.Info(query.Text);
        var order = (Order?)query.Read<POPUP_SHOWN_STATUS>()?.popup_on_android;

        // The gate comes before the lobby's load, which settles the first-launch flags; read from the saved login date
        // as that load reads them, they tell the gate's order apart and go into its reports.
        var player = PlayerDataManager.Instance;
        player.ReadLastLoginDateTime();
        State.Value.ShutDown |= order == Order.ShutDown;
        State.Value.ShowPopup |= order == Order.Show || (order == Order.ShowExceptOnFirstInstall && !player.IsFirstAppInstall);

        if (!ShowPopup || onlyValueCheck)
        {
            OnPressAccept();
            yield break;
        }

        foreach (var label in Node.Add(BuildView()).GetAll<Label>())
            LocalizingStringManager.Instance.SetFont(label);
        AppEventManager.Instance.SendAppEventAgeGateStart();
    }

    private Canvas BuildView()
    {
        var texts = SheetTableAsset.AgeGate.CopyInto([]);
        var field = AgeField = Kit.Field("Age", 130, 96);
        field.MaxLength = 3;
        field.Changed += OnInputAgeChanged;
        GiveAgeBoxTheKeyboard();
        ButtonAccept = Kit.Button("Accept", ButtonTone.Main, OnPressAccept, new Label(texts["PP_BUTTON_NAME"], Lettering.Button));
        ButtonAccept.Interactable = false;
        var hasTerms = TermsAddress.Length > 0;
        var privacy = Link("POPUP_PRIVACY_POLICY", OnPressOutLinkPP);
        var links = new Row(gap: 28).Holding(hasTerms ? [Link("AGE_GATE_TERMS", OnPressOutLinkTS), privacy] : [privacy]);
        return ObjView = new Canvas("AgeGate", UiLayer.Prompts)
        {
            Kit.Veil(),
            Kit.Dialog("AGE_GATE_RIBBON",
                Kit.Paragraph(texts["TITLE"], Lettering.Heading),
                field,
                Kit.Paragraph(texts[hasTerms ? "DESC" : "DESC_PRIVACY_ONLY"]),
                links,
                ButtonAccept),
        };
    }

    private sealed record POPUP_SHOWN_STATUS(int popup_on_android);
}

/// <summary>Shows how a scene receives the gate's accept event.</summary>
public sealed class SampleKvGoogleFamiliesPolicy : Component
{
    public static void OnPressAgeAskAccpet() => Log.Info("OnPressAgeAskAccpet");

    protected override void OnCreate() => Stage.AddComponent(new PopupKvGoogleFamiliesPolicy(OnPressAgeAskAccpet));
}
