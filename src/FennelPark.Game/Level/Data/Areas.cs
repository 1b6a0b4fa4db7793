namespace FennelPark.Game.Level.Data;

/// <summary>A block of cells that moves as one at the end of a turn in which one of them was crushed.</summary>
public abstract class MapDataArea
{
    /// <summary>The outline effects shown on the area.</summary>
    public readonly List<Node> listEffects = [];

    public bool isTrigger;

    /// <summary>Whether the area covers the cell at the place where it stands now.</summary>
    public abstract bool Contains(int x, int y);

    public virtual void InitForGamePlay()
    {
        isTrigger = false;
        ClearEffects();
    }

    public virtual void MoveEndGamePlay()
    {
    }

    public void TurnStartGamePlay() => isTrigger = false;

    public void CheckTriggerCrushSlot(int x, int y) => isTrigger |= Contains(x, y);

    public bool IsTriggerOnGamePlay() => isTrigger;

    public void ClearEffects()
    {
        listEffects.ForEach(Pool.Despawn);
        listEffects.Clear();
    }
}

/// <summary>A rectangle that slides back and forth between two places, each given by its top left cell.</summary>
public sealed class MapDataMovingSlot : MapDataArea
{
    public int startX;
    public int startY;
    public int targetX;
    public int targetY;
    public int width;
    public int height;

    /// <summary>The area stands at its target place.</summary>
    public bool isMoveReverse { get; set; }

    public override bool Contains(int x, int y)
    {
        var (left, top) = isMoveReverse ? (targetX, targetY) : (startX, startY);
        return x >= left && x < left + width && y <= top && y > top - height;
    }

    public override void InitForGamePlay()
    {
        base.InitForGamePlay();
        isMoveReverse = false;
    }

    public override void MoveEndGamePlay() => isMoveReverse = !isMoveReverse;

    public string GetJsonFormat() => $"{startX}{startY}{targetX}{targetY}:{width}{height}";

    /// <summary>Whether every cell of the area lies on the board both where it starts and where it moves to; an area of no cells moves none.</summary>
    public bool FitsAtBothPlaces() => width == 0 || height == 0 || (Fits(startX, startY) && Fits(targetX, targetY));

    private bool Fits(int left, int top) =>
        left >= 0 && left + width <= MapData.MaxWidth && top < MapData.MaxHeight && top - height + 1 >= 0;
}

/// <summary>A square that turns about its centre.</summary>
public sealed class MapDataRotationSlot : MapDataArea
{
    public int centerX;
    public int centerY;
    public int size;
    public bool isClockwork = true;

    /// <summary>The size is even, so the square turns about the bottom left corner of its centre cell.</summary>
    public bool isGrid;

    public int Left => centerX - (size / 2);
    public int Top => centerY + (size / 2) - (isGrid ? 1 : 0);

    public override bool Contains(int x, int y) => x >= Left && x < Left + size && y <= Top && y > Top - size;

    public string GetJsonFormat() => $"{centerX}{centerY}:{size}{(isClockwork ? 'C' : 'R')}";

    /// <summary>Whether every cell of the square lies on the board, as it must for the square to turn; a square of none turns none.</summary>
    public bool Fits() => size == 0 || Left >= 0 && Left + size <= MapData.MaxWidth && Top < MapData.MaxHeight && Top - size + 1 >= 0;
}
