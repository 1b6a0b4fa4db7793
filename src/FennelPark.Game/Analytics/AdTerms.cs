namespace FennelPark.Game.Analytics;

// The names below are logged, so renaming one changes the reports. See AppEventManager.GetLogTypeString.

/// <summary>Where an ad was asked for.</summary>
public enum AdAccessedBy
{
    Life_Icon_from_Lobby,
    No_more_life_Popup,
    No_more_life_Automatic_Popup,
    BounsLevelBall_from_Lobby,
    BounsLevelBall_Automatic_Popup,
    Levelball_from_Lobby,
    GameStart_Automatic_Popup,
    Coin_Store_Popup,
    Coin_Store_Automatic_Popup,
    Coin_ADReward_Popup,
    AD_Booster_Icon_from_Ingame,
    AD_Package_Popup,
    AlienMessage,
    OneCoin_RewardAD_Retry_popup,
    AD_Help_Popup,
    Level_Result_Popup,
    LevelReward_Popup,
    Guest_GameStartPopup_RankingUI,
    LifeMessage,
    StepSpinPopup,
    StepSpinTutorialPopup,
    Level_Clear_Click_Next_Button,
    Game_Continue,
    Game_Start_HV_Booster,
    Game_Retry,
    Game_Exit,
    Game_Start,
    Game_Fail,
    Game_Clear,
    DailySpin,
    DailyFreeCoin,
    PreMoveBooster,
    First_Session_Game_Start,
    RewardBox,
    Spin_AdFreeReward,
    Bonus_Coin,
    Game_Start_Popup,
    Etc,
}

/// <summary>How far the player went in the offer of a rewarded ad.</summary>
public enum AdCompletedStepReached
{
    None,
    Popup_Opened,
    Clicked_ADWatching_Button,
    Completed,
}

/// <summary>What a rewarded ad pays.</summary>
public enum AdRewardType
{
    Life,
    BonusLevelKey,
    PlayWithItem,
    Coin,
    PreBooster,
    Package,
    ViralTime,
    OneCoin,
    Help,
    Star,
    SpecificTime,
    GuestBonus,
    MessageLife,
    Spin,
    StartMove3,
}
