using FennelPark.Game;
using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Lab.Harness;

/// <summary>A level on a bare board, without the heads-up display and with blank popups, played through the pointer.</summary>
public sealed partial class TestGame : TestWorld
{
    /// <summary>A world with the managers and the board's stage, in which no level has been started yet.</summary>
    public TestGame(TestOptions? options = null) : base(options)
    {
        App.InstallManagers();
        LoadPlayer();
        foreach (var type in Enum.GetValues<PopupType>())
            PopupManager.Instance.m_PopupList.Set(type, () => new BlankPopup());
        Stage.Add(BoardStage.Build());
        Game.UIGameCamera.Node.Add(
            new Node("Scenery") { new SpriteRenderer("scenery/meadow") { SortingLayer = SortingLayer.Background } });
    }

    /// <summary>A sketched board that is ready for the first move; see <see cref="TestLevel"/>.</summary>
    public static TestGame WithRows(params string[] rows) => WithRows(new TestLevel(), rows);

    /// <inheritdoc cref="WithRows(string[])"/>
    public static TestGame WithRows(TestLevel level, params string[] rows) => new TestGame().Start(level, rows);

    /// <summary>A shipped level that is ready for the first move.</summary>
    public static TestGame WithLevel(int gid, TestOptions? options = null)
    {
        var game = new TestGame(options);
        var shipped = LevelFile.Read(
            Resources.Text($"levels/{LevelFile.NameOf(gid)}") ?? throw game.Fault($"There is no level {gid}."));
        return game.Start(new MapData(shipped.Level, shipped.Boards));
    }

    public TestGame Start(TestLevel level, params string[] rows) => Start(level.ToRecord(rows), level.Shuffles);

    /// <summary>Starts the level, dismisses its opening popups and, unless told not to, waits for the board to settle.</summary>
    public TestGame Start(MapData level, bool shuffles = true, bool settles = true)
    {
        Game.StartProto(level);
        if (!shuffles)
            Game.shuffleOrder = int.MaxValue / 2;
        while (TopPopup is PopupType.PopupGameMessageStart or PopupType.PopupLiteTutorial)
            ClosePopup();
        if (settles)
            Settle();
        return this;
    }

    public void ClosePopup() => PopupManager.Instance.CurrentPopup!.OnEventClose();

    public void ConfirmPopup() => PopupManager.Instance.CurrentPopup!.OnEventOK();

    /// <summary>Waits for the match of the last swap, and tells what kind of piece it left on the cell.</summary>
    public ChipType ChipMadeAt(int x, int y)
    {
        RunUntil(() => Game.ComboCount > 0, limitSeconds: 1);
        return ChipAt(x, y) is { destroing: false } chip ? chip.chipType : ChipType.None;
    }

    private sealed class BlankPopup : Popup
    {
        protected override Node Build() => new Widget();
    }
}
