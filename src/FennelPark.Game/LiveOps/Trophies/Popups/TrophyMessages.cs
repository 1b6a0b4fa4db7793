/*
 * Holds the plain dialogs around the trophy mode: two invitations, one to the mode and one back to
 * the map, a notice that it is still locked, and a page of rules. Each is built from a title, a
 * picture or text and a button. The invitations close themselves before they lead on, while the
 * other two have a button that just closes.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.LiveOps.Trophies.Popups;

/// <summary>Tells a player who has cleared every level that the trophy mode is open.</summary>
public sealed class PopupTrophyNotice : Popup
{
    public void ClickPlayButton()
    {
        OnEventClose();
        // Saved on Play; the dialog's own close button goes straight to OnEventClose and does not
        // pass here.
        PlayerDataManager.Instance.SaveTrophyNotice();
        TrophyKit.Service.CheckShowNoticePopup(true);
        // Chains two popups: the trophy page first, and the start of the next level when that page
        // closes. PopupTrophy's challenge button clears its close action and opens the start popup
        // itself, so the player does not get it twice.
        PopupManager.Instance.Add(
            PopupType.PopupTrophy, actionCloseEvent: () => PopupManager.Instance.Add(PopupType.PopupTrophyGameStart));
    }

    protected override Node Build() => Kit.Dialog("TROPHY_NOTICE_TITLE",
        ShopKit.Showcase(
            TrophyKit.Cup(TrophyType.Silver, 150), TrophyKit.Cup(TrophyType.Gold, 220), TrophyKit.Cup(TrophyType.Bronze, 150)),
        Kit.Body("TROPHY_NOTICE"),
        Kit.Button("TROPHY_PLAY", ButtonTone.Main, ClickPlayButton)).Closable(OnEventClose);

    protected override void OnStart()
    {
        base.OnStart();
        SoundSFX.Play(SFXIndex.DailyBonusGet);
    }
}

/// <summary>Calls a player of the trophy mode back to the map, which has new levels.</summary>
public sealed class PopupTrophyLevelUpdate : Popup
{
    public void ClickPlayButton()
    {
        // Closes first, so that the offer of the current level does not open beneath this dialog.
        OnEventClose();
        SceneLobby.OfferCurrentLevel();
    }

    protected override Node Build() => Kit.Dialog("TROPHY_UPDATE_TITLE",
        ShopKit.Showcase(Kit.Icon("map", 200)),
        Kit.Body("TROPHY_UPDATE"),
        Kit.Button("TROPHY_PLAY", ButtonTone.Main, ClickPlayButton)).Closable(OnEventClose);
}

/// <summary>Says how the trophy mode is unlocked.</summary>
public sealed class PopupTrophyUpComing : Popup
{
    protected override Node Build() => Kit.Dialog("TROPHY_NOTICE_TITLE",
        ShopKit.Showcase(TrophyKit.Cup(TrophyType.Gold, 210)
            .Holding(Kit.Icon("lock", 84).Floating().Anchored(Anchor.BottomRight, 14, 0))),
        Kit.Body("TROPHY_UPCOMING"),
        Kit.Button("TROPHY_OK", ButtonTone.Main, OnEventClose)).Closable(OnEventClose);
}

/// <summary>Explains how trophies are earned and merged.</summary>
public sealed class PopupTrophyTip : Popup
{
    protected override Node Build() => Kit.Dialog("TROPHY_TIP_TITLE",
        Kit.Body("TROPHY_TIP_EARN"),
        Kit.Well(new Column(gap: 8) { MergeOf(TrophyType.Bronze), MergeOf(TrophyType.Silver), MergeOf(TrophyType.Gold) })
            .FillWidth(),
        Kit.Body("TROPHY_TIP_MERGE"),
        Kit.Button("TROPHY_OK", ButtonTone.Main, OnEventClose)).Closable(OnEventClose);

    /// <summary>
    /// One line of the rules: a trophy, the number needed, an arrow and the result. Grades get
    /// higher as their enum value falls, so the result is grade - 1, the same step that
    /// TrophyShowcase.Merge records.
    /// </summary>
    private static Row MergeOf(TrophyType grade) => new(gap: 20)
    {
        TrophyKit.Cup(grade, 104),
        new Label($"x{TrophyAmount.MergeCount}", Lettering.Number.Sized(44)),
        Kit.Icon("right", 48).Tinted(Palette.Caramel),
        TrophyKit.Cup(grade - 1, 104),
    };
}
