using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Level;
using FennelPark.Game.LiveOps.Collect;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces;

/// <summary>
/// A movable piece. Cells only say which of them owns it; it travels there by itself. Pieces are pooled,
/// and their spawn and despawn hooks keep the level's busy counters balanced however a life ends.
/// </summary>
public abstract partial class Chip : AnimationObject
{
    public const int NoColor = -1;

    public static readonly Vector2 baseScale = new(1.1f);

    /// <summary>The tint of a teleport's lightning, by colour id.</summary>
    public static readonly Color[] colors =
    [
        new(0.75f, 0.3f, 0.3f), new(0.3f, 0.75f, 0.3f), new(0.3f, 0.5f, 0.75f),
        new(0.75f, 0.75f, 0.3f), new(0.75f, 0.3f, 0.75f), new(0.75f, 0.6f, 0.3f),
    ];

    private static readonly int[] PotentialByPower = [1, 7, 0, 10, 5];

    private readonly List<Node> attachments = [];

    /// <summary>The colour id, or <see cref="NoColor"/>.</summary>
    public int id = NoColor;

    public ChipType chipType;
    public SlotForChip? parentSlot;

    /// <summary>
    /// The cells that the piece has fallen or slid out of since it was last put on a cell in another way, or since the
    /// board last changed where pieces can fall.
    /// </summary>
    public CellSet fallenOutOf;

    public bool destroyable = true;
    public bool destroing;
    public bool canMove = true;
    public bool isCombineBomb;
    public bool isSpecialBlock;
    public bool isLockOnCrowMove;
    public BlockInterface? targetAttakMagicCrow;

    /// <summary>Rises each time a swap or a shuffle moves the piece; a match makes its special where this is highest.</summary>
    public int movementID;

    /// <summary>Chooses the weight of <see cref="GetPotential()"/>.</summary>
    public int powerId;

    /// <summary>Where the piece was when it last counted for a goal.</summary>
    public Vector2 effectPos;

    /// <summary>Whether the piece keeps the board busy with a crush or a collection.</summary>
    public bool IsMatching
    {
        get;
        set
        {
            if (field != value)
                Game.matching = Math.Max(0, Game.matching + (value ? 1 : -1));
            field = value;
        }
    }

    /// <summary>The cell that owns the piece.</summary>
    public Slot? Slot => parentSlot?.slot;

    protected GameMain Game { get; private set; } = null!;

    public static int GetPotential(int powerId) => (uint)powerId < PotentialByPower.Length ? PotentialByPower[powerId] : 0;

    /// <summary>How much the piece adds to the worth of a match or a hint.</summary>
    public int GetPotential() => GetPotential(powerId);

    public bool IsMatchable()
    {
        if (id < 0 || destroing || isCombineBomb || !canMove)
            return false;
        if (Game.gravity == 0)
            return true;
        if (move || velocity != 0 || !IsOnCell)
            return false;
        foreach (var side in Utils.straightSides)
        {
            if (Slot![side] is { gravity: true } near && near.GetChip() is null && !near.GetShadow())
                return false;
        }

        return true;
    }

    public void Swap(Side side)
    {
        if (Slot?[side] is { } near)
            AnimationAssistant.main.SwapTwoItem(this, near.GetChip(), side);
    }

    /// <summary>Leaves the cell, which is then free to be refilled.</summary>
    public void ParentRemove()
    {
        parentSlot?.Release(this);
        parentSlot = null;
    }

    /// <summary>Hangs a pooled effect on the piece. It returns to its pool with the piece, at the latest.</summary>
    public Node? Attach(Node? effect)
    {
        if (effect is null)
            return null;
        Node.Add(effect).At(0, 0).Scaled(1);
        Utils.EnableAllSpriteRenderer(effect);
        attachments.Add(effect);
        return effect;
    }

    /// <summary>Hides the piece; the kinds that have a creation effect show it, and then the piece again.</summary>
    public virtual void ShowCreateEffect()
    {
        Node.LocalScale = baseScale;
        Utils.DisableAllSpriteRenderer(Node);
    }

    public virtual void ShowCreateEffect(bool isCombine) => Node.LocalScale = baseScale;

    protected override void OnCreate() => Game = GameMain.main;

    protected override void OnSpawned()
    {
        // The pools outlast the game scene, so a copy may come back in a later level than the one it was made for.
        Game = GameMain.main;
        (movementID, velocity, targetAttakMagicCrow) = (0, 1, null);
        isBouncePlaying = isCombineBomb = destroing = isPlayingClickAnimation = isLockOnCrowMove = isMuteki = false;
        move = canMove = true;
        Node.LocalScale = Vector2.One;
        Utils.EnableAllSpriteRenderer(Node);
    }

    protected override void OnDespawned()
    {
        IsMatching = move = false;
        ParentRemove();
        Node.KillTweens();
        foreach (var effect in attachments.Where(effect => effect.Parent == Node))
            Pool.Despawn(effect);
        attachments.Clear();
        fallenOutOf.Clear();
    }

    protected override void OnDisable() => BlockCollect.Count(id, effectPos);

    protected override void OnUpdate()
    {
        RunDrop();
        CountDownImmunity();
    }
}
