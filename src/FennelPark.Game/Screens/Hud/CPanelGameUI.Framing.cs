using FennelPark.Game.Board;
using FennelPark.Game.Level;

namespace FennelPark.Game.Screens.Hud;

// How the board sits in the screen: the window through which a scrolling board is seen, and a change of orientation.
public sealed partial class CPanelGameUI
{
    /// <summary>Half the side of a digging level's window.</summary>
    private const float MaskBoardOffsetValue = 312;

    private const float TallScreenRatio = 1.5f;

    public void DisableGameCameraMasking() => BoardManager.main.Node.Mask = null;

    public static void SetBGCanvasScalar() =>
        Stage.Find<SceneGame>()?.Background.MatchWidthOrHeight = Math.Min(Screen.Size.Y / Screen.Size.X / TallScreenRatio, 1);

    /// <summary>Works out the window, in screen units, and stores it with the UI manager.</summary>
    public Rect InitGameCameraMasking(GameCameraMaskingType shape)
    {
        var (camera, screen) = (Camera.Main!, Screen.Bounds);
        var board = BoardManager.main.slotGroup?.Position ?? GetBoardPosition();
        var window = shape switch
        {
            GameCameraMaskingType.Digging => new Rect(
                camera.WorldToScreen(board - new Vector2(MaskBoardOffsetValue)),
                camera.WorldToScreen(board + new Vector2(MaskBoardOffsetValue - 1))),
            _ when screen.Width < screen.Height => new Rect(
                screen.Min with { Y = layout.AnchorBoardPositionBottom.Position.Y },
                screen.Max with { Y = layout.AnchorBoardPositionTop.Position.Y }),
            _ => Rect.Around(camera.WorldToScreen(board) with { Y = 0 }, new Vector2(screen.Height)),
        };
        UIManager.Instance.spriteBGMaskPortrait = window;
        return window;
    }

    /// <summary>Hides the board outside the window. A stored window is used whatever shape it was made for.</summary>
    public void EnableGameCameraMasking(GameCameraMaskingType shape)
    {
        var window = UIManager.Instance.spriteBGMaskPortrait ?? InitGameCameraMasking(shape);
        var board = BoardManager.main.Node;
        Vector2 OnBoard(Vector2 point) => board.ToLocal(Camera.Main!.ScreenToWorld(point));
        board.Mask = new Rect(OnBoard(window.Min), OnBoard(window.Max));
    }

    public IEnumerator<Wait> waitChangedOrientation(bool portrait)
    {
        layout.Node.SetActive(true);
        var hadStarted = layout.IsInit;
        yield return Wait.Until(() => layout.IsInit);
        if (!hadStarted)
            layout.ShowUITween();
        IsOrientationPortrait = portrait;
        UpdateTextBoosterCount();
        StartRoutine(delayedSetBoardPositionAndBGScalar());
        foreach (var node in layout.dicCollectObjs.Values.SelectMany(icon => icon.Subtree()).ToList())
            Pool.Despawn(node);
    }

    private IEnumerator<Wait> delayedSetBoardPositionAndBGScalar()
    {
        yield return Wait.Frame;
        BoardManager.main.slotGroup?.Position = GetBoardPosition();
    }
}

/// <summary>Gives the main camera one size on an upright screen and another on a wide one.</summary>
public sealed class RotationCheckGameCamera : Component
{
    private const float PortraitSize = 5.7f;
    private const float LandscapeSize = 3.4f;

    protected override void OnUpdate()
    {
        if (!Screen.IsWide)
            Camera.Main?.OrthographicSize = PortraitSize;
        else if (Camera.Main is { OrthographicSize: PortraitSize } camera)
            camera.OrthographicSize = LandscapeSize;
    }
}
