using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Collect;
using FennelPark.Game.LiveOps.Party;

namespace FennelPark.Game.Screens.LevelPopups.Lost;

public enum WarningPanel
{
    Blocks,
    PartyStep,
    PartyStepAndBlocks,
    RewardWithinReach,
}

/// <summary>
/// A popup from which a level can be given up. It lists the goals, and warns of the event progress that would be lost.
/// </summary>
public abstract class EventWarningPopup : Popup
{
    private static readonly string[] WarningTexts =
        ["WARNING_BLOCKS", "WARNING_PARTY", "WARNING_PARTY_AND_BLOCKS", "WARNING_REWARD"];

    private readonly Label warningText = Kit.Paragraph("", Lettering.Body.Sized(27)).Sized(490, 0);
    private readonly Label _txtPartyStep = new("", Lettering.Number);
    private readonly Label _txtRemainCnt = new("", Lettering.Number);
    private readonly Label _txtCurrentCnt = new("", Lettering.Number.Sized(24));
    private readonly Label _txtNextReward = new("", Lettering.Number);
    private readonly Image _partyStep = new Image().Sized(60);
    private readonly Image _imgCurrectBlock = new Image("pieces/candy:pink").Sized(60);
    private readonly Image _imgReward = Kit.Icon("gift", 60);
    private readonly Gauge _sldCollectEvent = Kit.Gauge(220);
    private Widget partyLoss = null!;
    private Widget blockLoss = null!;
    private Widget rewardLoss = null!;
    private bool _isClose;

    /// <summary>Null while no warning is shown.</summary>
    public WarningPanel? ShownPanel { get; private set; }

    protected Image WarningCard { get; } = Kit.Card("cream").Sized(532, 0).Inactive();

    private static PlayerDataManager Player => PlayerDataManager.Instance;
    private static int CollectedInAll => Player.GetCollectCnt() + Player._getCollectCnt;

    public override void SoundPlayShow() => SoundSFX.Play(SFXIndex.PopupOpenEffectSlide);

    /// <summary>Warns of a party step or of collected blocks; false when neither is at stake.</summary>
    public bool CheckClearEventOn()
    {
        var isBlock = OxTimer.Instance.CheckBlockCollect() && Player._getCollectCnt > 0;
        if (!PartyTime.IsAtStake && !isBlock)
            return false;
        ResultData(isAchive: PartyTime.IsAtStake);
        return true;
    }

    /// <summary>Whether the blocks collected so far would earn the current step's reward, in which case it says so.</summary>
    public bool IsGetReward()
    {
        if (!BlockCollect.IsStepComplete)
            return false;
        SetCollectEvent();
        OpenDesc(WarningPanel.RewardWithinReach, isTween: true);
        return true;
    }

    public void ResultData(bool isAchive)
    {
        var hasBlocks = Player._getCollectCnt > 0;
        if (isAchive)
            OpenDesc(hasBlocks ? WarningPanel.PartyStepAndBlocks : WarningPanel.PartyStep, isTween: false);
        else if (hasBlocks)
            OpenDesc(WarningPanel.Blocks, isTween: false);
        SetCollectEvent();
    }

    public virtual void OpenDesc(WarningPanel panel, bool isTween)
    {
        (ShownPanel, warningText.Text) = (panel, Kit.Words(WarningTexts[(int)panel]));
        (_partyStep.Sprite, _txtPartyStep.Text) = (PartyTime.PictureOf(PartyTime.Step), Kit.Tally(PartyTime.Step, PartyTime.TopStep));
        partyLoss.SetActive(panel is WarningPanel.PartyStep or WarningPanel.PartyStepAndBlocks);
        blockLoss.SetActive(panel != WarningPanel.PartyStep);
        rewardLoss.SetActive(panel == WarningPanel.RewardWithinReach);
        WarningCard.KillTweens(complete: true);
        WarningCard.SetActive(true);
    }

    public void SetCollectEvent()
    {
        if (BlockCollect.Step is not { } step)
            return;
        _imgCurrectBlock.Sprite = BlockCollect.PictureOf(step.goal_type);
        _imgReward.Sprite = UIManager.Instance.GetServerRewardItemTypeSprite((ServerItemIndex)step.reward_type);
        (_txtCurrentCnt.Text, _sldCollectEvent.Value) =
            (Kit.Tally(CollectedInAll, step.collect_count), (float)CollectedInAll / step.collect_count);
        (_txtRemainCnt.Text, _txtNextReward.Text) = ($"{Player._getCollectCnt}", $"{step.reward_count}");
    }

    /// <summary>Every goal in the variant with the ad offer, else only those still missing.</summary>
    protected static Image GoalRows() =>
        CollectBlockByGameOver.Rows(withFinished: GameMain.main.GetGameOverPoupupType() == PopupType.PopupGameOverCollectInfo);

    /// <summary>True the first time that leaving would forfeit a reward: the popup then stays, to say so.</summary>
    protected bool StaysForReward()
    {
        if (_isClose)
            return false;
        return _isClose = IsGetReward();
    }

    protected Image BuildWarning() => WarningCard.Holding(new Column(gap: 8)
    {
        warningText,
        new Row(gap: 16)
        {
            (partyLoss = new Row(gap: 6) { _partyStep, _txtPartyStep }),
            (blockLoss = new Row(gap: 6) { _imgCurrectBlock, _txtRemainCnt }),
            (rewardLoss = new Row(gap: 6) { _sldCollectEvent.Holding(_txtCurrentCnt), _imgReward, _txtNextReward }),
        },
    });
}
