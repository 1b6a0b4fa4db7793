/*
 * Switches events on through SetOptions, which lists these overrides ahead of the options already
 * loaded.
 */
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Party;

namespace FennelPark.Lab.Harness;

// Switching the live events on, whatever their shipped calendars say.
public partial class TestWorld
{
    /// <summary>
    /// The fixed start is the day before the default clock in TestOptions, so a world set to
    /// another time may miss it.
    /// </summary>
    public void StartBlockCollect() =>
        SetOptions(("BLOCK_COLLECT_ONOFF", 1), ("BLOCK_COLLECT_STARTTIME", "2026.06.09"), ("BLOCK_COLLECT_DATE", 7));

    public void StartParty(int step)
    {
        SetOptions(("PARTY_TIME_ONOFF", 1), ("PARTY_TIME_START_LEVEL", 0), ("PARTY_TIME_PROGRESS_COOL_TIME", 0));
        _ = new ControllerFirstLobby();
        PartyTime.Local.SetAchievementGoalCount(step);
    }
}
