/*
 * Both ways of agreeing to leave, the leave button and OnEventAppQuitByBackButton, let the popup's
 * own ending run first and then go through PromoteOrQuit. That opens the cross promotion popup
 * when HasPromotion holds, and otherwise raises World.Current.QuitRequested. The check is made at
 * that moment, not when the dialog is built.
 */
using FennelPark.Game.Ads.AppPromotions;
using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Popups;

/// <summary>Asks before the app is closed, and hands over to the cross promotion when that has something to show.</summary>
public sealed class PopupAppQuit : Popup
{
    /// <summary>
    /// Needs the server's switch as well as a Qm_main that reports success and holds a banner; no
    /// instance counts as no promotion.
    /// </summary>
    private static bool HasPromotion =>
        ServerDataTable.Instance.EnableAndroidAppQuitCrossPromotionPopup
        && Qm_main.instance is { isCrossPromotionSuceess: true, Qm_LageBanner: not null };

    public override void OnEventOK()
    {
        base.OnEventOK();
        PromoteOrQuit();
    }

    public void OnEventAppQuitByBackButton()
    {
        OnEventClose();
        PromoteOrQuit();
    }

    protected override Node Build() => Kit.Dialog("POPUP_APP_QUIT_TITLE",
        Kit.Body("POPUP_APP_QUIT_DESC"),
        new Row(gap: 16)
        {
            Staged(DefaultTweeningButtons, Kit.Button("POPUP_APP_QUIT_LEAVE", ButtonTone.Danger, OnEventOK)),
            Staged(DefaultTweeningButtons, Kit.Button("POPUP_APP_QUIT_STAY", ButtonTone.Main, OnEventNegative)),
        }).Closable(OnEventClose);

    private static void PromoteOrQuit()
    {
        if (HasPromotion)
            PopupManager.Instance.Open(PopupType.PopupAppQuitCrossPromotion);
        else
            World.Current.QuitRequested = true;
    }
}
