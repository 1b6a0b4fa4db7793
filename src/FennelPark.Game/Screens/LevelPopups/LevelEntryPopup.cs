using FennelPark.Game.Analytics;
using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.LevelPopups;

/// <summary>A popup that leads into a level, and can tell how far the player went towards an ad for a head start.</summary>
public abstract class LevelEntryPopup : Popup, IAppEventAdWatchingFunnel
{
    public AdCompletedStepReached adCompletedStepReached { get; protected set; }

    public void SetAdCompletedStepReached(AdCompletedStepReached step) => adCompletedStepReached = step;

    public void SendAppEventAdWatchingFunnel(int beforeLife, AdCompletedStepReached step)
    {
        SetAdCompletedStepReached(step);
        AppEventManager.Instance.SendAppEventAdWatchingFunnel(
            step, AppEventManager.m_TempBox.SecondsSinceFunnelStep, beforeLife, PlayerDataManager.Instance.Coin,
            AdRewardType.PlayWithItem, 1, AdAccessedBy.Levelball_from_Lobby);
    }

    protected override void OnEnable()
    {
        Node.LocalScale = Vector2.One;
        base.OnEnable();
    }
}
