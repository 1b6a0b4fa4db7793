/*
 * Supplies the season roulette with its odds, its packs and the ticket that shows a won discount.
 * The base class picks one of the three weight tables and one pack when it builds the popup, and
 * calls waitSpinResultEffect after a spin. Weighted and Pack turn the short number lists into the
 * records that the base class expects.
 */
using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Roulette;

/// <summary>The season roulette as it ships: its tables, and a ticket that announces the discount.</summary>
public sealed class PopupSeasonSpinEventNormal(SeasonSpinEvent season) : PopupSeasonSpinEventBase(season)
{
    private const float TicketStartScale = 2.4f;

    /// <summary>
    /// The percentages in slot order. A weight belongs to the discount at the same position, so
    /// both lists have to change together; 50 stands in two slots.
    /// </summary>
    private static readonly int[] Discounts = [100, 70, 50, 40, 30, 20, 50, 10];

    private static readonly ServerItemIndex[] Boosters =
    [
        ServerItemIndex.BoosterHammer, ServerItemIndex.BoosterHBomb, ServerItemIndex.BoosterVBomb,
        ServerItemIndex.BoosterCandyPack,
    ];

    private static readonly ServerItemIndex[] PreBoosters =
        [ServerItemIndex.PreBoosterPlusMove, ServerItemIndex.PreBoosterHBomb, ServerItemIndex.PreBoosterSimpleBomb];

    private Image? ObjDiscountTicket;

    /// <summary>
    /// Each of the three tables adds up to 10,000. Here 5,000 fall on 100 percent off, 4,000 on 70
    /// and 500 on either 50, while the smaller discounts have no weight.
    /// </summary>
    protected override SpinItemData[] spinItemDataFirst => Weighted(5000, 4000, 500, 0, 0, 0, 500, 0);
    protected override SpinItemData[] spinItemDataUnder50Coin => Weighted(1, 100, 2000, 3000, 1500, 900, 2000, 499);
    protected override SpinItemData[] spinItemDataOver50Coin => Weighted(1, 100, 450, 1500, 3000, 2500, 450, 1999);
    protected override SpinDiscountItemData spinDiscountItemDataFirst => Pack(coins: 3, price: 5, boosters: 0, preBoosters: 1);

    /// <summary>
    /// Must stay in ascending order of coins, since the base class finds the pack by counting. Here
    /// the full price is twice the coins.
    /// </summary>
    protected override SpinDiscountItemData[] spinDiscountItemData =>
    [
        Pack(5, 10, 1, 1), Pack(10, 20, 1, 1), Pack(15, 30, 1, 1),
        Pack(20, 40, 1, 2), Pack(25, 50, 1, 2), Pack(30, 60, 1, 2),
        Pack(35, 70, 1, 3), Pack(40, 80, 1, 3), Pack(45, 90, 1, 3), Pack(50, 100, 1, 3), Pack(55, 110, 1, 3),
    ];

    protected override IEnumerator<Wait> waitSpinResultEffect(int discount)
    {
        // Removes the ticket of the previous spin, so that only the latest discount hangs on the
        // wheel.
        ObjDiscountTicket?.DestroyNow();
        ObjDiscountTicket = Wheel.Add(new Image("events/ticket").Sized(230, 0)
            .Holding(new Label(Kit.Words("SHOP_DISCOUNT", discount), Lettering.Outlined(42, Palette.RedRim)).Sized(164, 60))
            .Floating().Anchored(Anchor.BottomRight, 24, -22).Rotated(10).Scaled(TicketStartScale));
        ObjDiscountTicket.ScaleTo(1, 0.5f).Eased(Ease.OutBack).OnComplete(() => SoundSFX.Play(SFXIndex.DailyBonusGet));
        // Waits one frame and not for the half-second tween, so the new price appears while the
        // ticket is still landing.
        yield return Wait.Frame;
    }

    private static SpinItemData[] Weighted(params int[] weights) =>
        [.. Discounts.Zip(weights, (discount, weight) => new SpinItemData(discount, weight))];

    /// <summary>
    /// The counts apply to each kind, not to the total: boosters 1 and preBoosters 3 give four
    /// boosters once and three pre-boosters three times each.
    /// </summary>
    private static SpinDiscountItemData Pack(int coins, int price, int boosters, int preBoosters) => new(coins, price,
    [
        .. Boosters.Select(kind => new RewardItemData(kind, boosters)),
        .. PreBoosters.Select(kind => new RewardItemData(kind, preBoosters)),
    ]);
}
