using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Screens.Hud.Widgets;

/// <summary>The score as a bar, with a star at each of the level's three scores.</summary>
public sealed class StarGauge : Widget
{
    private const float BarWidth = 266;
    private const float StarSize = 50;

    private readonly Image[] starGauges = new Image[MapData.MostStars];
    private readonly Widget[] FullStarEffects = new Widget[MapData.MostStars];
    private int[] starScores = [];

    public StarGauge() : base("Stars")
    {
        Add(sldGaugeBar);
        for (var i = 0; i < MapData.MostStars; i++)
        {
            FullStarEffects[i] = Kit.Icon("star", StarSize + 8).With(new ParticleSystem(HudMotion.Sparks)).Floating().Inactive();
            starGauges[i] = Add(Kit.Icon("star:empty", StarSize).Holding(FullStarEffects[i]).Floating());
        }
    }

    public Gauge sldGaugeBar { get; } = Kit.Gauge(BarWidth, 40);
    public int Earned { get; private set; }

    private float maxScore => Math.Max(starScores.LastOrDefault(), 1);

    public void Reset(int[] scores)
    {
        (starScores, Earned, sldGaugeBar.Value) = ([.. scores.Take(MapData.MostStars)], 0, 0);
        foreach (var (index, score) in starScores.Index())
        {
            starGauges[index].At(BarWidth * ((score / maxScore) - 0.5f), 3);
            FullStarEffects[index].SetActive(false);
        }
    }

    /// <summary>True when the score earns a new star.</summary>
    public bool Show(int score)
    {
        // A star that is earned stays, so the bar never runs back behind it.
        sldGaugeBar.Value = Math.Max(sldGaugeBar.Value, score / maxScore);
        var (before, earned) = (Earned, MapData.StarsOf(starScores, score));
        while (Earned < earned)
            FullStarEffects[Earned++].Stamp();
        return Earned > before;
    }
}
