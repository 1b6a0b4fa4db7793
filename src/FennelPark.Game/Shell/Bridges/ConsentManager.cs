/*
 * Refreshes the consent information, shows a form if the status still calls for one, and then
 * tells the caller. The steps are chained callbacks: each starts only from the one before it, so
 * their order must be kept. The caller's callback carries no result; the outcome is read
 * afterwards from the status.
 */
using FennelPark.Game.Platform;

namespace FennelPark.Game.Shell.Bridges;

/// <summary>The advertising-consent check. Whatever goes wrong, it ends and calls back.</summary>
public static class ConsentManager
{
    public static ConsentStatus Status => Consent.Status;

    private static IConsent Consent => Services.Get<IConsent>();

    public static bool CanRequestAds() => Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    public static void CheckConsentInformation(Action callback) => Consent.Update(updateError =>
    {
        if (updateError is not null)
        {
            // No form is tried after a failed update, and the return keeps the callback from
            // running twice.
            Log.Error($"Failed to get the consent info: {updateError.Message}");
            callback();
            return;
        }

        LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
                Log.Error($"Failed to gather the consent: {formError.Message}");
            callback();
        });
    });

    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        // Reads the status as it stands after the update; if it suffices, the callback runs before
        // this method returns.
        if (CanRequestAds())
            onDismissed(null);
        else
            LoadAndShowConsentForm(onDismissed);
    }

    /// <summary>A form that cannot be loaded counts as dismissed without an error.</summary>
    public static void LoadAndShowConsentForm(Action<FormError?>? onDismissed = null) => Consent.LoadForm((form, error) =>
    {
        if (form is not null)
        {
            // The form now owns the callback, so it must not also be invoked below.
            form.Show(onDismissed);
            return;
        }

        Log.Info($"Failed to load the form: {error?.Message}");
        onDismissed?.Invoke(null);
    });

    public static void ResetConsent() => Consent.Reset();
}
