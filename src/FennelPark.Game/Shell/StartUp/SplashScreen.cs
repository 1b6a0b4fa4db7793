namespace FennelPark.Game.Shell.StartUp;

/// <summary>Holds the splash for its time, and then runs the consent check.</summary>
public sealed class SplashScreen(Node splash, float animationTime, bool disableCanvasOnCompleted) : Component
{
    /// <summary>Whether the splash still shows. It hides the component's own flag of the same name.</summary>
    public new bool IsRunning { get; private set; } = true;

    public void WaitForSplashScreenAnimation(Action callback) => RoutineManager.Instance.StartRoutine(
        Routine.Delayed(Wait.While(() => IsRunning), () => ConsentManager.CheckConsentInformation(callback)));

    protected override void OnCreate()
    {
        if (GlobalSetting.storeMarket == StoreMarket.AmazonStore)
            End(hide: true);
        else
            After(animationTime, () => End(disableCanvasOnCompleted));
    }

    private void End(bool hide)
    {
        IsRunning = false;
        splash.SetActive(!hide);
    }
}
