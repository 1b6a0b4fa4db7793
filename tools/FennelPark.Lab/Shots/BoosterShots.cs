/*
 * Sets up boosters in the lobby and in play. InPlay readies level 3, fixes the stock of two
 * boosters, runs the shot's action and then its seconds; the choice before a level is clicked
 * through from the lobby.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Boosters.Store;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Lab.Harness;
using FennelPark.Lab.Harness.Worlds;

namespace FennelPark.Lab.Shots;

/// <summary>Boosters being chosen, used and sold.</summary>
public sealed class BoosterShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        new("booster-choice", ChoosingBeforeALevel),
        InPlay("booster-aim", 0, world => world.SelectBooster(BoosterType.HBomb)),
        InPlay("booster-hammer", 0.55f, world => world.UseBooster(BoosterType.Hammer, (4, 4))),
        InPlay("booster-candy-pack", 1.9f, world => world.UseBooster(BoosterType.CandyPack, (4, 4))),
        InPlay("booster-shuffle", 0.6f, world => world.SelectBooster(BoosterType.Shuffle)),
        InPlay("booster-triple", 1, _ => BoosterOffers.OpenTriple(BoosterType.CandyPack)),
        InPlay("booster-list", 1, _ =>
            ((PopupInGameItemStore)PopupManager.Instance.Open(PopupType.PopupInGameItemStore)!).SetPopup(BoosterType.Hammer)),
    ];

    private static Shot InPlay(string name, float seconds, Action<PlayWorld> act) => new(name, () =>
    {
        var world = new PlayWorld(level: 3).Ready();
        world.Player.UpdateBoosterData(BoosterType.VBomb, 0);
        // The shot's name decides the stock: only "booster-shuffle" has shuffles to use, and
        // renaming it would leave it with none.
        world.Player.UpdateBoosterData(BoosterType.Shuffle, name == "booster-shuffle" ? 12 : 0);
        act(world);
        world.Run(seconds);
        return world;
    });

    private static TestWorld ChoosingBeforeALevel()
    {
        var world = new TestWorld();
        world.BootLobby(level: 3);
        PopupManager.Instance.CloseAllPopup();
        // Emptied before LOBBY_PLAY is clicked, so that what opens already finds none of this
        // booster.
        PlayerDataManager.Instance.UpdateBoosterData(BoosterType.PreSimpleBomb, 0);
        world.Click("LOBBY_PLAY");
        world.Run(1);
        // The button bears the name of the enum member, so renaming the member changes what is
        // clicked.
        world.Click($"{BoosterType.PreHBomb}");
        world.Run(0.3f);
        return world;
    }
}
