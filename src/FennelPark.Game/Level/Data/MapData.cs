using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Level.Data;

/// <summary>One level: its goal mode, moves, star scores, goals, mode options and boards.</summary>
public partial class MapData
{
    public const int LEVEL_NORMAL_COUNT_PER_EPISODE = 45;
    public const int MaxBlockColor = 6;
    public const int MaxCollect = 4;
    public const int MostStars = 3;
    public const int MaxWidth = 9;
    public const int MaxHeight = 9;
    public const int MaxDropList = 7;
    public const int MaxDropProbList = 27;
    public const int MaxKindOfBringDown = 3;
    public const int MaxBossThrowBlockCount = 6;

    private const int DefaultMoveCount = 30;
    private const int BlankLevelGoalCount = 555;

    public readonly IBlockType[] bossThrowObsLists =
    [
        IBlockType.ChocolateJail, IBlockType.Crunky_HP1, IBlockType.Crunky_HP2, IBlockType.Crunky_HP3,
        IBlockType.Crow, IBlockType.MagicalCrow,
    ];

    public readonly int[] bossThrowObsProbs = new int[MaxBossThrowBlockCount];
    public readonly MapDataCollectBlock[] collectBlocks = [new(), new(), new(), new()];
    public readonly List<MapBoardData> listBoardData = [];

    public int gid = 1;
    public GoalTarget target;

    /// <summary>
    /// The moves to play with, which move balancing may change; <see cref="orgMoveCount"/> keeps the stored ones.
    /// </summary>
    public int moveCount;

    public int orgMoveCount;
    public int reducingMoveCount;
    public int[] scorePoint = [];
    public int bonusOpenConditionLevel;
    public int bonusOpenConditionStarCount;
    public int currentBoardDataIndex;
    public int keepShowBringDownObjectCount = 3;
    public int[] dropBringDownProb = [];
    public OddsDraw dropRandomBringDown = new([]);

    /// <summary>The level table has no row for this level yet.</summary>
    public bool isNewLevel;

    /// <summary>The level is one of the trophy levels, whose ids are their own.</summary>
    private readonly bool isTrophy;

    /// <summary>How many boards the server holds for this level.</summary>
    public int receivedServerMapCount;

    public MapData() => Reset();

    /// <summary>The level of that id in the normal tables. It has no boards when the board table has lost them.</summary>
    public MapData(int gid) : this(gid, Normal.Value)
    {
    }

    public MapData(PacketGameLevelData row, params IEnumerable<PacketGameMapData?> boards) : this() => Read(row, boards);

    /// <summary>A level read from its rows, named in warnings as a trophy level or not.</summary>
    private protected MapData(PacketGameLevelData row, IEnumerable<PacketGameMapData?> boards, bool isTrophy) : this()
    {
        this.isTrophy = isTrophy;
        Read(row, boards);
    }

    private protected MapData(int gid, LevelTable table) : this()
    {
        isTrophy = table == Trophy.Value;
        if (LevelCount <= 0)
            isNewLevel = CurrentMapBoardData.isNewMap = true;
        else if (table.Levels.TryGetValue(gid, out var row))
            Read(row, table.Boards.GetValueOrDefault(gid, []));
        else
            Log.Error($"{gid} : gid not exist from server data");
    }

    public int SubMapCount => listBoardData.Count;

    /// <summary>False for a level without a board, or with a board that has no colour to draw.</summary>
    public bool IsPlayable => SubMapCount > 0 && PlayedBoards.All(board => board.GetChipCount() > 0);

    /// <summary>
    /// Tells of a level that cannot be played because it has no board, as a save cut short leaves it. A board without
    /// colours was told of when it was read.
    /// </summary>
    public void WarnIfBoardless()
    {
        if (SubMapCount == 0)
            LevelText.Warn("has no board, so it cannot be played", LevelText.Source(Name));
    }

    /// <summary>How warnings name the level.</summary>
    internal string Name => LevelText.LevelName(gid, isTrophy);

    /// <summary>The boards whose own colours and generators are played: a road crosses each, the others lend their cells.</summary>
    internal IEnumerable<MapBoardData> PlayedBoards => listBoardData.Take(target == GoalTarget.FennelPark ? SubMapCount : 1);

    public MapBoardData CurrentMapBoardData
    {
        get
        {
            if (currentBoardDataIndex >= 0 && currentBoardDataIndex < SubMapCount)
                return listBoardData[currentBoardDataIndex];

            LevelText.Warn(
                $"currentBoardDataIndex index error : count = {SubMapCount}, index = {currentBoardDataIndex}",
                LevelText.Source(Name));
            if (SubMapCount == 0)
                AddNewSubMap();
            return listBoardData[0];
        }
    }

    /// <summary>The stars of a score: each star score in turn that it reaches.</summary>
    public static int StarsOf(IEnumerable<int> starScores, int score) =>
        starScores.Take(MostStars).TakeWhile(starScore => score >= starScore).Count();

    public int StarsOf(int score) => StarsOf(scorePoint, score);

    public void Reset()
    {
        reducingMoveCount = 0;
        target = GoalTarget.Score;
        moveCount = orgMoveCount = DefaultMoveCount;
        scorePoint = [1000, 3000, 5000];
        dropBringDownProb = [33, 33, 34];
        foreach (var goal in collectBlocks)
            goal.Clear();
        listBoardData.Clear();
        currentBoardDataIndex = currentLineDataIndex = 0;
        listBoardData.Add(new MapBoardData());
    }

    /// <summary>The level as it would be read back after a save. Play changes a record, so it works on such a copy.</summary>
    public MapData Copy() => new(new PacketGameLevelData(this), ToBoardRows(), isTrophy);

    public PacketGameMapData[] ToBoardRows() =>
        [.. listBoardData.Select((board, index) => new PacketGameMapData(gid, index + 1, target, board))];

    public int GetRescueGingerManCount() => GoalCount("RB");

    public int GetBringDownCount() => GoalCount("N0D");

    public int GetRescueBlockCount() => 0;

    public void AddNewSubMap() => listBoardData.Add(new MapBoardData { isNewMap = true });

    /// <summary>Never removes the only board.</summary>
    public void RemoveSubMap(int index)
    {
        if (SubMapCount <= 1 || index < 0 || index >= SubMapCount)
            return;
        listBoardData.RemoveAt(index);
        currentBoardDataIndex = currentLineDataIndex = 0;
    }

    public void SetCurrentOneMap()
    {
        var current = CurrentMapBoardData;
        listBoardData.RemoveAll(board => board != current);
        currentBoardDataIndex = 0;
    }

    /// <summary>Gives a blank level a goal and a row of generators, so that it can be played at once.</summary>
    public void MapToolReset()
    {
        (collectBlocks[0].blockType, collectBlocks[0].count) = (GetBlockJsonFormat(IBlockType.Crunky_HP1), BlankLevelGoalCount);
        for (var x = 0; x < MaxWidth; x++)
            CurrentMapBoardData.AddGeneratorDropList((x, MaxHeight - 1));
    }

    private int GoalCount(string code) => Array.Find(collectBlocks, goal => goal.blockType == code)?.count ?? 0;
}

/// <summary>A level read from the trophy tables, or from its rows.</summary>
public sealed class TrophyMapData : MapData
{
    public TrophyMapData(int gid) : base(gid, Trophy.Value)
    {
    }

    public TrophyMapData(PacketGameLevelData row, IEnumerable<PacketGameMapData?> boards) : base(row, boards, isTrophy: true)
    {
    }
}
