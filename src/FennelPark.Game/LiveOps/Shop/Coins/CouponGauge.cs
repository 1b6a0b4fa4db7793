/*
 * Shows how far the player's points reach towards the cost of one coupon. Show sets bar, count and
 * ticket at once, while FillTo moves only the bar and calls Show at the end, so count and ticket
 * change when the bar arrives.
 */
namespace FennelPark.Game.LiveOps.Shop.Coins;

/// <summary>The shop's bar of coupon points, with the coupon that it leads to.</summary>
public sealed class CouponGauge : Row
{
    private const float UnearnedAlpha = 0.55f;

    private readonly Gauge bar = Kit.Gauge(300, 40, "purple");
    private readonly Label count = new("", Lettering.Outlined(26, Palette.PurpleRim));
    private readonly Widget ticket = new Widget().Sized(116, 76);

    public CouponGauge(Action onHelp) : base(gap: 12) => this.Holding(
        Target,
        new Column { Kit.Text("COUPON_POINTS", Lettering.Caption), bar.Holding(count) },
        ticket,
        Kit.IconButton("question", ButtonTone.Plain, onHelp, 60));

    /// <summary>Where earned points fly to.</summary>
    public Image Target { get; } = new Image("shop/point").Sized(60);

    /// <summary>
    /// The cast keeps the fraction: 60 points of 100 give 0.6, where integer division would give 0.
    /// </summary>
    public void Show(int points)
    {
        (bar.Value, count.Text) = ((float)points / Coupon.Cost, Kit.Tally(points, Coupon.Cost));
        ticket.Clear();
        // The ticket is rebuilt since the rate may have changed, and stays faded below 100 points.
        ticket.Add(ShopKit.CouponTicket(Coupon.Rate, ticket.Size.X)).Alpha = points >= Coupon.Cost ? 1 : UnearnedAlpha;
    }

    public Tween FillTo(int points) =>
        bar.FillTo((float)points / Coupon.Cost, 0.1f).Eased(Ease.Linear).OnComplete(() => Show(points));
}
