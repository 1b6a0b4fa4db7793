/*
 * Runs the start-up steps in order, each begun by the reply to the one before. The tables are
 * loaded first; then a routine waits until FacebookManager reports a login, asks for the player's
 * record, and enters the lobby once it has arrived. This class only waits for the login and does
 * not start it.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Net;

namespace FennelPark.Game.Social;

/// <summary>Start-up for a build that keeps the player on the server: tables, login, the player's record, lobby.</summary>
public sealed class GameDataLoadForFBManager : MonoSingleton<GameDataLoadForFBManager>
{
    private const float RetrySeconds = 1;

    public void StartLoadData()
    {
        UIManager.Instance.ShowLoading();
        NetRequestLoadGameTable.Request(OnTables, "\"coin, game, map, option, item\"");
    }

    private void OnTables(ResPacketLoadGameTable? reply)
    {
        ServerDataTable.Instance.SetTable(reply);
        PlayerDataManager.Instance.AdvanceToNewLevels();
        StartRoutine(RequestUserDataAfter(Wait.Until(() => FacebookManager.Instance.IsLogin)));
    }

    private IEnumerator<Wait> RequestUserDataAfter(Wait wait)
    {
        yield return wait;
        NetRequestLoadUserData.Request(OnUserData);
    }

    private void OnUserData(ResPacketLoadUserData? reply)
    {
        // A missing reply and a reply without a record are both retried after a second, without
        // limit. A record whose gid is zero passes, changes nothing, and still leads to the lobby.
        if (reply?.f_USER_DATA is not { } record)
        {
            StartRoutine(RequestUserDataAfter(Wait.UnscaledSeconds(RetrySeconds)));
            return;
        }

        record.LoadData();
        GameDataLoadManager.EnterLobby(reportSession: false);
    }
}
