namespace FennelPark.Game.Analytics.Maker;

/// <summary>Declares what a scene for trying out the analytics service needs. Its client has no configuration yet.</summary>
public sealed class AnalyticsTestPersistentManagerComponent(RoutineManager routineManager) : Manager.ManagerSystemComponent
{
    protected override void OnCreate()
    {
        Node.SurvivesSceneLoads = true;
        base.OnCreate();
    }

    protected override void DeclareManagers()
    {
        RegisterInstance<IRoutineManager>(routineManager);
        RegisterInstance<IHalvorAnalyticsManager>(HalvorAnalyticsManager.Create(routineManager, "TestUser"));
    }
}

/// <summary>Sends a few sample events, for a developer who wants to see them arrive.</summary>
public sealed class HalvorAnalyticsTest : Component
{
    public void StartTest()
    {
        if (Manager.Get<IHalvorAnalyticsManager>() is not { } client)
            return;
        client.Initialize();
        StartRoutine(SendSamples(client));
    }

    private static IEnumerator<Wait> SendSamples(IHalvorAnalyticsManager client)
    {
        yield return Wait.Seconds(1);
        client.LogEvent(AppEventConst.LevelStart, [new("Param1", "LvStart")]);
        yield return Wait.Seconds(1.5f);
        client.LogEvent(AppEventConst.LevelClear, [new("ClearType", "Best"), new("Score", 10000)]);
        client.LogEvent(AppEventConst.Purchase, [new("Item1", 3.99f)]);
        yield return Wait.Seconds(1.5f);
    }
}
