using FennelPark.Game.Board.Shapes;
using FennelPark.Game.Editor;
using FennelPark.Game.Editor.Cells;
using FennelPark.Game.Editor.Menus;
using FennelPark.Game.Level.Data;

namespace FennelPark.Tests.Editor;

public sealed class PaintingTests : IDisposable
{
    private readonly TestEditor editor = new(new TestOptions { Settings = { ["MapToolSearchURL"] = "http://tools.invalid/" } });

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
    public void The_record_and_the_picture_follow_the_tools(string steps, string cell, string pictures)
    {
        // A mode that keeps every mark.
        editor.Pick("Mode list", $"{GoalTarget.BringDown}");
        foreach (var step in steps.Split(' '))
        {
            if (step is "*" or "!")
                editor.Click(editor.Cell(3, 5), step == "*" ? PointerButton.Left : PointerButton.Right);
            else
                editor.Click(step.Replace('_', ' '));
        }

        Assert.Equal(cell, editor.Record.GetSlotInfoJsonFormat(3, 5, GoalTarget.BringDown));
        Assert.Equal(pictures, Shown(3, 5));
    }

    [Fact]
    public void A_list_outlasts_a_change_of_tab_only_while_the_tool_is_one_of_its_own()
    {
        editor.Choose("Direction", "ImgRail", "RI5", "Block", "Direction");
        Assert.NotNull(editor.Find("RI5"));
        editor.Choose("Block", "N1", "Direction");
        Assert.Null(editor.Find("RI5"));
    }

    [Fact]
    public void A_drag_paints_each_cell_once_and_hovering_paints_nothing()
    {
        editor.Choose("Slot", "J");
        editor.MovePointer(editor.Cell(0, 2));
        editor.World.Input.SetButton(PointerButton.Left, down: true);
        foreach (var x in (int[])[0, 1, 2, 1])
            editor.MovePointer(editor.Cell(x, 2));
        editor.World.Input.SetButton(PointerButton.Left, down: false);
        editor.MovePointer(editor.Cell(3, 2));

        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(x => editor.Record.jellyTile[x, 2]));
    }

    [Fact]
    public void Rails_gates_and_the_tutorial_link_cells()
    {
        editor.Choose("Direction", "ImgRail", "Rail");
        editor.Paint((1, 1), (6, 2));
        editor.Click("GateEnter");
        editor.Paint((0, 8), (3, 8));
        editor.Click("Tutorial");
        editor.Paint((2, 2), (2, 3), (2, 4), (2, 2), (3, 3));

        Assert.Equal("Rail (6,2)", Shown(1, 1));
        Assert.Equal(("38:-1-1", "", "GateEnter"), (editor.Record.GetRoadJsonFormat(), Shown(0, 8), Shown(3, 8)));
        Assert.Equal("Tutorial:3,3,2,3", editor.Record.GetMapParamJsonFormat());
    }

    [Fact]
    public void A_tutorial_and_a_rescue_figure_take_only_cells_of_the_board_that_can_show_them()
    {
        editor.Choose("Slot", "SLOT");
        editor.Paint((0, 4));
        editor.Choose("Direction", "Tutorial");
        editor.Paint((0, 4), (1, 4), (3, 4), (1, 5));
        Assert.Equal("Tutorial:1,4,1,5", editor.Record.GetMapParamJsonFormat());

        editor.Choose("Collect", "Goal 0", "RB", "RB21");
        editor.Paint((8, 8), (0, 4), (7, 8));
        editor.Click("RB12");
        editor.Paint((0, 5), (3, 0), (3, 1));
        Assert.Equal(["3,1 RB12", "7,8 RB21"], Figures());

        // Taking a cell off the board takes off the figure that lies over it.
        editor.Choose("Slot", "SLOT");
        editor.Paint((8, 8), (3, 0));
        Assert.Equal([], Figures());
    }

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
        editor.Paint((5, 8), (2, 8), (0, 8));
        editor.Choose("Entry 0,8 0", "Drop N0W", "Drop RA", "Entry 0,8 1", "Drop N2V", "Entry 0,8 2");
        editor.World.Input.SetKey(Key.Digit5, down: true);
        editor.Press(Key.Digit3);
        editor.Click(editor.Cell(2, 8), PointerButton.Right);

        Assert.Equal(("G 1", "G 2"), (Shown(5, 8), Shown(0, 8)));
        Assert.Equal(new Color(1, 0, 0), editor.Manager.SlotAt((0, 8)).Layers[^1].Tint);
        Assert.Null(editor.Find("Entry 2,8 0"));

        editor.Click("GS");
        editor.Paint((7, 8));
        editor.Enter("Percent 7,8 N1", "50");
        editor.Enter("Percent 7,8 N2H", "30");
        var total = Stage.Find<GeneratorSpecialDropList>()!.TextTotalProb;

        Assert.Equal(("80", new Color(1, 0, 0)), (total.Text, total.Color));
        Assert.Equal("08=0:N2V:N3:0:0:0:0,GS|78=N1-50:N2H-30", MapData.main.ToBoardRows()[0].drop);
    }

    [Fact]
    public void A_moving_area_is_offered_only_where_it_fits()
    {
        editor.Choose("Slot", "Moving");
        editor.Pick("EDITOR_DISTANCE", "3");
        Assert.Equal([true, false, false], Offered("Move 0,8", "Move 5,8", "Move 0,0"));

        editor.Click("Move 2,5");
        Assert.Equal("2555:22", editor.Record.GetMovingJsonFormat());
        Assert.Equal([true, false, false, true], Offered("Move 2,5", "Move 3,4", "Move 1,6", "Move 0,6"));

        editor.Click("SLOT");
        editor.Paint((2, 5));
        Assert.Empty(editor.Record.listMovingSlot);
        Assert.DoesNotContain(Stage.Root.GetAll<AreaButton>(), button => button.IsSelected || button.Handle.ActiveSelf);
    }

    [Fact]
    public void A_rotating_area_sits_on_a_cell_or_a_grid_point_by_its_size()
    {
        editor.Choose("Slot", "Rotation");
        editor.Pick("EDITOR_SIZE", "4");
        Assert.Equal([false, true, false], Offered("Turn Grid 1,1", "Turn Grid 2,2", "Turn Cell 4,4"));

        editor.Pick("EDITOR_SIZE", "3");
        editor.Choose("Turn Cell 4,4", "Clockwise");
        editor.Pick("EDITOR_SIZE", "2");
        Assert.Equal([true, false], Offered("Turn Grid 7,4", "Turn Grid 6,4"));

        editor.Click("Turn Grid 7,4");
        Assert.Equal("44:3C,74:2R", editor.Record.GetRotaitonJsonFormat());
        editor.Click("Turn Cell 4,4");
        Assert.Equal("74:2R", editor.Record.GetRotaitonJsonFormat());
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
    public void A_number_field_keeps_only_what_the_level_keeps(string steps, string field, string typed, string kept)
    {
        // A step clicks a control, picks an entry of a list (list=entry), or paints the cell (7, 8) (*).
        foreach (var step in steps.Split(' '))
        {
            if (step == "*")
                editor.Paint((7, 8));
            else if (step.Split('=') is [var list, var entry])
                editor.Pick(list.Replace('_', ' '), entry);
            else
                editor.Click(step.Replace('_', ' '));
        }

        editor.Enter(field, typed);

        Assert.Equal(kept, ((TextField)editor.Find(field)!).Text);
        var saved = LevelFile.Write(new PacketGameLevelData(MapData.main), MapData.main.ToBoardRows());
        var (row, boards) = LevelFile.Read(saved);
        _ = new MapData(row, boards);
        Assert.DoesNotContain(editor.Logs, entry => entry.Message.Contains(": skipped ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kind_of_goal_is_taken_by_one_slot_only()
    {
        editor.Choose("Collect", "Goal 1", "J", "1R", "Goal 2", "J", "2R", "Goal 3", "B2", "3R", "Goal 2", "B");
        Assert.Equal("J:1,B2:1", MapData.main.GetCollectJsonFormat());
    }

    [Fact]
    public void Goals_odds_and_mode_options_are_written_to_the_record()
    {
        editor.Choose("Slot", "J");
        editor.Paint((0, 0), (1, 0));
        editor.Choose("Collect", "0R", "Goal 1", "J", "Auto 1", "1L", "Goal 2", "O4", "Auto 2", "Goal 3", "N1", "3R", "X");
        editor.Enter("Goal count 2", "120");
        Assert.Equal("J:78,O4:120", MapData.main.GetCollectJsonFormat());

        editor.Choose("Drop", "5L", "4R");
        editor.Enter("EDITOR_COLOUR_ODDS 0", "100");
        editor.Click("0R");
        Assert.Equal(("100,25,25,25,1,0", "176%"),
            (editor.Record.GetDropBlockProbJsonFormat(), editor.Manager.mainMenuDrop.TextTotalProb.Text));

        editor.Pick("Mode list", "CollectCracker");
        editor.Choose("Mode", "2L");
        editor.Enter("Keep show", "5");
        editor.Enter("Score 1", "many");
        Assert.Equal(("KeepShow:5,Prob:33/33/33", 0), (MapData.main.GetParamJsonFormat(), MapData.main.scorePoint[1]));
    }

    [Fact]
    public void A_click_with_control_held_opens_the_search_page_and_chooses_no_tool()
    {
        editor.Click("Obstacle");
        editor.World.Input.SetKey(Key.Control, down: true);
        editor.Click("O2.1");

        Assert.EndsWith(
            "blockTypeSearch.php?searchType=drop&blockType=O2&isMobile=1", Assert.Single(editor.Device.OpenedLinks).ToString());
        Assert.Equal("", editor.Manager.SelectedSpriteKey);
    }

    [Fact]
    public void Every_code_has_a_picture_that_can_be_drawn()
    {
        var pictures = ToolPictures.dicSpriteBlockList;
        Assert.Empty(MapData.AllBlockCodes.Concat(MapDataCollectBlock.AllCodes).Concat(MapDataGeneratorSpecialDrop.Codes)
            .Except(pictures.Keys));
        Assert.All(pictures.Values, picture => Assert.NotEmpty(Sprite.Named(picture.Sprite).ToSvg()));
    }

    private List<string> Figures() =>
    [
        .. MapBoardData.Cells.Where(cell => editor.Record.rescueGinerManSize[cell.x, cell.y] != RescueGingerManSize.Null)
            .Select(cell => $"{cell.x},{cell.y} {MapBoardData.FigureToken(editor.Record.rescueGinerManSize[cell.x, cell.y])}"),
    ];

    private IEnumerable<bool> Offered(params string[] names) => names.Select(name => editor.Find(name) is not null);

    /// <summary>The cell's pictures and labels, without its drop arrow and the mark of a random candy.</summary>
    private string Shown(int x, int y) =>
        string.Join(' ', editor.Manager.SlotAt((x, y)).Layers.Select(layer => layer.Code)
            .Where(code => code is not (['D', _] or ToolPictures.RandomCode)));
}
