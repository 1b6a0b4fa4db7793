/*
 * Hands local notifications to the Android plugin and remembers their ids, so that an id is not
 * scheduled twice and all can be cancelled together. Init_Notification has to run first, because
 * scheduling and cancelling return at once until its flag is set.
 */
using FennelPark.Game.Platform;

namespace FennelPark.Game.Shell.Bridges;

/// <summary>
/// Local notifications through the maker's Android plugin. Nothing is scheduled or cancelled before it is initialised.
/// </summary>
public static class LocalPush
{
    private const string PackageName = "com.brindle.localpush.LocalNotification";

    private static readonly WorldLocal<bool> IsInit = new();
    private static readonly WorldLocal<List<int>> Scheduled = new(() => []);

    private static IAndroidPlugins? Plugins => Services.Find<IAndroidPlugins>();

    public static void Init_Notification() => IsInit.Value = true;

    public static void SetNotification(int id, string ticker, string title, string body, int second)
    {
        if (!IsInit.Value)
            return;
        // A repeated id keeps the earlier notification; the new texts and delay are dropped.
        if (Scheduled.Value.Contains(id))
        {
            Log.Info("LocalPush : ID가 중복됩니다.");
            return;
        }

        // Recorded before the plugin is looked up, so the id counts as taken even where there is
        // no plugin.
        Scheduled.Value.Add(id);
        // The delay is multiplied as a long: 30 days, or 2,592,000 seconds, gives 2,592,000,000,
        // which would overflow an int.
        if (Plugins is { } plugins)
            plugins.CallStatic(PackageName, "SetLocalNoti", plugins.ActivityClassName, id, ticker, title, body, second * 1000L);
    }

    /// <summary>The id stays taken until <see cref="DeleteAllNotification"/>.</summary>
    public static void DeleteNotification(int id)
    {
        if (IsInit.Value)
            Plugins?.CallStatic(PackageName, "CancelLocalNoti", id);
    }

    public static void DeleteAllNotification()
    {
        if (!IsInit.Value)
            return;
        Plugins?.CallStatic(PackageName, "DeleteNotiBar");
        // DeleteNotification leaves the list alone, which ForEach relies on, since changing a list
        // during the walk throws.
        Scheduled.Value.ForEach(DeleteNotification);
        Scheduled.Value.Clear();
    }

    public static void CheckLocalPushOpend() => Plugins?.CallStatic(PackageName, "ResumeEvent");
}
