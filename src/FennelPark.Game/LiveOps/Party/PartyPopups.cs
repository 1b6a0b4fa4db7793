/*
 * Shows the party-time steps in a dialog, either as plain help or with the player's own progress.
 * The base class seals Build and leaves BuildProgress as the place for extra rows, which the alert
 * fills with a gauge and, for an event with an end, a countdown. The alert then uses OnStart to
 * replace the all-open marks of the base dialog with the player's real state.
 */
namespace FennelPark.Game.LiveOps.Party;

/// <summary>Explains party time.</summary>
public class PopupEventPartyInfo : Popup
{
    /// <summary>
    /// Ids run from 1 to TopStep. The derived popup restyles these same marks, so they are kept
    /// rather than made inside Build.
    /// </summary>
    private protected PartyStepMark[] listItems { get; } =
        [.. Enumerable.Range(1, PartyTime.TopStep).Select(step => new PartyStepMark(step, 132))];

    protected sealed override Node Build()
    {
        Array.ForEach(listItems, static mark => mark.Show(isReached: true));
        var steps = listItems.Select(mark => new Column(gap: 4) { mark, Kit.Text("PARTY_STEP", Lettering.Body, mark.id) });
        return Kit.Dialog(title: "PARTY_TITLE",
        [
            new Widget { Kit.Rays(340), new Image("events/party").Sized(170) },
            Kit.Body("PARTY_HELP"),
            Kit.Well(new Row(gap: 28).Holding(steps)).FillWidth(),
            .. BuildProgress(),
            Kit.Paragraph(Kit.Words("PARTY_SMALL_PRINT", PartyTime.Server.PartyTimeMoveDecreaseCount), Lettering.Caption),
            Staged(DefaultTweeningButtons, Kit.Button("BUTTON_OK", ButtonTone.Main, OnEventOK)),
        ]).Coloured("purple", Palette.PurpleRim).Closable(OnEventClose);
    }

    protected virtual IEnumerable<Node> BuildProgress() => [];
}

/// <summary>Explains party time while it runs, with the player's step and the time left.</summary>
public sealed class PopupEventPartyTimeAlert : PopupEventPartyInfo
{
    private readonly Gauge slider = Kit.Gauge(500, 40, "purple");
    private readonly Label txtLeftTime = new Label("", Lettering.Number.Sized(28)).InLanguageFont();

    /// <summary>
    /// An endless event gets no time pill, and OnStart likewise starts no countdown for it.
    /// </summary>
    protected override IEnumerable<Node> BuildProgress() =>
        PartyTime.Server.IsUnLimit ? [slider] : [slider, Kit.Pill(txtLeftTime)];

    protected override void OnStart()
    {
        base.OnStart();
        var step = PartyTime.Step;
        slider.Value = (float)step / PartyTime.TopStep;
        foreach (var mark in listItems)
        {
            // At step 2, mark 1 is simply open, mark 2 plays its animation and mark 3 is locked.
            // At step 0 all stay locked, as ids start at 1.
            if (mark.id == step)
                mark.PlayReached(explodes: false);
            else
                mark.Show(isReached: mark.id < step);
        }

        if (!PartyTime.Server.IsUnLimit)
            StartRoutine(CountDown());
    }

    private IEnumerator<Wait> CountDown()
    {
        // The loop has no exit of its own; each yield hands control back for a second.
        while (true)
        {
            txtLeftTime.Text = $"{Kit.Words("CONTINUOUS_CLEAR_EVENT_REMAIN_TIME")} : {PartyTime.Local.GetRemainTimeToString()}";
            yield return Wait.Seconds(1);
        }
    }
}
