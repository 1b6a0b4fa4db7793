/*
 * When the component starts, it asks the SDK to check its dependencies and hands the task to the
 * main-thread helper, which passes it to OnChecked. An available SDK goes on to
 * InitializeFirebase; any other status is kept in dependencyStatus and logged as an error, with no
 * second try here. The set-up enables collection, describes the user, raises firebaseInitialized
 * and ends with the login event.
 */
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Data;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Analytics.Sdks;

/// <summary>Makes the analytics SDK ready, once. The hub drops its Firebase events unless that has succeeded.</summary>
public sealed class FirebaseHandler : MonoSingleton<FirebaseHandler>
{
    private static readonly TimeSpan VisitTimeout = TimeSpan.FromMinutes(30);

    public bool firebaseInitialized { get; private set; }
    public DependencyStatus dependencyStatus { get; private set; } = DependencyStatus.UnavailableOther;

    private static IFirebaseAnalytics Sdk => Services.Get<IFirebaseAnalytics>();

    public void InitializeFirebase()
    {
        Log.Info("Enabling data collection.");
        Sdk.SetAnalyticsCollectionEnabled(true);
        Log.Info("Set user properties.");
        Sdk.SetUserProperty("sign_up_method", AppEventCommonParameters.GetPlatformName());
        Sdk.SetUserId(PlayerDataManager.GetDeviceID());
        Sdk.SetSessionTimeoutDuration(VisitTimeout);
        // Raised after the collection switch, user and timeout calls, so a caller that sees true
        // knows they were made.
        firebaseInitialized = true;
        AnalyticsLogin();
    }

    public void AnalyticsLogin()
    {
        Log.Info("Logging a login event.");
        Sdk.LogEvent("login");
    }

    protected override void OnStart() => MainThread.Current.When(Sdk.CheckAndFixDependenciesAsync(), OnChecked);

    private void OnChecked(Task<DependencyStatus> check)
    {
        // Result would throw on a failed or cancelled task, so those count as UnavailableOther.
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus == DependencyStatus.Available)
            InitializeFirebase();
        else
            Log.Error($"Could not resolve all Firebase dependencies: {dependencyStatus}");
    }
}
