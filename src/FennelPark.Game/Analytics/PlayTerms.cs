namespace FennelPark.Game.Analytics;

// The names below are logged, so renaming one changes the reports. See AppEventManager.GetLogTypeString.

/// <summary>How a play session began.</summary>
public enum SessionStartedAs
{
    Resumed,
    Relaunched,
    First_Launch,
}

/// <summary>How the player left the level-clear popup.</summary>
public enum StageClearPopupClosedAction
{
    None,
    Next,
    Invite,
    Close,
}

/// <summary>In what way a level is played.</summary>
public enum LevelPlayType
{
    Normal,
    Hard_Level,
    Bonus_Level,
    Friend_Help__y__Normal,
    Friend_Help__y__Hard_Level,
    One_Coin,
    Etc,
    Daily_Bonus_Level,
    NULL,
    Max,
}

/// <summary>How the slot machine was opened.</summary>
public enum eHalloweenSlotAccessed
{
    AUTOMATIC = 1,
    ICON,
    ETC,
}

/// <summary>What a spin of the slot machine cost.</summary>
public enum eHalloweenSpinType
{
    Free,
    Coin,
    ETC,
}

/// <summary>Where the social login was asked for.</summary>
public enum FacebookLoginFromWhere
{
    Auto_Popup__x__Cleared_Level_ = 0,
    Option_Popup = 9,
    ETC = 11,
}

/// <summary>What led to a social permission prompt.</summary>
public enum GetPermissionAccessedBy
{
    AcceptDialog,
}

/// <summary>A step of a social permission prompt.</summary>
public enum GetPermissionActionType
{
    Impression,
    Response_Confirm,
    Response_Later,
}
