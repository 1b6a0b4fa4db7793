/*
 * Reads the player's saved settings when the object is made, then starts the parts of the game
 * that rest on them. OnCreate fills the sound and first-run flags from the plain store and calls
 * the loaders for items, progress, shop and dates. OnStart builds on those values: it sets up the
 * offers, applies the sound switches, completes the server tables from the cache outside the map
 * tool and starts the timer routine. From then on TickTimers drives the time-limited data.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Analytics.Reporters;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Shop.Offers;
using FennelPark.Game.Net;

namespace FennelPark.Game.Data;

/// <summary>
/// The one owner of the player's saved state. Values are read when it is made and cached; whoever changes one
/// directly saves it through the operation that owns its key.
/// </summary>
public sealed partial class PlayerDataManager : MonoSingleton<PlayerDataManager>
{
    private const float TickSeconds = 0.1f;

    public bool IsFirstPlayer { get; set; } = true;
    public bool IsOnSoundBGM { get; set; } = true;
    public bool IsOnSoundEffect { get; set; } = true;
    public bool IsIPad { get; set; }
    public int adsCount { get; set; }

    /// <summary>One-off flags that travel with the server's copy of the player.</summary>
    public Dictionary<string, int> dicSyncToServerEtc { get; set; } = [];

    public List<AbstractTimeData> listTimes { get; } = [new StartPackData()];
    public OfferData offerData { get; } = new();
    public CommonUserLocalData commonUserLocalData { get; } = new();

    private static KeyValueStore Plain => KeyValueStore.Plain;
    private static KeyValueStore Protected => KeyValueStore.Protected;

    /// <summary>
    /// A linear search by type: the first match in listTimes wins, and a type without an entry
    /// gives null, so callers need a null check.
    /// </summary>
    public T? GetData<T>() where T : AbstractTimeData => listTimes.OfType<T>().FirstOrDefault();

    public void SetOfferDataInit() => offerData.Init();

    public void SaveOptionSound()
    {
        Plain.SetBool("SoundBGM", IsOnSoundBGM);
        Plain.SetBool("SoundEffect", IsOnSoundEffect);
        ApplySound();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // An absent key reads as 1, so a fresh store means a first run. The 0 is saved at once
        // while the property stays true, so this run can still act on it and the next start reads
        // false.
        IsFirstPlayer = Plain.GetInt("FirstPlay", 1) == 1;
        if (IsFirstPlayer)
            Plain.SetInt("FirstPlay", 0);
        IsOnSoundBGM = Plain.GetInt("SoundBGM", 1) == 1;
        IsOnSoundEffect = Plain.GetInt("SoundEffect", 1) == 1;
        LoadItems();
        LoadProgress();
        LoadShop();
        LoadDates();
    }

    protected override void OnStart()
    {
        OxBIUser.Instance.Init();
        FillTrophyService();
        listTimes.ForEach(static offer => offer.Init());
        SetOfferDataInit();
        OxBIUser.Instance.ReportProgress(0);
        // OnCreate read the two switches without touching the sound manager, so they first take
        // effect here.
        ApplySound();
        if (!IsOnSoundEffect)
            SoundManager.Instance.StopEffects();

        // The editor takes its levels from the server alone.
        if (SceneControlManager.Existing?.CurrentSceneType != SceneType.MapTool)
            ServerDataTable.Instance.LoadTableFromLocalFile();
        // Starts after Init has run on the entries of listTimes, because the routine ticks them
        // before its first wait.
        StartRoutine(TickTimers());
        LoadCountryCode();
        Log.Info($"system lang code : {GlobalSetting.GetSystemLanguage()}");
        SaveAbTest_Type();
        AppEventManager.Instance.Initialize();
    }

    private static void MarkForSync() => NetworkManager.Instance.SyncUserDataToServer();

    private void ApplySound()
    {
        SoundManager.Instance.MusicVolume = IsOnSoundBGM ? 1 : 0;
        SoundManager.Instance.EffectsMuted = !IsOnSoundEffect;
    }

    private IEnumerator<Wait> TickTimers()
    {
        while (true)
        {
            listTimes.ForEach(static offer => offer.Tick());
            commonUserLocalData.Tick();
            yield return Wait.Seconds(TickSeconds);
        }
    }
}
