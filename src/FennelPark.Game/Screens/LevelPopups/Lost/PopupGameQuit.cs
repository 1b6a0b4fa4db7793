/*
 * Asks the player whether to leave, restart or resume a level, in a plain popup and in one that
 * also lists goals and event warnings. Both restart through PopupGameQuit.QuitEvent, which marks
 * the game as ended and then hands over to GameMain's retry. The plain popup diverts a retry to
 * PopupBlockCollectQuit when something would be lost. The other one lets its inherited checks hold
 * back leaving, and clears isGameEnd when play resumes.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Collect;
using FennelPark.Game.LiveOps.Party;

namespace FennelPark.Game.Screens.LevelPopups.Lost;

/// <summary>The plain choice between giving a level up and starting it again. Closing it resumes play.</summary>
public sealed class PopupGameQuit : Popup
{
    private const float tweenValueInTime = 0.6f;
    private const float Darkness = 0.7f;

    private readonly Image ImageBackBlocking = Image.Solid(Color.Clear).Fill();
    private Band ObjectMainView = null!;

    public static bool CheckClearEventOn() => PartyTime.IsAtStake;

    /// <summary>Gives the level up and starts it again.</summary>
    public static void QuitEvent()
    {
        // The flag is set before the retry starts, and the assignment is skipped when there is no
        // GameMain.
        GameMain.Existing?.isGameEnd = true;
        Retry();
    }

    public void OnPressButtonRetry()
    {
        // Restarts at once only when both checks are false; either one being true is enough to ask
        // first.
        if (!OxTimer.Instance.CheckBlockCollect() && !CheckClearEventOn())
        {
            Retry();
            return;
        }

        // This popup closes before the next one opens. QuitEvent is passed on as the callback, so
        // the restart now depends on the answer given there.
        OnEventClose();
        PopupBlockCollectQuit.OpenBefore(QuitEvent);
    }

    protected override Node Build()
    {
        ShowOpenCloseTweenEffect = false;
        ObjectMainView = new Band(Kit.Ribbon(Kit.Text("QUIT_TITLE", Lettering.Title)), overhang: 100,
            ResultKit.BrokenHeart(130),
            Kit.Body("QUIT_WARNING"),
            new Row(gap: 16)
            {
                Kit.Button("QUIT_LEAVE", ButtonTone.Danger, OnEventOK),
                Kit.Button("QUIT_RETRY", ButtonTone.Plain, OnPressButtonRetry),
            });
        ObjectMainView.Add(Kit.CloseButton(OnEventClose)).At(-116, 14);
        Band.HideBelowScreen(ObjectMainView, 150);
        return new Widget { ImageBackBlocking, ObjectMainView }.Fill();
    }

    protected override void OnStart()
    {
        // The backdrop starts clear and waits 0.3 s, half the panel's slide. It then darkens for
        // 0.5 s, so it is done at 0.8 s, shortly after the panel settles at 0.6 s.
        ImageBackBlocking.TintTo(Color.Black.WithAlpha(Darkness), 0.5f).Delayed(tweenValueInTime / 2);
        base.OnStart();
        ObjectMainView.SlideTo(Vector2.Zero, tweenValueInTime).Eased(Ease.OutCubic);
    }

    private static void Retry()
    {
        BoardManager.main.RemoveTutorialOutlineEffect();
        SoundSFX.Play(SFXIndex.ButtonClick);
        GameMain.main.OnEventGameRetry();
    }
}

/// <summary>Asks before a level is given up, showing what is left of its goals and what the running events would lose.</summary>
public sealed class PopupGameQuitNew : EventWarningPopup
{
    private readonly Image heart = ResultKit.BrokenHeart(130);

    public static void QuitEvent() => PopupGameQuit.QuitEvent();

    public override void OnEventOK()
    {
        // True means a warning keeps the popup open, so party time must not be forfeited yet. The
        // player has to press leave again.
        if (StaysForReward())
            return;
        PartyTime.Forfeit();
        base.OnEventOK();
    }

    public override void OnEventClose()
    {
        // Play goes on, so the end flag has to be taken back. The popup is then closed through the
        // manager, without the base class's close handler.
        GameMain.main.isGameEnd = false;
        SoundSFX.Play(SFXIndex.PopupHideAfterClick);
        PopupManager.Instance.Close();
    }

    public override void OpenDesc(WarningPanel panel, bool isTween)
    {
        base.OpenDesc(panel, isTween);
        heart.SetActive(false);
        // Without a tween the card must keep its normal scale, since nothing would bring it back
        // up from zero.
        if (isTween)
            WarningCard.Scaled(0).ScaleTo(1, 0.3f).Eased(Ease.InBounce);
    }

    protected override Node Build() => Kit.Dialog("QUIT_TITLE",
        heart,
        Kit.Body("QUIT_WARNING"),
        GoalRows(),
        BuildWarning(),
        new Row(gap: 16)
        {
            Staged(DefaultTweeningButtons, Kit.Button("QUIT_LEAVE", ButtonTone.Danger, OnEventOK).Sized(258, 100)),
            Staged(DefaultTweeningButtons, Kit.Button("QUIT_RETRY", ButtonTone.Plain, QuitEvent).Sized(258, 100)),
        },
        Staged(DefaultTweeningButtons, Kit.Button("QUIT_RESUME", ButtonTone.Main, OnEventClose).FillWidth()))
        .Closable(OnEventClose);

    protected override void OnStart()
    {
        // The result is not needed: the popup is only just opening, so there is no close to hold
        // back.
        CheckClearEventOn();
        base.OnStart();
    }
}
