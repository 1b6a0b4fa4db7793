/*
 * Carries one full-screen ad request to the ad service and back. Show hands the service a private
 * handler, and when the ad ends that handler passes the outcome, together with this object, to the
 * substitution callback.
 */
using FennelPark.Game.Ads.Providers;

namespace FennelPark.Game.Ads;

/// <summary>One request for a full-screen ad, with the state to restore when it ends.</summary>
public sealed class AdShowInfo(
    ICombinedAdvertisementsService service,
    int adEventId,
    AdType adType,
    bool needToShowBanner,
    float musicVolume,
    float sfxVolume,
    string adSourceName,
    AdResultCallback? resultCallback,
    Action<bool, bool, AdShowInfo> substitutionCallback)
{
    public int AdEventId => adEventId;
    public AdType AdType => adType;
    public string AdSourceName => adSourceName;
    public bool NeedToShowBanner { get; private set; } = needToShowBanner;
    public float MusicVolume => musicVolume;
    public float SfxVolume => sfxVolume;
    public AdResultCallback? ResultCallback => resultCallback;

    public void SetNeedToShowBanner(bool enable) => NeedToShowBanner = enable;

    public void Show() => service.Show(adType, OnResultEvent);

    /// <summary>
    /// Does not call ResultCallback; whoever receives this object must do so after restoring
    /// volumes and banner from it.
    /// </summary>
    private void OnResultEvent(bool success, bool canceled, AdType _) => substitutionCallback(success, canceled, this);
}
