using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Pieces.Kinds;
using static FennelPark.Game.Level.Data.LevelText;

namespace FennelPark.Game.Level.Data;

/// <summary>
/// What makes a level unwinnable, or lets a board never come to rest. The reader warns of each broken rule when it reads
/// a level, and the level still plays as it reads; every shipped level keeps them all. docs/LEVELS.md lists them.
/// </summary>
public static class LevelRules
{
    private const int FewestColours = 3;

    /// <summary>
    /// The share of a board's colour odds that one colour must stay below. Beside the others, a colour with half the
    /// odds or more fills the board with lines faster than they clear, and its cascades may never end. So the bot found,
    /// 30 games each: three colours at 10, 40 and 10 cascaded for ever in 18 games, at 15, 50, 15 in 10 and at 20, 50,
    /// 20 in 1 (and at 20, 40, 20 in 1 of 20), one colour at 90 beside three at 10 in 12, at 80 beside four at 5 in 25,
    /// and at 10,000 beside four at 25 in all 30; below half (25, 25, 40; 40, 20, 20, 20; 25, 25, 25) none did.
    /// </summary>
    private const double ShareOfOneColour = 0.5;

    /// <summary>Goals that no piece of the game ever counts down.</summary>
    private static readonly CollectBlockType[] NeverCounted =
        [CollectBlockType.Null, CollectBlockType.Chameleon, CollectBlockType.PastryBag, CollectBlockType.PocketCandy];

    /// <summary>The goals that count pieces laid on the board.</summary>
    private static readonly CollectBlockType[] PieceGoals =
    [
        CollectBlockType.RockCandy, CollectBlockType.Crow, CollectBlockType.RescueFriend, CollectBlockType.Crunky,
        CollectBlockType.ChocolateJail, CollectBlockType.MagicalCrow, CollectBlockType.DiggingCandy,
        CollectBlockType.DiggingTreasure_G1, CollectBlockType.DiggingTreasure_G2, CollectBlockType.DiggingTreasure_G3,
        CollectBlockType.CarbonatedDrink, CollectBlockType.NumberChocolate,
    ];

    /// <summary>Every rule, each with the words that its warnings hold.</summary>
    public static IReadOnlyList<Rule> All { get; } =
    [
        // Only a goal counter ends a level in a win.
        new("has no goal, so it can never be won", Level(level =>
            Goals(level).Any() ? [] : [""])),
        new("that nothing counts in its mode, so the level can never be won", Level(level =>
            Goals(level).Where(goal => !IsCounted(goal.GetCollectBlockType(), level.target)) is var uncounted
            && uncounted.Any()
                ? [$"has goals {string.Join(", ", uncounted.Select(goal => goal.GetJsonFormat()))}"]
                : [])),
        new("more rescue figures than its boards in play hold, so it can never be met", Level(FiguresShort)),
        new("of a colour that no board in play drops, holds or makes, so it can never be met", Level(level =>
            from goal in GoalsOfBoards(level)
            let kind = goal.GetCollectBlockType()
            where kind is >= CollectBlockType.NormalRed and <= CollectBlockType.NormalPurple && !MakesColour(level, (int)kind + 1)
            select $"has the goal {goal.GetJsonFormat()},")),
        new("for a piece that no board in play holds and nothing in play makes, so it can never be met", Level(level =>
            from goal in GoalsOfBoards(level)
            let kind = goal.GetCollectBlockType()
            where PieceGoals.Contains(kind) && !InPlay(level).Any(board => HoldsOrMakes(board, kind))
            select $"has the goal {goal.GetJsonFormat()},")),
        new("more than the boards in play hold, and nothing in play makes more, so it can never be met", Level(PiecesShort)),
        new("star scores that do not rise, so a win gets every star", Level(level =>
            level.scorePoint is [var one, var two, var three] && one < two && two < three
                ? []
                : [$"has {Join(", ", level.scorePoint)} for"])),
        new("has no generator, so no candy ever falls", Played((_, board) =>
            board.dicGeneratorDropBlock.Count + board.dicGeneratorSpecialDropBlock.Count > 0 ? [] : [""])),
        new("colours can drop, so the board may never come to rest", Played((_, board) =>
            board.GetChipCount() is var colours and < FewestColours ? [FormattableString.Invariant($"only {colours}")] : [])),
        new("of the colour odds, so its cascades may never end", Played((_, board) => OddsOfOneColour(board))),
        new("drops no more than one colour, so its column matches for ever", Played((_, board) =>
            board.dicGeneratorSpecialDropBlock.Values.Where(DropsOneColour)
                .Select(list => $"the generator at {At(list.generatorParseX, list.generatorParseY)}"))),
        new("is not on the edge by which lines leave, so the board never fills again after a scroll", Played(DiggingGenerators)),
        new("so those after the gap never wake", Every((_, board) => NumberChocolateGap(board))),
        new("rails must close into loops", Every((_, board) => OpenRails(board))),
        // A cut of a yarn starts only from a button that is hit away.
        new("takes no hit, as only buttons of 1 to 3 do, so no cut of the yarn starts from it", Every((_, board) =>
            from cell in MapBoardData.Cells
            where board.yarn[cell.x, cell.y] && board.clothButton[cell.x, cell.y] > Pieces.Blockers.FastenedBlocker.MostLevels
            select FormattableString.Invariant($"the button YARN.{board.clothButton[cell.x, cell.y]} at {At(cell.x, cell.y)}"))),
        new("has nothing over it, so it is never freed", Every(UncoveredFigures)),
        new("has no opening jelly tile, so no jelly can spread", Every((level, board) =>
            level.target != GoalTarget.Jelly || board != level.listBoardData[0] || Marks(board.jellyTile) ? [] : [""])),
        // A start cell drops a piece only while fewer than KeepShow are on the board, so at 0 or below it never does. Any
        // number above is sound: beyond the goal's count or the board's cells it changes nothing.
        new("keeps no piece to bring down on the board at once, so none ever comes", Level(level =>
            MapData.BringsDown(level.target) && level.keepShowBringDownObjectCount <= 0 ? [""] : [])),
        new("so nothing can be brought down", Every((level, board) => !MapData.BringsDown(level.target)
            ? []
            : (Marks(board.bringDownGenerator), Marks(board.bringDownGoal)) switch
            {
                (true, true) => [],
                (false, true) => ["has no start cell (BDS),"],
                (true, false) => ["has no exit cell (BDE),"],
                _ => ["has no start cell (BDS) and no exit cell (BDE),"],
            })),
        new("so the board has no road", Every((level, board) =>
            Road(level, board).Where(gate => gate.IsMissing).Select(gate => gate.Name).ToList() is [_, ..] missing
                ? [$"has no {string.Join(" and no ", missing)},"]
                : [])),
        new("is not on the rim of the board, so the road cannot pass it", Every((level, board) =>
            from gate in Road(level, board)
            where !gate.IsMissing && !IsOnRim(gate.X, gate.Y)
            select $"the {gate.Name} at {At(gate.X, gate.Y)}")),
        new("is on a missing cell, so the road cannot pass it", Every((level, board) =>
            from gate in Road(level, board)
            where !gate.IsMissing && IsOnRim(gate.X, gate.Y) && !board.GetSlot(gate.X, gate.Y)
            select $"the {gate.Name} at {At(gate.X, gate.Y)}")),
        new("which a magical crow eats before they count", Every((level, board) =>
            !Blockers(board).Contains(IBlockType.MagicalCrow)
            || (level.target != GoalTarget.CollectCracker && !Blockers(board).Any(MapData.IsNumberChocolate))
                ? []
                : ["has a magical crow and crackers or number chocolates,"])),
        new("so pieces on it stop rather than go round for ever, and a cell of it that empties is never filled", Every((_, board) =>
            FallRings(board))),
    ];

    /// <summary>Warns once of each rule that the level breaks, naming the level, and the board where a board breaks it.</summary>
    internal static void Warn(MapData level)
    {
        foreach (var (_, board, message) in Broken(level))
        {
            if (board is null)
                LevelText.Warn(message, Source(level.Name));
            else
                board.Warn(message);
        }
    }

    /// <summary>Each rule that the level breaks, with the board that breaks it and the warning's words.</summary>
    public static IEnumerable<(Rule Rule, MapBoardData? Board, string Message)> Broken(MapData level) =>
        from rule in All
        from breach in rule.Find(level)
        select (rule, breach.Board, breach.Detail.Length > 0 ? $"{breach.Detail} {rule.Words}" : rule.Words);

    private static Func<MapData, IEnumerable<(MapBoardData?, string)>> Level(Func<MapData, IEnumerable<string>> find) =>
        level => find(level).Select(detail => ((MapBoardData?)null, detail));

    /// <summary>The boards whose own colours and generators are played: a road crosses each, the others lend their cells.</summary>
    private static Func<MapData, IEnumerable<(MapBoardData?, string)>> Played(Func<MapData, MapBoardData, IEnumerable<string>> find) =>
        level => Boards(level, level.PlayedBoards, find);

    private static Func<MapData, IEnumerable<(MapBoardData?, string)>> Every(Func<MapData, MapBoardData, IEnumerable<string>> find) =>
        level => Boards(level, level.listBoardData, find);

    private static IEnumerable<(MapBoardData?, string)> Boards(
        MapData level, IEnumerable<MapBoardData> boards, Func<MapData, MapBoardData, IEnumerable<string>> find) =>
        from board in boards from detail in find(level, board) select ((MapBoardData?)board, detail);

    /// <summary>
    /// The goals that play sets up: those of a count above 0 and a code that names a kind, each kind once, as a later goal
    /// of a kind replaces an earlier.
    /// </summary>
    private static IEnumerable<MapDataCollectBlock> Goals(MapData level) =>
        level.collectBlocks.Where(goal => goal.count > 0 && goal.GetCollectBlockType() != CollectBlockType.Null)
            .GroupBy(goal => goal.GetCollectBlockType()).Select(kind => kind.Last());

    /// <summary>The goals that the boards must be able to meet; a level without a board is told of when it is played.</summary>
    private static IEnumerable<MapDataCollectBlock> GoalsOfBoards(MapData level) => level.SubMapCount > 0 ? Goals(level) : [];

    /// <summary>
    /// Jelly is painted only in a Jelly level, and ingredients and crackers leave the board only by the exit cells of the
    /// two bring-down modes; the pocket's goal, chameleons and pastry bags are counted by nothing.
    /// </summary>
    private static bool IsCounted(CollectBlockType goal, GoalTarget mode) =>
        !NeverCounted.Contains(goal) && (goal != CollectBlockType.Jelly || mode == GoalTarget.Jelly)
        && (goal is not (CollectBlockType.BringDown or CollectBlockType.OreoCracker) || MapData.BringsDown(mode));

    private static IEnumerable<string> OddsOfOneColour(MapBoardData board)
    {
        var total = board.dropBlockProb.Sum(odds => (long)Math.Max(odds, 0));
        // Fewer colours are a rule of their own.
        return board.dropBlockProb.Index()
            .Where(colour => board.GetChipCount() >= FewestColours && colour.Item >= ShareOfOneColour * total)
            .Select(colour => FormattableString.Invariant($"colour {colour.Index + 1} has {colour.Item} of {total}, half or more"));
    }

    /// <summary>A list without weights drops random candies, and so does a chameleon's weight.</summary>
    private static bool DropsOneColour(MapDataGeneratorSpecialDrop list)
    {
        var weighted = list.dropBlocks.Where(entry => entry.prob > 0).ToList();
        return weighted.Count > 0 && !weighted.Any(entry => entry.chipType == ChipType.ChamelonChip)
            && weighted.Where(entry => entry.chipColor > 0).Select(entry => entry.chipColor).Distinct().Count() < 2;
    }

    /// <summary>Digging scrolls new lines in at one edge; only generators on the opposite edge, where lines leave, stay.</summary>
    private static IEnumerable<string> DiggingGenerators(MapData level, MapBoardData board)
    {
        var (dx, dy) = level.GetDiggingDirectionXYDelta();
        if (level.target != GoalTarget.Digging || (dx, dy) == (0, 0))
            return [];
        var edge = (dx, dy) switch { (0, 1) => "top", (0, -1) => "bottom", (1, 0) => "right", _ => "left" };
        bool IsOnEdge(BoardPosition cell) =>
            dx != 0 ? cell.x == (dx > 0 ? MapData.MaxWidth - 1 : 0) : cell.y == (dy > 0 ? MapData.MaxHeight - 1 : 0);
        return board.dicGeneratorDropBlock.Keys.Concat(board.dicGeneratorSpecialDropBlock.Keys).Distinct()
            .Where(cell => !IsOnEdge(cell)).OrderBy(cell => (cell.x, cell.y)).Select(cell => $"the generator at {At(cell.x, cell.y)}, away from the {edge},");
    }

    /// <summary>Number chocolates wake one number after another, so those after a number that no chocolate has never wake.</summary>
    private static IEnumerable<string> NumberChocolateGap(MapBoardData board)
    {
        var numbers = MapBoardData.Cells.Where(cell => MapData.IsNumberChocolate(board.blocks[cell.x, cell.y]))
            .Select(cell => board.inOrder[cell.x, cell.y]).Distinct().Order().ToList();
        return numbers.Index().Any(number => number.Item != number.Index + 1)
            ? [$"the number chocolates are numbered {Join(", ", numbers)},"]
            : [];
    }

    /// <summary>A rail moves only when each rail cell leads to another and is led to by one, which closes loops.</summary>
    private static IEnumerable<string> OpenRails(MapBoardData board)
    {
        var rails = board.dicRailNextPosition;
        foreach (var (cell, next) in rails.OrderBy(rail => (rail.Key.x, rail.Key.y)))
        {
            var token = MapBoardData.RailToken(next, board.railImage[cell.x, cell.y]);
            var fault = !MapBoardData.IsInside(next.x, next.y) ? "off the board"
                : !board.slots[next.x, next.y] ? $"to {At(next.x, next.y)}, a missing cell"
                : !rails.ContainsKey(next) ? $"to {At(next.x, next.y)}, which has no rail"
                : null;
            if (fault is not null)
                yield return $"the rail {token} at {At(cell.x, cell.y)} leads {fault}:";
        }

        foreach (var group in rails.GroupBy(rail => rail.Value).Where(group => group.Count() > 1).OrderBy(group => (group.Key.x, group.Key.y)))
        {
            yield return $"the rails at {string.Join(" and ", group.Select(rail => At(rail.Key.x, rail.Key.y)).Order())} " +
                $"all lead to {At(group.Key.x, group.Key.y)}:";
        }
    }

    /// <summary>
    /// A figure gets up when the last cover over it goes, and whenever an area has acted, as an area may carry covers
    /// off it. So one with no cover at the start gets up only on a board where an area acts, or where a cover can
    /// come over it in play and go again.
    /// </summary>
    private static IEnumerable<string> UncoveredFigures(MapData level, MapBoardData board) =>
        from cell in Figures(board)
        let size = board.rescueGinerManSize[cell.x, cell.y]
        let footprint = BoardManager.Footprint(cell, size).Where(part => MapBoardData.IsInside(part.x, part.y)).ToList()
        where !footprint.Any(part => CoversFigure(board, part)) && !AreasAct(level, board) && !CoversComeIn(board, footprint)
        select $"the rescue figure {MapBoardData.FigureToken(size)} at {At(cell.x, cell.y)}";

    /// <summary>
    /// Slime spreads over the free candies next to it, and a pastry bag shoots jails at any free candy but one on a
    /// rail, in a tunnel or under a generator.
    /// </summary>
    private static bool CoversComeIn(MapBoardData board, IEnumerable<BoardPosition> footprint) =>
        Blockers(board).Contains(IBlockType.GreenSlime)
        || (Blockers(board).Contains(IBlockType.PastryBag) && footprint.Any(cell => !board.rail[cell.x, cell.y]
            && board.tunnel[cell.x, cell.y] == 0 && !board.dicGeneratorDropBlock.ContainsKey(cell)
            && !board.dicGeneratorSpecialDropBlock.ContainsKey(cell)));

    /// <summary>The top left cell of each figure.</summary>
    private static IEnumerable<BoardPosition> Figures(MapBoardData board) =>
        MapBoardData.Cells.Where(cell => board.rescueGinerManSize[cell.x, cell.y] != RescueGingerManSize.Null);

    /// <summary>
    /// Whether an area of the board ever acts. Every area acts once as the first board starts, and later on any board
    /// when a crush falls in it, which needs a cell in it. An area that reaches off the board never acts; else a rotating
    /// area always has room to turn, and a moving area stays still while its other place holds cells that are not its own.
    /// </summary>
    private static bool AreasAct(MapData level, MapBoardData board)
    {
        bool IsCrushedIn(MapDataArea area) =>
            board == level.listBoardData[0] || MapBoardData.Cells.Any(cell => board.slots[cell.x, cell.y] && area.Contains(cell.x, cell.y));
        bool HasRoom(MapDataMovingSlot area) => area.FitsAtBothPlaces() && GameMain.GetMovingPathEachSlot(area) is var path
            && path.TrueForAll(step => !board.GetSlot(step.To.x, step.To.y) || path.Exists(other => other.From == step.To));

        return board.listRotationSlot.Any(area => area.Fits() && IsCrushedIn(area))
            || board.listMovingSlot.Any(area => HasRoom(area) && IsCrushedIn(area));
    }

    /// <summary>Each figure of a board in play gets up once, and none comes later.</summary>
    private static IEnumerable<string> FiguresShort(MapData level)
    {
        var held = level.PlayedBoards.Sum(board => Figures(board).Count());
        return from goal in GoalsOfBoards(level)
               where goal.GetCollectBlockType() == CollectBlockType.RescueGingerMan && goal.count > held
               select FormattableString.Invariant($"has the goal {goal.GetJsonFormat()}, which asks {goal.count - held}");
    }

    /// <summary>
    /// Each piece that a goal counts is counted once, as it leaves the board, and no board in play gets more of it than
    /// it holds at the start unless something in play makes them.
    /// </summary>
    private static IEnumerable<string> PiecesShort(MapData level) =>
        from goal in GoalsOfBoards(level)
        let kind = goal.GetCollectBlockType()
        where PieceGoals.Contains(kind) && !InPlay(level).Any(board => Makes(board, kind))
        let held = InPlay(level).Sum(board => Held(board, kind))
        where held > 0 && goal.count > held
        select FormattableString.Invariant($"has the goal {goal.GetJsonFormat()}, {goal.count - held}");

    /// <summary>
    /// The boards whose pieces come into play: those played, and in <see cref="GoalTarget.Digging"/> the boards that
    /// scroll in after the first, when the level scrolls at all.
    /// </summary>
    private static IEnumerable<MapBoardData> InPlay(MapData level) =>
        level.target == GoalTarget.Digging && level.GetDiggingDirectionXYDelta() != (0, 0) ? level.listBoardData : level.PlayedBoards;

    /// <summary>
    /// Candies of a colour (1 to 6) come from the odds and the drop lists of the played boards, from the cells of
    /// every board in play, from jam jars of the colour, which turn candies into it, and from number chocolates of the
    /// colour, which match as its candies do. A chameleon takes only colours that the odds give.
    /// </summary>
    private static bool MakesColour(MapData level, int colour) =>
        level.PlayedBoards.Any(board => board.dropBlockProb[colour - 1] > 0
            || board.dicGeneratorDropBlock.Values.Any(list => list.dropBlocks.Any(entry => entry.chipColor == colour))
            || board.dicGeneratorSpecialDropBlock.Values.Any(list =>
                list.dropBlocks.Any(entry => entry.prob > 0 && entry.chipColor == colour)))
        || InPlay(level).Any(board => MapBoardData.Cells.Any(cell => board.slots[cell.x, cell.y]
            && (board.blocks[cell.x, cell.y] == IBlockType.CandyFactory_1 + (colour - 1)
                || board.blocks[cell.x, cell.y] == IBlockType.NumberChocolate + colour
                || (board.chips[cell.x, cell.y] == colour && HasColour(board.powerUps[cell.x, cell.y])
                    && (board.blocks[cell.x, cell.y] == IBlockType.None || MapData.IsBlockTypeIncludingChip(board.blocks[cell.x, cell.y]))))));

    /// <summary>A plain candy and a bomb keep their colour; a rainbow, an ingredient, a chameleon or a cracker takes its place.</summary>
    private static bool HasColour(int power) =>
        MapData.GetChipTypeFromPower(power) is var kind && (kind == ChipType.SimpleChip || MapData.Special(kind) is { IsColoured: true });

    /// <summary>
    /// Whether a board holds a piece that the goal counts, or makes one: in play only pastry bags make anything that a
    /// goal counts, the jails that they shoot. Crows move but never breed, slime counts for no goal, and nothing throws
    /// the blockers whose odds a RescueVS level keeps.
    /// </summary>
    private static bool HoldsOrMakes(MapBoardData board, CollectBlockType goal) => Makes(board, goal) || Held(board, goal) > 0;

    private static bool Makes(MapBoardData board, CollectBlockType goal) =>
        goal == CollectBlockType.ChocolateJail
        && MapBoardData.Cells.Any(cell => board.slots[cell.x, cell.y] && board.blocks[cell.x, cell.y] == IBlockType.PastryBag);

    /// <summary>How many pieces that the goal counts the board holds, one a cell, whatever their layers or hits.</summary>
    private static int Held(MapBoardData board, CollectBlockType goal) =>
        MapBoardData.Cells.Where(cell => board.slots[cell.x, cell.y]).Count(cell => goal == CollectBlockType.RockCandy
            ? board.rockCandyTile[cell.x, cell.y] > 0
            : GoalOf(board.blocks[cell.x, cell.y]) == goal);

    private static CollectBlockType GoalOf(IBlockType blocker) => blocker switch
    {
        IBlockType.ChocolateJail => CollectBlockType.ChocolateJail,
        >= IBlockType.Crunky_HP1 and <= IBlockType.Crunky_HP3 => CollectBlockType.Crunky,
        IBlockType.Crow => CollectBlockType.Crow,
        IBlockType.MagicalCrow => CollectBlockType.MagicalCrow,
        IBlockType.RescueFriend => CollectBlockType.RescueFriend,
        >= IBlockType.Digging_HP1_Collect and <= IBlockType.Digging_HP3_Collect => CollectBlockType.DiggingCandy,
        >= IBlockType.Digging_HP1_Treasure_G1 and <= IBlockType.Digging_HP3_Treasure_G1 => CollectBlockType.DiggingTreasure_G1,
        >= IBlockType.Digging_HP1_Treasure_G2 and <= IBlockType.Digging_HP3_Treasure_G2 => CollectBlockType.DiggingTreasure_G2,
        >= IBlockType.Digging_HP1_Treasure_G3 and <= IBlockType.Digging_HP3_Treasure_G3 => CollectBlockType.DiggingTreasure_G3,
        >= IBlockType.SpriteDrink_1_HP1 and <= IBlockType.SpriteDrink_6_HP3 => CollectBlockType.CarbonatedDrink,
        _ when MapData.IsNumberChocolate(blocker) => CollectBlockType.NumberChocolate,
        _ => CollectBlockType.Null,
    };

    private static bool CoversFigure(MapBoardData board, BoardPosition cell) =>
        board.slots[cell.x, cell.y] && (board.rockCandyTile[cell.x, cell.y] > 0
            || board.blocks[cell.x, cell.y] is IBlockType.ChocolateJail or IBlockType.GreenSlimeChild
            || board.blocks[cell.x, cell.y] is >= IBlockType.SpriteDrink_1_HP1 and <= IBlockType.SpriteDrink_6_HP3);

    /// <summary>The gates of a board's road; a gate of <c>-1-1</c> is missing.</summary>
    private static IEnumerable<(string Name, int X, int Y, bool IsMissing)> Road(MapData level, MapBoardData board)
    {
        if (level.target != GoalTarget.FennelPark)
            return [];

        (string, int, int, bool) Gate(string name, int x, int y) => (name, x, y, (x, y) == (MapBoardData.Nowhere, MapBoardData.Nowhere));
        return board == level.listBoardData[^1]
            ? [Gate("entry gate", board.gateEnterX, board.gateEnterY)]
            : [Gate("entry gate", board.gateEnterX, board.gateEnterY), Gate("exit gate", board.gateExitX, board.gateExitY)];
    }

    /// <summary>
    /// Each group of cells whose falls lead round from any of them to any other, and into which no fall or slide from
    /// outside and no generator brings a piece, from its first cell on in the order of the falls. A piece falls straight
    /// where it can, and slides for certain only out of a cell whose straight way leads to no cell. Before a piece would
    /// fall into a cell that it has fallen out of, play stops it, so a ring that nothing refills keeps the gaps it has.
    /// </summary>
    private static IEnumerable<string> FallRings(MapBoardData board)
    {
        var (waysOut, mayFall) = (WaysOfFalling(board, certain: true), WaysOfFalling(board, certain: false));
        var found = new HashSet<BoardPosition>();
        foreach (var start in waysOut.Keys)
        {
            if (found.Contains(start) || Reach(start, cell => waysOut[cell]) is var ahead && !ahead.Contains(start))
                continue;
            var behind = Reach(start, cell => waysOut.Keys.Where(other => waysOut[other].Contains(cell))).ToHashSet();
            List<BoardPosition> ring = [start, .. ahead.Where(cell => cell != start && behind.Contains(cell))];
            found.UnionWith(ring);
            var refilled = ring.Any(cell => board.dicGeneratorDropBlock.ContainsKey(cell) || board.dicGeneratorSpecialDropBlock.ContainsKey(cell))
                || mayFall.Keys.Except(ring).Any(other => mayFall[other].Any(ring.Contains));
            if (refilled)
                continue;
            var named = ring.Select(cell => At(cell.x, cell.y)).ToList();
            yield return $"the falls of {string.Join(", ", named[..^1])} and {named[^1]} lead round in a ring that nothing falls into,";
        }
    }

    /// <summary>
    /// For each cell of the board, the cells that a piece on it falls into for certain when they are free, or that it may
    /// fall or slide into at all.
    /// </summary>
    private static Dictionary<BoardPosition, List<BoardPosition>> WaysOfFalling(MapBoardData board, bool certain)
    {
        var cut = CutLinks(board);
        List<BoardPosition> Linked(BoardPosition cell, IEnumerable<Side> sides) =>
            [.. sides.Select(side => cell.Towards(side, 1)).Where(next => board.GetSlot(next.x, next.y) && !cut.Contains((cell, next)))];
        List<BoardPosition> WaysOut(BoardPosition cell)
        {
            var sides = Slot.FallSides(board.dropDirection[cell.x, cell.y]);
            var straight = Linked(cell, sides.Take(1));
            return board.dropLock[cell.x, cell.y] || (certain && straight.Count > 0)
                ? straight
                : [.. straight, .. Linked(cell, sides.Skip(1))];
        }

        return MapBoardData.Cells.Where(cell => board.GetSlot(cell.x, cell.y)).ToDictionary(cell => cell, WaysOut);
    }

    /// <summary>The cells that one step or more lead to from the start, the nearest first.</summary>
    private static List<BoardPosition> Reach(BoardPosition start, Func<BoardPosition, IEnumerable<BoardPosition>> steps)
    {
        var reached = new List<BoardPosition>();
        for (var index = 0; index <= reached.Count; index++)
            reached.AddRange(steps(index == 0 ? start : reached[index - 1]).Distinct().Where(cell => !reached.Contains(cell)).ToList());
        return reached;
    }

    /// <summary>The links between neighbours, both ways, that walls and tunnels cut on the live board.</summary>
    private static HashSet<(BoardPosition, BoardPosition)> CutLinks(MapBoardData board)
    {
        var cut = new HashSet<(BoardPosition, BoardPosition)>();
        void Cut(BoardPosition cell, Side side) => cut.UnionWith([(cell, cell.Towards(side, 1)), (cell.Towards(side, 1), cell)]);
        foreach (var cell in MapBoardData.Cells.Where(cell => board.GetSlot(cell.x, cell.y)))
        {
            // A wall between two cells also cuts the slides that cross its line into one of them.
            if (board.wallsV[cell.x, cell.y] && board.GetSlot(cell.x + 1, cell.y))
            {
                Cut(cell, Side.Right);
                Cut(cell.Offset(0, 1), Side.BottomRight);
                Cut(cell.Offset(0, -1), Side.TopRight);
            }

            if (board.wallsH[cell.x, cell.y] && board.GetSlot(cell.x, cell.y + 1))
            {
                Cut(cell, Side.Top);
                Cut(cell.Offset(-1, 1), Side.BottomRight);
                Cut(cell.Offset(1, 1), Side.BottomLeft);
            }

            foreach (var side in board.tunnel[cell.x, cell.y] is not 0 and var kind ? BoardManager.TunnelSides(kind) : [])
                Cut(cell, side);
        }

        return cut;
    }

    private static IEnumerable<IBlockType> Blockers(MapBoardData board) => board.blocks.Cast<IBlockType>();

    private static bool Marks<T>(T[,] grid) where T : struct => grid.Cast<T>().Any(mark => !mark.Equals(default(T)));

    private static bool IsOnRim(int x, int y) =>
        MapBoardData.IsInside(x, y) && (x is 0 or MapData.MaxWidth - 1 || y is 0 or MapData.MaxHeight - 1);

    private static string At(int x, int y) => FormattableString.Invariant($"({x},{y})");

    /// <summary>A rule, by the words that each of its warnings holds, and how to find where a level breaks it.</summary>
    public sealed record Rule(string Words, Func<MapData, IEnumerable<(MapBoardData? Board, string Detail)>> Find);
}
