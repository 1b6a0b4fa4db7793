/*
 * Warns of what the events would lose before a level is given up. OpenBefore hands the popup the
 * give-up action, and Init picks the warning from the blocks collected in this level and the party
 * step at stake. OnEventClose goes through with it, after one more warning if a prize is ready,
 * while CloseEvent goes back to play. PopupBlockCollectOver reuses this flow with its own title
 * and buttons.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.LiveOps.Party;
using static FennelPark.Game.LiveOps.Collect.PopupBlockCollectStart;

namespace FennelPark.Game.LiveOps.Collect;

/// <summary>Shows what giving up a level would cost in the running events. Its close action is the giving up.</summary>
public class PopupBlockCollectQuit : Popup
{
    private const float PictureSize = 130;

    private static readonly Vector2 NoticeOffset = new(0, -90);

    private readonly Widget _objBlockDesc = new Widget().Sized(532, 0);
    private readonly Column _objBlockCollect = new Column(gap: 12).Inactive();
    private Dialog _retView = null!;
    /// <summary>
    /// True once the prize warning has been shown, so that the next close goes through; Init sets
    /// it back.
    /// </summary>
    private bool _isClose;

    protected virtual string TitleKey => "COLLECT_QUIT_TITLE";

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>Puts the warning in the way of <paramref name="giveUp"/>.</summary>
    public static void OpenBefore(Action giveUp) =>
        (PopupManager.Instance.Open(PopupType.PopupBlockCollectQuit, actionCloseEvent: giveUp) as PopupBlockCollectQuit)
            ?.Init(PartyTime.IsAtStake);

    /// <summary>With nothing to lose, it gives up at once.</summary>
    public void Init(bool isStepAtStake)
    {
        _isClose = false;
        var hasBlocks = Player._getCollectCnt > 0;
        _objBlockCollect.SetActive(!isStepAtStake);
        if (isStepAtStake && hasBlocks)
            OpenDesc("COLLECT_LOSE_BOTH", BuildStep(), BuildBlocks());
        else if (isStepAtStake)
            OpenDesc("COLLECT_LOSE_STEP", BuildStep());
        else if (hasBlocks)
            OpenDesc("COLLECT_LOSE_BLOCKS", BuildBlocks());
        else
            OnEventClose();
    }

    /// <summary>Gives up. If that would forfeit a prize, the first call only says so.</summary>
    public override void OnEventClose()
    {
        // With 45 blocks from before, 6 from this level and a step of 50, the total of 51 would
        // complete it, so the first press stops here.
        if (!_isClose && BlockCollect.IsStepComplete)
        {
            _isClose = true;
            OpenDesc("COLLECT_LOSE_PRIZE", BuildBlocks(), BuildPrize(PictureSize));
            _objBlockDesc.Scaled(0).ScaleTo(1, 0.3f).Eased(Ease.InBounce);
            _objBlockCollect.SetActive(true);
            _retView.Offset = NoticeOffset;
            return;
        }

        PartyTime.Forfeit();
        base.OnEventClose();
    }

    /// <summary>Returns to the level.</summary>
    public void CloseEvent()
    {
        // BlockCollect.Count ignores candies while the game is marked as ended, so the mark must
        // go before play resumes.
        GameMain.Existing?.isGameEnd = false;
        SoundSFX.Play(SFXIndex.PopupHideAfterClick);
        PopupManager.Instance.Close();
    }

    protected sealed override Node Build()
    {
        _objBlockCollect.Add(BuildPanel());
        if (OxTimer.Instance.CheckBlockCollect())
            _objBlockCollect.Add(Countdown.Pill(OxTimer.Instance.GetSpendBlockTime));
        // The dialog is kept so that OnEventClose can shift it for the prize warning.
        return _retView = Kit.Dialog(TitleKey, _objBlockDesc, _objBlockCollect, Staged(DefaultTweeningButtons, BuildButtons()));
    }

    protected virtual Widget BuildButtons() => new Row(gap: 16)
    {
        Kit.Button("COLLECT_GIVE_UP", ButtonTone.Danger, OnEventClose),
        Kit.Button("COLLECT_KEEP_PLAYING", ButtonTone.Main, CloseEvent),
    };

    private static Column BuildBlocks() =>
        new() { BuildGoal(PictureSize), new Label($"{Player._getCollectCnt}", Lettering.Number.Sized(40)) };

    /// <summary>
    /// Without an active party the row still gets a widget, though an empty one.
    /// </summary>
    private static Widget BuildStep() => !PartyTime.IsActive ? new Widget() : new Column
    {
        new Image(PartyTime.PictureOf(PartyTime.Step)).Sized(PictureSize),
        Kit.Text("PARTY_STEP", Lettering.Number.Sized(40), PartyTime.Step),
    };

    private void OpenDesc(string key, params Widget[] losses)
    {
        // The prize warning reuses the widget of the first one, so the old content has to go
        // before the new is added.
        _objBlockDesc.Clear();
        _objBlockDesc.Add(new Column(gap: 20) { new Row(gap: 56).Holding(losses), Kit.Body(key) });
    }
}
