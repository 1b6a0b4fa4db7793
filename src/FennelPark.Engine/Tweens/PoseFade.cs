namespace FennelPark.Engine.Tweens;

/// <summary>Remembers how a node's descendants stand, so that a new clip can take them over gradually.</summary>
internal sealed class PoseFade(Node root, float seconds)
{
    private readonly (Node Node, Vector2 Scale, float Rotation, float Alpha)[] poses =
        [.. root.Subtree().Where(node => node != root).Select(node => (node, node.LocalScale, node.LocalRotation, node.Alpha))];

    /// <summary>Pulls the pose that the clip has just set back towards the remembered one.</summary>
    /// <returns>Whether the fade goes on.</returns>
    public bool Blend(float elapsed)
    {
        var share = elapsed / seconds;
        if (share >= 1)
            return false;
        foreach (var (node, scale, rotation, alpha) in poses)
        {
            node.LocalScale = Vector2.Lerp(scale, node.LocalScale, share);
            node.LocalRotation = float.Lerp(rotation, node.LocalRotation, share);
            node.Alpha = float.Lerp(alpha, node.Alpha, share);
        }

        return true;
    }
}
