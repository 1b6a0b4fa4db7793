namespace FennelPark.Game.LiveOps.Party;

/// <summary>The strip over a level popup that shows the party-time step, and its rise or loss.</summary>
public sealed class PartyTimeGauge : Widget
{
    /// <summary>The step is kept or raised.</summary>
    public const string Green = "#17D200";

    /// <summary>The step is lost.</summary>
    public const string Red = "#C80000";

    private const float SlideSeconds = 0.3f;
    private const float RiseDelay = 0.5f;
    private const float DropDelay = 0.7f;

    private readonly PartyStepMark[] listGauge =
        [.. Enumerable.Range(1, PartyTime.TopStep).Select(step => new PartyStepMark(step, 92))];
    private readonly Label textDesc = Kit.Text("PARTY_STREAK_LOST", Lettering.Outlined(24, Palette.PurpleRim)).Sized(420, 28);
    private readonly Label txtCnt = new("", Lettering.Number.Sized(26));
    private readonly Gauge slider = Kit.Gauge(420, 38, "white");
    private int _nextId;

    public PartyTimeGauge() => Add(Kit.Card("purple", new Row(gap: 16)
    {
        new Widget().Holding(listGauge),
        new Column(gap: 2)
        {
            Kit.Text("PARTY_TITLE", Lettering.Outlined(28, Palette.PurpleRim)),
            slider.Holding(txtCnt),
            textDesc,
        },
    }));

    /// <summary>What the bar shows, in steps.</summary>
    public float ShownStep => slider.Value * PartyTime.TopStep;

    /// <summary>Puts a gauge with the present step into a popup, at a height from its middle; null outside party time.</summary>
    public static PartyTimeGauge? Place(Node popup, float y)
    {
        if (!PartyTime.IsActive || PartyTime.Server.BuildTemplate(PartyTime.Server.GaugeName) is not PartyTimeGauge gauge)
            return null;
        popup.Add(gauge.Floating().At(0, y)).Attack(PartyTime.Step, Green, showDescription: false);
        return gauge;
    }

    public void Attack(int step, string color, bool showDescription)
    {
        ShowCount(step);
        foreach (var mark in listGauge)
        {
            mark.SetActive(mark.id == Math.Max(step, 1));
            mark.Show(isReached: step > 0);
        }

        SetGauge(step);
        SetGaugeColor(color);
        SetText(showDescription);
    }

    /// <summary>Shows the change from one step to another.</summary>
    public void Attack(int previous, int next, string color)
    {
        Attack(previous, color, showDescription: next < previous);
        ShowCount(next);
        _nextId = next;
        if (next < previous)
            SlideBar().Delayed(DropDelay);
        else if (next > previous)
            SlideBar().Delayed(RiseDelay).OnComplete(NextClearEffectItem);
    }

    /// <summary>Comes down to a height after half a second, and then shows the change.</summary>
    public void MoveIn(float y, int previous, int next) => this.SlideTo(new Vector2(0, y), 0.2f).Delayed(0.5f)
        .OnComplete(() => Attack(previous, next, next < previous ? Red : Green));

    public void SetGauge(int step) => slider.Value = (float)step / PartyTime.TopStep;

    public void SetGaugeColor(string color) => SetGaugeColor(Color.Parse(color) ?? slider.Bar.Color);

    public void SetGaugeColor(Color color) => slider.Bar.Color = color;

    public void SetText(bool isShown) => textDesc.SetActive(isShown);

    public void NextClearEffectItem()
    {
        foreach (var mark in listGauge)
        {
            mark.SetActive(mark.id == _nextId);
            if (mark.ActiveSelf)
                mark.PlayReached(explodes: true);
        }
    }

    /// <summary>Stops the bar where it is.</summary>
    public void UnAttack() => slider.KillTweens();

    private Tween SlideBar() => slider.FillTo((float)_nextId / PartyTime.TopStep, SlideSeconds);

    private void ShowCount(int step) => txtCnt.Text = Kit.Tally(step, PartyTime.TopStep);
}
