using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level.Data;

// The colour draws and the first fill. Stored colours run from 1 to 6; a colour id is one less.
public sealed partial class MapBoardData
{
    private const int MostRedraws = 100;
    /// <summary>The most odds or weight that the editor gives; a text may give more, which plays as written.</summary>
    internal const int HighestOdds = 10_000;
    private const int BonusColourOdds = 20;
    private const int BonusColourWeight = 30;

    /// <summary>The neighbours that would make a line or a square with a cell if they all had its colour.</summary>
    private static readonly (int X, int Y)[][] MatchPatterns =
    [
        [(0, 1), (0, 2)], [(1, 0), (2, 0)], [(0, -1), (0, -2)], [(-1, 0), (-2, 0)], [(-1, 0), (1, 0)], [(0, -1), (0, 1)],
        [(-1, 1), (0, 1), (-1, 0)], [(0, 1), (1, 1), (1, 0)], [(-1, 0), (-1, -1), (0, -1)], [(0, -1), (1, -1), (1, 0)],
    ];

    /// <summary>The odds of each colour id.</summary>
    public readonly int[] dropBlockProb = [25, 25, 25, 25, 0, 0];

    /// <summary>Draws each colour id as often as its odds, from the start of play.</summary>
    public OddsDraw dropRandomChipColor = new([]);

    public int chipCount;

    public string GetDropBlockProbJsonFormat() => LevelText.Join(",", dropBlockProb);

    public void InitForGamePlay()
    {
        var level = MapData.main;
        chipCount = GetChipCount();
        dropRandomChipColor = new(dropBlockProb);
        level.dropRandomBringDown = new(level.dropBringDownProb);
        listMovingSlot.ForEach(area => area.InitForGamePlay());
        listRotationSlot.ForEach(area => area.InitForGamePlay());
        if (level.target == GoalTarget.Digging)
            level.InitForDiggingMode();
    }

    public List<int> GetActiveColorIndex() => [.. Enumerable.Range(0, MapData.MaxBlockColor).Where(id => dropBlockProb[id] > 0)];

    public int GetChipCount() => dropBlockProb.Count(odds => odds > 0);

    public int GetRandomChip() => dropRandomChipColor.Draw();

    /// <summary>The given colour id itself when the board has no other.</summary>
    public int GetRandomChipExceptOneColor(int id) => dropRandomChipColor.DrawExcept(id);

    public int GetRandomBringDown() => MapData.main.dropRandomBringDown.Draw();

    /// <summary>Whether the level in play asks for ingredients or crackers.</summary>
    public bool IsBringDown() => MapData.main.collectBlocks.Any(goal =>
        goal.count > 0 && goal.GetCollectBlockType() is CollectBlockType.BringDown or CollectBlockType.OreoCracker);

    /// <summary>Draws the colours that the level leaves open, and turns <see cref="chips"/> into colour ids.</summary>
    public void FirstChipGeneration()
    {
        foreach (var (x, y) in Cells)
            chips[x, y] = ChipBeforeFill(x, y);

        foreach (var (x, y) in Cells.Where(cell => chips[cell.x, cell.y] == 0))
            NewRandomChipFirstGeneration(x, y, unmatching: true);

        foreach (var (x, y) in Cells.Where(cell => chips[cell.x, cell.y] is > 0 and var stored && !MarksNoCandy(stored)))
            chips[x, y]--;
    }

    public void NewRandomChipFirstGeneration(int x, int y, bool unmatching)
    {
        chips[x, y] = GetRandomChip() + 1;
        for (var redraws = 0; unmatching && redraws < MostRedraws && MakesMatch(x, y); redraws++)
            chips[x, y] = GetRandomChip() + 1;
    }

    /// <summary>Brings in one more colour, so that the cascades of the end bonus die down.</summary>
    public void AddChipTypeInRandomList()
    {
        // Beside small odds, the full share would flood the board with one colour, and its cascades would never end.
        var odds = Math.Clamp(dropBlockProb.Max(), 1, BonusColourOdds);
        if (Enumerable.Range(0, MapData.MaxBlockColor).Where(id => dropRandomChipColor.TimesOf(id) == 0).ToArray() is [_, ..] unusedIds)
            dropRandomChipColor.Add(Rng.Pick(unusedIds), odds);

        var lists = dicGeneratorSpecialDropBlock.Values;
        var used = lists.SelectMany(list => list.dropBlocks).Where(entry => entry.prob > 0).Select(entry => entry.chipColor);
        if (lists.Count == 0 || Enumerable.Range(1, MapData.MaxBlockColor).Except(used).ToArray() is not [_, ..] unusedColours)
            return;

        var colour = Rng.Pick(unusedColours);
        foreach (var list in lists)
        {
            list.totalProb += BonusColourWeight;
            list.dropBlocks[colour - 1] = new MapDataDropProbBlock(ChipType.SimpleChip, colour, BonusColourWeight);
        }
    }

    private int ChipBeforeFill(int x, int y) => blocks[x, y] switch
    {
        var blocker when MapData.IsNumberChocolate(blocker) && inOrder[x, y] == 1 => blocker - IBlockType.NumberChocolate,
        _ when !slots[x, y] => NoChip,
        IBlockType.None => chips[x, y],
        var blocker when MapData.IsBlockTypeIncludingChip(blocker) => Math.Max(0, chips[x, y]),
        _ => NoChip,
    };

    private bool MakesMatch(int x, int y) =>
        MatchPatterns.Any(pattern => pattern.All(step => GetChip(x + step.X, y + step.Y) == chips[x, y]));
}
