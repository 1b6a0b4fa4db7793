namespace FennelPark.Game.Level.Data;

/// <summary>
/// Draws an index as often as its odds, whatever their size: each index holds a run of the odds' length, and a draw picks
/// a place among all of them. Odds of 0 or less are never drawn.
/// </summary>
public sealed class OddsDraw
{
    private readonly List<(int Index, long Times)> runs = [];

    /// <summary>The indexes of the odds, in their order.</summary>
    public OddsDraw(IEnumerable<int> odds)
    {
        foreach (var (index, times) in odds.Index())
            Add(index, times);
    }

    /// <summary>How many places there are to draw from.</summary>
    public long Total { get; private set; }

    /// <summary>How many places the index holds.</summary>
    public long TimesOf(int index) => runs.Where(run => run.Index == index).Sum(run => run.Times);

    /// <summary>Gives the index that many more places, after those there are.</summary>
    public void Add(int index, long times)
    {
        if (times <= 0)
            return;
        runs.Add((index, times));
        Total += times;
    }

    /// <summary>0 when there is nothing to draw.</summary>
    public int Draw() => Total > 0 ? At(Rng.Range(0, Total), except: null) : 0;

    /// <summary>An index other than the one given; that one itself when there is no other.</summary>
    public int DrawExcept(int index) =>
        Total - TimesOf(index) is > 0 and var left ? At(Rng.Range(0, left), except: index) : index;

    private int At(long place, int? except)
    {
        foreach (var (index, times) in runs.Where(run => run.Index != except))
        {
            if (place < times)
                return index;
            place -= times;
        }

        return 0;
    }
}
