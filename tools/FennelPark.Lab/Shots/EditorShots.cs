/*
 * Sets up the level editor, its test tools and a test play. Painted draws one fixed set of strokes
 * on a blank level and then opens the tab that the shot is about, so those pictures share a board.
 * InMode picks a goal mode instead, in a chosen language, and the remaining shots start from a
 * fresh editor or world.
 */
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Shots;

/// <summary>Each tab of the level editor over a board painted with its tools, and the test tools.</summary>
public sealed class EditorShots : IShotSet
{
    /// <summary>
    /// The words after a painted shot's name are chosen in turn once the board is done. They are
    /// not split, so "Entry 1,8 0" is one name with spaces.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("editor-drop", () => new TestEditor()),
        Painted("editor-slot", "Slot", "Moving"),
        Painted("editor-slot-rotation", "Slot", "Rotation"),
        Painted("editor-direction", "Direction", "G", "Entry 1,8 0", "Drop N3H", "Entry 1,8 1"),
        Painted("editor-direction-weighted", "Direction", "GS"),
        Painted("editor-direction-rail", "Direction", "ImgRail", "RI5"),
        Painted("editor-direction-ribbon", "Direction", "ImgRibbon"),
        Painted("editor-block", "Block", "N4B"),
        Painted("editor-obstacle", "Obstacle", "O8"),
        Painted("editor-collect", "Collect", "O2", "Auto 0", "Goal 1", "RB", "Auto 1"),
        Painted("editor-save", "Save"),
        InMode("editor-mode-bring-down", "BringDown"),
        InMode("editor-mode-digging", "Digging"),
        InMode("editor-spanish", "Digging", "es-ES"),
        InMode("editor-korean", "RescueVS", "ko-KR"),
        new("editor-test-tools", () => new TestWorld().Boot("test-tools")),
        new("editor-test-play", TestPlay),
    ];

    /// <summary>A test play of a blank level, with the hammer and the shuffle used up, just after a tap on the shuffle.</summary>
    private static TestEditor TestPlay()
    {
        var editor = new TestEditor();
        editor.OpenBlankLevel();
        // Both stocks are emptied before Play is clicked, so the tap on the shuffle meets an empty
        // one.
        editor.Player.UpdateBoosterData(BoosterType.Hammer, 0);
        editor.Player.UpdateBoosterData(BoosterType.Shuffle, 0);
        editor.Click("Play");
        editor.RunUntilScene(SceneType.Game);
        editor.Settle();
        editor.SelectBooster(BoosterType.Shuffle);
        editor.Run(1);
        return editor;
    }

    /// <summary>
    /// Picking an entry of the list and opening the Mode tab are two separate clicks.
    /// </summary>
    private static Shot InMode(string name, string mode, string locale = "en-US") => new(name, () =>
    {
        var editor = new TestEditor(new TestOptions { Locale = locale });
        editor.Pick("Mode list", mode);
        editor.Click("Mode");
        return editor;
    });

    private static Shot Painted(string name, params string[] clicks) => new(name, () =>
    {
        var editor = new TestEditor();
        editor.OpenBlankLevel();
        (string Clicks, (int, int)[] Cells)[] strokes =
        [
            ("Slot SLOT", [(0, 0), (8, 0), (0, 8)]), ("B1", [(1, 0), (2, 0)]), ("B2", [(3, 0)]),
            ("J", [(4, 0)]), ("MK", [(5, 0)]),
            ("Moving", [(0, 7)]), ("Rotation", []),
            ("Block N1", [(1, 1)]), ("N2H", [(2, 1)]), ("N0W", [(3, 1)]), ("E", [(4, 1)]),
            ("Obstacle O2.2", [(0, 2), (1, 2)]), ("O1", [(1, 1)]), ("O6", [(2, 2)]), ("O13 O13.4", [(3, 2), (4, 2)]),
            ("WH", [(4, 3)]), ("WV", [(4, 3)]),
            ("Direction G", [(1, 8), (2, 8), (3, 8)]), ("GS", [(4, 8)]), ("BDS", [(5, 8)]), ("BDE", [(6, 0)]),
            ("GateEnter", [(7, 8)]), ("GateExit", [(7, 0)]), ("DR", [(0, 3)]), ("Safe", [(1, 3)]), ("Tutorial", [(2, 3), (3, 3)]),
            ("ImgRail Rail", [(0, 5), (1, 5), (1, 5), (1, 4), (1, 4), (0, 4), (0, 4), (0, 5)]),
            ("RI5", [(0, 5)]), ("RI6", [(1, 5)]), ("RI7", [(1, 4)]), ("RI8", [(0, 4)]),
            ("ImgTunnel TN2", [(2, 4)]), ("ImgRibbon RBN01", [(3, 4)]), ("KNOT.2", [(3, 4)]),
            ("ImgYarn YARN", [(3, 5), (4, 5)]), ("CBTN.1", [(3, 5)]),
            ("Collect Goal_3 RB RB24", [(7, 4)]), ("X", []),
        ];
        // The order matters. A stroke that changes tab names it first, as "Block N1" does, and
        // those after it, such as "N2H", rely on that tab still being open. Some strokes also
        // build on cells painted before: O1 goes on (1, 1), where N1 already is.
        foreach (var (tools, cells) in strokes)
        {
            // Spaces part the tools and an underscore stands for a space within a name: "Collect
            // Goal_3 RB RB24" chooses Collect, Goal 3, RB and RB24.
            editor.Choose([.. tools.Split(' ').Select(tool => tool.Replace('_', ' '))]);
            editor.Paint(cells);
            // This stroke has no cells to paint; the turning grid is placed by clicking its own
            // button while the tool is chosen.
            if (tools == "Rotation")
                editor.Click("Turn Grid 7,7");
        }

        // Comes last, so that the picture shows the shot's own tab and not that of the last
        // stroke.
        editor.Choose(clicks);
        editor.Run(1);
        return editor;
    });
}
