/*
 * Holds two promotion popups that take their pictures from different places. The quit popup asks
 * KvCrossPromotion when it starts, and requests the quit itself if there is no picture, unless its
 * opener set IsDontQuit. The lobby popup reads what Qm_main has already downloaded, closes itself
 * if the banner is missing, and reports whether the player accepted or dismissed the offer.
 */
using FennelPark.Game.Analytics;

namespace FennelPark.Game.Ads.AppPromotions;

/// <summary>Offers another of our games on the way out. With no picture to show, it quits at once.</summary>
public sealed class PopupAppQuitCrossPromotion : Popup
{
    private readonly Image imageCrossPromotion = new Image { Visible = false }.Sized(492, 492);
    /// <summary>
    /// Build assigns this and the dialog, and OnStart relabels both, so Build must have run by
    /// then.
    /// </summary>
    private CandyButton okButton = null!;
    private Dialog dialog = null!;

    /// <summary>Set by an opener that only wants the offer shown.</summary>
    public bool IsDontQuit { get; set; }

    public void OnPressDownload() => KvCrossPromotion.Instance.OnPressBanner(KvXPMSource.Popup);

    public override void OnEventOK()
    {
        if (IsDontQuit)
            OnEventClose();
        else
            World.Current.QuitRequested = true;
    }

    protected override Node Build() => dialog = Kit.Dialog("PROMO_QUIT_TITLE",
        Kit.Well(Kit.Pressable("Promotion picture", OnPressDownload, imageCrossPromotion)),
        new Row(gap: 16)
        {
            (okButton = Kit.Button("PROMO_QUIT", ButtonTone.Danger, OnEventOK)),
            Kit.Button("PROMO_DOWNLOAD", ButtonTone.Main, OnPressDownload),
        }).Closable(OnEventClose);

    protected override void OnStart()
    {
        base.OnStart();
        // The labels are chosen once, here. OnEventOK reads the flag again at each press, so a
        // later change would alter the action but not the wording.
        if (IsDontQuit)
        {
            (dialog.Title.Text, okButton.Label.Text, okButton.Tone) =
                (Kit.Words("PROMO_TITLE"), Kit.Words("PROMO_CLOSE"), ButtonTone.Plain);
        }

        // With IsDontQuit set and no picture, neither branch applies: the dialog stays open and
        // its image stays hidden.
        if (KvCrossPromotion.Instance is { IsEnable: true, IsCompleted: true } promotion
            && promotion.GetTexture(KvXPMSource.Popup) is { } picture)
        {
            (imageCrossPromotion.Picture, imageCrossPromotion.Visible) = (picture, true);
        }
        else if (!IsDontQuit)
        {
            World.Current.QuitRequested = true;
        }
    }
}

/// <summary>Shows the game that the lobby's promotion button stands for, and leads to its store page.</summary>
public sealed class PopupCrossPromotion : PopupCombination
{
    private const string AccessBy = "Corsspromotion Icon";

    private readonly Image imageBanner = new Image().Sized(492, 492);
    private bool isPressDownloadButton;

    public override void OnEventOK()
    {
        // Set before the base call, so that a close which passes through OnEventClose is not also
        // reported as a dismissal.
        isPressDownloadButton = true;
        AppEventManager.Instance.SendAppEventBrindleCrossPromotionConversionRate(closed: false, AccessBy);
        base.OnEventOK();
        Browser.Open(Qm_main.instance.TargetAppUrl);
    }

    public override void OnEventClose()
    {
        if (!isPressDownloadButton)
            AppEventManager.Instance.SendAppEventBrindleCrossPromotionConversionRate(closed: true, AccessBy);
        base.OnEventClose();
    }

    protected override Node BuildContents() =>
        new Column(gap: 24) { Kit.Well(imageBanner), Kit.Button("PROMO_DOWNLOAD", ButtonTone.Main, OnEventOK) };

    protected override void OnStart()
    {
        // The flag alone is not enough. If the banner fails and the icon then arrives, the flag is
        // true while Qm_LageBanner is still null.
        if (Qm_main.instance is not { isCrossPromotionSuceess: true, Qm_LageBanner: { } picture })
        {
            PopupManager.Instance.Close();
            return;
        }

        (imageBanner.Picture, strTitle) = (picture, Kit.Words("PROMO_TITLE"));
        base.OnStart();
    }
}
