using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Boosters;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Shell.StartUp;

namespace FennelPark.Game.Ui;

public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    Landscape = 3,
}

/// <summary>
/// What every screen shares: the loading overlay, the coin bar, the input switch, the back key and the reward pictures.
/// </summary>
public sealed partial class UIManager : MonoSingleton<UIManager>
{
    private const float LateStartSeconds = 1;

    private static readonly WorldLocal<bool> CoinLabelsHeld = new();
    private static readonly WorldLocal<string> ReportedAdvertisingId = new(() => "");

    private static readonly Dictionary<ServerItemIndex, string> SpriteRewardItemType = new()
    {
        [ServerItemIndex.Coin] = "icons/coin",
        [ServerItemIndex.BoosterHammer] = BoosterIcons.Hammer,
        [ServerItemIndex.BoosterCandyPack] = BoosterIcons.CandyPack,
        [ServerItemIndex.BoosterShuffle] = BoosterIcons.Shuffle,
        [ServerItemIndex.BoosterHBomb] = BoosterIcons.HBomb,
        [ServerItemIndex.BoosterVBomb] = BoosterIcons.VBomb,
        [ServerItemIndex.PreBoosterPlusMove] = "boosters/moves:3",
        [ServerItemIndex.PreBoosterHBomb] = "boosters/line-pair",
        [ServerItemIndex.PreBoosterSimpleBomb] = "boosters/bomb-pair",
        [ServerItemIndex.CouponPoint] = "shop/point",
    };

    private static readonly string[] SpriteBlockType = [.. Enumerable.Range(0, MapData.MaxBlockColor).Select(CandyLooks.Candy)];

    private readonly UIModalLoading modalLoading = new();
    private ScreenOrientation CurrentOrientationLandscapeOrPortrait;

    public UIManager() => CoinBar = new CoinBar(OnPopupShopCoin);

    public event Action? eventCancelBooster;
    public event Action<ScreenOrientation>? eventOrientation;
    public event Action<float, float>? eventChangeResolution;

    /// <summary>While true, coin labels keep their last number. The first flying coin that lands clears it.</summary>
    public static ref bool holdOnUpdateCoin => ref CoinLabelsHeld.Value;

    public static string AdvertisingID => ReportedAdvertisingId.Value;

    /// <summary>The app's page in the store; empty while the setting "StorePageURL" is.</summary>
    public static string StoreURL =>
        Settings.Text("StorePageURL") is { Length: > 0 } page ? page + TesselGameSettings.BundleName : "";

    public CoinBar CoinBar { get; }
    public MarketVersionChecker? VersionChecker { get; private set; }
    public bool IsModalLoading { get; private set; }
    public Sprite sprLock => "icons/lock";

    /// <summary>The game screen's board-window mask, kept from one level to the next.</summary>
    public Rect? spriteBGMaskPortrait { get; set; }

    /// <summary>The game screen is shaking a booster button as a hint.</summary>
    public bool shakeSelectedBooster { get; set; }

    public Vector2 referenceResolution { get; private set; } = Screen.Portrait;

    /// <summary>Whether the hardware hides part of the top edge. A desktop's never does.</summary>
    public static bool IsNotchScreen() => Screen.Cutouts.Top > 0;

    /// <param name="caption">The key of the words that say what the player waits for.</param>
    /// <param name="deep">Whether the veil all but hides the screen, as before a full-screen ad.</param>
    public void ShowLoading(string caption = "LOADING", bool deep = false)
    {
        modalLoading.SetCaption(caption, deep);
        if (!IsModalLoading)
            modalLoading.FadeIn();
        IsModalLoading = true;
    }

    public void HideLoading()
    {
        if (IsModalLoading)
            modalLoading.FadeOut();
        IsModalLoading = false;
    }

    /// <summary>Shows the coin bar, over or under the popups. A test play from the editor has none.</summary>
    public void SetCoinCurrencyMenuLayer(bool isPopupOverLayer)
    {
        if (SceneControlManager.Instance.OldSceneType == SceneType.MapTool)
            return;
        CoinBar.Canvas.SetActive(true);
        CoinBar.Canvas.SortOrder = isPopupOverLayer ? UiLayer.CoinBarOverPopups : UiLayer.CoinBarUnderPopups;
    }

    public void HideCoinCurrentMenuLayer() => CoinBar.Canvas.SetActive(false);

    public void ShowDoubleShopCoinAlarm(bool show)
    {
        CoinBar.ObjDoubleShopCoinAlarm.SetActive(show);
        HideDailyFreeCoinTag();
    }

    public void HideDailyFreeCoinTag() => CoinBar.ObjFreeShopCoinAlarm.SetActive(false);

    /// <summary>
    /// The outer of the two input switches. Turning it on also turns on the inner one, except while the screen changes:
    /// input stays off from the press that begins a change to the end of its fade, and the change turns it on itself.
    /// </summary>
    public void SetEventSystem(bool isOn)
    {
        EventSystem.Current.Active = isOn;
        if (isOn)
            EnableEventSystem();
    }

    public void DisableEventSystem() => EventSystem.Current.Enabled = false;

    /// <summary>The inner input switch, which a change of screen keeps off until it is over.</summary>
    public void EnableEventSystem() => EventSystem.Current.Enabled |= SceneControlManager.Existing is not { IsLoadingScene: true };

    public void CancelBooster() => eventCancelBooster?.Invoke();

    /// <summary>The picture of a kind of reward; null and a warning for a kind that has none.</summary>
    public Sprite? GetServerRewardItemTypeSprite(ServerItemIndex itemIndex) =>
        RewardSprite(SpriteRewardItemType.GetValueOrDefault(itemIndex), itemIndex);

    /// <summary>The picture of a candy colour, 0 to 5; null and a warning for any other number.</summary>
    public Sprite? GetServerRewardItemTypeSprite(int index) => RewardSprite(SpriteBlockType.ElementAtOrDefault(index), index);

    public void SetResolution(float width, float height)
    {
        referenceResolution = new Vector2(width, height);
        eventChangeResolution?.Invoke(width, height);
    }

    public void CheckOrientation()
    {
        var orientation = Screen.IsWide ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
        if (eventOrientation is not null && orientation != CurrentOrientationLandscapeOrPortrait)
            eventOrientation(CurrentOrientationLandscapeOrPortrait = orientation);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Holding(CoinBar.Canvas, flightLayer, modalLoading.Assemble());
        AdvertisingId.RequestAdvertisingId((id, isTracking, error) =>
        {
            Log.Info($"advertisingId {id} {isTracking} {error}");
            ReportedAdvertisingId.Value = id;
        });
    }

    protected override void OnStart()
    {
        IsInit = true;
        ShowDoubleShopCoinAlarm(PlayerDataManager.Instance.EnabledDoubleShopCoin);
        After(LateStartSeconds, () =>
        {
            LocalPush.Init_Notification();
            LocalPush.DeleteAllNotification();
            VersionChecker = Node.AddComponent<MarketVersionChecker>();
            VersionChecker.Initialize();
        });
    }

    protected override void OnFixedUpdate() => CheckOrientation();

    protected override void OnUpdate()
    {
        ReleaseAddButtonOfClosedShop();
        if (Keyboard.WentUp(Key.Escape) && !IsModalLoading && !IsFlyEffectRunning)
            GoBack();
    }

    private static Sprite? RewardSprite(string? name, object itemIndex)
    {
        if (name is not null)
            return name;
        Log.Warning($"There is no picture of that reward : itemIndex = {itemIndex}");
        return null;
    }

    private static void GoBack()
    {
        var (popups, scenes) = (PopupManager.Instance, SceneControlManager.Instance);
        if (popups.CurrentPopup.OrNull() is { } popup)
        {
            if (!popup.DisableBackKey)
                popup.OnEventClose();
        }
        else if (scenes is { IsLoadingScene: false, CurrentSceneType: SceneType.Lobby })
        {
            popups.Open(PopupType.PopupAppQuitCrossPromotion);
        }
        else if (scenes is { IsLoadingScene: false, CurrentSceneType: SceneType.Game }
            && GameMain.Existing is { isBonusTime: false, outOfGame: false } game)
        {
            game.OnPressButtonExit();
        }
    }
}
