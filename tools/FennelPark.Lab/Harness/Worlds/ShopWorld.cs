using FennelPark.Game.Platform;
using FennelPark.StandIns;

namespace FennelPark.Lab.Harness.Worlds;

/// <summary>A world with the game's managers and the test store, and no scene.</summary>
public sealed class ShopWorld : TestWorld
{
    /// <summary>A button moves from under the pointer while its popup springs up.</summary>
    public const float SettleSeconds = 0.6f;

    public ShopWorld(TestOptions? options = null) : base((options ?? new TestOptions()) with { FrameSeconds = 0.05f }) =>
        BootManagers();

    public TestStore Store => (TestStore)Services.Get<IStore>();

    /// <summary>Starts again and gives the store time to deliver what it still holds.</summary>
    public override void Restart(bool killed = false)
    {
        base.Restart(killed);
        BootManagers();
        Step(3);
    }

    public Popup Open(PopupType type, Action? onClose = null)
    {
        var popup = PopupManager.Instance.Open(type, actionCloseEvent: onClose)!;
        Run(SettleSeconds);
        return popup;
    }
}
