using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Lab.Harness;

// The lobby, for a player with some history.
public partial class TestWorld
{
    /// <summary>Starts the game for a player who has reached that level and whom no popup is due to greet.</summary>
    /// <param name="arrange">Changes the player or the tables further, just before the lobby is built.</param>
    public SceneLobby BootLobby(int level = 1, bool oldLayout = false, Action<PlayerDataManager>? arrange = null)
    {
        if (oldLayout)
        {
            // Only an install that is older than the new layout can have the old one.
            Boot();
            Player.FirstNewLobbyPlayer(false);
            Player.adtest_type = LobbyGroup.Old;
            Player.SaveNewLobby();
            Player.NewLobbyPopup(true);
            Restart();
        }

        var name = oldLayout ? SceneList.Lobby : SceneList.LobbyNew;
        Node Build() => new SceneLobby(!oldLayout).Assemble();
        SceneList.Set(name, () =>
        {
            var player = Player;
            (player.CurrentLevelNo, player.PayCount) = (level, 1);
            player.SetDailyBonusReceived();
            PartyTime.Local.SetViewAlertTime(Clock.GetUtcNow().UtcDateTime);
            arrange?.Invoke(player);
            SceneList.Set(name, Build);
            return Build();
        });
        Boot();
        return SceneLobby.Current!;
    }
}
