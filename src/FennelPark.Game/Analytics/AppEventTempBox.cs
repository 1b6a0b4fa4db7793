using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Analytics;

/// <summary>Counters and markers that the game writes as it goes and the events read. Nothing here is saved.</summary>
public sealed class AppEventTempBox
{
    // The run
    public int sessionGamePlayCount;
    public int sessionGameClearCount;
    public int sessionGameFailCount;
    public int TotalSpentCoin;
    public int TotalSpendInGameItemsCount;
    public int countFailStreak;
    public bool IsFirstLevelFail;
    public bool firstSessionFailCheck;
    public bool didClearLastPlayedLevel;
    public bool AutoDailyRewardPopup;
    public SessionStartedAs remotePushAs;
    public DateTime dateTimeSpendStart = Clock.Now;

    // The level
    public readonly List<BoosterType> listUsedBoosterOrder = [];
    public string SessionId = "";
    public DateTime dateTimeGameStart = Clock.Now;
    public long totalCollectCount;
    public int gameContinueCount;
    public int NumOfItemsAlreadyUsedInLevel;
    public BoosterType itemTypeUsedRightBefore = BoosterType.NONE;
    public int GameUnMatchedMoveBlockCount;
    public int UsedMoveCount;
    public bool IsPay;
    public StageClearPopupClosedAction stageClearedPopupClosedAction;

    /// <summary>1 when the first swap followed the tutorial, -1 when it did not, 0 without a tutorial.</summary>
    public int didAreaTutorialPlay;

    /// <summary>-1 when the player left the level, 1 when they restarted it, 0 when they lost it.</summary>
    public int didPlayerQuit;

    // Special candies made by the player's own swaps in the level
    public int howManyMakeBlock2x2;
    public int howManyMakeBlock3x3;
    public int howManyMakeBlock4x1;
    public int howManyMakeBlock5x1;

    // Earlier results in the level. The game keeps no such history, so these stay 0.
    public int prevGamePlayCount;
    public int prevGameClearCount;
    public int prevGameFailCount;
    public int prevGameStar;
    public int prevGameBestScore;

    // The purchase or ad on offer
    public DateTime PurchaseFunnelStepElapsedTime = Clock.Now;
    public CoinCategory coinCategory;
    public CoinPurchasedProductType coinProductType;
    public AdAccessedBy adAccessedBy;
    public bool isPurchaseInGameOver;

    // The social prompt on show
    public FacebookLoginFromWhere fbLoginWhere;
    public GetPermissionAccessedBy permissionAccessedBy;
    public bool permissionPublishActions;
    public bool permissionUserFriends;

    /// <summary>What a selling popup passes with its next funnel step.</summary>
    public int SecondsSinceFunnelStep => (int)(Clock.Now - PurchaseFunnelStepElapsedTime).TotalSeconds;

    /// <summary>Starts the counters of a level afresh.</summary>
    public void InitGamePlay()
    {
        IsPay = false;
        dateTimeGameStart = Clock.Now;
        totalCollectCount = gameContinueCount = NumOfItemsAlreadyUsedInLevel = 0;
        GameUnMatchedMoveBlockCount = UsedMoveCount = didAreaTutorialPlay = 0;
        howManyMakeBlock2x2 = howManyMakeBlock3x3 = howManyMakeBlock4x1 = howManyMakeBlock5x1 = 0;
        listUsedBoosterOrder.Clear();
        itemTypeUsedRightBefore = BoosterType.NONE;
    }

    public void SetTotalCollectCount(IEnumerable<int> goalCounts) => totalCollectCount = goalCounts.Sum(count => (long)count);
}
