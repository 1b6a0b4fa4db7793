namespace FennelPark.Game.LiveOps.Trophies.Showcase;

/// <summary>A shelf of the showcase.</summary>
public sealed class UITrophyItemList : Image
{
    private readonly int _showNum;

    /// <param name="showNum">The index of the last shelf that stays in the case when it is empty.</param>
    public UITrophyItemList(int showNum) : base("trophies/shelf")
    {
        _showNum = showNum;
        Add(new Row().Holding(TrophyElementList).Floating().Anchored(Engine.Ui.Anchor.Bottom, 0, 26));
    }

    public UITrophyItemElement[] TrophyElementList { get; } =
        [.. Enumerable.Range(0, TrophyAmount.ShelfSlots).Select(_ => new UITrophyItemElement())];

    /// <summary>The same slot with the pictures of the next grade, if there is one.</summary>
    public static TrophyElementData GetNextTrophyData(TrophyElementData data) =>
        data.Type is TrophyType.Diamond or TrophyType.None
            ? data
            : TrophyElementData.Of(data.Type - 1, data.Order) with { Type = data.Type };

    public void ResetItem(int index)
    {
        SetActive(index <= _showNum);
        ResetElement();
    }

    public void ResetElement() => Array.ForEach(TrophyElementList, slot => slot.ResetTrophyItem());

    public void SetTrophy(TrophyAmount amount, int firstIndex)
    {
        SetActive(true);
        ResetElement();
        var grades = amount.ToArray().SelectMany((count, grade) => Enumerable.Repeat((TrophyType)grade, count));
        foreach (var (index, grade) in grades.Index())
            TrophyElementList[index].SetTrophyData(TrophyElementData.Of(grade, firstIndex + index));
    }
}
