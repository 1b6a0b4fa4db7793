namespace FennelPark.Game.Ads.CrossPromotion.Control;

/// <summary>The banner placement, which asks for a new campaign at intervals for as long as it is on screen.</summary>
public sealed class CrossPromotionBannerController(InitializationContainer client) : PlacementController(client, AdType.Banner)
{
    private const int UsualRefreshSeconds = 15;

    private AdInfo? displaying;
    private Routine? refresh;

    // Kept across closes, so that a banner that is often put away still gets its turn to change.
    private float refreshTimer;

    public override bool IsShowing() => IsOnView(displaying);

    public override void Close()
    {
        if (displaying is null)
            return;
        UI?.Close(Placement);
        refresh?.Stop();
        RaiseDisplayClosed(displaying);
    }

    protected override void Present(AdInfo ad)
    {
        displaying = ad;
        base.Present(ad);
    }

    protected override void OnDisplayFinished(AdInfo ad)
    {
        base.OnDisplayFinished(ad);
        refresh?.Stop();
        if (IsShowing())
            refresh = UI?.StartRoutine(Refresh(ad.RefreshTime > 0 ? ad.RefreshTime : UsualRefreshSeconds));
    }

    private IEnumerator<Wait> Refresh(int intervalSeconds)
    {
        do
        {
            while (refreshTimer < intervalSeconds)
            {
                yield return Wait.Frame;
                refreshTimer += TimeScale.Instance.DeltaTime;
            }

            refreshTimer = 0;
            Request();
            yield return Wait.While(() => IsRequesting);
        }
        while (!IsLoaded() || IsOnView(Current));

        Present(Current!);
    }
}
