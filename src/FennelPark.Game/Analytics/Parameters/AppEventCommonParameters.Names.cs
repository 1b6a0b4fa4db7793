/*
 * Turns enum values and flags into the texts that the reports carry. Each switch over an enum is a
 * fixed table whose last arm catches values without an entry, so a new enum member yields a
 * fallback text and no exception. ValueOf calls several of these tables while it works out a
 * parameter. The server item methods build on one another: the reward texts start from
 * GerServerItemNameForAppEvent, and GetServerItemRewardType tests its result to choose what to
 * report.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Analytics.Parameters;

public static partial class AppEventCommonParameters
{
    internal const string NotAvailable = "N/A";
    /// <summary>
    /// GetServerItemRewardType matches on this text, so a listed item given the same name would be
    /// reported as an unlisted one.
    /// </summary>
    internal const string OtherItem = "ETC";

    private const string CoinSpin = "Feature : Coin Spin";

    public static string GetYesOrNo(bool flag) => flag ? "YES" : "NO";

    public static string GetPlatformName() => GlobalSetting.storeMarket switch
    {
        StoreMarket.GooglePlay => "Mobile Android",
        StoreMarket.AppStore => "Mobile iOS",
        StoreMarket.AmazonStore => "Mobile Amazon",
        StoreMarket.OneStore => "Mobile OneStore",
        StoreMarket.Canvas => "Facebook Canvas",
        _ => NotAvailable,
    };

    public static string GetWhereSceneType(SceneType sceneType) => sceneType switch
    {
        SceneType.Lobby => "Lobby",
        SceneType.Game => "In-game",
        _ => "Etc",
    };

    /// <summary>
    /// These names are separate from those in GerServerItemNameForAppEvent: the candy pack is
    /// "Candy Bomb" here and "Candy Pack" there, so a change to one table does not carry over to
    /// the other.
    /// </summary>
    public static string GetBoosterName(BoosterType boosterType) => boosterType switch
    {
        BoosterType.Hammer => "Magic Hammer",
        BoosterType.CandyPack => "Candy Bomb",
        BoosterType.Shuffle => "Sweet Shuffle",
        BoosterType.HBomb => "H Bomb",
        BoosterType.VBomb => "V Bomb",
        BoosterType.PrePlusMove => "Pre Booster : Move+3",
        BoosterType.PreHBomb => "Pre Booster : 4x1block+2",
        BoosterType.PreSimpleBomb => "Pre Booster : 3X3block+2",
        BoosterType.Move5 => "Move+5",
        BoosterType.Move1 => "Move+1",
        _ => "NONE",
    };

    /// <summary>
    /// GetCoinCategroyString passes on the categories whose number is below Halloween_Slot, so
    /// reordering the enum changes what that method reports.
    /// </summary>
    public static string GetCoinNeedForWhatString(CoinCategory category) => category switch
    {
        CoinCategory.InGameItem => "In-Game Item",
        CoinCategory.Life => "Life",
        CoinCategory.Move => "Move+",
        CoinCategory.DailySpin => "Daily Spin",
        CoinCategory.PlayBonusGame => "Play Bonus Game",
        CoinCategory.EventPopup => "Event Popup",
        CoinCategory.AutomaticPopup => "Automatic Popup",
        CoinCategory.PreBooster => "Pre Booster",
        CoinCategory.DailyBonusLevel => "Daily Bonus Level Game",
        CoinCategory.Halloween_Slot => "Halloween Slot",
        CoinCategory.Halloween_Event => "Halloween Event",
        CoinCategory.SaintPatrick_Slot => "SaintPatrick Slot",
        CoinCategory.SaintPatrick_Event => "SaintPatrick Event",
        _ => NotAvailable,
    };

    /// <summary>What coins were spent on. Of the live events, these reports know only the Halloween slot.</summary>
    public static string GetCoinCategroyString(CoinCategory category) => category switch
    {
        < CoinCategory.Halloween_Slot => GetCoinNeedForWhatString(category),
        CoinCategory.Halloween_Slot => "H_event",
        _ => NotAvailable,
    };

    public static string GerServerItemNameForAppEvent(ServerItemIndex itemIndex) => itemIndex switch
    {
        ServerItemIndex.None => CoinSpin,
        ServerItemIndex.Coin => "Coin",
        ServerItemIndex.BoosterHammer => "Magic Hammer",
        ServerItemIndex.BoosterCandyPack => "Candy Pack",
        ServerItemIndex.BoosterHBomb => "Horizontal Bomb",
        ServerItemIndex.BoosterVBomb => "Vertical Bomb",
        ServerItemIndex.PreBoosterPlusMove => "PreBooster PlusMove",
        ServerItemIndex.PreBoosterHBomb => "PreBooster 4x1 Pack",
        ServerItemIndex.PreBoosterSimpleBomb => "PreBooster 3x3 Pack",
        _ => OtherItem,
    };

    public static string GetServerItemIndexName(ServerItemIndex itemIndex) => itemIndex.ToString();

    /// <summary>
    /// Reports the enum member's own name for a listed item: BoosterHammer gives "BoosterHammer",
    /// not "Magic Hammer". An unlisted item gives "ETC". None gives "Feature : Coin Spin" for a
    /// step spin, but without the flag it falls through to the last arm and gives "None".
    /// </summary>
    public static string GetServerItemRewardType(ServerItemIndex itemIndex, bool forStepSpin) =>
        GerServerItemNameForAppEvent(itemIndex) switch
        {
            CoinSpin when forStepSpin => CoinSpin,
            OtherItem => OtherItem,
            _ => GetServerItemIndexName(itemIndex),
        };

    /// <summary>An item with its count, as in "Magic Hammer +3".</summary>
    public static string GetServerItemRewardTypeSpecific(ServerItemIndex itemIndex, int count, int buffTime = 0) =>
        GetServerItemRewardTypeSpecificV2(itemIndex, count);

    /// <inheritdoc cref="GetServerItemRewardTypeSpecific"/>
    public static string GetServerItemRewardTypeSpecificV2(ServerItemIndex itemIndex, int count) =>
        $"{GerServerItemNameForAppEvent(itemIndex)} +{count}";
}
