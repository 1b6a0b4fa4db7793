/*
 * Builds the machine's widgets and keeps the ones that the spin logic changes later. Build creates
 * the reels first, then the buttons and the timer, and sets them into one dialog, adding a pay
 * line for each reward row it prints. The fields are filled only by Build, so nothing may touch
 * the reels, the buttons or ObjView before it has run. Pictures pass through Granted, so a machine
 * that swaps prizes also draws them swapped.
 */
using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Slots;

// The machine, its pay table, the lucky gauge and the buttons.
public abstract partial class SlotMachinePopup
{
    /// <summary>The pay table prints this many of the event's reward rows, from the first.</summary>
    private const int PayLines = 9;

    private const float PayLineWidth = 168;
    private const float PaySymbolSize = 32;

    private static readonly Particles Celebration = new("effects/star")
    {
        Count = 36,
        Lifetime = (0.4f, 0.6f),
        Area = new Vector2(400, 60),
        Speed = (200, 460),
        Size = (24, 44),
        Colors = [Palette.Sunbeam, Color.White],
    };

    private readonly Gauge sliderLuckyGauge = Kit.Gauge(290, 40, "gold");
    private readonly Label textLucyGaugeValue = new("", Lettering.Number.Sized(26));
    private readonly Label textTimer = new("", Lettering.Number.Sized(26));
    /// <summary>
    /// Switched on by waitReelMatchEffect for AnnounceSeconds in each spin and hidden the rest of
    /// the time.
    /// </summary>
    private readonly Node ObjReelMatchEffect = new Node("MatchEffect") { new ParticleSystem(Celebration) }.Inactive();
    private SlotGameReel[] slotGameReels = [];
    private Widget ObjView = null!;
    private Widget ObjButtonFreeSpin = null!;
    private Widget objFreeSpinTimer = null!;

    protected Image Cabinet { get; } = new($"events/cabinet:{slot.Dress.Palette}");
    /// <summary>
    /// Open to the derived machines because they hold back the paid spin in different ways: one
    /// hides the button, the other disables it.
    /// </summary>
    protected Widget ObjButtonSpin { get; private set; } = null!;

    /// <summary>A hidden highlight behind each line of the pay table.</summary>
    protected List<Widget> _endTableEffect { get; } = [];

    protected override Node Build()
    {
        // Each reel gets its own images of the whole strip, since a reel moves and blurs its
        // pictures independently of the others.
        slotGameReels =
            [.. Enumerable.Range(0, SlotSymbols.Reels).Select(_ => new SlotGameReel(SlotSymbols.Strip.Select(PictureOf)))];
        // The reel's constructor does not place its pictures; this first SetSymbol spreads them
        // along the strip and leaves a coin in view.
        foreach (var reel in slotGameReels)
            reel.SetSymbol(SlotSymbols.GetImageIndex(ServerItemIndex.Coin));
        ObjButtonFreeSpin = Kit.Button("SPIN_FREE", ButtonTone.Main, OnEventFreeSpin).Sized(256, 100);
        // The price on the button is read once, here, while OnEventSpin reads costCoin again at
        // each press.
        ObjButtonSpin = Kit.Button("SPIN_COINS", ButtonTone.Buy, OnEventSpin,
            Kit.Text("SPIN", Lettering.Button), Kit.Coins(slot.Server.costCoin, Lettering.Button));
        objFreeSpinTimer = new Row(gap: 12) { Kit.Text("SLOT_NEXT_FREE", Lettering.Caption), Kit.Pill(textTimer) };

        // Kept in ObjView as well as returned, because OnUpdate hides the whole dialog whenever
        // another popup is on top.
        return ObjView = Kit.Dialog(title: $"SLOT_TITLE_{slot.Key}",
            new Widget
            {
                Kit.Rays(420).At(0, -30),
                new Row { Emblem(96, tilt: 14), Emblem(150, tilt: 0), Emblem(96, tilt: -14) }.Anchored(Anchor.Top),
                Cabinet.Holding(new Row(gap: 7).Holding(slotGameReels.Select(reel => reel.View)).At(0, 3), ObjReelMatchEffect)
                    .Margined(new Insets(Top: 132)),
            },
            Kit.Well(new Grid(columns: 3, gap: 4).Holding(slot.Server.SpecEventReward.Take(PayLines).Select(PayLine))).Padded(12),
            new Row(gap: 12)
            {
                Kit.Text("SLOT_LUCKY_GAUGE", Lettering.Heading.Sized(30)),
                sliderLuckyGauge.Holding(textLucyGaugeValue),
            },
            new Row(gap: 12) { ObjButtonFreeSpin, ObjButtonSpin },
            new Widget { objFreeSpinTimer }.Sized(0, 36)).Coloured(slot.Dress.Palette, slot.Dress.Rim).Closable(OnEventClose);

        // Anchored at the bottom, so that the emblems of 96 and 150 stand on one line.
        Image Emblem(float size, float tilt) => new Image(slot.Dress.Emblem).Sized(size).Rotated(tilt).Anchored(Anchor.Bottom);
    }

    // The machine steps aside for the offer, the shop and the prize.
    protected override void OnUpdate() => ObjView.SetActive(PopupManager.Instance.CurrentPopup == this);

    /// <summary>A symbol is drawn as what the machine pays for it.</summary>
    private Sprite? PictureOf(ServerItemIndex kind) => UIManager.Instance.GetServerRewardItemTypeSprite(Granted(kind));

    /// <summary>
    /// Makes one line and, as a side effect, adds its highlight to _endTableEffect. The lines must
    /// therefore be made once and in row order: highlight 0 belongs to the first reward row, and
    /// PopupSaintPatrick picks highlights by that index.
    /// </summary>
    private Widget PayLine(PacketDataSpecEventReward row)
    {
        var kind = (ServerItemIndex)row.item_index;
        // The leading reels show the picture and the others a dot. If Matches gives 2, reels 0 and
        // 1 have the picture. A dot of 12 with a margin of 10 on both sides fills the same 32 as a
        // picture, which keeps the columns aligned.
        var symbols = Enumerable.Range(0, SlotSymbols.Reels).Select(reel => reel < SlotSymbols.Matches(kind, row.item_amount)
            ? new Image(PictureOf(kind)).Sized(PaySymbolSize)
            : new Image("effects/dot").Sized(12).Margined((PaySymbolSize - 12) / 2).Tinted(Palette.Caramel));

        // The amount takes the rest of the line, which holds "x100" whole at the size of the others.
        var amountWidth = PayLineWidth - (SlotSymbols.Reels * PaySymbolSize);
        // Starts hidden; only a machine that lights its winning line turns it on.
        _endTableEffect.Add(new Image("kit/card:gold").Fill().Floating().Inactive());
        return new Widget
        {
            _endTableEffect[^1],
            new Row().Holding(symbols).Holding(new Label($"x{row.item_amount}", Lettering.Number.Sized(24)).Sized(amountWidth, 30))
                .At(0, 3),
        }.Sized(PayLineWidth, 56);
    }
}
