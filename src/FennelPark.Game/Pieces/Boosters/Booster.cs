using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Boosters;

/// <summary>The behaviour of a booster's button, in a level or before one: it shows the stock and can be selected.</summary>
public abstract class Booster(BoosterType kind) : Component
{
    private protected Image itemImage = null!;
    private protected Node buttonBuy = null!;
    private protected Node buttonNumberObj = null!;
    private protected Node selectEffect = null!;
    private protected Node priceObj = null!;
    private protected Label TextBoosterCount = null!;

    public BoosterType boosterType => kind;

    /// <summary>In a level: waiting for a target cell. Before one: marked for the next level.</summary>
    public bool onSelect { get; protected set; }

    public bool IsLocked => false;

    protected static PlayerDataManager Player => PlayerDataManager.Instance;

    protected int Stock => GameMain.BoosterStock[(int)kind];

    /// <summary>A kind that is no in-game booster has the hammer's picture.</summary>
    public static Sprite? GetItemSprite(BoosterType type) => UIManager.Instance.GetServerRewardItemTypeSprite(type switch
    {
        BoosterType.CandyPack => ServerItemIndex.BoosterCandyPack,
        BoosterType.Shuffle => ServerItemIndex.BoosterShuffle,
        BoosterType.HBomb => ServerItemIndex.BoosterHBomb,
        BoosterType.VBomb => ServerItemIndex.BoosterVBomb,
        _ => ServerItemIndex.BoosterHammer,
    });

    /// <summary>What a click on the button does.</summary>
    public abstract void UseBooster(bool isTutorial = false);

    public abstract void CancelBooster();

    public virtual void UpdateTextBoosterCount()
    {
        buttonBuy.SetActive(Stock == 0);
        TextBoosterCount.Text = $"{Stock}";
    }

    public virtual void UpdatTextBoosterCountZero() => TextBoosterCount.Text = "0";

    public virtual void SetLockImage() => itemImage.Scaled(1).Sprite = UIManager.Instance.sprLock;

    public void OrientationChange(ScreenOrientation orientation)
    {
        if (onSelect)
            CancelBooster();
    }

    /// <summary>Finds the parts of the button; see <see cref="BoosterFace"/>.</summary>
    protected virtual void Caching()
    {
        itemImage = (Image)Node.Find(BoosterFace.Item)!;
        buttonBuy = Node.Find(BoosterFace.BuyBadge)!;
        buttonNumberObj = Node.Find(BoosterFace.StockBadge)!;
        selectEffect = Node.Find(BoosterFace.Selection)!;
        priceObj = Node.Find(BoosterFace.Price)!;
        TextBoosterCount = buttonNumberObj.GetInChildren<Label>(includeInactive: true)!;
    }

    protected override void OnUpdate()
    {
        if (Keyboard.WentDown(Key.Escape))
            CancelBooster();
    }
}
