namespace FennelPark.Game.Ads;

/// <summary>The screen as ads see it: a phone whose pixels are our units.</summary>
public static class AdDisplay
{
    /// <summary>At this density a standard banner is <see cref="BannerHeight"/> high.</summary>
    public const float Dpi = 320;

    public const float BannerHeight = 100;

    // Ads lie over everything that the game draws, popups and fades included.
    public const int BannerSortOrder = 2000;
    public const int FullScreenSortOrder = 2100;

    private const float TabletBannerFactor = 1.2f;
    private const float LeastPhoneFactor = 2.5f;
    private const float MostPhoneFactor = 3.5f;

    /// <summary>
    /// The density of the display that the game is on, which the banner's size is worked out from. Without a display,
    /// or on a virtual one that tells nothing usable, it is the <see cref="Dpi"/> of the phone whose pixels our units are.
    /// </summary>
    public static float DotsPerInch =>
        IDevice.Current.DotsPerInch is var dpi && float.IsFinite(dpi) && dpi > 0 ? dpi : Dpi;

    /// <summary>What a provider multiplies its banner's nominal height by.</summary>
    public static float BannerFactor(Vector2 screen, float dpi) =>
        DeviceDetectingUtils.IsTablet(screen, dpi)
            ? TabletBannerFactor
            : Math.Clamp(screen.X / dpi, LeastPhoneFactor, MostPhoneFactor);
}

/// <summary>Tells tablets from phones by the shape and size of the screen.</summary>
public static class DeviceDetectingUtils
{
    private const float NarrowestPhoneRatio = 2;
    private const float LargestPhoneInches = 6.5f;

    public static bool IsTablet(Vector2 screen, float dpi) =>
        Math.Max(screen.X, screen.Y) / Math.Min(screen.X, screen.Y) < NarrowestPhoneRatio
        && screen.Length() / dpi > LargestPhoneInches;
}

public interface IBannerConditionByResolution
{
    void SetCondition(float aspectRatio);

    bool CanShowBanner();
}

/// <summary>Whether the screen is tall enough to spare a strip for the banner.</summary>
public sealed class BannerConditionByResolution : IBannerConditionByResolution
{
    private float leastAspectRatio = 1.5f;

    public void SetCondition(float aspectRatio) => leastAspectRatio = aspectRatio;

    public bool CanShowBanner() => leastAspectRatio < Screen.Size.Y / Screen.Size.X;
}
