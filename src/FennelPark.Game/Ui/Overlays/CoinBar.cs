using FennelPark.Game.Data;

namespace FennelPark.Game.Ui.Overlays;

/// <summary>
/// The coin balance in the top left corner, on a canvas of its own so that it can lie under or over the popups.
/// </summary>
public sealed class CoinBar
{
    /// <summary>Where the coin lies in the button; flying coins land there.</summary>
    public static readonly Vector2 CoinSpot = new(-90, 4);

    /// <summary>A tag's left edge lies just past the plus button, whatever the length of its word.</summary>
    private const float TagLeft = 246;

    private const float TagRise = 14;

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
    public Widget ObjFreeShopCoinAlarm { get; } = Tag("COIN_BAR_FREE", "red");
    public Widget ObjDoubleShopCoinAlarm { get; } = Tag("COIN_BAR_DOUBLE", "purple").Inactive();

    /// <summary>
    /// Hangs beside the plus button rather than below it, where the shop's ribbon and the pages' titles lie.
    /// </summary>
    private static Image Tag(string key, string palette) =>
        Kit.Badge(Kit.Text(key, Lettering.Outlined(22, Palette.RedRim)), palette)
            .Anchored(Anchor.Left, TagLeft, CoinSpot.Y + TagRise)
            .With(new UITweenScale { loop = true, delay = 3 });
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
