using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Data;

public sealed class ShippedLevelTests : IDisposable
{
    private static readonly CollectBlockType[] NeverCounted =
        [CollectBlockType.Null, CollectBlockType.Chameleon, CollectBlockType.PastryBag, CollectBlockType.PocketCandy];

    private static readonly (string Rule, Func<MapData, bool> Holds)[] Rules =
    [
        ("has goals, all of them counted", level => Goals(level).Any() && !Goals(level).Intersect(NeverCounted).Any()),
        ("has rising star scores", level => level.scorePoint is [var one, var two, var three] && one < two && two < three),
        ("has generators", level => Played(level).All(board =>
            board.dicGeneratorDropBlock.Count + board.dicGeneratorSpecialDropBlock.Count > 0)),
        ("has three colours", level => Played(level).All(board => board.GetChipCount() >= 3)),
        ("has closed rails", level => level.listBoardData.TrueForAll(board =>
            board.dicRailNextPosition.Values.ToHashSet().SetEquals(board.dicRailNextPosition.Keys))),
        ("has an opening tile", level => level.target != GoalTarget.Jelly || Marks(level.listBoardData[0].jellyTile)),
        ("has starts and exits", level => !MapData.BringsDown(level.target)
            || level.listBoardData.TrueForAll(board => Marks(board.bringDownGenerator) && Marks(board.bringDownGoal))),
        ("has its gates on the rim", level => level.target != GoalTarget.FennelPark || level.listBoardData.TrueForAll(board =>
            IsOnRim(board.gateEnterX, board.gateEnterY)
            && (board == level.listBoardData[^1] || IsOnRim(board.gateExitX, board.gateExitY)))),
        ("feeds no goal to a magical crow", level => level.listBoardData.TrueForAll(board =>
            !Blockers(board).Contains(IBlockType.MagicalCrow)
            || (level.target != GoalTarget.CollectCracker && !Blockers(board).Any(MapData.IsNumberChocolate)))),
    ];

    private static readonly (string Name, Func<MapBoardData, bool> IsOn)[] Features =
    [
        ("rock candy", board => Marks(board.rockCandyTile)),
        ("chameleons", board => board.powerUps.Cast<int>().Contains((int)Powerup.Chameleon)),
        ("yarn", board => Marks(board.clothButton)),
        ("walls", board => Marks(board.wallsH) || Marks(board.wallsV)),
        ("tunnels", board => Marks(board.tunnel)),
        ("rails", board => Marks(board.rail)),
        ("moving areas", board => board.listMovingSlot.Count > 0),
        ("rotating areas", board => board.listRotationSlot.Count > 0),
        ("fixed drop lists", board => board.GetGeneratorDropJsonFormat().Length > 0),
        ("weighted drop lists", board => board.GetGeneratorSpecialDropJsonFormat().Length > 0),
    ];

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_level_keeps_the_rules_of_a_sound_level() => Assert.Empty(
        from table in new[] { LevelFile.LoadNormal(ContentFolder.Shipped), LevelFile.LoadTrophy(ContentFolder.Shipped) }
        from level in Read(table)
        from rule in Rules
        where !rule.Holds(level)
        select $"{level.gid} of {table.Levels.Length}: {rule.Rule}");

    [Fact]
    public void Together_the_levels_use_every_mode_blocker_and_board_feature()
    {
        var levels = Read(LevelFile.LoadNormal(ContentFolder.Shipped));
        var boards = levels.SelectMany(level => level.listBoardData).ToList();
        GoalTarget[] modes =
        [
            GoalTarget.Score, GoalTarget.BringDown, GoalTarget.FennelPark, GoalTarget.RescueGingerMan, GoalTarget.Jelly,
            GoalTarget.Digging, GoalTarget.CollectCracker,
        ];
        static string Family(string code) => code.Split('.')[0];

        Assert.Equal(modes, levels.Select(level => level.target).Distinct().Order());
        Assert.Empty(MapData.AllBlockCodes.Select(Family)
            .Except(boards.SelectMany(Blockers).Select(MapData.GetBlockJsonFormat).Select(Family)));
        Assert.Empty(Enum.GetValues<DropDirection>()
            .Except(boards.SelectMany(board => board.dropDirection.Cast<DropDirection>())));
        Assert.Empty(from feature in Features where !boards.Any(feature.IsOn) select feature.Name);
    }

    private static List<MapData> Read(LevelRows table) =>
        [.. table.Levels.Select(row => new MapData(row, table.Boards.Where(board => board.gid == row.gid)))];

    private static IEnumerable<CollectBlockType> Goals(MapData level) =>
        level.collectBlocks.Where(goal => goal.count > 0).Select(goal => goal.GetCollectBlockType());

    /// <summary>The later boards of a digging level only lend their cells to the first.</summary>
    private static IEnumerable<MapBoardData> Played(MapData level) =>
        level.listBoardData.Take(level.target == GoalTarget.Digging ? 1 : level.SubMapCount);

    private static IEnumerable<IBlockType> Blockers(MapBoardData board) => board.blocks.Cast<IBlockType>();

    private static bool Marks<T>(T[,] grid) where T : struct => grid.Cast<T>().Any(mark => !mark.Equals(default(T)));

    private static bool IsOnRim(int x, int y) => x is 0 or MapData.MaxWidth - 1 || y is 0 or MapData.MaxHeight - 1;
}
