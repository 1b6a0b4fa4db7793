using FennelPark.Game.Platform;

namespace FennelPark.Game.Screens.Popups;

/// <summary>Leads to the privacy policy and, where consent applies, back to the consent form.</summary>
public sealed class PopupPrivacyPolicy : Popup
{
    public static string ppUrl => Settings.Text("PrivacyPolicyURL");

    /// <summary>Opens the policy's site; a build without one shows the page on privacy that ships with the game.</summary>
    public void OnpressButtonPP() => Browser.OpenOrShow(ppUrl, PopupType.PopupPrivacyNotice);

    public void OnPressButtonGDPR() => ConsentManager.LoadAndShowConsentForm();

    protected override Node Build()
    {
        var consentButton = Kit.Button("POPUP_PRIVACY_CONSENT", ButtonTone.Plain, OnPressButtonGDPR).Sized(460, 100);
        consentButton.SetActive(ConsentManager.Status is ConsentStatus.Required or ConsentStatus.Obtained);
        return Kit.Dialog("POPUP_PRIVACY_TITLE",
            new Image("kit/emblem:shield"),
            Kit.Body("POPUP_PRIVACY_DESC"),
            Staged(ListTweenObjects, Kit.Button("POPUP_PRIVACY_POLICY", ButtonTone.Main, OnpressButtonPP).Sized(460, 100)),
            Staged(ListTweenObjects, consentButton)).Closable(OnEventClose);
    }
}
