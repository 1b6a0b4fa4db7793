/*
 * Loads the level tables from the shipped content folder and checks the levels themselves. One
 * test holds the normal and trophy levels to LevelRules; the other asks whether the normal levels,
 * taken together, cover the listed modes, blockers, drop directions and features. Both build their
 * levels through Read. Apart from the modes, a check collects offenders and expects none, so a
 * failure shows what is broken or missing.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Tests.Level.Data;

public sealed class ShippedLevelTests : IDisposable
{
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
        from broken in LevelRules.Broken(level)
        select $"{level.gid} of {table.Levels.Length}: {broken.Message}");

    [Fact]
    public void Together_the_levels_use_every_mode_blocker_and_board_feature()
    {
        var levels = Read(LevelFile.LoadNormal(ContentFolder.Shipped));
        var boards = levels.SelectMany(level => level.listBoardData).ToList();
        // Compared in sequence with the sorted distinct targets, so this list must stay in
        // ascending enum order, and a level with a mode outside it fails too.
        GoalTarget[] modes =
        [
            GoalTarget.Score, GoalTarget.BringDown, GoalTarget.FennelPark, GoalTarget.RescueGingerMan, GoalTarget.Jelly,
            GoalTarget.Digging, GoalTarget.CollectCracker,
        ];
        // Cuts a code at its first dot, so O11.3 counts as O11 and one variant covers its whole
        // family.
        static string Family(string code) => code.Split('.')[0];

        Assert.Equal(modes, levels.Select(level => level.target).Distinct().Order());
        Assert.Empty(MapData.AllBlockCodes.Select(Family)
            .Except(boards.SelectMany(Blockers).Select(MapData.GetBlockJsonFormat).Select(Family)));
        Assert.Empty(Enum.GetValues<DropDirection>()
            .Except(boards.SelectMany(board => board.dropDirection.Cast<DropDirection>())));
        Assert.Empty(from feature in Features where !boards.Any(feature.IsOn) select feature.Name);
    }

    /// <summary>
    /// Boards are matched to their level by gid, in table order.
    /// </summary>
    private static List<MapData> Read(LevelRows table) =>
        [.. table.Levels.Select(row => new MapData(row, table.Boards.Where(board => board.gid == row.gid)))];

    private static IEnumerable<IBlockType> Blockers(MapBoardData board) => board.blocks.Cast<IBlockType>();

    /// <summary>
    /// A cell counts as marked when it differs from its type's default, such as false or 0.
    /// </summary>
    private static bool Marks<T>(T[,] grid) where T : struct => grid.Cast<T>().Any(mark => !mark.Equals(default(T)));
}
