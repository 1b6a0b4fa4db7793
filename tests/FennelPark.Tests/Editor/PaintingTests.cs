/*
 * Drives the level editor by clicks, drags, keys and typed text, and checks that the level's
 * record, the pictures on the board and the lines told to the designer agree. A test case has an
 * editor of its own, opened on the blank level. A chosen tool stays selected, so the order of the
 * clicks matters: a tab, then perhaps a list in it, then the tool, then the cells. Results are
 * read from the editor's current record, from MapData.main for what belongs to the whole level,
 * and from the layers of a cell through Shown.
 */
using System.Globalization;
using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Editor;
using FennelPark.Game.Editor.Cells;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Level.Data;

namespace FennelPark.Tests.Editor;

public sealed class PaintingTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so the cases share no editor through this
    /// field. The search setting is here for the test that clicks with control held, which compares
    /// just the end of the opened link.
    /// </summary>
    private readonly TestEditor editor = new(new TestOptions { Settings = { ["MapToolSearchURL"] = "http://tools.invalid/" } });

    /// <summary>
    /// The numbers expected below start from the blank level: colour odds of 25, 25, 25, 25, 0, 0,
    /// for example, and a second score of 3000.
    /// </summary>
    public PaintingTests() => editor.OpenBlankLevel();

    public void Dispose() => editor.Dispose();

    /// <summary>Each step is a control to click, "*" for a click on the cell or "!" for a right click.</summary>
    [Theory]
    [InlineData("Slot B1 * B2 * J * MK *", "R:B2:J:MK", "J MK B2")]
    [InlineData("Slot B1 * *", "R", "")]
    [InlineData("Block N3H * Obstacle O1 * WH * WV * *", "N3H:O1:WH", "N3H O1 WH")]
    [InlineData("Block N3 * Obstacle O4 * Eraser *", "R", "")]
    [InlineData("Obstacle O4 * O7 *", "R", "")]
    [InlineData("Obstacle O8 * O8.S2.T1 *", "O8.S2.T1", "O8.S2.T1")]
    [InlineData("Obstacle O6 *", "O6:O6.1.1", "O6 1/1")]
    [InlineData("Obstacle O4 * Block E *", "E", "E")]
    [InlineData("Direction BDS * BDE * Safe * ImgTunnel TN3 *", "R:BDE:SAFE:TN3", "TN3 BDE Safe")]
    [InlineData("Direction GS * G *", "R", "")]
    [InlineData("Direction DR Drop_lock *", "R:DRL", "")]
    [InlineData("Obstacle O4 * Direction ImgRibbon RBN02 * KNOT.2 *", "R:RBN02.2", "RBN02 KNOT.2")]
    [InlineData("Direction ImgRibbon RBN03 * KNOT.2 * ImgYarn CBTN.1 *", "R:RBN03", "RBN03")]
    [InlineData("Direction ImgYarn YARN * CBTN.3 * Obstacle O5 *", "O5", "O5")]
    [InlineData("Direction ImgRail Rail * *", "R", "")]
    [InlineData("Slot MK * J * Direction G * Safe * Obstacle O1 * WV * !", "R:MK:SAFE", "MK Safe")]
    [InlineData("Slot J * Direction G * Obstacle O4 * Slot SLOT * *", "R", "")]
    [InlineData("Slot SLOT * B1 * J * MK * Obstacle WH * WV *", "0", "")]
    [InlineData("Collect Goal_0 RB RB42 *", "R:RB42", "")]
    [InlineData("Direction ImgRibbon RBN02 * Obstacle WH * WV *", "R:RBN02:WH:WV", "RBN02 WH WV")]
    [InlineData("Direction ImgYarn YARN * Obstacle WV *", "R:YARN:WV", "YARN WV")]

    // Nothing painted on a cell that is not there comes back with the cell.
    [InlineData("Slot SLOT * Direction DR * ImgTunnel TN2 * Safe * ImgRibbon RBN02 * Slot SLOT *", "R", "")]
    [InlineData("Slot SLOT * Block N2 * Obstacle O7 * Direction ImgYarn YARN * Slot SLOT *", "R", "")]
    [InlineData("Slot SLOT * Direction G * BDS * Collect Goal_0 RB RB12 * Slot SLOT *", "R", "")]
    public void The_record_and_the_picture_follow_the_tools(string steps, string cell, string pictures)
    {
        // A mode that keeps every mark.
        editor.Pick("Mode list", $"{GoalTarget.BringDown}");
        // The steps are split at spaces, so a control with a space in its name is written with an
        // underscore: Goal_0 clicks "Goal 0". In "Slot B1 * B2 * J * MK *" B2 takes the place of
        // B1, while J and MK join it, which leaves R:B2:J:MK.
        foreach (var step in steps.Split(' '))
        {
            if (step is "*" or "!")
                editor.Click(editor.Cell(3, 5), step == "*" ? PointerButton.Left : PointerButton.Right);
            else
                editor.Click(step.Replace('_', ' '));
        }

        // The mode passed here must be the one picked above, as BDS and BDE are marks that a mode
        // may not keep.
        Assert.Equal(cell, editor.Record.GetSlotInfoJsonFormat(3, 5, GoalTarget.BringDown));
        // The pictures come in the order of the cell's layers and not in that of the record:
        // R:B2:J:MK is shown as J MK B2. That is why a case gives both texts.
        Assert.Equal(pictures, Shown(3, 5));
    }

    [Fact]
    public void A_list_outlasts_a_change_of_tab_only_while_the_tool_is_one_of_its_own()
    {
        // Going to Block and back chooses no other tool, so RI5 is still selected and the list
        // that holds it is still open.
        editor.Choose("Direction", "ImgRail", "RI5", "Block", "Direction");
        Assert.NotNull(editor.Find("RI5"));
        // N1 is a tool outside the list, so the list is closed on the return to Direction.
        editor.Choose("Block", "N1", "Direction");
        Assert.Null(editor.Find("RI5"));
    }

    /// <summary>
    /// The pointer goes over (0,2), (1,2), (2,2) and back to (1,2) with the button down. A tool
    /// that painted on each visit could undo its own mark, as a second click with B1 does, and the
    /// second value would then be false.
    /// </summary>
    [Fact]
    public void A_drag_paints_each_cell_once_and_hovering_paints_nothing()
    {
        editor.Choose("Slot", "J");
        editor.MovePointer(editor.Cell(0, 2));
        editor.World.Input.SetButton(PointerButton.Left, down: true);
        foreach (var x in (int[])[0, 1, 2, 1])
            editor.MovePointer(editor.Cell(x, 2));
        editor.World.Input.SetButton(PointerButton.Left, down: false);
        // The button must be up before this move, as it stands for hovering: the fourth value, for
        // (3,2), is false because nothing was held.
        editor.MovePointer(editor.Cell(3, 2));

        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(x => editor.Record.jellyTile[x, 2]));
    }

    /// <summary>The pointer's samples can be cells apart, and a one-step drag has only its ends.</summary>
    [Theory]
    [InlineData(1, 0, 2, 6, 2)]
    [InlineData(2, 0, 2, 6, 2)]
    [InlineData(4, 0, 2, 6, 2)]
    [InlineData(1, 4, 8, 4, 0)]
    public void A_fast_drag_paints_every_cell_that_it_passes(int frames, int fromX, int fromY, int toX, int toY)
    {
        editor.Choose("Slot", "J");
        // With one frame the pointer is sampled at the ends alone, so the cells between must be
        // filled in by the editor. With 2 or 4 frames over six cells there are still gaps.
        editor.Drag(editor.Cell(fromX, fromY), editor.Cell(toX, toY), frames);

        // The drags run along one row or one column, so the rectangle between the ends is just the
        // line passed: (4,8) to (4,0) gives the nine cells of column 4. A slanting drag would need
        // another reckoning.
        var passed = MapBoardData.Cells.Where(cell =>
            cell.x >= Math.Min(fromX, toX) && cell.x <= Math.Max(fromX, toX) && cell.y >= Math.Min(fromY, toY) && cell.y <= Math.Max(fromY, toY));
        // Both sides filter the same sequence of cells, so the order agrees, and a cell painted
        // beside the line fails the test as surely as one left out.
        Assert.Equal(passed, MapBoardData.Cells.Where(cell => editor.Record.jellyTile[cell.x, cell.y]));
    }

    [Fact]
    public void A_tutorial_cell_shows_in_red_for_as_long_as_it_waits_for_its_neighbour()
    {
        editor.Choose("Direction", "Tutorial");
        editor.Paint((2, 2));
        Assert.True(Waits(2, 2));

        // A cell that is not its neighbour makes no tutorial, and the first cell waits on.
        editor.Paint((5, 5));
        // The far cell is not taken as a new start either: (5,5) shows no waiting mark, and the
        // record holds no tutorial until there is a pair.
        Assert.Equal(("", true, false), (editor.Record.GetMapParamJsonFormat(), Waits(2, 2), Waits(5, 5)));

        // (2,3) touches the waiting (2,2), so the pair is complete and is written with the first
        // cell first.
        editor.Paint((2, 3));
        Assert.Equal(("Tutorial:2,2,2,3", false), (editor.Record.GetMapParamJsonFormat(), Waits(2, 2)));

        // The layer's code and its exact tint must both match, so a change of the waiting colour
        // or of its alpha in the editor has to be made here too.
        bool Waits(int x, int y) =>
            editor.Manager.SlotAt((x, y)).Layers.Any(layer => layer.Code == "Tutorial" && layer.Tint == new Color(1, 0, 0).WithAlpha(0.8f));
    }

    /// <summary>
    /// One board carries all three kinds of link, and the results are read together at the end, so
    /// the tools must also leave each other's cells alone.
    /// </summary>
    [Fact]
    public void Rails_gates_and_the_tutorial_link_cells()
    {
        editor.Choose("Direction", "ImgRail", "Rail");
        // The first cell is where the rail starts and the second where it leads. Only the start
        // gets a picture, labelled with the target, so (6,2) must have no Rail layer.
        editor.Paint((1, 1), (6, 2));
        editor.Click("GateEnter");
        // There is one entry gate: painting (3,8) moves it there from (0,8), which is then bare,
        // and the road is written with 38 for its cell.
        editor.Paint((0, 8), (3, 8));
        editor.Click("Tutorial");
        // The clicks go on after the first pair, (2,2) and (2,3), is complete. The last cell,
        // (3,3), is a neighbour of (2,3), and the tutorial ends as 3,3,2,3, with (2,3) still its
        // second cell.
        editor.Paint((2, 2), (2, 3), (2, 4), (2, 2), (3, 3));

        Assert.Equal("Rail (6,2)", Shown(1, 1));
        Assert.DoesNotContain(editor.Manager.SlotAt((6, 2)).Layers, layer => layer.Code == "Rail");
        Assert.Equal(("38:-1-1", "", "GateEnter"), (editor.Record.GetRoadJsonFormat(), Shown(0, 8), Shown(3, 8)));
        Assert.Equal("Tutorial:3,3,2,3", editor.Record.GetMapParamJsonFormat());
    }

    [Fact]
    public void A_tutorial_takes_only_cells_of_the_board_and_a_rescue_figure_lies_over_missing_ones_too()
    {
        editor.Choose("Slot", "SLOT");
        editor.Paint((0, 4));
        editor.Choose("Direction", "Tutorial");
        // (0,4) was just taken off the board, so it starts nothing. (1,4) does, (3,4) is two cells
        // away and is passed over, and (1,5) completes the pair.
        editor.Paint((0, 4), (1, 4), (3, 4), (1, 5));
        Assert.Equal("Tutorial:1,4,1,5", editor.Record.GetMapParamJsonFormat());

        // Taking a cell of the tutorial off takes the tutorial off.
        editor.Choose("Slot", "SLOT");
        // The first click takes the cell off and the second puts it back, which shows that the
        // tutorial does not return with its cell.
        editor.Paint((1, 5), (1, 5));
        Assert.Equal("", editor.Record.GetMapParamJsonFormat());

        editor.Choose("Collect", "Goal 0", "RB", "RB21");
        editor.Paint((8, 8), (0, 4), (7, 8));
        editor.Click("RB12");
        editor.Paint((0, 5), (3, 0), (3, 1));
        // RB21 stays at (7,8) but not at (8,8) in the last column, and RB12 at (3,1) but not at
        // (3,0) in the last row, so a figure must fit on the board from the cell it is laid on.
        // The one at (0,5) reaches down over the missing (0,4). The list runs column by column, as
        // MapBoardData.Cells does.
        Assert.Equal(["0,5 RB12", "3,1 RB12", "7,8 RB21"], Figures());

        // A figure plays over a missing cell, so taking a cell off the board takes off only the figure laid from it.
        editor.Choose("Slot", "SLOT");
        // (8,8) and (3,0) lie under figures laid from (7,8) and (3,1), which stay. (0,5) is the
        // start of its figure, which goes.
        editor.Paint((8, 8), (3, 0), (0, 5));
        Assert.Equal(["3,1 RB12", "7,8 RB21"], Figures());
    }

    /// <summary>
    /// The second click on (5,0) leaves its chocolate as number 1. The right click removes number 2
    /// at (4,0), so (3,0) drops from 3 to 2, and the next one painted, at (0,0), gets the free
    /// number 3.
    /// </summary>
    [Fact]
    public void Number_chocolates_close_the_gap_that_a_removed_one_leaves()
    {
        editor.Choose("Obstacle", "O13", "O13.2");
        editor.Paint((5, 0), (4, 0), (3, 0), (5, 0));
        editor.Click(editor.Cell(4, 0), PointerButton.Right);
        editor.Paint((0, 0));

        Assert.Equal(["O13.2 1", "O13.2 2", "O13.2 3"], [Shown(5, 0), Shown(3, 0), Shown(0, 0)]);
    }

    [Fact]
    public void Generators_are_renumbered_and_their_lists_edited_by_palette_keys_and_percents()
    {
        editor.Choose("Direction", "G");
        // The numbers follow the columns and not the order of painting: (0,8) is 1, (2,8) is 2 and
        // (5,8) is 3. Without (2,8), the one at (5,8) becomes 2.
        editor.Paint((5, 8), (2, 8), (0, 8));
        editor.Choose("Entry 0,8 0", "Drop N0W", "Drop RA", "Entry 0,8 1", "Drop N2V", "Entry 0,8 2");
        // The third entry is filled from the keyboard. Digit5 is not released before Digit3 is
        // pressed, and the entry ends as N3.
        editor.World.Input.SetKey(Key.Digit5, down: true);
        editor.Press(Key.Digit3);
        editor.Click(editor.Cell(2, 8), PointerButton.Right);

        Assert.Equal(("G 2", "G 1"), (Shown(5, 8), Shown(0, 8)));
        Assert.Equal(new Color(1, 0, 0), editor.Manager.SlotAt((0, 8)).Layers[^1].Tint);
        // The rows of a removed generator must go from the list along with its picture.
        Assert.Null(editor.Find("Entry 2,8 0"));

        editor.Click("GS");
        editor.Paint((7, 8));
        editor.Enter("Percent 7,8 N1", "50");
        editor.Enter("Percent 7,8 N2H", "30");
        var total = Stage.Find<GeneratorSpecialDropList>()!.TextTotalProb;

        // 50 and 30 make 80, and a total that is not 100 is shown in red.
        Assert.Equal(("80", new Color(1, 0, 0)), (total.Text, total.Color));
        // Ordinary generators come first, as their cell and seven entries with 0 for an empty one,
        // and the special ones follow after GS|, as code and percent. The generator at (5,8) was
        // given no entries and is not written.
        Assert.Equal("08=0:N2V:N3:0:0:0:0,GS|78=N1-50:N2H-30", MapData.main.ToBoardRows()[0].drop);

        // A generator keeps its number when the level is opened again.
        editor.Click("G");
        // (1,3) is painted last but stands in an earlier column than (8,0). Numbers given in the
        // order of painting would change on loading, which fills the list by column.
        editor.Paint((8, 0), (1, 3));
        var numbers = GeneratorNumbers();
        editor.Save();
        editor.Manager.topMenu.ChangeLevel(editor.BlankLevel);
        Assert.Equal(numbers, GeneratorNumbers());
    }

    [Fact]
    public void A_rail_leads_only_into_a_cell_of_the_board_and_waits_in_red_until_it_does()
    {
        editor.Choose("Slot", "SLOT");
        editor.Paint((4, 4));
        editor.Choose("Direction", "ImgRail", "Rail");
        editor.Paint((5, 5));
        // Shown would give the code alone, so the layer itself is taken here for its tint. While
        // the rail waits, the record of its cell stays a plain R.
        var waiting = Assert.Single(editor.Manager.SlotAt((5, 5)).Layers, layer => layer.Code == "Rail");
        Assert.Equal(new Color(1, 0, 0).WithAlpha(0.8f), waiting.Tint);
        Assert.Equal("R", editor.Record.GetSlotInfoJsonFormat(5, 5, GoalTarget.Score));

        // The missing cell is refused as a target, and the refusal also ends the wait: the red
        // mark is gone from (5,5).
        editor.Paint((4, 4));
        Assert.Equal(("R", ""), (editor.Record.GetSlotInfoJsonFormat(5, 5, GoalTarget.Score), Shown(5, 5)));
    }

    [Fact]
    public void Marks_that_only_a_bring_down_mode_keeps_go_with_a_change_to_another_mode()
    {
        editor.Pick("Mode list", $"{GoalTarget.BringDown}");
        editor.Choose("Direction", "BDS");
        editor.Paint((3, 5));
        editor.Click("BDE");
        editor.Paint((3, 0));
        Assert.Equal(("BDS", "BDE"), (Shown(3, 5), Shown(3, 0)));

        editor.Pick("Mode list", $"{GoalTarget.Score}");
        Assert.Equal(("", ""), (Shown(3, 5), Shown(3, 0)));
        // The told cells are in column order and not in the order of painting, so (3,0) comes
        // before (3,5).
        Assert.Contains(
            "Board 1: the BDS and BDE marks at (3,0), (3,5) are taken off, as only BringDown and CollectCracker use them",
            editor.Manager.Told);
        // Going back to the first mode shows that the marks were taken out of the record and not
        // merely hidden.
        editor.Pick("Mode list", $"{GoalTarget.BringDown}");
        Assert.Equal(("", "", "R"), (Shown(3, 5), Shown(3, 0), editor.Record.GetSlotInfoJsonFormat(3, 5, GoalTarget.BringDown)));
    }

    /// <summary>
    /// There is one test case for each mode to start from, and the loop in the test tries the
    /// others as targets, so a mode added to LevelFile.Modes is covered without a change here.
    /// </summary>
    public static TheoryData<GoalTarget> Modes => [.. LevelFile.Modes];

    /// <summary>Each option and mark of one mode that a change to any other takes off, the lines under the board name.</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_change_names_each_option_and_mark_that_it_takes_off(GoalTarget from)
    {
        foreach (var to in LevelFile.Modes.Where(mode => mode != from))
        {
            // The round before left the editor in its target mode, so the starting mode is picked
            // again, and the options and marks are set afresh.
            editor.Pick("Mode list", $"{from}");
            var level = MapData.main;
            (level.keepShowBringDownObjectCount, level.diggingScrollDirection) = (5, 3);
            ((int[])[50, 25, 25]).CopyTo(level.dropBringDownProb, 0);
            level.bossThrowObsProbs[0] = 10;
            (editor.Record.bringDownGenerator[3, 5], editor.Record.bringDownGoal[3, 0]) = (true, true);
            // The values above were set straight on the level, past the fields that would offer
            // them. What this call leaves is the starting point for the comparison, so it must
            // come before the options and marks are read.
            editor.Manager.KeepWhatSaves();
            var (options, marked) = (MapData.main.GetParamJsonFormat().Split(',', StringSplitOptions.RemoveEmptyEntries), Marked());

            // Options are compared as whole pieces such as KeepShow:5, so one whose value changes
            // counts as taken off too.
            editor.Pick("Mode list", $"{to}");
            var kept = MapData.main.GetParamJsonFormat().Split(',', StringSplitOptions.RemoveEmptyEntries);
            Assert.All(options.Except(kept), option => Assert.Contains(
                $"The option {option} is taken off, as {to} does not use it", editor.Manager.Told));
            // The equality works both ways: the line must be told when the marks go, and must be
            // absent when they stay, as between BringDown and CollectCracker, or were not there to
            // begin with.
            Assert.Equal(
                marked && !Marked(), editor.Manager.Told.Any(line => line.StartsWith("Board 1: the BDS and BDE marks at (3,0), (3,5)", StringComparison.Ordinal)));
        }

        bool Marked() => editor.Record.bringDownGenerator[3, 5] && editor.Record.bringDownGoal[3, 0];
    }

    [Fact]
    public void A_moving_area_is_offered_only_where_it_fits()
    {
        editor.Choose("Slot", "Moving");
        editor.Pick("EDITOR_DISTANCE", "3");
        // The area is two cells by two, named by its top left cell, and moves three columns to the
        // right. From (0,8) it fits, from (5,8) it would end in column 9, past the last one, 8,
        // and from (0,0) it has no row below.
        Assert.Equal([true, false, false], Offered("Move 0,8", "Move 5,8", "Move 0,0"));

        editor.Click("Move 2,5");
        // The text holds the start (2,5), the end (5,5) and the size of 2 by 2.
        Assert.Equal("2555:22", editor.Record.GetMovingJsonFormat());
        // The chosen area stays on offer, so that it can be taken off. Areas from (3,4) and (1,6)
        // would share a cell with it, while one from (0,6) covers columns 0 and 1 alone.
        Assert.Equal([true, false, false, true], Offered("Move 2,5", "Move 3,4", "Move 1,6", "Move 0,6"));

        // A cell of the area that is not its top left one takes it off too.
        editor.Click("SLOT");
        editor.Paint((3, 4));
        Assert.Empty(editor.Record.listMovingSlot);
        // The record is empty by now, and this looks at the picture: no button may stay selected
        // or keep its handle on show.
        Assert.DoesNotContain(Stage.Root.GetAll<AreaButton>(), button => button.IsSelected || button.Handle.ActiveSelf);
    }

    [Fact]
    public void A_rotating_area_sits_on_a_cell_or_a_grid_point_by_its_size()
    {
        editor.Choose("Slot", "Rotation");
        editor.Pick("EDITOR_SIZE", "4");
        // An even size turns about a grid point and an odd one about a cell. Size 4 needs two
        // cells on each side of the point, which (1,1) lacks and (2,2) has.
        Assert.Equal([false, true, false], Offered("Turn Grid 1,1", "Turn Grid 2,2", "Turn Cell 4,4"));

        editor.Pick("EDITOR_SIZE", "3");
        editor.Choose("Turn Cell 4,4", "Clockwise");
        editor.Pick("EDITOR_SIZE", "2");
        // The area of size 3 about (4,4) covers columns 3 to 5. Size 2 about the point (7,4) takes
        // columns 6 and 7, but about (6,4) it would take column 5 as well.
        Assert.Equal([true, false], Offered("Turn Grid 7,4", "Turn Grid 6,4"));

        editor.Click("Turn Grid 7,4");
        Assert.Equal("44:3C,74:2R", editor.Record.GetRotaitonJsonFormat());
        // A second click on a chosen area takes it off, even though the size picked is now 2 and
        // this area has 3.
        editor.Click("Turn Cell 4,4");
        Assert.Equal("74:2R", editor.Record.GetRotaitonJsonFormat());

        editor.Choose("Slot", "SLOT");
        // (7,3) is a corner cell of the area about the point (7,4), and taking it off the board
        // takes the area off.
        editor.Paint((7, 3));
        Assert.Equal("", editor.Record.GetRotaitonJsonFormat());
    }

    /// <summary>Whatever is typed, a field keeps and shows a number that the level keeps as it is.</summary>
    [Theory]
    [InlineData("Drop", "EDITOR_COLOUR_ODDS 0", "-5", "0")]
    [InlineData("Drop", "EDITOR_COLOUR_ODDS 0", "123456", "10000")]
    [InlineData("Mode_list=BringDown Mode", "EDITOR_INGREDIENT_ODDS 1", "-1", "0")]
    [InlineData("Mode_list=BringDown Mode", "Keep show", "0", "1")]
    [InlineData("Mode_list=BringDown Mode", "Keep show", "500", "81")]
    [InlineData("Mode_list=RescueVS Mode", "EDITOR_THROWN_ODDS 2", "-7", "0")]
    [InlineData("Collect Goal_1 J", "Goal count 1", "-3", "0")]
    [InlineData("Direction GS *", "Percent 7,8 N1", "-2", "0")]
    [InlineData("Direction GS *", "Percent 7,8 N1", "20000", "10000")]
    [InlineData("Direction GS *", "Percent 7,8 N0L", "5", "0")]
    [InlineData("Obstacle O6", "Turn Count", "-3", "0")]

    // What is no number leaves the number as it was; it is judged when the edit ends, not at each key.
    [InlineData("Drop", "EDITOR_COLOUR_ODDS 1", "abc", "25")]
    [InlineData("Drop", "EDITOR_COLOUR_ODDS 1", "", "25")]
    [InlineData("Drop", "EDITOR_COLOUR_ODDS 1", "-", "25")]
    [InlineData("Mode_list=BringDown Mode", "EDITOR_INGREDIENT_ODDS 2", "abc", "34")]
    [InlineData("Collect Goal_0 J", "Goal count 0", "abc", "1")]
    [InlineData("", "Score 1", "-100", "0")]
    [InlineData("", "Score 1", "abc", "3000")]
    [InlineData("", "Score 1", "", "3000")]
    public void A_number_field_keeps_only_what_the_level_keeps(string steps, string field, string typed, string kept)
    {
        // A step clicks a control, picks an entry of a list (list=entry), or paints the cell (7, 8) (*).
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A case with no steps skips the loop, as empty entries are removed.
            // "Mode_list=BringDown Mode" picks the mode first, since the options on the Mode tab
            // belong to it.
            if (step == "*")
                editor.Paint((7, 8));
            else if (step.Split('=') is [var list, var entry])
                editor.Pick(list.Replace('_', ' '), entry);
            else
                editor.Click(step.Replace('_', ' '));
        }

        editor.Enter(field, typed);

        Assert.Equal(kept, ((TextField)editor.Find(field)!).Text);
        // The level goes through the text of a level file and back in memory, so a number that the
        // field shows but the file would drop or change is caught.
        var saved = LevelFile.Write(new PacketGameLevelData(MapData.main), MapData.main.ToBoardRows());
        var (row, boards) = LevelFile.Read(saved);
        Assert.Equal(int.Parse(kept, CultureInfo.InvariantCulture), KeptBy(new MapData(row, boards), field));
        Assert.DoesNotContain(editor.Logs, entry => entry.Message.Contains(": skipped ", StringComparison.Ordinal));
    }

    /// <summary>The number that a field stands for, in a level as a save reads it back; the pastry bag's is the tool's.</summary>
    private int KeptBy(MapData level, string field) => field.Split(' ') switch
    {
        ["EDITOR_COLOUR_ODDS", var colour] => level.CurrentMapBoardData.dropBlockProb[Index(colour)],
        ["EDITOR_INGREDIENT_ODDS", var kind] => level.dropBringDownProb[Index(kind)],
        ["EDITOR_THROWN_ODDS", var kind] => level.bossThrowObsProbs[Index(kind)],
        ["Keep", "show"] => level.keepShowBringDownObjectCount,
        ["Goal", "count", var slot] => level.collectBlocks[Index(slot)].count,
        ["Score", var star] => level.scorePoint[Index(star)],
        ["Percent", "7,8", var code] => level.CurrentMapBoardData.dicGeneratorSpecialDropBlock[(7, 8)]
            .dropBlocks[MapDataGeneratorSpecialDrop.GetGeneratorSpecialBlockIndex(code)].prob,
        ["Turn", "Count"] => editor.Manager.PastryBagParameters.Turns,
        _ => throw new ArgumentException($"No number stands behind the field {field}.", nameof(field)),
    };

    private static int Index(string digit) => int.Parse(digit, CultureInfo.InvariantCulture);

    [Fact]
    public void Odds_step_by_one_in_the_range_that_typing_takes()
    {
        // Typing takes up to 10000, so 5000 stands though it is far over 100, and the button makes
        // it 4999. The second odds go from 25 to 24.
        editor.Click("Drop");
        editor.Enter("EDITOR_COLOUR_ODDS 0", "5000");
        editor.Choose("0L", "1L");
        Assert.Equal("4999,24,25,25,0,0", editor.Record.GetDropBlockProbJsonFormat());
        Assert.Equal("4999", ((TextField)editor.Find("EDITOR_COLOUR_ODDS 0")!).Text);
    }

    /// <summary>The goals are shown as the level keeps them: a slot holds a goal only with a count, and one of a kind.</summary>
    [Fact]
    public void The_goal_slots_show_what_the_level_keeps()
    {
        // A goal given to a later slot moves up to the first free one, and stays selected there.
        editor.Choose("Collect", "Goal 2", "J", "0R", "Goal 1", "O4");
        // J was given to the third slot but landed in the first, so 0R is the button that raises
        // its count from 1 to 2.
        Assert.Equal("J:2,O4:1", MapData.main.GetCollectJsonFormat());

        // Of two goals of one kind, the later holds.
        editor.Choose("Goal 2", "B2", "2R", "Goal 0", "B");
        // B takes the place of J in the first slot and is of one kind with B2 in the third. B
        // goes, and O4 moves up to the first slot.
        Assert.Equal("O4:1,B2:2", MapData.main.GetCollectJsonFormat());

        // A count of 0 is no goal: the slot empties and the goals after it move up, as the lines under the board say.
        editor.Choose("Goal 0", "0L");
        Assert.Equal(("B2:2", "B2"), (MapData.main.GetCollectJsonFormat(), MapData.main.collectBlocks[0].blockType));
        Assert.Contains("Goal 1 (O4) is taken off, as a goal needs a count of 1 or more, and the goals after it move up", editor.Manager.Told);

        // A negative count is taken as 0. The told line numbers goals from 1 while the controls
        // count from 0, and it says nothing of goals moving up, as none follows.
        editor.Enter("Goal count 0", "-3");
        Assert.Equal("", MapData.main.GetCollectJsonFormat());
        Assert.Contains("Goal 1 (B2) is taken off, as a goal needs a count of 1 or more", editor.Manager.Told);
    }

    [Fact]
    public void Auto_counts_a_goal_over_every_board_that_plays()
    {
        editor.Pick("Mode list", "FennelPark");
        editor.Choose("Obstacle", "O2.1");
        editor.Paint((0, 0), (1, 0));
        editor.Choose("Mode", "EDITOR_NEW_BOARD", "Obstacle");
        editor.Paint((0, 0), (1, 0), (2, 0));
        editor.Choose("Collect", "Goal 0", "O2", "Auto 0");
        // Two on the first board and three on the new one make 5.
        Assert.Equal("O2:5", MapData.main.GetCollectJsonFormat());

        // A level of one board plays its first, and keeps only that one.
        editor.Pick("Mode list", "Score");
        editor.Click("Auto 0");
        Assert.Equal("O2:2", MapData.main.GetCollectJsonFormat());
    }

    [Fact]
    public void Goals_odds_and_mode_options_are_written_to_the_record()
    {
        editor.Choose("Slot", "J");
        editor.Paint((0, 0), (1, 0));
        editor.Choose("Collect", "Goal 0", "J", "Auto 0", "0L", "Goal 1", "O4", "Auto 1", "Goal 2", "N1", "2R", "X");
        editor.Enter("Goal count 1", "120");
        // Auto gives J 79, which is the 81 cells less the two painted, and 0L makes it 78. The
        // third goal, N1, is gone after X.
        Assert.Equal("J:78,O4:120", MapData.main.GetCollectJsonFormat());

        editor.Choose("Drop", "5L", "4R");
        editor.Enter("EDITOR_COLOUR_ODDS 0", "100");
        editor.Click("0R");
        // 5L leaves the last odds at 0, as they cannot go lower. 101 + 25 + 25 + 25 + 1 is 177,
        // and a total other than 100 is shown without a percent sign.
        Assert.Equal(("101,25,25,25,1,0", "177"),
            (editor.Record.GetDropBlockProbJsonFormat(), editor.Manager.mainMenuDrop.TextTotalProb.Text));
        editor.Enter("EDITOR_COLOUR_ODDS 0", "24");
        Assert.Equal("100%", editor.Manager.mainMenuDrop.TextTotalProb.Text);

        editor.Pick("Mode list", "CollectCracker");
        editor.Choose("Mode", "2L");
        editor.Enter("Keep show", "5");
        editor.Enter("Score 1", "many");
        // 2L brings the third odds from 34 to 33, and "many" is no number, so the score stays at
        // 3000.
        Assert.Equal(("KeepShow:5,Prob:33/33/33", 3000), (MapData.main.GetParamJsonFormat(), MapData.main.scorePoint[1]));
    }

    [Fact]
    public void A_click_with_control_held_opens_the_search_page_and_chooses_no_tool()
    {
        editor.Click("Obstacle");
        editor.World.Input.SetKey(Key.Control, down: true);
        editor.Click("O2.1");

        // The piece clicked is O2.1, but the page is asked for its base code, O2.
        Assert.EndsWith(
            "blockTypeSearch.php?searchType=drop&blockType=O2&isMobile=1", Assert.Single(editor.Device.OpenedLinks).ToString());
        Assert.Equal("", editor.Manager.SelectedSpriteKey);
    }

    [Fact]
    public void Every_code_has_a_picture_that_can_be_drawn()
    {
        var pictures = ToolPictures.dicSpriteBlockList;
        // The list holds the codes that lack a picture, so a failure names them.
        Assert.Empty(MapData.AllBlockCodes.Concat(MapDataCollectBlock.AllCodes).Concat(MapDataGeneratorSpecialDrop.Codes)
            .Except(pictures.Keys));
        Assert.All(pictures.Values, picture => Assert.NotEmpty(Sprite.Named(picture.Sprite).ToSvg()));
    }

    private List<string> Figures() =>
    [
        .. MapBoardData.Cells.Where(cell => editor.Record.rescueGinerManSize[cell.x, cell.y] != RescueGingerManSize.Null)
            .Select(cell => $"{cell.x},{cell.y} {MapBoardData.FigureToken(editor.Record.rescueGinerManSize[cell.x, cell.y])}"),
    ];

    /// <summary>
    /// A cell without a generator gives null, which OfType drops. The numbers come in cell order,
    /// so two lists are equal only if no generator has changed its number.
    /// </summary>
    private List<string> GeneratorNumbers() =>
        [.. MapBoardData.Cells.Select(cell => editor.Manager.generatorMenu.RowOf(cell)?.generatorNo).OfType<int>().Select(n => $"{n}")];

    /// <summary>
    /// Find gives null for a control that is not on show. The names are looked up as the result is
    /// read, so it must be read before the board changes again.
    /// </summary>
    private IEnumerable<bool> Offered(params string[] names) => names.Select(name => editor.Find(name) is not null);

    /// <summary>The cell's pictures and labels, without its drop arrow and the mark of a random candy.</summary>
    private string Shown(int x, int y) =>
        string.Join(' ', editor.Manager.SlotAt((x, y)).Layers.Select(layer => layer.Code)
            .Where(code => code is not (['D', _] or ToolPictures.RandomCode)));
}
