namespace FennelPark.Game.Pieces;

// The motion that carries a piece to the cell that owns it.
public partial class Chip
{
    public const float velocityLimit = 1000;
    public const float acceleration = 2000;

    private const float StartSpeed = 2;
    private const float RestingSquaredDistance = 1e-10f;

    /// <summary>A piece nearer to its cell than this slips into place without counting as falling.</summary>
    private const float ShortestFall = 0.1f;

    public static readonly Vector2 dropScale = new(1.05f, 1.2f);

    public float velocity;

    /// <summary>Whether the piece is falling or has not landed since it was made; the level counts such pieces.</summary>
    public bool move
    {
        get;
        set
        {
            if (field != value)
                Game.gravity += value ? 1 : -1;
            field = value;
        }
    }

    /// <summary>Whether the piece lies exactly on the cell that owns it.</summary>
    public bool IsOnCell =>
        parentSlot is not null && Vector2.DistanceSquared(Node.Position, parentSlot.Node.Position) < RestingSquaredDistance;

    private void RunDrop()
    {
        if (destroing || isCombineBomb || !canMove)
            return;
        if (!(Game.isPlaying || Game.isGameResult) || Game.doingStartCameraTween || !Game.CanIGravity())
            return;

        if (parentSlot is not null && !IsOnCell)
            Fall();
        else if (move)
            Land();
    }

    private void Fall()
    {
        var (from, cell) = (Node.Position, parentSlot!.Node.Position);
        if (!move && Vector2.Distance(from, cell) > ShortestFall)
            (move, velocity, Node.LocalScale) = (true, StartSpeed, dropScale);

        velocity = Math.Min(velocity + (acceleration * Time.Delta), velocityLimit);
        var reach = velocity * Time.Delta;
        var position = new Vector2(Snap(from.X, cell.X), Snap(from.Y, cell.Y));
        if (position == cell)
        {
            // The cell may hand the piece on at once, so that it falls through several cells without a stop.
            Node.Position = cell;
            Slot!.slotGravity.GravityReaction();
            if (IsOnCell)
                return;
            (position, cell) = (from, parentSlot.Node.Position);
        }

        var heading = new Vector2(Math.Sign(cell.X - position.X), Math.Sign(cell.Y - position.Y));
        Node.Position = heading == Vector2.Zero ? position : position + (Vector2.Normalize(heading) * reach);

        float Snap(float value, float target) => Math.Abs(target - value) < reach ? target : value;
    }

    private void Land()
    {
        (move, velocity, Node.LocalScale) = (false, 0, baseScale);
        if (Node.Parent == parentSlot?.Node)
            Node.LocalPosition = Vector2.Zero;
        SetBoundEffect();
    }
}
