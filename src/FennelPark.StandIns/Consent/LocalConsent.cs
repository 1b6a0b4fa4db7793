/*
 * Answers consent questions inside the process, with one object serving as both the service and
 * its form. Status stays Unknown until an Update succeeds, then follows the setting and the stored
 * choice. LoadForm hands back this same object, and Show puts up the dialog whose buttons store
 * that choice.
 */
using FennelPark.Game.Platform;

namespace FennelPark.StandIns.Consent;

/// <summary>Says that no consent is required, unless the setting "AskForConsent" asks for its form.</summary>
public sealed class LocalConsent : IConsent, IConsentForm
{
    private const string ChoiceKey = "LocalConsent.Agreed";

    private bool isUpdated;

    public FormError? UpdateError { get; set; }
    public FormError? LoadError { get; set; }
    public FormError? DismissError { get; set; }

    /// <summary>
    /// Obtained depends on the key being present, not on its value, so declining counts as an
    /// answer just as agreeing does.
    /// </summary>
    public ConsentStatus Status =>
        !isUpdated ? ConsentStatus.Unknown
        : !Settings.Flag("AskForConsent") ? ConsentStatus.NotRequired
        : KeyValueStore.Plain.HasKey(ChoiceKey) ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    public void Update(Action<FormError?> onUpdated) => MainThread.Current.Post(() =>
    {
        // A success is kept: if a later update fails, its error is reported but Status does not
        // fall back to Unknown.
        isUpdated |= UpdateError is null;
        onUpdated(UpdateError);
    });

    public void LoadForm(Action<IConsentForm?, FormError?> onLoaded) =>
        MainThread.Current.Post(() => onLoaded(LoadError is null ? this : null, LoadError));

    public void Reset()
    {
        isUpdated = false;
        KeyValueStore.Plain.DeleteKey(ChoiceKey);
    }

    public void Show(Action<FormError?>? onDismissed)
    {
        var form = new Canvas("ConsentForm", UiLayer.Prompts) { Kit.Veil(), new InputCapture() };

        void Choose(bool agreed)
        {
            KeyValueStore.Plain.SetBool(ChoiceKey, agreed);
            form.DestroyNow();
            // The choice is stored and the form gone before this runs, so the callback reads the
            // new Status even when it is handed a DismissError.
            MainThread.Current.Post(() => onDismissed?.Invoke(DismissError));
        }

        form.Add(Kit.Dialog("CONSENT_TITLE",
            new Image("kit/emblem:shield"),
            Kit.Body("CONSENT_DESC"),
            new Row(gap: 16)
            {
                Kit.Button("CONSENT_DECLINE", ButtonTone.Plain, () => Choose(false)).Sized(250, 100),
                Kit.Button("CONSENT_AGREE", ButtonTone.Main, () => Choose(true)).Sized(250, 100),
            }));
        Stage.Add(form);
    }
}
