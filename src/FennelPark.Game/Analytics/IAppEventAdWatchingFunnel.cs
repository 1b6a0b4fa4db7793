namespace FennelPark.Game.Analytics;

/// <summary>A popup that offers an ad, and sums up how far the player went towards watching it.</summary>
public interface IAppEventAdWatchingFunnel
{
    void SetAdCompletedStepReached(AdCompletedStepReached step);

    void SendAppEventAdWatchingFunnel(int beforeLife, AdCompletedStepReached step);
}
