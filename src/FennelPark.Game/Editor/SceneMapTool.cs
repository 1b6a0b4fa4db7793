using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor;

/// <summary>The level editor's screen: the top bar, the board, the tool tabs and the option panel.</summary>
public sealed class SceneMapTool : SceneClass
{
    // The board leaves room below it for what the reader says of the level, line by line.
    private const float BoardScale = 1.12f;
    private const float TopBarHeight = 92;
    private const float ToldHeight = 84;

    public SceneMapTool() => DontDestroyAtSceneChange = true;

    // The window changes shape while the fade covers it.
    public override void OnSceneHideEnd() => Screen.Size = Screen.Portrait;

    protected override Node Build()
    {
        // Stands in until the first load opens a level; it has no id, so it cannot be saved.
        MapData.main = new MapData { gid = 0, target = GoalTarget.NotAssign };

        var editor = new MapToolManager();
        return new Canvas("Level editor")
        {
            editor,
            Image.Solid(Night).Fill(),
            editor.topMenu.Sized(0, TopBarHeight).FillWidth().Anchored(Anchor.Top),
            editor.BoardParent.Scaled(BoardScale).At(-368, 8),
            editor.TextMessageLog.Sized(570, 26).Anchored(Anchor.BottomLeft, 20, ToldHeight + 7),
            new ScrollView(Axes.Vertical, editor.TextToldLog.Sized(560, 0)).Sized(570, ToldHeight).Anchored(Anchor.BottomLeft, 20, 5),
            editor.mainMenu.Sized(508, 612).Anchored(Anchor.BottomLeft, 604, 8),
            editor.optionMenu.Sized(0, 612).Anchored(Anchor.BottomRight, 0, 8),
        };
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // Before any start hook, so that the player data knows not to load the game's tables.
        SceneControlManager.Instance.SetFirstMapToolSet(this);
    }

    protected override void OnEnable() => Screen.Size = Screen.Landscape;
}
