namespace FennelPark.Engine.Scene;

// Positions are kept in double precision so that a world position reads back exactly as it was set.
public partial class Node
{
    private double offsetX;
    private double offsetY;
    private Vector2 origin;
    private Affine matrix;
    private bool matrixIsCurrent;

    /// <summary>Lets the many nodes that no layout can move skip the walk up the tree.</summary>
    private bool isUnderWidget;

    /// <summary>The distance from where the parent's layout puts this node; without layout, the local position.</summary>
    public Vector2 Offset
    {
        get => new((float)offsetX, (float)offsetY);
        set => SetOffset(value.X, value.Y);
    }

    public Vector2 LocalPosition
    {
        get
        {
            SettleLayout();
            return new Vector2((float)(origin.X + offsetX), (float)(origin.Y + offsetY));
        }
        set
        {
            SettleLayout();
            SetOffset((double)value.X - origin.X, (double)value.Y - origin.Y);
        }
    }

    /// <summary>The world position, y up. Under a canvas this is the position on the screen.</summary>
    public Vector2 Position
    {
        get => ToWorld(Vector2.Zero);
        set
        {
            SettleLayout();
            var (x, y) = Parent is null ? (value.X, value.Y) : Parent.Matrix.Unapply(value);
            SetOffset(x - origin.X, y - origin.Y);
        }
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidateMatrix();
        }
    } = Vector2.One;

    public Vector2 Scale
    {
        get => LocalScale * (Parent?.Scale ?? Vector2.One);
        set
        {
            var inherited = Parent?.Scale ?? Vector2.One;
            if (inherited is { X: not 0, Y: not 0 })
                LocalScale = value / inherited;
        }
    }

    /// <summary>Degrees about x, y and z. Turning about x or y foreshortens the picture, as when a card is flipped.</summary>
    public Vector3 LocalEulerAngles
    {
        get;
        set
        {
            field = value;
            InvalidateMatrix();
        }
    }

    public Vector3 EulerAngles
    {
        get => LocalEulerAngles + (Parent?.EulerAngles ?? Vector3.Zero);
        set => LocalEulerAngles = value - (Parent?.EulerAngles ?? Vector3.Zero);
    }

    /// <summary>Degrees anticlockwise; not wrapped at 360.</summary>
    public float LocalRotation
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = LocalEulerAngles with { Z = value };
    }

    public float Rotation
    {
        get => EulerAngles.Z;
        set => EulerAngles = EulerAngles with { Z = value };
    }

    /// <summary>Distance from the camera. Of two sprites with the same sorting order, the nearer is on top.</summary>
    public float LocalZ { get; set; }

    public float LocalScaleZ { get; set; } = 1;

    public float Z
    {
        get => LocalZ + (Parent?.Z ?? 0);
        set => LocalZ = value - (Parent?.Z ?? 0);
    }

    internal ref readonly Affine Matrix
    {
        get
        {
            if (!matrixIsCurrent)
            {
                var local = Affine.From(origin.X + offsetX, origin.Y + offsetY, LocalEulerAngles, LocalScale);
                matrix = Parent is null ? local : Parent.Matrix.Then(local);
                matrixIsCurrent = true;
            }

            return ref matrix;
        }
    }

    public Vector2 ToWorld(Vector2 localPoint)
    {
        SettleLayout();
        return Matrix.Apply(localPoint);
    }

    public Vector2 ToLocal(Vector2 worldPoint)
    {
        SettleLayout();
        var (x, y) = Matrix.Unapply(worldPoint);
        return new Vector2((float)x, (float)y);
    }

    /// <summary>Moves by a step that the opposite step undoes exactly.</summary>
    internal void Nudge(Vector2 step) => SetOffset(offsetX + step.X, offsetY + step.Y);

    /// <summary>Brings pending layout up to date before a position is read or written.</summary>
    internal virtual void SettleLayout()
    {
        if (isUnderWidget)
            Parent?.SettleLayout();
    }

    private protected void SetOrigin(Vector2 value)
    {
        if (origin == value)
            return;
        origin = value;
        InvalidateMatrix();
    }

    private void RefreshIsUnderWidget()
    {
        var isUnder = Parent is Widget or { isUnderWidget: true };
        if (isUnder == isUnderWidget)
            return;
        isUnderWidget = isUnder;
        foreach (var child in children)
            child.RefreshIsUnderWidget();
    }

    private void SetOffset(double x, double y)
    {
        (offsetX, offsetY) = (x, y);
        InvalidateMatrix();
    }

    private void InvalidateMatrix()
    {
        if (!matrixIsCurrent)
            return;
        matrixIsCurrent = false;
        foreach (var child in children)
            child.InvalidateMatrix();
    }
}
