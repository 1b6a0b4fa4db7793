/*
 * Builds the one picture that shows the interface kit together: a dialog holding icons, numbers,
 * fields, switches and buttons, over a backdrop and a logo. Sampler makes a world, fills the
 * stage, steps once and hands the world back to be photographed.
 */
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>Every part of the kit on one screen.</summary>
public sealed class KitShots : IShotSet
{
    public IEnumerable<Shot> Shots => [new("kit", Sampler)];

    private static TestWorld Sampler()
    {
        var world = new TestWorld();
        var gauge = Kit.Gauge(300);
        gauge.Value = 0.65f;
        var dialog = Kit.Dialog(
            "",
            Kit.Paragraph("Swap two sweets to make a row of three. ¡Qué rico! 달콤한 공원"),
            Kit.Well(new Row(gap: 20)
            {
                Kit.Icon("star", 90), Kit.Icon("star:empty", 90), Kit.Card("blue", Kit.Icon("gift", 70), Kit.Badge(Count("3"))),
            }),
            new DrawnNumber(64) { Text = "+1,234,567,890" },
            new Row(gap: 16) { gauge, Kit.Pill(Kit.Coins(1250)) },
            new Row(gap: 16)
            {
                Kit.Switch("on", true, null), Kit.Switch("off", false, null),
                Kit.Checkbox("box", true, null), Kit.Slider("slider", 160),
            },
            new Row(gap: 16) { Kit.Field("field", 220, placeholder: "Name"), Kit.Dropdown("list", ["Jelly"], 220) },
            new Row(gap: 16)
            {
                Button("Play", ButtonTone.Main), Kit.Button("buy", ButtonTone.Buy, null, Kit.Coins(900, Lettering.Button)),
            },
            new Row(gap: 16)
            {
                Kit.IconButton("settings", ButtonTone.Plain, null), Kit.IconButton("video", ButtonTone.Ad, null),
                Button("Give up", ButtonTone.Danger),
            });
        // The dialog was made with an empty first argument, so its title gets its text here,
        // through what Closable returns. The close handler does nothing because the picture is a
        // still.
        dialog.Closable(() => { }).Title.Text = "Level 12";
        Stage.Add(new Canvas("Kit")
        {
            Kit.Backdrop(), Kit.Logo(380).Anchored(Anchor.Top), dialog.Anchored(Anchor.Bottom, 0, 10),
        });
        // Stepping comes last, so that it works on the finished canvas; nothing advances the world
        // after this.
        world.Step();
        return world;
    }

    private static Label Count(string text) => new(text, Lettering.Number.Sized(24));

    /// <summary>
    /// The text serves twice, as the button's first argument and as the label drawn on it.
    /// </summary>
    private static CandyButton Button(string text, ButtonTone tone) =>
        Kit.Button(text, tone, null, new Label(text, Lettering.Button));
}
