namespace FennelPark.Engine.Scene;

/// <summary>A box in the world that can be picked by a point.</summary>
public sealed class Collider(Vector2 size) : Component
{
    private static readonly WorldLocal<List<Collider>> Running = new(() => []);

    public Vector2 Size { get; set; } = size;
    public Vector2 Center { get; set; }

    /// <summary>The <typeparamref name="T"/> on the nearest collider's node under a world point.</summary>
    public static T? Pick<T>(Vector2 worldPoint) where T : class
    {
        T? nearest = null;
        var nearestZ = float.PositiveInfinity;
        foreach (var collider in Running.Value)
        {
            if (collider.Contains(worldPoint) && collider.Node.Z < nearestZ && collider.Node.Get<T>() is { } found)
                (nearest, nearestZ) = (found, collider.Node.Z);
        }

        return nearest;
    }

    public bool Contains(Vector2 worldPoint) => Rect.Around(Center, Size).Contains(Node.ToLocal(worldPoint));

    protected internal override void OnEnable() => Running.Value.Add(this);

    protected internal override void OnDisable() => Running.Value.Remove(this);
}
