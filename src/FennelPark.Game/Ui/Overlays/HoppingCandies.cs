namespace FennelPark.Game.Ui.Overlays;

/// <summary>The sign that the game is busy: a row of sweets that hop in turn over the word "Loading".</summary>
public static class HoppingCandies
{
    private const float RoundSeconds = 1.2f;
    private const float HopSeconds = 0.5f;
    private const float HopHeight = 30;

    private static readonly string[] Colours = ["red", "yellow", "green", "blue", "purple"];

    public static Widget Build() => Build(Kit.Text("LOADING", Lettering.Number));

    /// <param name="caption">The words under the sweets.</param>
    public static Widget Build(Label caption)
    {
        var row = new Row(gap: 10);
        var hop = new Clip("Hop", RoundSeconds) { Loops = true };
        foreach (var (index, colour) in Colours.Index())
        {
            var start = index * (RoundSeconds - HopSeconds) / Colours.Length;
            var candy = row.Add(new Image($"pieces/candy:{colour}").Sized(60));
            hop.SlideY(candy, (start, 0), (start + (HopSeconds / 2), HopHeight), (start + HopSeconds, 0));
        }

        return new Column(gap: 14) { row, caption }
            .With(new Animator(hop) { Default = hop.Name, Unscaled = true });
    }
}
