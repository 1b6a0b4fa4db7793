using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.Platform;
using FennelPark.StandIns;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Lab.Harness;

// The player's data and the game tables, without the scenes of start-up.
public partial class TestWorld
{
    public PlayerDataManager Player => PlayerDataManager.Instance;

    public LocalReachability Reachability => (LocalReachability)Services.Get<IReachability>();
    public LocalGameServer GameServer => (LocalGameServer)Services.Get<IGameServer>();
    public LocalFacebook Facebook => (LocalFacebook)Services.Get<IFacebook>();

    /// <summary>Starts the game's services and the player data, which loads the shipped tables. Takes one frame.</summary>
    public PlayerDataManager LoadPlayer()
    {
        if (Manager.Instance is null)
            PersistentManagerSystemComponent.Install();
        var player = PlayerDataManager.Instance;
        Step();
        Manager.Get<ITrophyManager>()!.Initialize(ServerDataTable.Instance.TrophyData);
        return player;
    }

    /// <summary>Changes remote options as if the server had sent them with the others.</summary>
    public void SetOptions(params (string Key, object Value)[] changes)
    {
        var tables = ServerDataTable.Instance;
        tables.LoadTableSpecOption(
        [
            .. changes.Select(change => new PacketDataOption(change.Key, FormattableString.Invariant($"{change.Value}"))),
            .. tables.m_dicTableOption.Select(option => new PacketDataOption(option.Key, option.Value)),
        ]);
    }
}
