/*
 * Ties one promotion slot to KvCrossPromotion. OnStart sets the first visibility and registers the
 * component as an observer, SetImage then draws whatever picture the promotion holds for this
 * source, and OnDestroy unregisters it. Build makes a hidden button with this behaviour attached,
 * and the source decides whether a click opens the offer popup or goes straight to the promotion.
 */
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.Ads.AppPromotions;

/// <summary>Puts one of the promotion's pictures on an image, and keeps an element hidden while the promotion is off.</summary>
public sealed class KvCrossPromotionImage(KvXPMSource source, Node? element, Image? targetImage)
    : Component, IKvCrossPromotionObserver
{
    /// <summary>A button for a screen to place, which takes no room while the promotion is off.</summary>
    public static Widget Build(KvXPMSource source, float width, float height)
    {
        var picture = new Image().Sized(width, height);
        // No click handler is passed yet, because it lives on the component, which in turn needs
        // the finished button.
        var button = Kit.Pressable($"Promotion {source}", onClick: null, picture).Inactive();
        var component = new KvCrossPromotionImage(source, button, picture);
        button.Clicked += source == KvXPMSource.Icon ? component.OnClickIcon : component.OnPressDownloadButton;
        picture.Visible = false;
        // The component sits on the wrapper and not on the button that it hides, so hiding the
        // button leaves the component's own node active.
        return new Widget { button }.With(component);
    }

    public void SetImage()
    {
        var picture = KvCrossPromotion.Instance.GetTexture(source);
        element?.SetActive(picture is not null);
        if (targetImage is not null)
            (targetImage.Picture, targetImage.Visible) = (picture, picture is not null);
        // Only a banner with a picture notifies the lobby, and not while a scene is loading.
        if (source == KvXPMSource.Banner && picture is not null && !SceneControlManager.Instance.IsLoadingScene)
            SceneLobby.Current?.CompletedKvCrossProtmotion();
    }

    public void OnClickIcon()
    {
        // The popup's OnStart reads this flag, so it must be set before then; otherwise a missing
        // picture would quit the game.
        if (PopupManager.Instance.Open(PopupType.PopupAppQuitCrossPromotion) is PopupAppQuitCrossPromotion popup)
            popup.IsDontQuit = true;
    }

    public void OnPressDownloadButton() => KvCrossPromotion.Instance.OnPressBanner(source);

    protected override void OnStart()
    {
        element?.SetActive(KvCrossPromotion.Instance.IsEnable);
        KvCrossPromotion.Instance.AddObserver(this);
    }

    protected override void OnDestroy() => KvCrossPromotion.Existing?.RemoveObserver(this);
}
