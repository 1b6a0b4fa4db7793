/*
 * Holds the prize table of the bonus boxes and the widget that shows one box.
 * PopupBonusLevelClearReward calls Open, draws a row with For and, after OpeningSeconds, passes
 * that row to Reveal. The box knows only whether it is closed and how it looks; payment and
 * delivery are the popup's work.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Screens.Hud;
using static FennelPark.Game.Data.ServerItemIndex;

namespace FennelPark.Game.Screens.LevelPopups.Won;

/// <summary>One thing that a reward box can hold, and its weight in the draw.</summary>
public sealed record RewardBoxProbData(ServerItemIndex item_index, int value, int prob)
{
    /// <summary>
    /// The weights add up to 1000, so 300 means a chance of 30 percent. The table must stand above
    /// totalDiceValue, as static initializers run in the order they are written.
    /// </summary>
    private static readonly RewardBoxProbData[] listProbTable =
    [
        new(Coin, 2, 300), new(Coin, 3, 100), new(Coin, 5, 30), new(Coin, 10, 1), new(Coin, 20, 1),
        new(BoosterHammer, 1, 45), new(BoosterVBomb, 1, 20), new(BoosterHBomb, 1, 20), new(BoosterCandyPack, 1, 3),
        new(PreBoosterPlusMove, 1, 160), new(PreBoosterHBomb, 1, 160), new(PreBoosterSimpleBomb, 1, 160),
    ];

    /// <summary>
    /// A roll has to stay below this sum. For takes each weight off the roll until it falls below
    /// 0, so 299 gives the first row and 300 the second; 1000 would match no row and throw.
    /// </summary>
    public static int totalDiceValue { get; } = listProbTable.Sum(row => row.prob);

    /// <summary>The row for a roll from 0 up to, but not including, <see cref="totalDiceValue"/>.</summary>
    public static RewardBoxProbData For(int roll) => listProbTable.First(row => (roll -= row.prob) < 0);
}

/// <summary>A wrapped box over its price. It rattles, bursts open and shows what it held.</summary>
public sealed class RewardBox : Column
{
    /// <summary>
    /// The rattle takes 1.4 seconds, so the reward appears 0.3 seconds into the lid's half-second
    /// flight.
    /// </summary>
    public const float OpeningSeconds = 1.7f;

    private const float BoxSize = 190;
    private const float RattleSeconds = 1.4f;

    private readonly Widget stand = new Widget().Sized(BoxSize, 260);
    private readonly Image EnhancedEffect = Kit.Rays(300).Inactive();
    private readonly Image lid;
    private readonly Widget parcel;
    private readonly Button button;
    private readonly Widget priceTag;

    /// <param name="price">What the button under the box shows.</param>
    public RewardBox(int index, string palette, ButtonTone tone, Widget price, Action<RewardBox> onPress)
    {
        lid = new Image($"hud/box:{palette}:lid").Sized(BoxSize);
        parcel = new Widget { new Image($"hud/box:{palette}:body").Sized(BoxSize), lid };
        button = Kit.Pressable($"{index}", () => onPress(this), new Widget { parcel }.Breathing(1.05f)).At(0, -30);
        priceTag = Kit.Button($"Price{index}", tone, () => onPress(this), price).Sized(184, 80).Inactive();
        this.Holding(stand.Holding(EnhancedEffect, button), new Widget { priceTag }.Sized(BoxSize, 84));
    }

    public bool IsClosed { get; private set; } = true;

    /// <summary>
    /// An opened box stays dark even when asked to light up.
    /// </summary>
    public void Highlight(bool isOn) => EnhancedEffect.SetActive(isOn && IsClosed);

    public void ShowPrice() => priceTag.SetActive(IsClosed);

    public void Open()
    {
        (IsClosed, button.Name, button.IgnoresPointer) = (false, "blank", true);
        // Takes the price away, since IsClosed is already false.
        ShowPrice();
        parcel.LocalRotation = -7;
        parcel.RotateTo(7, RattleSeconds / 14).Looped(14, yoyo: true).OnComplete(() =>
        {
            // Fourteen swings, an even number, end back at -7, so the parcel is set straight
            // before the lid flies off.
            parcel.LocalRotation = 0;
            lid.SlideTo(new Vector2(40, 260), 0.5f);
            lid.RotateTo(-50, 0.5f);
            lid.FadeTo(0, 0.5f).Eased(Ease.InQuad);
            stand.Add(new Node { new ParticleSystem(HudMotion.Sparks with { Count = 30, Speed = (250, 700) }) });
        });
    }

    public void Reveal(RewardBoxProbData reward)
    {
        var amount = PlayerDataManager.Instance.GetRewardCountValue(reward.item_index, reward.value);
        var item = stand.Add(new Widget
        {
            Kit.Rays(240),
            new Image(UIManager.Instance.GetServerRewardItemTypeSprite(reward.item_index)).Sized(124),
            new Label(amount, Lettering.Number.Sized(44)).Floating().At(0, -116),
        });
        item.At(0, 44).Scaled(2.4f).ScaleTo(1, 0.6f).Eased(Ease.OutBounce);
    }
}
