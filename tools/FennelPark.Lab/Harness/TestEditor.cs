using FennelPark.Game.Editor;
using FennelPark.Game.Level.Data;

namespace FennelPark.Lab.Harness;

/// <summary>The level editor, started as <c>--scene editor</c> starts it, and a designer's hands.</summary>
public sealed class TestEditor : TestWorld
{
    public TestEditor(TestOptions? options = null) : base(options)
    {
        Boot("editor");
        AwaitServer();
    }

    /// <summary>The last level of the last episode, which the shipped levels do not reach.</summary>
    public int BlankLevel => MapData.MaxEpisode * MapData.LEVEL_NORMAL_COUNT_PER_EPISODE;

    public MapToolManager Manager => MapToolManager.Instance;
    public MapBoardData Record => MapToolManager.Board;

    /// <summary>Steps until no chain of requests is running and its overlay has gone.</summary>
    public void AwaitServer()
    {
        Step(2);
        RunUntil(() => !UIManager.Instance.IsModalLoading);
        Run(0.6f);
    }

    /// <summary>Clicks each named control in turn.</summary>
    public void Choose(params string[] names)
    {
        foreach (var name in names)
            Click(name);
    }

    /// <summary>Opens a drop-down list and clicks an entry, scrolling to it if need be.</summary>
    public void Pick(string list, string entry)
    {
        Click(list);
        var item = Find(entry) ?? throw Fault($"'{list}' has no entry '{entry}'.");
        var view = item.GetInParents<ScrollView>()!;
        view.Scroll = Math.Clamp(view.ScreenRect.Center.Y - item.ScreenRect.Center.Y, 0, view.MaxScroll);
        Click(entry);
    }

    /// <summary>Types into a field one key a frame, as a designer does, and ends the edit with Enter.</summary>
    public void Enter(string field, string text)
    {
        Click(field);
        foreach (var key in text)
            Type($"{key}");
        Press(Key.Enter);
    }

    public Vector2 Cell(int x, int y) => Manager.SlotAt((x, y)).objParent.ScreenRect.Center;

    public void Paint(params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
            Click(Cell(x, y));
    }

    public void Save()
    {
        Choose("Save", "BUTTON_YES");
        RunUntil(() => UIManager.Instance.IsModalLoading);
        AwaitServer();
    }

    /// <summary>
    /// Makes <see cref="BlankLevel"/> a road of a board for each candy, which lies in its bottom left cell, and leaves the
    /// last board on show under the Mode tab.
    /// </summary>
    public void OpenRoad(params string[] candies)
    {
        OpenBlankLevel();
        Pick("Mode list", "FennelPark");
        foreach (var (index, candy) in candies.Index())
        {
            Choose("Block", candy);
            if (index > 0)
                Choose("Mode", "EDITOR_NEW_BOARD");
            Paint((0, 0));
        }
    }

    /// <summary>Opens <see cref="BlankLevel"/>.</summary>
    public void OpenBlankLevel()
    {
        Manager.topMenu.OnSelectDropDownEpisode(MapData.MaxEpisode - 1);
        Pick("Level list", $"LEVEL {BlankLevel}");
    }
}
