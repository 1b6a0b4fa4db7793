/*
 * Rehearses in a TestWorld to learn where buttons and cells lie, then starts the built program
 * three times and works it with real clicks and drags. Rehearse has to come first, since it fills
 * the fields from which the later stages take their points. The three starts share one data
 * folder, so the second finds the progress that the first has saved. Points are those of the
 * game's picture, which RealGame turns into window pixels at each click.
 */
using FennelPark.Desktop.Text;
using FennelPark.Game.Board;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Window;

/// <summary>
/// Plays the built program from outside, as a new player and then as a designer. A rehearsal without a window
/// tells it where the buttons and cells will be.
/// </summary>
public sealed class WindowCommand(string program, string pictures, string dataFolder)
{
    private const int MostTries = 300;

    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1);

    private readonly Dictionary<PopupType, Vector2> mainButtons = [];
    private Dictionary<BoardPosition, Vector2> cells = [];
    private Vector2 playButton;

    /// <summary>
    /// A stage fails by throwing, so 0 is returned only when all four have run through.
    /// </summary>
    public static int Run(string program, string pictures)
    {
        TestWorld.Typesetter = new SkiaTypesetter();
        var dataFolder = ScratchFolder.Create();
        var command = new WindowCommand(program, Directory.CreateDirectory(pictures).FullName, dataFolder);
        command.Rehearse();
        command.WinTheFirstLevel();
        command.ComeBackForTheSecond();
        command.EditALevel();
        Directory.Delete(dataFolder, recursive: true);
        return 0;
    }

    /// <summary>
    /// The widest button of the main tone stands for the one that leads on. The screen must have at
    /// least one, as MaxBy gives null for none.
    /// </summary>
    private static Vector2 MainButtonOf(Node screen) =>
        screen.GetAll<CandyButton>().Where(button => button.Tone == ButtonTone.Main)
            .MaxBy(button => button.Rect.Width)!.ScreenRect.Center;

    private void Rehearse()
    {
        using var world = new TestWorld(new TestOptions { Now = TimeProvider.System.GetUtcNow() }).Boot();
        var popups = PopupManager.Instance;
        for (world.Run(3); popups.IsOpenPopupNow(); world.Run(3))
            world.Press(Key.Escape);
        world.Click(playButton = MainButtonOf(Stage.Root));
        // Goes on through whatever popups come up until the first level takes a move, noting each
        // button's place under its popup's type before clicking it. The real game is later clicked
        // at the same places.
        while (SceneControlManager.Instance.CurrentSceneType != SceneType.Game || !world.Game.AcceptsMove())
        {
            world.Run(2);
            if (popups.CurrentPopup is { } popup && popup.Node.GetInChildren<CandyButton>() is not null)
                world.Click(mainButtons[popup.m_PopupType] = MainButtonOf(popup.Node));
        }

        cells = world.Board.Cells.ToDictionary(cell => cell.Cell, cell => world.ScreenPositionOf(cell.Cell));
    }

    private void WinTheFirstLevel()
    {
        using var game = Start();
        StartNextLevel(game, 1);

        var (reader, tries) = (new BoardReader(cells), 0);
        for (; game.Popup != PopupType.PopupGameClearNew; Thread.Sleep(Beat))
        {
            // Await also looks for errors in the log on each turn. Its patience starts afresh each
            // time, so the count is what ends a level that is never won: 300 turns pass, and on
            // the next the condition stays false until Await gives up.
            game.Await(() => tries++ < MostTries, "level 1 to be won");
            if (game.Popup != PopupType.PopupNone)
            {
                // A popup that the rehearsal did not meet has no entry and gives the point (0, 0),
                // which is the middle of the window.
                game.Click(mainButtons.GetValueOrDefault(game.Popup));
            }
            else if (reader.Swaps(Look(game, "level")) is { Count: > 0 } found
                && Random.Shared.GetItems([.. found], 1) is [var (from, to)])
            {
                // The swap is drawn at random from those read off the picture, so that one which
                // was misread or refused is not tried for ever.
                game.Drag(from, to);
            }
        }

        Thread.Sleep(3 * Beat);
        Look(game, "clear");
        Console.WriteLine("level_1: won");
    }

    private void ComeBackForTheSecond()
    {
        using var game = Start();
        StartNextLevel(game, 2);
        Console.WriteLine("level_2: open after a restart");
    }

    private void EditALevel()
    {
        using var game = Start("--scene", "editor");
        using var rehearsal = new TestEditor();
        // Looks a button up in the rehearsal as it stands now, so a button that an earlier click
        // brings up can be found only after that click has been rehearsed.
        Vector2 Place(string name) => rehearsal.Find(name)!.ScreenRect.Center;
        void Click(Vector2 point)
        {
            Thread.Sleep(2 * Beat);
            rehearsal.Click(point);
            rehearsal.Run(1);
            game.Click(point);
        }

        game.Await(() => game.HasLogged("RecvedMapData"), "the editor's levels");
        Click(Place("Obstacle"));
        Click(Place("O2.3"));
        Click(rehearsal.Cell(4, 2));

        // On a busy machine a click can be lost, or land on the question while it still grows and close it, so the
        // question is asked until it shows, and its answer given until the save has started.
        var save = Place("Save");
        // Only the rehearsal is clicked here, to bring up the question and learn where its answer
        // lies. The program gets its click below.
        rehearsal.Click(save);
        rehearsal.Run(1);
        var yes = Place("BUTTON_YES");
        var saved = Path.Combine(dataFolder, "server", "levels", "001.json");
        bool Asked() => game.Popup == PopupType.PopupCommonYesNo;
        Thread.Sleep(2 * Beat);
        game.RepeatUntil(
            () =>
            {
                // Save is clicked only while the question is not up. If a click has closed the
                // question, the next round comes back here and asks again.
                if (!Asked())
                    game.ClickUntil(save, Asked, "the save to be asked");
                Thread.Sleep(2 * Beat);
                game.Click(yes);
            },
            () => File.Exists(saved),
            "the save to start");
        // That the file exists shows only that the save has started; the painted piece's name in
        // its text shows that the change has reached it.
        game.Await(() => File.ReadAllText(saved).Contains("O2.3", StringComparison.Ordinal), "the blocker to be saved");
        Thread.Sleep(3 * Beat);
        Look(game, "editor");
        game.ClickUntil(Place("Play"), () => game.Scene == SceneType.Game, "the test play");
        Console.WriteLine("editor: painted, saved and test-played");
    }

    private void StartNextLevel(RealGame game, int level)
    {
        game.Await(() => game.Scene == SceneType.Lobby, "the lobby");
        Thread.Sleep(2 * Beat);
        Look(game, "lobby");
        // Closes any other popup with Escape and otherwise presses play. RepeatUntil tests for the
        // start popup before each call, so once that is up it is not closed again.
        void PressOn()
        {
            if (game.Popup == PopupType.PopupNone)
                game.Click(playButton);
            else
                game.PressEscape();
        }

        game.RepeatUntil(PressOn, () => game.Popup == PopupType.PopupGameStart, "the start popup");
        // HasLogged compares whole lines, so "level = 12" would not pass for level 1.
        game.ClickUntil(
            mainButtons[PopupType.PopupGameStart], () => game.HasLogged($"level = {level}"), $"level {level} to start");
        game.Await(() => game.Scene == SceneType.Game, "the game scene");
    }

    private RealGame Start(params string[] arguments) => new(program, ["--data-dir", dataFolder, .. arguments]);

    private Bitmap Look(RealGame game, string name) => game.Look(Path.Combine(pictures, name + ".png"));
}
