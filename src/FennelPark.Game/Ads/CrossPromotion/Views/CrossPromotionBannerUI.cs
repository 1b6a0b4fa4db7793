using FennelPark.Game.Ads.CrossPromotion.Network;

namespace FennelPark.Game.Ads.CrossPromotion.Views;

/// <summary>A strip along the bottom of the screen, with the campaign's picture fitted into it.</summary>
public sealed class CrossPromotionBannerUI(ICrossPromotionAnalytics analytics) : IPlacementView
{
    private readonly Canvas canvas = new("Promotion banner", AdDisplay.BannerSortOrder);
    private readonly Image background = new();
    private readonly Image picture = new Image().Named("Ad banner");

    // The screens leave room for a standard banner; a strip any higher would lie over the lobby's tabs and the level's
    // buttons, and take their taps.
    private readonly Vector2 strip = new(Screen.SafeArea.Width, AdDisplay.BannerHeight);
    private AdInfo? campaign;

    // The background reaches down through the part of the screen that the hardware hides.
    public Node Build() => canvas.Inactive().Holding(
        background.Sized(0, strip.Y + Screen.Cutouts.Bottom).FillWidth().Anchored(Anchor.Bottom).Holding(
            new Button(OnScreenClicked) { picture }.Sized(strip.X, strip.Y).Anchored(Anchor.Top)));

    public void ShowAd(AdInfo ad, object? creative, Action onSuccess, Action onFallback)
    {
        if (creative is not Picture { Size: var size } image)
        {
            onFallback();
            return;
        }

        campaign = ad;
        (picture.Picture, picture.Size) = (image, size * CrossPromotionUIUtils.FitScale(size, strip));
        background.Color = CrossPromotionSdk.GetBannerBackgroundColor();
        canvas.SetActive(true);
        onSuccess();
    }

    public void CloseAd() => canvas.SetActive(false);

    public bool IsShowing(AdInfo ad) => campaign?.Id == ad.Id && canvas.ActiveSelf;

    private void OnScreenClicked()
    {
        var (room, size) = (canvas.Rect.Size, picture.Size);
        var media = new Rect((room.X - size.X) / 2, 0, size.X, size.Y);
        if (campaign is not null)
            CrossPromotionUIUtils.FollowTap(analytics, campaign, room, media, playbackTime: 0);
    }
}
