namespace FennelPark.Game.Ads;

/// <summary>Lifts its node clear of the bottom banner until the player is rid of ads.</summary>
public sealed class UIAdBannerRelation : Component
{
    private AdNetworkManager manager = null!;
    private float origionY;

    public void ChangePositionY(float value)
    {
        if (Node.Exists())
            Node.Offset = Node.Offset with { Y = value };
    }

    public void AdsRemove() => ChangePositionY(origionY);

    protected override void OnCreate()
    {
        (manager, origionY) = (AdNetworkManager.Instance, Node.Offset.Y);
        ChangePositionY(manager.NoAds ? origionY : origionY + manager.GetBannerHeight());
        manager.OnAdRemoveBanner += AdsRemove;
    }

    protected override void OnDestroy() => manager.OnAdRemoveBanner -= AdsRemove;
}
