using FennelPark.Game.Board;
using FennelPark.Game.Data;
using FennelPark.Game.Pieces.Boosters.InGame;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Lab.Harness;

// Using boosters through their buttons.
public partial class TestWorld
{
    private const float AimSeconds = 0.2f;

    public int StockOf(BoosterType kind) => Player.BoosterCount[(int)kind];

    /// <summary>Gives a board without a heads-up display the booster buttons alone.</summary>
    public void AddBoosterBar(int stock)
    {
        var player = PlayerDataManager.Instance;
        var buttons = player.enableBoosterIndexes.Select(ButtonBooster.Build).ToList();
        Array.Fill(player.BoosterCount, stock);
        Stage.Add(new Canvas("Boosters") { new Row().Holding(buttons.Select(button => button.Node)).Anchored(Anchor.Bottom) });
        buttons.ForEach(button => button.booster.ForceStart(usingGuide: null));
    }

    /// <summary>Clicks a booster's button, and waits until it can be aimed.</summary>
    public void SelectBooster(BoosterType kind)
    {
        Click(Find($"{kind}") ?? throw Fault($"There is no button for {kind}."));
        Run(AimSeconds);
    }

    /// <summary>Returns as soon as the booster has been given its cell, which the shuffle needs none of.</summary>
    public void UseBooster(BoosterType kind, BoardPosition cell)
    {
        SelectBooster(kind);
        if (kind != BoosterType.Shuffle)
            Tap(cell);
    }
}
