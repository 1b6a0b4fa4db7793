using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Boosters.InGame;

/// <summary>A button of the level's booster bar, to which it attaches the behaviour of its kind.</summary>
public sealed class ButtonBooster : Component
{
    public InGameBooster booster { get; private set; } = null!;

    /// <summary>The button is named after its kind.</summary>
    public static ButtonBooster Build(BoosterType kind)
    {
        var owner = new ButtonBooster();
        Kit.Pressable($"{kind}", owner.UseBoosterInterface, BoosterFace.InGame()).Sized(88).With(owner);
        owner.ForceStart(kind);
        return owner;
    }

    public void ForceStart(BoosterType kind) => booster = Node.AddComponent<InGameBooster>(kind switch
    {
        BoosterType.CandyPack => new BoosterCandyPack(),
        BoosterType.Shuffle => new BoosterShuffle(),
        BoosterType.HBomb => new BoosterHBomb(),
        BoosterType.VBomb => new BoosterVBomb(),
        _ => new BoosterMagicHammer(),
    });

    public void UseBoosterInterface()
    {
        UIManager.Instance.shakeSelectedBooster = false;
        booster.UseBooster();
    }
}
