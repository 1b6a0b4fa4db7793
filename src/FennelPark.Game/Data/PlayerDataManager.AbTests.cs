/*
 * Keeps the player's A/B test groups in the plain store and two lobby flags in the protected one.
 * SaveAbTest_Type sends a request only while the server table has tests on, and the reply arrives
 * later in OnAbTestReply, which stores the assigned group or falls back to a default on an error
 * reply. Both paths look the test up by name in AbTests, so a name missing there changes nothing.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.Net;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.Data;

// The player's groups in the A/B tests.
public sealed partial class PlayerDataManager
{
    private const string LobbyGroupKey = "AbTestType";
    private const string BoxMatchGroupKey = "AbTestType_2X2";

    private static readonly Dictionary<string, (string Key, string DefaultGroup)> AbTests = new()
    {
        ["UI/UX"] = (LobbyGroupKey, LobbyGroup.New),
        ["2X2"] = (BoxMatchGroupKey, "a"),
    };

    /// <summary>The <see cref="LobbyGroup"/> in use.</summary>
    public string adtest_type { get; set; } = LobbyGroup.Old;

    /// <summary>Asks the server for the player's group while a test is on.</summary>
    public void SaveAbTest_Type()
    {
        if (ServerDataTable.Instance.ABTEST_ON == 1)
            NetRequestAbTest.Request(OnAbTestReply);
    }

    /// <summary>
    /// A null value keeps the saved group. A null name is looked up as "", because a dictionary
    /// throws on a null key.
    /// </summary>
    public void SaveAbTest(string? name, string? value)
    {
        if (value is not null && AbTests.TryGetValue(name ?? "", out var test))
            Plain.SetString(test.Key, value);
    }

    public string GetAbTest_Type() => Plain.GetString(LobbyGroupKey);

    /// <summary>
    /// Overwrites the saved lobby group, including one the server assigned.
    /// </summary>
    public void SaveNewLobby() => Plain.SetString(LobbyGroupKey, adtest_type);

    /// <summary>Every group has the 2 by 2 match.</summary>
    public bool Get2X2AB_Test()
    {
        JoinDefaultGroup("2X2");
        return true;
    }

    public bool GetNewLobbyPlayer() => Protected.GetBool("NewLobbyPlayer");

    public void FirstNewLobbyPlayer(bool isNew) => Protected.SetBool("NewLobbyPlayer", isNew);

    public bool GetNewLobbyPopup() => Protected.GetBool("NewLobbyPopUp");

    public void NewLobbyPopup(bool isOpen) => Protected.SetBool("NewLobbyPopUp", isOpen);

    /// <summary>
    /// Fills only an empty group, so an earlier assignment survives: for "2X2", nothing saved
    /// becomes "a", while a saved "b" stays.
    /// </summary>
    private static void JoinDefaultGroup(string? name)
    {
        if (AbTests.TryGetValue(name ?? "", out var test) && Plain.GetString(test.Key) is "")
            Plain.SetString(test.Key, test.DefaultGroup);
    }

    private void OnAbTestReply(ResPacketAbTest? reply)
    {
        // Without a reply not even the default group is joined.
        if (reply is null)
            return;
        if (reply.IsError())
        {
            JoinDefaultGroup(ServerDataTable.Instance.ABTEST_NAME);
            return;
        }

        AppEventManager.Instance.SendAppEvenABTest(adtest_type);
        var assignment = reply.m_ABTEST_INFO?.abtest_info;
        SaveAbTest(assignment?.abtest_name, assignment?.abtest_type);
    }
}
