/*
 * Keeps the trophy mode's state in memory: settings, trophies, box rewards and whether the notice
 * was seen. Until Initialize runs, isEnabled is false and the mode reads as off. The setters only
 * replace fields and store nothing elsewhere. The lobby icon and the availability check combine
 * the switch with the player's progress.
 */
using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Trophies;

/// <summary>The state of the trophy mode, which opens to a player who has cleared every level.</summary>
public interface ITrophyManager
{
    void Initialize(TrophyDataTable? settings);

    TrophyManager.IconType GetLobbyIconType();

    TrophyAmount GetTrophyAmount();

    /// <summary>Whether the server has the mode switched on.</summary>
    bool GetTrophyEnable();

    /// <summary>Whether this player can play it.</summary>
    bool GetTrophyAvailable();

    /// <summary>True once the player has seen the trophy notice.</summary>
    bool GetShowNoticePopup();

    TrophyRewardReceiveData GetTrophyRewardData();

    int GetTrophyMaxLevel();

    void CheckShowNoticePopup(bool seen);

    void SetTrophyCount(TrophyAmount amount);

    void SetTrophyRewardData(TrophyRewardReceiveData data);
}

/// <inheritdoc cref="ITrophyManager"/>
public sealed class TrophyManager : ITrophyManager
{
    private TrophyDataTable settings = new();
    private TrophyAmount amount;
    private TrophyRewardReceiveData rewards = new();
    private bool isEnabled;
    private bool noticeSeen;

    public enum IconType
    {
        Disable,
        ComingUp,
        Enable,
    }

    public void Initialize(TrophyDataTable? settings)
    {
        // A null table becomes a default one, so the later reads of settings need no null check.
        this.settings = settings ?? new TrophyDataTable();
        isEnabled = this.settings.Enable != 0;
    }

    /// <summary>
    /// The first match wins. With an IconLevel of 50, level 49 gives Disable, and level 50 gives
    /// ComingUp until GetTrophyAvailable is true.
    /// </summary>
    public IconType GetLobbyIconType() =>
        !isEnabled || PlayerDataManager.Instance.CurrentLevelNo < settings.IconLevel ? IconType.Disable
        : GetTrophyAvailable() ? IconType.Enable
        : IconType.ComingUp;

    public TrophyAmount GetTrophyAmount() => amount;

    public bool GetTrophyEnable() => isEnabled;

    public bool GetTrophyAvailable() =>
        isEnabled && PlayerDataManager.Instance is { AllLevelCleared: true } player
        && player.CurrentLevelNo >= ServerDataTable.MAX_LEVEL;

    public bool GetShowNoticePopup() => noticeSeen;

    /// <summary>
    /// Hands out the live object, so a caller's changes show here at once. TrophyAmount is a
    /// struct, so a changed copy has to go back through SetTrophyCount.
    /// </summary>
    public TrophyRewardReceiveData GetTrophyRewardData() => rewards;

    public int GetTrophyMaxLevel() => settings.MaxLevel;

    public void CheckShowNoticePopup(bool seen) => noticeSeen = seen;

    public void SetTrophyCount(TrophyAmount amount) => this.amount = amount;

    public void SetTrophyRewardData(TrophyRewardReceiveData data) => rewards = data;
}
