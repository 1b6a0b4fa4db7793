/*
 * Sets up the services that outlast scene changes and registers them for lookup. Install makes one
 * RoutineManager, puts it on the persistent node and passes it to this component. DeclareManagers
 * then registers that same runner and hands it to the ad service.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Ads.Mediation;
using FennelPark.Game.Ads.Providers;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Social;

namespace FennelPark.Game.Shell.Managers;

/// <summary>Declares the services that live for the whole run. It must wake before anything fetches one.</summary>
public sealed class PersistentManagerSystemComponent(RoutineManager routineManager) : Manager.ManagerSystemComponent
{
    /// <summary>Puts the persistent service object into the scene.</summary>
    public static void Install()
    {
        var routines = new RoutineManager();
        Stage.Add(new Node("Persistent services") { routines, new PersistentManagerSystemComponent(routines) });
    }

    protected override void OnCreate()
    {
        Node.SurvivesSceneLoads = true;
        base.OnCreate();
    }

    protected override void DeclareManagers()
    {
        // The registry and the ad service share this one bus; with two, the service and whoever
        // fetches IGameEventManager would be on different ones.
        var bus = new GameEventManager();
        Register<BannerConditionByResolution, IBannerConditionByResolution>();
        RegisterInstance<IGameEventManager>(bus);
        RegisterInstance<IRoutineManager>(routineManager);

        RegisterInstance(FacebookManager.Instance);

        RegisterInstance<ITrophyManager>(new TrophyManager());

        RegisterInstance<IAdvertisementsService>(new AppLovinMaxAdsService(routineManager, bus));
    }
}
