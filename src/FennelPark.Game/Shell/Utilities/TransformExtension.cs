/*
 * Shorthand for changing a node's transform, in world or local terms, without rebuilding vectors
 * at each call. Position and scale are split on the node into a flat x and y vector and a separate
 * number for z, while angles are one vector of three, so the two groups are written differently.
 * Setting one axis reads the vector, changes a copy and assigns it back. Adding to one axis goes
 * through the matching three-axis method with zeros for the others. Nothing is kept here between
 * calls; the node holds all the state.
 */
namespace FennelPark.Game.Shell.Utilities;

/// <summary>Sets, or adds to, a node's position, scale or angles: whole, or one axis with the others kept.</summary>
public static class TransformExtension
{
    /// <summary>
    /// Two properties are written, first the flat position and then the depth, so the node briefly
    /// has the new x and y with the old z.
    /// </summary>
    public static void SetPosition(this Node node, float x, float y, float z) => (node.Position, node.Z) = (new(x, y), z);
    /// <summary>
    /// The changed copy has to be assigned back, because altering a copy alone would not reach the
    /// node.
    /// </summary>
    public static void SetPositionX(this Node node, float x) => node.Position = node.Position with { X = x };
    public static void SetPositionY(this Node node, float y) => node.Position = node.Position with { Y = y };
    /// <summary>
    /// Depth lies outside the vector, so x and y are neither read nor written.
    /// </summary>
    public static void SetPositionZ(this Node node, float z) => node.Z = z;
    /// <summary>
    /// Both sums are worked out before either property is written. From (1, 2) with depth 3, adding
    /// (10, 0, 5) gives (11, 2) with depth 8.
    /// </summary>
    public static void AddPosition(this Node node, float x, float y, float z) =>
        (node.Position, node.Z) = (node.Position + new Vector2(x, y), node.Z + z);
    /// <summary>
    /// The zeros leave y and z at their values, yet both are still written back to the node.
    /// </summary>
    public static void AddPositionX(this Node node, float x) => node.AddPosition(x, 0, 0);
    public static void AddPositionY(this Node node, float y) => node.AddPosition(0, y, 0);
    public static void AddPositionZ(this Node node, float z) => node.AddPosition(0, 0, z);

    /// <summary>
    /// The local methods repeat the pattern above on LocalPosition and LocalZ, and never touch the
    /// world properties directly.
    /// </summary>
    public static void SetLocalPosition(this Node node, float x, float y, float z) =>
        (node.LocalPosition, node.LocalZ) = (new(x, y), z);
    public static void SetLocalPositionX(this Node node, float x) => node.LocalPosition = node.LocalPosition with { X = x };
    public static void SetLocalPositionY(this Node node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };
    public static void SetLocalPositionZ(this Node node, float z) => node.LocalZ = z;
    public static void AddLocalPosition(this Node node, float x, float y, float z) =>
        (node.LocalPosition, node.LocalZ) = (node.LocalPosition + new Vector2(x, y), node.LocalZ + z);
    public static void AddLocalPositionX(this Node node, float x) => node.AddLocalPosition(x, 0, 0);
    public static void AddLocalPositionY(this Node node, float y) => node.AddLocalPosition(0, y, 0);
    public static void AddLocalPositionZ(this Node node, float z) => node.AddLocalPosition(0, 0, z);

    /// <summary>
    /// Scale is split like position, so a uniform scale needs the same number in all three
    /// arguments.
    /// </summary>
    public static void SetLocalScale(this Node node, float x, float y, float z) =>
        (node.LocalScale, node.LocalScaleZ) = (new(x, y), z);
    public static void SetLocalScaleX(this Node node, float x) => node.LocalScale = node.LocalScale with { X = x };
    public static void SetLocalScaleY(this Node node, float y) => node.LocalScale = node.LocalScale with { Y = y };
    public static void SetLocalScaleZ(this Node node, float z) => node.LocalScaleZ = z;
    /// <summary>
    /// The amounts are added, not multiplied: a scale of 2 with 0.5 added becomes 2.5, and adding 0
    /// changes nothing.
    /// </summary>
    public static void AddLocalScale(this Node node, float x, float y, float z) =>
        (node.LocalScale, node.LocalScaleZ) = (node.LocalScale + new Vector2(x, y), node.LocalScaleZ + z);
    public static void AddLocalScaleX(this Node node, float x) => node.AddLocalScale(x, 0, 0);
    public static void AddLocalScaleY(this Node node, float y) => node.AddLocalScale(0, y, 0);
    public static void AddLocalScaleZ(this Node node, float z) => node.AddLocalScale(0, 0, z);

    /// <summary>
    /// All three angles travel in one vector, so a single assignment sets them together.
    /// </summary>
    public static void SetEulerAngles(this Node node, float x, float y, float z) => node.EulerAngles = new(x, y, z);
    public static void SetEulerAnglesX(this Node node, float x) => node.EulerAngles = node.EulerAngles with { X = x };
    public static void SetEulerAnglesY(this Node node, float y) => node.EulerAngles = node.EulerAngles with { Y = y };
    public static void SetEulerAnglesZ(this Node node, float z) => node.EulerAngles = node.EulerAngles with { Z = z };
    /// <summary>
    /// The sum is handed to the node without wrapping: 350 plus 20 is passed on as 370.
    /// </summary>
    public static void AddEulerAngles(this Node node, float x, float y, float z) => node.EulerAngles += new Vector3(x, y, z);
    public static void AddEulerAnglesX(this Node node, float x) => node.AddEulerAngles(x, 0, 0);
    public static void AddEulerAnglesY(this Node node, float y) => node.AddEulerAngles(0, y, 0);
    public static void AddEulerAnglesZ(this Node node, float z) => node.AddEulerAngles(0, 0, z);

    public static void SetLocalEulerAngles(this Node node, float x, float y, float z) => node.LocalEulerAngles = new(x, y, z);
    /// <summary>
    /// Y and Z are read from the node and written back as read, so they follow whatever the
    /// property reports at that moment.
    /// </summary>
    public static void SetLocalEulerAnglesX(this Node node, float x) =>
        node.LocalEulerAngles = node.LocalEulerAngles with { X = x };
    public static void SetLocalEulerAnglesY(this Node node, float y) =>
        node.LocalEulerAngles = node.LocalEulerAngles with { Y = y };
    public static void SetLocalEulerAnglesZ(this Node node, float z) =>
        node.LocalEulerAngles = node.LocalEulerAngles with { Z = z };
    /// <summary>
    /// One read and one write of the whole vector; the single-axis versions below rely on it.
    /// </summary>
    public static void AddLocalEulerAngles(this Node node, float x, float y, float z) =>
        node.LocalEulerAngles += new Vector3(x, y, z);
    public static void AddLocalEulerAnglesX(this Node node, float x) => node.AddLocalEulerAngles(x, 0, 0);
    public static void AddLocalEulerAnglesY(this Node node, float y) => node.AddLocalEulerAngles(0, y, 0);
    public static void AddLocalEulerAnglesZ(this Node node, float z) => node.AddLocalEulerAngles(0, 0, z);
}
