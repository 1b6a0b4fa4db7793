using System.Globalization;
using FennelPark.Game.Ads.CrossPromotion.Network;

namespace FennelPark.Game.Ads.CrossPromotion.Views;

/// <summary>The arithmetic of the views.</summary>
public static class CrossPromotionUIUtils
{
    /// <summary>The scale of a canvas that follows the screen's width (match 0), its height (1), or something between.</summary>
    public static float GetScaleFactor(Vector2 screen, Vector2 reference, float match) =>
        Canvas.ScaleFor(screen, reference, match);

    /// <summary>The largest scale at which all of a picture fits into the room.</summary>
    public static float FitScale(Vector2 size, Vector2 room) => Math.Min(room.X / size.X, room.Y / size.Y);

    /// <summary>
    /// Where a tap fell, as shares of the screen and of the media, which is given on a canvas whose corner is the origin.
    /// </summary>
    public static Dictionary<string, string> ClickParameters(Vector2 pointer, Vector2 canvas, Rect media, float playbackTime)
    {
        var onScreen = (pointer - Screen.Bounds.Min) / Screen.SafeArea.Size;
        var onMedia = ((onScreen * canvas) - media.Min) / media.Size;
        return new()
        {
            ["playback_time"] = Format(playbackTime),
            ["screen_rx"] = Format(onScreen.X),
            ["screen_ry"] = Format(onScreen.Y),
            ["media_rx"] = Format(onMedia.X),
            ["media_ry"] = Format(onMedia.Y),
        };
    }

    /// <summary>Reports a tap on a campaign and opens its page.</summary>
    internal static void FollowTap(ICrossPromotionAnalytics analytics, AdInfo ad, Vector2 canvas, Rect media, float playbackTime)
    {
        CrossPromotionLog.Info($"[HvCrossPromotionUI.OnScreenClicked] {ad.Id}, {ad.DestinationName}, {ad.LadingDestination}");
        analytics.LogAdClick(ad.Id, ClickParameters(Pointer.Position, canvas, media, playbackTime));
        Browser.Open(ad.LadingDestination);
    }

    private static string Format(float value) => Math.Round(value, 4).ToString("0.####", CultureInfo.InvariantCulture);
}

/// <summary>A track that fills as an ad plays.</summary>
public sealed class CrossPromotionGaugeUI : Widget
{
    private readonly Image fill;

    private CrossPromotionGaugeUI(string name, Image track, Image fill) : base(name)
    {
        Add(track.Tinted(Color.Hex(0x11142A, 0.65f)).Fill());
        this.fill = Add(fill.Fill());
    }

    public static CrossPromotionGaugeUI Bar() => new("Play time", new Image(), Image.Solid(Color.Hex(0xFFC93C)));

    public static CrossPromotionGaugeUI Circle() =>
        new("Time to skip", new Image("ads/ring"), new Image("ads/ring") { FillMode = FillMode.Clockwise });

    public void UpdateGauge(float amount) => fill.FillAmount = amount;
}

/// <summary>Switches a video's sound, and shows whether it is on.</summary>
public sealed class CrossPromotionSoundButton : Button
{
    private readonly CrossPromotionVideoPlayer player;
    private readonly Image icon;

    public CrossPromotionSoundButton(CrossPromotionVideoPlayer player)
    {
        (this.player, icon, Name) = (player, Add(new Image("ads/control:sound")), "Ad sound");
        Clicked += ToggleSound;
    }

    public void SetMute(bool mute) =>
        (icon.Sprite, player.DirectAudioMute) = (mute ? "ads/control:mute" : "ads/control:sound", mute);

    public void ToggleSound() => SetMute(!player.DirectAudioMute);
}

/// <summary>Calls back when the screen's size has changed.</summary>
public sealed class ScreenOrientationDetector(Action onChanged) : Component
{
    private Vector2 known;

    public void UpdateScreenSize() => known = Screen.Size;

    protected override void OnCreate() => UpdateScreenSize();

    protected override void OnUpdate()
    {
        if (known != Screen.Size)
            onChanged();
        UpdateScreenSize();
    }
}
