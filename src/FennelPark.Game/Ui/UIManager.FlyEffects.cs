namespace FennelPark.Game.Ui;

// Rewards that fly from where they were won into their counter. Each effect starts at an offset in its source's
// space, keeps input off and the coin bar over the popups while it runs, and calls back exactly once.
public sealed partial class UIManager
{
    private const float GlowSeconds = 0.817f;
    private const float LaunchGapSeconds = 0.2f;
    private const float FlightSeconds = 1;
    private const float BurstSeconds = 0.5f;
    private const int AmountPerFlyer = 10;
    private const int MostFlyers = 10;

    /// <summary>How far below its start a flyer's path is pulled.</summary>
    private const float Dip = 50;

    // The effects lie on a canvas of their own, so they outlive a source that closes and are never clipped by a list.
    private readonly Canvas flightLayer = new("Flights", UiLayer.Effects);
    private int runningFlyEffects;

    public bool IsFlyEffectRunning => runningFlyEffects > 0;

    /// <summary>Coins into the coin bar.</summary>
    public void ShowGetCoinEffect(Node? parentTransform, Vector2 offset, Action? callBack, int getCoin) =>
        StartRoutine(Fly(FlyLook.Coin, parentTransform, offset, callBack, getCoin, CoinBar.Button));

    /// <summary>Coins into a counter of the lobby, without the glow.</summary>
    public void ShowGetLobbyCoinEffect(Node? parentTransform, Vector2 offset, Action? callBack, int getCoin, Node? endPos) =>
        StartRoutine(Fly(FlyLook.LobbyCoin, parentTransform, offset, callBack, getCoin, endPos));

    public void ShowGetCouponEffect(Node? parentTransform, Vector2 offset, Action? callBack, int getCoin, Node? endPos) =>
        StartRoutine(Fly(FlyLook.Coupon, parentTransform, offset, callBack, getCoin, endPos));

    /// <summary>
    /// An item with its picture. <paramref name="isFull"/> lands it with the greater burst; a reward carries a caption.
    /// </summary>
    public void ShowGetItemffect(
        Node? parentTransform, Vector2 offset, Action? callBack, int getCoin, Node? endPos,
        Vector2 scale, Sprite? sprite, bool isFull, bool isReward)
    {
        var look = new FlyLook(sprite) { GlowScale = scale, IsFull = isFull, IsReward = isReward };
        StartRoutine(Fly(look, parentTransform, offset, callBack, getCoin, endPos));
    }

    /// <summary>The coupon effect for a caller that waits for it.</summary>
    public IEnumerator<Wait> waitShowGetCouponEffect(
        Node? parentTransform, Vector2 offset, Action? callBack, int getCoin, Node? endPos)
    {
        // Run by the manager, so that it still ends and restores input if the caller is closed meanwhile.
        yield return StartRoutine(Fly(FlyLook.Coupon, parentTransform, offset, callBack, getCoin, endPos));
    }

    private IEnumerator<Wait> Fly(FlyLook look, Node? source, Vector2 offset, Action? callBack, int amount, Node? target)
    {
        if (amount == 0)
        {
            callBack?.Invoke();
            yield break;
        }

        var turnedInputOff = EventSystem.Current.TakesInput;
        if (turnedInputOff)
            DisableEventSystem();
        runningFlyEffects++;
        SetCoinCurrencyMenuLayer(true);

        var (from, to) = (new Spot(source, offset), new Spot(target, Vector2.Zero));
        var glow = look.Glows ? Place(look.BuildGlow(), from.Position) : null;
        glow?.Add(new Follower(from));
        if (glow is not null)
            yield return Wait.Seconds(GlowSeconds);
        for (var flyers = Math.Clamp(amount / AmountPerFlyer, 1, MostFlyers); flyers > 0; flyers--)
        {
            StartRoutine(FlyOne(look, from.Position, to));
            yield return Wait.Seconds(LaunchGapSeconds);
        }

        glow?.DestroyNow();
        yield return Wait.Seconds(FlightSeconds);

        // A scene change that began meanwhile turns input on again itself, when it is over.
        if (turnedInputOff && !SceneControlManager.Instance.IsLoadingScene)
            EnableEventSystem();
        runningFlyEffects--;
        SetCoinCurrencyMenuLayer(false);
        callBack?.Invoke();
    }

    private IEnumerator<Wait> FlyOne(FlyLook look, Vector2 origin, Spot target)
    {
        var flyer = Place(look.BuildFlyer(overPopup: PopupManager.Instance.IsOpenPopupNow()), origin);
        SoundSFX.Play(SFXIndex.GetCoinStart);
        var start = origin - target.Position;
        var control = new Vector2(CoinBar.CoinSpot.X, start.Y - Dip);
        for (var elapsed = 0f; elapsed < FlightSeconds; elapsed += Time.Delta)
        {
            flyer.Position = target.Position + Utils.Bezier(elapsed / FlightSeconds, start, control, look.End);
            yield return Wait.Frame;
        }

        flyer.DestroyNow();
        SoundSFX.Play(SFXIndex.GetCoinEnd);
        Place(look.BuildBurst(), target.Position + look.End).Destroy(BurstSeconds);
        holdOnUpdateCoin = false;
    }

    private Node Place(Node effect, Vector2 position) => flightLayer.Add(effect.At(position.X, position.Y));

    /// <summary>A point of a node that stays where it was last seen once the node is gone.</summary>
    private sealed class Spot(Node? node, Vector2 offset)
    {
        private Vector2 lastSeen = node.OrNull()?.ToWorld(offset) ?? default;

        public Vector2 Position => lastSeen = node.OrNull()?.ToWorld(offset) ?? lastSeen;
    }

    /// <summary>Keeps the glow on a source that is still springing up or sliding.</summary>
    private sealed class Follower(Spot spot) : Component
    {
        protected override void OnLateUpdate() => Node.Position = spot.Position;
    }
}
