using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

/// <summary>
/// Edits a list of odds, meant as percents, with their total and a graph of the share of each in the draw. A total other
/// than 100 turns red and is shown as the sum of the odds that it is, not as a percent.
/// </summary>
public class OddsPanel : Column
{
    private static readonly uint[] BarColours = [0xf0405a, 0xff9a2e, 0xffd83a, 0x5ccb3f, 0x3fa9f5, 0xa45cf0];

    private readonly Func<int[]> odds;
    private readonly List<(Image Icon, TextField Input, Image Bar)> entries = [];
    private readonly Widget graph = new Widget().Sized(380, 22);

    /// <param name="odds">Gives the list to edit, which changes with the level and the board.</param>
    /// <param name="isShare">False for odds that need not add up, which get no buttons, total or graph.</param>
    public OddsPanel(string titleKey, IEnumerable<Image> icons, Func<int[]> odds, bool isShare = true) : base(EditorKit.Gap)
    {
        (this.odds, Justify, Stretch) = (odds, 0, Axes.Horizontal);
        Add(Heading(titleKey));
        foreach (var (index, icon) in icons.Index())
        {
            var input = NumberField($"{titleKey} {index}", 80, share => Store(index, share), () => odds()[index]);
            var bar = graph.Add(Image.Solid(Color.Hex(BarColours[index])).Fill());
            entries.Add((icon, input, bar));

            // Each bar starts at the left edge, so the earlier and shorter ones must lie on top.
            bar.SiblingIndex = 0;
            Add(isShare ? Strip(icon.Sized(44), Step(index, -1), input, Step(index, 1)) : Strip(icon.Sized(44), input));
        }

        if (isShare)
            Add(Strip(graph.Over(Image.Solid(Night)), TextTotalProb));
    }

    public Label TextTotalProb { get; } = Verbatim("");

    public void Refresh()
    {
        foreach (var ((icon, input, _), share) in entries.Zip(odds()))
        {
            input.Show(share);
            icon.Alpha = share > 0 ? 1 : Faded;
        }

        CalculateGraph();
    }

    /// <summary>A draw takes each value as often as its odds beside the others, so each bar ends where its share of them ends.</summary>
    private void CalculateGraph()
    {
        var (passed, drawn) = (0L, odds().Sum(share => (long)Math.Max(0, share)));
        foreach (var ((_, _, bar), share) in entries.Zip(odds()))
        {
            passed += Math.Max(0, share);
            (bar.Visible, bar.FillAmount) = (share > 0, drawn > 0 ? (float)passed / drawn : 0);
        }

        var total = (int)Math.Clamp(odds().Sum(share => (long)share), int.MinValue, int.MaxValue);
        graph.Alpha = TextTotalProb.ShowTotal(total, total == 100 ? "%" : "") ? 1 : Faded;
    }

    private Button Step(int index, int change) =>
        IconButton($"{index}{(change < 0 ? 'L' : 'R')}", change < 0 ? "minus" : "plus",
            () => OnPressControlProbButton(index, change));

    private void OnPressControlProbButton(int index, int change)
    {
        Store(index, odds()[index] + change);
        MapToolManager.Instance.KeepWhatSaves();
    }

    /// <summary>The level keeps odds from 0 to the most that a draw takes, whether typed or stepped.</summary>
    private void Store(int index, int share) => odds()[index] = Math.Clamp(share, 0, MapBoardData.HighestOdds);
}

/// <summary>The odds of the six colours on the shown board.</summary>
public sealed class MapToolMainMenuDrop() : OddsPanel(
    "EDITOR_COLOUR_ODDS",
    Enumerable.Range(1, MapData.MaxBlockColor).Select(colour => ToolPictures.Make($"N{colour}", 0)),
    () => MapToolManager.Board.dropBlockProb);
