using FennelPark.Game.Level;

namespace FennelPark.Game.Pieces.Looks;

/// <summary>The body that all pieces share. Rules move and scale the root; the clips play on the picture under it.</summary>
public static class PieceLooks
{
    public const string Bounce = "setBounce";
    public const string Click = "setClick";
    public const string Hint = "isHint";
    public const string Rest = "NoMotion";

    /// <summary>Rules rest a piece at <see cref="Chip.baseScale"/>; at this size it then keeps clear of its neighbours.</summary>
    public const float PictureScale = 0.93f;

    private const float FootDepth = 26;

    /// <summary>A piece's template. The decorations bounce with it.</summary>
    public static Node Piece(Chip chip, Sprite sprite, params Node[] decorations)
    {
        // The squash pivots on the foot, so that a landing piece stays on the one below.
        var foot = new Node("Foot")
        {
            SpriteRenderer.OnNode(sprite, DrawOrder.Piece).Holding(decorations).At(0, FootDepth).Scaled(PictureScale),
        };
        var body = new Node("Body") { foot.At(0, -FootDepth) };
        var animator = new Animator(
            new Clip(Rest, 0.01f).Scale(foot, (0, 1)),
            new Clip(Bounce, GameMain.BounceTweenTime).Squash(foot, (0, 0), (0.07f, 0.16f), (0.18f, -0.06f), (0.3f, 0)),
            new Clip(Click, 0.45f).Squash(foot, (0, 0), (0.08f, 0.14f), (0.2f, -0.12f), (0.32f, 0.05f), (0.45f, 0)),
            new Clip(Hint, 0.8f) { Loops = true }.Scale(foot, (0, 1), (0.4f, 1.15f), (0.8f, 1)))
        {
            Default = Rest,
        };
        return new Node { chip, animator, body };
    }
}
