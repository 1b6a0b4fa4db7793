using FennelPark.Game.Analytics.Reporters;
using FennelPark.Game.Analytics.Sdks;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Shop.Store;

namespace FennelPark.Game;

/// <summary>Starts the game in the current world.</summary>
public static class App
{
    /// <param name="scene">The launch name of a scene of the <see cref="SceneList"/>, to open in place of the splash.</param>
    /// <returns>False when there is no scene of that name.</returns>
    public static bool Start(string? scene = null)
    {
        if ((scene is null ? SceneList.FirstLoad : SceneList.Launched(scene)) is not { } first)
            return false;
        Screen.Surround = "scenery/meadow";
        InstallManagers();
        SceneList.Load(first);
        return true;
    }

    /// <summary>Wakes what lasts for the whole run, outside any screen's root. Each needs only those before it.</summary>
    public static void InstallManagers()
    {
        GlobalSetting.LoadConfigData();
        EventTemplates.Register();
        PersistentManagerSystemComponent.Install();
        _ = SceneControlManager.Instance;
        _ = PopupManager.Instance;
        _ = IRVManager.Instance;
        _ = PlayerDataManager.Instance;
        _ = FirebaseHandler.Instance;
        _ = UIManager.Instance;
        _ = IAPManager.Instance;
        if (LogReporterToParse.IsWanted)
            _ = LogReporterToParse.instance;
    }
}
