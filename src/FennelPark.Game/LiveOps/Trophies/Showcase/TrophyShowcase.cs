/*
 * Fills the shelves with the player's trophies and runs the merges that are due. Initialize draws
 * the shelves and starts listening; a TrophyShowcaseEvent then reaches ActiveShowcase, which
 * starts the Merge routine if a grade is ready. Merge plays TrophyMergeAnimation once per merge,
 * waits for _isMergeAnimationEnd, saves the new amount and redraws, and lists the results at the
 * end. _trophyAmount is the amount that the drawing, the tag and the merging share.
 */
using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Trophies.Showcase;

/// <summary>The lobby's trophy page: shelves of trophies, which merge by tens when the player comes to see them.</summary>
public sealed class TrophyShowcase : Component
{
    /// <summary>
    /// The fewest shelves on the page; SetTrophyElement adds more when the trophies need them.
    /// </summary>
    private const int _showTrophyShelfNum = 4;
    private const float _showTime = 0.6f;

    private readonly Column _contentsParent = new();
    private readonly List<UITrophyItemList> _trophyItemList = [];
    private readonly Row resultItems = new(gap: 28);
    private readonly Widget _resultTrophy = new Widget("TrophyResult").Fill().Inactive();
    private readonly TrophyMergeAnimation _mergeAnimationObject;
    private TrophyAmount _trophyAmount;
    private Routine? _mergeAnimation;
    /// <summary>
    /// Set through OnEndMergeAnimation when the clip ends, and cleared by Merge before each new
    /// one.
    /// </summary>
    private bool _isMergeAnimationEnd;

    public TrophyShowcase() => _mergeAnimationObject = new TrophyMergeAnimation(this);

    /// <summary>Shows while a merge is possible. The lobby puts it on the page's tab.</summary>
    public Image Tag { get; } = TrophyKit.Tag();

    public Widget Assemble()
    {
        var result = Kit.Dialog("TROPHY_MERGED", resultItems, Kit.Button("TROPHY_OK", ButtonTone.Main, CloseMergeResult));
        var cabinet = Kit.Panel(new ScrollView(Axes.Vertical, _contentsParent).Fill())
            .Padded(new Insets(34, 70, 34, 44)).Fill(new Insets(26, 158, 26, 24));
        return new Widget("TrophyShowcase")
        {
            cabinet,
            Kit.Ribbon(Kit.Text("TAB_TROPHIES", Lettering.Title)).Anchored(Anchor.Top, 0, -110),
            _mergeAnimationObject,
            _resultTrophy.Holding(Kit.Veil(), result),
        }.Fill().With(this);
    }

    public void Initialize()
    {
        // Counts the shelves already there, so calling Initialize again adds none.
        while (_trophyItemList.Count < _showTrophyShelfNum)
            AddShelf();
        // Reads the amount that CheckEnableMerge judges, so it must come before the tag is set.
        SetTrophyElement();
        Tag.SetActive(CheckEnableMerge());

        // Also while the page is away: it may come back without another lobby show.
        TrophyKit.Events?.RegisterEvent<TrophyShowcaseEvent>(ActiveShowcase);
    }

    /// <summary>
    /// Stops listening. The lobby calls it as it goes, since a page that was never shown hears of no deactivation.
    /// </summary>
    public void Release() => TrophyKit.Events?.UnregisterEvent<TrophyShowcaseEvent>(ActiveShowcase);

    public void ActiveShowcase(TrophyShowcaseEvent raised)
    {
        if (!CheckEnableMerge())
            return;
        // The merges that start now use up what the tag announces.
        Tag.SetActive(false);
        _mergeAnimation?.Stop();
        _mergeAnimation = StartRoutine(Merge());
    }

    /// <summary>
    /// Relies on _trophyAmount, which SetTrophyElement has to load first.
    /// </summary>
    public bool CheckEnableMerge() => _trophyAmount.GradeToMerge != TrophyType.None;

    public void CloseMergeResult() => _resultTrophy.SetActive(false);

    public void OnEndMergeAnimation() => _isMergeAnimationEnd = true;

    public bool CheckMergeAnimationEnd() => _isMergeAnimationEnd;

    protected override void OnDisable() => Release();

    private void AddShelf() => _trophyItemList.Add(_contentsParent.Add(new UITrophyItemList(_showTrophyShelfNum - 1)));

    private void SetTrophyElement()
    {
        // Clears all shelves first, as a merge leaves fewer trophies and some shelves may get
        // none.
        foreach (var (index, shelf) in _trophyItemList.Index())
            shelf.ResetItem(index);

        var left = _trophyAmount = TrophyKit.Service.GetTrophyAmount();
        for (var index = 0; left.GetFiveTrophyToDescendingOrder(out var taken); index++)
        {
            // Goes up by one shelf at a time, so index can reach the count but not pass it, and
            // one new shelf is enough.
            if (index == _trophyItemList.Count)
                AddShelf();
            // The second argument is the number of slots on the shelves before this one, so shelf
            // 2 starts at 2 * ShelfSlots.
            _trophyItemList[index].SetTrophy(taken, index * TrophyAmount.ShelfSlots);
        }
    }

    private IEnumerator<Wait> Merge()
    {
        var made = new List<TrophyType>();
        // Asks again after each merge, since a result can complete the next ten: ten of one grade
        // beside nine of the grade above give two merges.
        while (_trophyAmount.GradeToMerge is not TrophyType.None and var grade)
        {
            made.Add(grade - 1);
            // Must come before Play, or the flag left from the merge before would end the wait at
            // once.
            _isMergeAnimationEnd = false;
            _mergeAnimationObject.Play(grade);
            SoundSFX.Play(SFXIndex.HVBombRemoveRand1of2);
            yield return Wait.Until(CheckMergeAnimationEnd);

            _trophyAmount = _trophyAmount.Merged(grade);
            yield return Wait.Seconds(_showTime);

            _mergeAnimationObject.SetActive(false);
            // Service and player data both get the new amount before SetTrophyElement, which reads
            // it back from the service. Saving within the loop keeps each finished merge even if a
            // later one is cut off.
            TrophyKit.Service.SetTrophyCount(PlayerDataManager.Instance.TrophyAmount = _trophyAmount);
            PlayerDataManager.Instance.SaveCurrentTrophy();
            SetTrophyElement();
        }

        // The list has at least one entry, because ActiveShowcase starts this routine just when a
        // merge is due.
        ShowResult(made);
    }

    private void ShowResult(List<TrophyType> made)
    {
        SoundSFX.Play(SFXIndex.IncreaseBooster);
        resultItems.Clear();
        // Groups equal results, highest grade first because higher grades have lower values. Two
        // merges into one grade and one into the grade above show the higher cup with 1, then the
        // other with 2.
        foreach (var (grade, count) in made.Order().CountBy(grade => grade))
        {
            resultItems.Add(new Column { TrophyKit.Cup(grade, 180), new Label($"{count}", Lettering.Number.Sized(48)) }
                .Named($"{grade}"));
        }

        _resultTrophy.SetActive(true);
    }
}
