using FennelPark.Game.Data;

namespace FennelPark.Game.Ui.Overlays;

/// <summary>
/// The coin balance in the top left corner, on a canvas of its own so that it can lie under or over the popups.
/// </summary>
public sealed class CoinBar
{
    /// <summary>Where the coin lies in the button; flying coins land there.</summary>
    public static readonly Vector2 CoinSpot = new(-90, 4);

    /// <summary>
    /// The room of a tag: from the right end of the balance to just short of what stands beside the bar, such as the
    /// lobby's event gauge. A longer word shrinks to fit it.
    /// </summary>
    private static readonly Vector2 TagRoom = new(96, 44);

    /// <summary>How far a tag reaches past the right edge of the bar.</summary>
    private const float TagReach = 28;

    /// <summary>How far the upper tag stands out above the bar.</summary>
    private const float TagRise = 12;

    /// <summary>How far the lower tag ends above the bar's foot, where the pages' ribbons begin.</summary>
    private const float TagLift = 2;

    public CoinBar(Action<Button> onAdd)
    {
        var balance = new Label("", Lettering.Number.Sized(32)).Sized(116, 48).With(new UpdateCoin());
        Button = Kit.Pressable("CoinBar", () => onAdd(Button!),
            new Image("kit/pill").Sized(200, 54).At(0, CoinSpot.Y),
            balance.At(0, CoinSpot.Y),
            Kit.Icon("coin", 70).At(CoinSpot.X, CoinSpot.Y),
            new Image("kit/round-button:green:lip").Sized(58).At(92, CoinSpot.Y),
            new Image("kit/round-button:green:top") { Kit.Icon("plus", 34).At(0, 3) }.Sized(58).At(92, CoinSpot.Y));
        Button.Sized(256, 84).Anchored(Anchor.TopLeft, 14, -16).Holding(ObjFreeShopCoinAlarm, ObjDoubleShopCoinAlarm);
        Canvas.Add(Button);
    }

    public Canvas Canvas { get; } = new Canvas("CoinBarLayer", UiLayer.CoinBarUnderPopups).Inactive();
    public Button Button { get; }
    public Widget ObjFreeShopCoinAlarm { get; } = Tag("COIN_BAR_FREE", "red", Anchor.BottomRight, TagLift);
    public Widget ObjDoubleShopCoinAlarm { get; } = Tag("COIN_BAR_DOUBLE", "purple", Anchor.TopRight, TagRise).Inactive();

    /// <summary>
    /// Hangs on a corner of the plus button, the double-coin tag on the upper one and the free tag on the lower, so
    /// that both can show at once. Neither goes below the bar, where the shop's ribbon and the pages' titles lie.
    /// </summary>
    private static Widget Tag(string key, string palette, Vector2 corner, float rise) => new Widget(key)
    {
        Kit.Badge(Kit.Text(key, Lettering.Outlined(22, Palette.RedRim)), palette)
            .Anchored(Anchor.Right).With(new UITweenScale { loop = true, delay = 3 }),
    }.Sized(TagRoom.X, TagRoom.Y).Floating().Anchored(corner, TagReach, rise);
}

/// <summary>Keeps the label it sits on at the player's balance, except while coins are on their way to it.</summary>
public sealed class UpdateCoin : Component
{
    private int? shown;

    protected override void OnLateUpdate()
    {
        var coins = PlayerDataManager.Instance.Coin;
        if (UIManager.holdOnUpdateCoin || coins == shown || Node is not Label text)
            return;
        shown = coins;
        text.Text = Utils.GetCurrencyNumberString(coins);
    }
}
