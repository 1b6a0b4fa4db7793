namespace FennelPark.Game.Ads;

public enum AdType
{
    None,
    Interstitial,
    Reward,
    Banner,
    MREC,
}

/// <summary>
/// How a show ended. Success alone tells whether a rewarded ad paid out; (false, false) is every kind of failure.
/// </summary>
public delegate void AdResultCallback(bool success, bool canceled, AdType adType);

public static class AdTypeExtensions
{
    public static bool IsFullScreen(this AdType adType) => adType is AdType.Interstitial or AdType.Reward;

    public static void Fail(this AdResultCallback? callback, AdType adType) => callback?.Invoke(false, false, adType);
}
