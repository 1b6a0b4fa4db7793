/*
 * These strings go out as event names, parameter keys and parameter values, so changing one
 * changes what the service receives. TrackingAppEventUtil reads them under the alias Words: it
 * sends the complete names as they are and joins the beginnings to an enum member or a protocol
 * name. As constants they are compiled into the code that uses them, so an assembly built
 * separately keeps the old text until it is rebuilt.
 */
namespace FennelPark.Game.Analytics.Tracking;

/// <summary>The words of the tracking events.</summary>
public static class AppEventTrackingConst
{
    // The end of the start-up, and parameter keys
    public const string GameReady = "game_ready";
    public const string Param_ElapsedTime = "elapsed_time";
    public const string GameVersion = "game_version";
    public const string Version = "version";
    public const string Level = "level";
    public const string SessionID = "session_id";
    /// <summary>
    /// Sent with the trophy fail, quit and out-of-move events, but not with start or clear.
    /// </summary>
    public const string Progress = "progress";
    public const string Type = "type";
    /// <summary>
    /// Says where a currency came from in the earned events; the spending and item events use the
    /// purpose key in its place.
    /// </summary>
    public const string Source = "source";
    public const string Quantity = "quantity";
    /// <summary>
    /// Carries the running number of a funnel step, which starts at 1 in a run.
    /// </summary>
    public const string Order = "order";
    public const string Purpose = "purpose";

    // Beginnings of the funnel events' names
    public const string TrackingLoadStart = "tracking_start_load_";
    public const string TrackingLoadSuccess = "tracking_success_load_";
    public const string TrackingLoadFail = "tracking_fail_load_";
    /// <summary>
    /// This also begins the load and scene names: tracking_start_ matches tracking_start_load_ and
    /// tracking_start_scene_ too. A filter for protocol events therefore has to exclude those, and
    /// a protocol name beginning with load_ or scene_ would be mistaken for one of them.
    /// </summary>
    public const string TrackingProtocolStart = "tracking_start_";
    public const string TrackingProtocolSuccess = "tracking_success_";
    public const string TrackingProtocolFail = "tracking_fail_";
    public const string TrackingSceneStart = "tracking_start_scene_";
    /// <summary>
    /// Reports a successful scene change, although the constant says Load; the text sent says
    /// success.
    /// </summary>
    public const string TrackingSceneLoad = "tracking_success_scene_";
    public const string TrackingSceneFail = "tracking_fail_scene_";
    public const string TrackingPopUpOpen = "tracking_open_popup_";
    public const string TrackingPopUpExit = "tracking_exit_popup_";

    // Title screen
    public const string TrackingTitleClickButtonPlayEventName = "tracking_title_click_button_play";
    public const string TrackingTitlePopupLoginEventName = "tracking_title_popup_login";
    public const string TrackingTitleClickButtonFacebook = "tracking_title_click_button_login_FB";
    public const string TrackingTitleClickButtonGPG = "tracking_title_click_button_login_GP";
    public const string TrackingTitleClickButtonApple = "tracking_title_click_button_login_Apple";
    public const string TrackingTitleClickButtonGuest = "tracking_title_click_button_login_Guest";
    public const string TrackingTitleClickButtonTapToPlay = "tracking_title_click_TapToPlay";

    // Trophy and economy events
    public const string HardCurrencyEarned = "hard_currency_earned";
    public const string TrophyLevelStart = "trophy_level_start";
    public const string TrophyLevelClear = "trophy_level_clear";
    public const string TrophyLevelFail = "trophy_level_fail";
    public const string TrophyLevelQuit = "trophy_level_quit";
    public const string TrophyOutOfMove = "trophy_out_of_move";
    public const string ItemUsed = "item_used";
    public const string CurrencySpent = "currency_spent";
    public const string CurrencyEarned = "currency_earned";

    // Currencies, and what they are spent on or come from
    public const string Coin = "coin";
    public const string BuyItem = "buy_item";
    public const string GameOverContinue = "game_over_continue";
    public const string BonusLevelOpenAll = "bonus_level_open_all";
    public const string BonusLevelOpen = "bonus_level_open";
    public const string BonusSpin = "bonus_spin";
    public const string SaintPatrickSpin = "saint_patrick_spin";
    public const string SeasonSpin = "season_spin";
    public const string SlotGame = "slot_game";
    public const string PreBooster = "prebooster";
    public const string ShopPurchase = "shop_purchase";
    public const string RewardServerItem = "reward_server_item";
    public const string ADFreePack = "ad_free_pack";
    public const string PiggyBank = "piggy_bank";
}

/// <summary>The table requests that the start-up funnel reports.</summary>
public static class TamarindAppEventConst
{
    /// <summary>
    /// Used as a protocol name, this gives tracking_start_CheckTableVersion for the request, and
    /// the success and fail names in the same way.
    /// </summary>
    public const string CheckTableVersion = "CheckTableVersion";
    public const string LoadSpecCommonTable = "LoadSpecCommonTable";
}
