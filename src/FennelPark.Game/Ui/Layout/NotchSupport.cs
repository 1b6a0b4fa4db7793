using FennelPark.Game.Ads;
using FennelPark.Game.Platform;

namespace FennelPark.Game.Ui.Layout;

/// <summary>Adjusts its node once, when it starts, on a screen with a notch.</summary>
public abstract class NotchSupport : Component
{
    public static bool IsIos => Services.Find<IHandset>()?.OperatingSystem.StartsWith("iOS", StringComparison.Ordinal) ?? false;

    public float yPosition { get; init; }

    public abstract void SetPosition();

    protected override void OnStart()
    {
        if (UIManager.IsNotchScreen())
            SetPosition();
    }
}

/// <summary>Sets the local height.</summary>
public sealed class SupportNotchScreen : NotchSupport
{
    public SupportNotchScreen() => yPosition = -35;

    public override void SetPosition() => (Node.LocalPosition, Node.LocalZ) = (Node.LocalPosition with { Y = yPosition }, 0);
}

/// <summary>Sets the height from the anchor.</summary>
public class SupportNotchScreenAnchoredPosition : NotchSupport
{
    public override void SetPosition() => Node.Offset = Node.Offset with { Y = yPosition };
}

/// <summary>On iOS alone, and there in place of making room for the ad banner.</summary>
public sealed class SupportNotchScreenForIosOnInGame : SupportNotchScreenAnchoredPosition
{
    protected override void OnStart()
    {
        Enabled = IsIos;
        if (!Enabled)
            return;
        Node.Get<UIAdBannerRelation>()?.DestroyNow();
        base.OnStart();
    }
}

/// <summary>Moves the top edge of the showcase, and gives its background the same upper right corner.</summary>
public sealed class SupportNotchScreenForTrophyShowcase(Widget background) : NotchSupport
{
    public override void SetPosition()
    {
        var showcase = (Widget)Node;
        showcase.Margin = showcase.Margin with { Top = -yPosition };
        background.Margin = background.Margin with { Top = -yPosition, Right = showcase.Margin.Right };
    }
}

/// <summary>Changes what its canvas scales by, on a screen with a notch or a very tall one.</summary>
public sealed class SupportNotchScreenCanvasScaler(float matchWidthOrHeight) : Component
{
    private const float TallAspect = 2;

    public void SetValue() => ((Canvas)Node).MatchWidthOrHeight = matchWidthOrHeight;

    protected override void OnStart()
    {
        if (UIManager.IsNotchScreen() || Screen.Size.Y / Screen.Size.X >= TallAspect)
            SetValue();
    }
}

/// <summary>Marks a widget with the height it should have on another canvas, for its owner to read.</summary>
public sealed class SupportCanvasScreenAnchoredPositionY : Component
{
    public float yPosition { get; init; }
}

/// <summary>Marks a widget whose rectangle its owner adjusts.</summary>
public sealed class SupportCanvasScreenRectTransform : Component
{
    public Widget Rect => (Widget)Node;
}
