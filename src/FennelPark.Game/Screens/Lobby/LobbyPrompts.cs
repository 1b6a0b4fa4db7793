/*
 * Decides which popups the lobby brings up by itself, from flags and dates in the player's data
 * and the key-value stores. OpenGreeting opens its popup directly, while the Queue methods hand
 * theirs to PopupManager to be added. The greeting, season and review prompts update their own
 * flags here, so that they do not repeat. DeliverSupportRewards is a routine that its caller has
 * to run, as it waits for open popups to close.
 */
using FennelPark.Game.Analytics.Parameters;
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Roulette;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Shop.Store;
using FennelPark.Game.Net;
using FennelPark.Game.Screens.Popups;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>The popups that the lobby opens unasked.</summary>
internal static class LobbyPrompts
{
    private const int SecondReviewAfterLevel = 100;
    private const string FirstReviewKey = "SetReview";
    private const string SecondReviewKey = "Rating100";

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    private static PopupManager Popups => PopupManager.Instance;

    /// <summary>Opens at most one popup, and queues those of the live events behind it.</summary>
    public static void OpenGreeting()
    {
        if (!Player.GetNewLobbyPlayer() && Player.GetAbTest_Type() == LobbyGroup.Old && !Player.GetNewLobbyPopup())
        {
            // Closing the message leads on to the daily spin, which this player would otherwise
            // miss because the branch below is skipped.
            Popups.Open(PopupType.PopupNewLobbyMessage, actionCloseEvent: SceneLobby.OnPressDailySpin);
            Player.NewLobbyPopup(true);
        }
        else if (SceneLobby.firstLobby && AppEventCommonParameters.IsDifferentDay(Player.lastRecvDailyBonusDateTime))
        {
            SceneLobby.OnPressDailySpin();
        }
        else if (!PeriodEventData.CheckAndOpenPopup() && PopupStarterPack.IsDue
            && IAPManager.Instance.AvailableToPurchaseProduct(StoreProductType.StarterPack))
        {
            // Reached only if CheckAndOpenPopup returned false. That call opens an event's popup
            // as well as testing for it, so it must stay ahead of the starter pack's conditions.
            Popups.Open(PopupType.PopupStarterPack);
        }

        QueueEventAlerts();
    }

    /// <summary>
    /// Constructing the object is the whole action; the instance is not kept.
    /// </summary>
    public static void QueueEventAlerts() => _ = new ControllerLobbyAlertPoup();

    /// <summary>Opens once for a first clear of a level that the map marks, since each opening brings a free spin.</summary>
    public static void QueueSeasonRoulette()
    {
        if (Player.isSeasonLevelClear
            && SeasonSpinEventData.GetCurrentEventPopupType() is not PopupType.PopupNone and var roulette)
        {
            Popups.Add(roulette, enableBackCloseButton: false);
        }

        // Lowered even when no roulette is running, so a clear made between seasons is not saved
        // up for the next one.
        Player.isSeasonLevelClear = false;
    }

    /// <summary>Asks twice in all: on a day after the first, and beyond level 100.</summary>
    public static void QueueReview()
    {
        if (KeyValueStore.Protected.GetBool(PopupReview.WentToStoreKey))
            return;
        // The first request takes precedence: a player at level 150 who has not had it gets it
        // now, and the second on a later call. The flag is set before the popup is added, so
        // closing it unanswered still counts as asked.
        if (AppEventCommonParameters.IsDifferentDay(Player.lastReviewDateTime)
            && !KeyValueStore.Protected.GetBool(FirstReviewKey))
        {
            KeyValueStore.Protected.SetBool(FirstReviewKey, true);
        }
        else if (OxTimer.Instance.CheckBlockCollect() && Player.CurrentLevelNo > SecondReviewAfterLevel
            && KeyValueStore.Plain.GetInt(SecondReviewKey) == 0)
        {
            KeyValueStore.Plain.SetInt(SecondReviewKey, 1);
        }
        else
        {
            return;
        }

        Popups.Add(PopupType.PopupReview);
    }

    public static void QueueTrophyNotice()
    {
        if (SceneLobby.IsTrophyMode && !SceneLobby.HasSeenTrophyNotice)
            Popups.Add(PopupType.PopupTrophyNotice);
    }

    public static IEnumerator<Wait> DeliverSupportRewards(IEnumerable<PackageDataUserCSRewardData?> rewards)
    {
        foreach (var reward in rewards.OfType<PackageDataUserCSRewardData>())
        {
            // One that was granted before is only reported read again.
            if (!Player.HasGrantedSupportReward(reward.nid))
            {
                // Waits for the previous popup to close, so that several rewards are shown one
                // after another.
                yield return Wait.While(Popups.IsOpenPopupNow);
                var item = (ServerItemIndex)reward.item_idx;
                (Popups.Open(PopupType.PopupRewardItems) as PopupRewardItems)
                    ?.SetDataUserCSReward(item, reward.item_count, reward.message ?? "");
                // Granted under its nid before it is reported: if the routine stops in between,
                // the next delivery finds it granted and only reports it. The grant does not
                // depend on the popup having opened.
                Player.RewardSupportItem(reward.nid, item, reward.item_count);
            }

            NetRequestUserCSReward.RequestRewarded(reward.nid);
        }
    }
}
