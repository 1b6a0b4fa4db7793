namespace FennelPark.Game.Ui.Components;

/// <summary>The owner of a <see cref="DynamicScrollRect"/>, which refills its rows.</summary>
public interface IEventDynamicScrollRect
{
    /// <summary>
    /// Gets a row that is leaving the window; returns a row, normally the same, that shows the data at that index.
    /// </summary>
    Widget GetReplaceObject(Widget replaceObj, int index);
}

/// <summary>
/// A scroll view that shows any number of rows with a fixed window of widgets: a line that leaves at one end is refilled
/// and moved to the other. Rows hang by their top left corner from that of the content.
/// </summary>
public abstract class DynamicScrollRect : ScrollView
{
    private readonly Vector2 along;
    private readonly Vector2 across;
    private IEventDynamicScrollRect? eventObject;

    /// <summary>By data index; empty outside the window.</summary>
    private List<Widget?> listObjects = [];

    private int eachLineCount = 1;
    private int firstListCount;
    private int listMaxCount;
    private int listStartIndex;
    private float ItemSize;
    private float ItemAnotherSize;
    private float viewStartPosition;

    /// <param name="axis">The axis that it scrolls on.</param>
    /// <param name="along">The direction of later lines.</param>
    /// <param name="across">The direction of later columns.</param>
    protected DynamicScrollRect(Axes axis, Vector2 along, Vector2 across) : base(axis, new Widget("Content"))
    {
        (this.along, this.across) = (along, across);
        Add(new Recycler(this));
    }

    /// <summary>Where the first column lies across the scroll axis.</summary>
    public float ItemAnotherOffset { get; set; }

    /// <summary>How many rows there are in all. The content grows or shrinks with it.</summary>
    public int ItemCount
    {
        get => listMaxCount;
        set
        {
            Content.Size += Vector2.Abs(along) * ItemSize * (Lines(value) - Lines(listMaxCount));
            listMaxCount = value;
        }
    }

    private float ViewEndPosition => viewStartPosition + (ItemSize * Lines(firstListCount));
    private bool SeesEndOfWindow => Scroll + Vector2.Dot(Rect.Size, Vector2.Abs(along)) >= ViewEndPosition;

    /// <summary>
    /// Sets the view up over widgets that show the first rows. It keeps the list, and changes it while scrolling.
    /// </summary>
    public void Init(
        IEventDynamicScrollRect eventObject, List<Widget?> listFirstObjects, int maxListCount, float itemSize, float itemSpacing,
        int eachLineCount = 1, float itemAnotherSize = 0, float itemAnotherSpacing = 0,
        float itemAnotherOffset = 0, float addContentSize = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(eachLineCount, 1);
        (this.eventObject, listObjects, this.eachLineCount, listMaxCount) =
            (eventObject, listFirstObjects, eachLineCount, maxListCount);
        (ItemSize, ItemAnotherSize, ItemAnotherOffset) =
            (itemSize + itemSpacing, itemAnotherSize + itemAnotherSpacing, itemAnotherOffset);
        (viewStartPosition, listStartIndex, firstListCount) = (0, 0, listObjects.Count);
        Content.Size = Vector2.Abs(along) * ((ItemSize * Lines(maxListCount)) + addContentSize);
        foreach (var (index, row) in listObjects.Index())
            Hang(row!, index, itemSpacing + (index / eachLineCount * ItemSize));
    }

    public void RemoveAllListObjects()
    {
        listObjects.ForEach(row => row?.DestroyNow());
        listObjects.Clear();
    }

    public Widget? GetFirstListItem() => listObjects.ElementAtOrDefault(listStartIndex);

    private int Lines(int rows) => ((rows - 1) / eachLineCount) + 1;

    private void Hang(Widget row, int index, float position)
    {
        Content.Add(row.Floating().Anchored(Engine.Ui.Anchor.TopLeft));
        row.Offset = (along * position) + (across * (ItemAnotherOffset + (ItemAnotherSize * (index % eachLineCount))));
    }

    private void Recycle()
    {
        if (listObjects.Count == 0)
            return;
        if (SeesEndOfWindow)
            RecycleTowardsEnd();
        else if (Scroll <= viewStartPosition + ItemSize)
            RecycleTowardsStart();
    }

    private void RecycleTowardsEnd()
    {
        while (SeesEndOfWindow)
        {
            do
            {
                if (listStartIndex + firstListCount >= listMaxCount)
                    return;
                Move(listStartIndex, listStartIndex + firstListCount, ViewEndPosition).BringToFront();
                listStartIndex++;
            }
            while ((listStartIndex + firstListCount) % eachLineCount != 0);
            viewStartPosition += ItemSize;
        }
    }

    private void RecycleTowardsStart()
    {
        while (listStartIndex > 0)
        {
            if (listStartIndex % eachLineCount == 0)
                viewStartPosition -= ItemSize;
            do
            {
                listStartIndex--;
                Move(listStartIndex + firstListCount, listStartIndex, viewStartPosition).SiblingIndex = 0;
            }
            while (listStartIndex % eachLineCount != 0);
            if (viewStartPosition < Scroll)
                return;
        }
    }

    private Widget Move(int from, int to, float position)
    {
        var row = eventObject!.GetReplaceObject(listObjects[from]!, to);
        if (to == listObjects.Count)
            listObjects.Add(null);
        (listObjects[from], listObjects[to]) = (null, row);
        Hang(row, to, position);
        return row;
    }

    // Added after the view's own mover, so the rows are in place in the frame in which the content moves.
    private sealed class Recycler(DynamicScrollRect view) : Component
    {
        protected override void OnLateUpdate() => view.Recycle();
    }
}

/// <summary>Lines advance to the right, and columns upwards.</summary>
public sealed class DynamicScrollRectHorizontal() : DynamicScrollRect(Axes.Horizontal, Vector2.UnitX, Vector2.UnitY);

/// <summary>Lines advance downwards, and columns to the right.</summary>
public sealed class DynamicScrollRectVertical() : DynamicScrollRect(Axes.Vertical, -Vector2.UnitY, Vector2.UnitX);
