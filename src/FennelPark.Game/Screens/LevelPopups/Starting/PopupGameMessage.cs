/*
 * Puts a short message over the game when a level starts or its goals are met. A subclass's Build
 * hands the title and contents to Message, which parks the band below the screen inside a button.
 * OnStart then runs Show, which slides the band in, holds it and starts Hide; Hide slides it out
 * and calls OnEventClose to close the popup. The flags isShowing, stopShowDelay and tweenIsOver
 * tell OnEventClose whether to start leaving, do nothing or really close.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Screens.Hud;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Game.Screens.LevelPopups.Starting;

/// <summary>
/// A band that slides up from below the screen, stays for a moment and slides away. A click sends it off early.
/// </summary>
public abstract class PopupGameMessage : Popup
{
    protected const float tweenValueInTime = 2;

    private const float tweenValueOutTime = 1.4f;
    private const float Overhang = 100;

    private Band ObjectMainView = null!;
    private Routine? showRoutine;
    private Vector2 awayOffset;
    private bool stopShowDelay;
    private bool tweenIsOver;

    /// <summary>
    /// Turns true once the entrance has ended and false when the hold runs out. A click doesn't
    /// reset it, so it may still be true while Hide runs.
    /// </summary>
    public bool isShowing { get; private set; }

    /// <summary>
    /// Counted from the end of the entrance. Show reads it only then, so a subclass may still raise
    /// it in OnStart.
    /// </summary>
    protected float tweenValueShowingTime { get; set; } = 2;

    /// <summary>The start message lets the scene fade in first.</summary>
    protected float EntryDelay => m_PopupType == PopupType.PopupGameMessageStart ? UISceneLoading.FadeOutDefaultTimes : 0;

    /// <summary>
    /// Left empty because Show plays its own slide sound when the band starts to move.
    /// </summary>
    public override void SoundPlayShow()
    {
    }

    /// <summary>
    /// Serves both clicks and the end of Hide. During the entrance both conditions fail, so a click
    /// does nothing. During the hold the first click starts Hide, and stopShowDelay then holds off
    /// further clicks until tweenIsOver lets the call through to the base class.
    /// </summary>
    public override void OnEventClose()
    {
        if (isShowing && !stopShowDelay)
        {
            stopShowDelay = true;
            StartRoutine(Hide());
        }
        else if (tweenIsOver)
        {
            base.OnEventClose();
        }
    }

    protected Widget Message(Label title, params IEnumerable<Node> contents)
    {
        ShowOpenCloseTweenEffect = false;
        // The band lets the pointer through, so that a click on it reaches the button around it.
        ObjectMainView = new Band(Kit.Ribbon(title), Overhang, contents) { TakesPointer = false };
        awayOffset = Band.HideBelowScreen(ObjectMainView, 300);
        return new Button(OnEventClose) { ObjectMainView }.Named("Message").Fill();
    }

    protected void LeaveNow()
    {
        showRoutine?.Stop();
        StartRoutine(Hide());
    }

    protected override void OnStart()
    {
        base.OnStart();
        showRoutine = StartRoutine(Show());
    }

    private IEnumerator<Wait> Show()
    {
        if (EntryDelay > 0)
            yield return Wait.Seconds(EntryDelay);
        ObjectMainView.SlideTo(Vector2.Zero, tweenValueInTime).Eased(Ease.OutCubic);
        SoundSFX.Play(SFXIndex.SlidePopupShow);
        yield return Wait.Seconds(tweenValueInTime);
        isShowing = true;
        yield return Wait.Seconds(tweenValueShowingTime);
        isShowing = false;
        // After a click Hide has already been started, so it must not start again here.
        if (!stopShowDelay)
            StartRoutine(Hide());
    }

    private IEnumerator<Wait> Hide()
    {
        ObjectMainView.SlideTo(awayOffset, tweenValueOutTime).Eased(Ease.InCubic);
        // The sound comes a quarter of the way out: after 0.35 of the 1.4 seconds, with 1.05 left
        // to wait.
        yield return Wait.Seconds(tweenValueOutTime / 4);
        SoundSFX.Play(SFXIndex.SlidePopupHide);
        yield return Wait.Seconds(tweenValueOutTime * 3 / 4);

        // Closing always takes the top popup, which must be this one.
        yield return Wait.Until(() => PopupManager.Instance.CurrentPopup == this);
        tweenIsOver = true;
        if (!SceneControlManager.IsInGame)
            eventClose = null;
        OnEventClose();
    }
}

/// <summary>Word that the goals are met.</summary>
public sealed class PopupGameMessageClear : PopupGameMessage
{
    protected override Node Build() => Message(Kit.Text("CLEAR_PRAISE", Lettering.Title), Kit.Icon("star", 140).Swaying());
}

/// <summary>Tells the goals as a level begins, and may offer a player who is stuck three more moves for an ad.</summary>
public sealed class PopupGameMessageStart : PopupGameMessage
{
    private const int FirstLevelWithOffer = 300;
    private const float OfferSeconds = 2;

    /// <summary>
    /// Static, so the win outlives the popup that set it, until OnStart clears it for the next
    /// level.
    /// </summary>
    private static readonly WorldLocal<bool> MovesWon = new();

    private static readonly Dictionary<GoalTarget, string> Tasks = new()
    {
        [GoalTarget.BringDown] = "MESSAGE_BRING_DOWN",
        [GoalTarget.FennelPark] = "MESSAGE_ROAD",
        [GoalTarget.RescueGingerMan] = "MESSAGE_RESCUE",
        [GoalTarget.Jelly] = "MESSAGE_JELLY",
        [GoalTarget.Digging] = "MESSAGE_DIG",
    };

    private CandyButton ObjAddMoveCountByAD = null!;

    /// <summary>The extra moves were won in this level's message.</summary>
    public static ref bool GetMoveCountByAD => ref MovesWon.Value;

    /// <summary>
    /// True only for the level the player has reached, so a replay gets no offer. With
    /// lastLevelStreakFailCount 1, PayCount 0 and CurrentLevelNo 300, level 300 qualifies; once
    /// CurrentLevelNo is 301 it doesn't.
    /// </summary>
    private static bool IsPlayerStuck => MapData.main.gid >= FirstLevelWithOffer
        && PlayerDataManager.Instance is { lastLevelStreakFailCount: > 0, PayCount: 0 } player
        && player.CurrentLevelNo == MapData.main.gid;

    public void OnPressButtonAddMoveCountByAD() =>
        AdNetworkManager.Instance.ShowRewardAVIAd(nameof(AdAccessedBy.PreMoveBooster), watched =>
        {
            if (!watched)
                return;
            GetMoveCountByAD = true;
            ObjAddMoveCountByAD.Interactable = false;
            AppEventManager.Instance.SendAppEventAdCompleteSimple(AdAccessedBy.PreMoveBooster, 0);
            if (isShowing)
                LeaveNow();
        });

    protected override Node Build()
    {
        var level = MapData.main;
        // OfType passes over nulls, so a goal without a picture is left out.
        var pictures = GoalIcons.Shown(level).Select(goal => GoalIcons.Of(goal.blockType)).OfType<Sprite>();
        var TargetList = new Row(gap: 28);
        foreach (var picture in level.target == GoalTarget.FennelPark ? pictures.Prepend(GoalIcons.Road) : pictures)
            TargetList.Add(new CollectBlockOnlyIcon()).SetData(picture);
        ObjAddMoveCountByAD = ResultKit.AdMovesButton("MESSAGE_AD_MOVES", OnPressButtonAddMoveCountByAD).Inactive();
        // A trophy level is named as its popups and the lobby's button name it.
        var title = MapData.IsTrophyLevel
            ? new Label(TrophyKit.TitleOf(level.gid), Lettering.Title).InLanguageFont()
            : Kit.Text("CLEAR_LEVEL", Lettering.Title, level.gid);
        return Message(title,
            Kit.Heading(Tasks.GetValueOrDefault(level.target, "MESSAGE_COLLECT")),
            new Widget { TargetList, HudMotion.Twinkles(new Vector2(460, 110)) },
            ObjAddMoveCountByAD);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Cleared before the check below, so that an earlier win can't carry over to a player who
        // gets no offer.
        GetMoveCountByAD = false;
        if (!IsPlayerStuck)
            return;
        // Lengthens the hold from 2 to 4 seconds.
        tweenValueShowingTime += OfferSeconds;
        ObjAddMoveCountByAD.At(0, -22).SetActive(true);
        // Waits out the entry delay and the 2 second entrance, so the button moves only once the
        // band is in place.
        ObjAddMoveCountByAD.SlideTo(Vector2.Zero, 0.5f).Eased(Ease.InOutBack).Delayed(tweenValueInTime + EntryDelay);
    }
}
