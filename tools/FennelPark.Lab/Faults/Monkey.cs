using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Matching;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Faults;

/// <summary>
/// Clicks, drags and presses Escape at random in the current world, mostly where something can happen. It only queues
/// its input, so it serves in a test world and in the real window alike.
/// </summary>
public sealed class Monkey(Random dice)
{
    /// <summary>It goes for a control whose name starts with one of these whenever it sees one, or nearly so.</summary>
    public string[] Favourites { get; set; } = [];

    /// <summary>What it did last, for the report of a fault.</summary>
    public string LastAct { get; private set; } = "";

    private static InputQueue Input => World.Current.Input;

    /// <summary>The level on show, unless something lies over it.</summary>
    private static GameMain? OpenLevel =>
        SceneControlManager.Instance is { CurrentSceneType: SceneType.Game, IsLoadingScene: false }
        && !PopupManager.Instance.IsOpenPopupNow() && InputCapture.Top is null ? GameMain.Existing : null;

    /// <summary>Queues one click, drag, turn of the wheel or Escape.</summary>
    public void Act()
    {
        if (OpenLevel is { isGameResult: false } level && !dice.OneIn(5) && TryBoard(level))
            return;
        switch (dice.Next(20))
        {
            case 0 or 1:
                PressEscape();
                break;
            case 2:
                Click(Anywhere(), "anywhere");
                break;
            case 3 or 4:
                Drag(Anywhere(), Anywhere());
                break;
            case 5:
                LastAct = "wheel";
                Input.MovePointer(Anywhere());
                Input.Scroll(new Vector2(0, dice.Next(-9, 10)));
                break;
            default:
                if ((dice.OneIn(4) || !TryClick(Favourites)) && !TryClick(""))
                    Click(Anywhere(), "anywhere");
                break;
        }
    }

    public void PressEscape()
    {
        LastAct = "Escape";
        Input.SetKey(Key.Escape, down: true);
        Input.SetKey(Key.Escape, down: false);
    }

    /// <summary>Clicks one of the live controls whose names start so; false when there is none.</summary>
    public bool TryClick(params string[] prefixes)
    {
        var over = InputCapture.Top?.Node ?? (dice.OneIn(6) ? null : PopupManager.Instance.CurrentPopup.OrNull()?.Node);
        var controls = (over ?? Stage.Root).GetAll<Widget>()
            .Where(widget => widget.TakesPointer)
            .Where(widget => prefixes.Any(prefix => widget.Name.StartsWith(prefix, StringComparison.Ordinal)))
            .ToArray();
        dice.Shuffle(controls);
        if (Array.Find(controls, control => control.IsClickable()) is not { } chosen)
            return false;
        Click(chosen.ScreenRect.Center, chosen.Name);
        return true;
    }

    /// <summary>Random moves seldom end a level, so this meets its goals or takes all moves but one.</summary>
    public void CutLevelShort()
    {
        if (OpenLevel is not { } level || !level.AcceptsMove())
            return;
        if (dice.OneIn(2))
            level.IncreaseMoveCount(1 - level.MoveCount);
        else
            level.MeetAllGoals();
    }

    private Vector2 Anywhere() => new Vector2(dice.NextSingle() - 0.5f, dice.NextSingle() - 0.5f) * Screen.Size;

    private bool TryBoard(GameMain level)
    {
        if (BoardManager.main.Cells.ToList() is not [_, ..] cells)
            return false;
        Vector2 On(BoardPosition cell) => level.UIGameCamera.WorldToScreen(BoardManager.main.GetSlotPosition(cell.x, cell.y));

        var (x, y) = (dice.Pick(cells).x, dice.Pick(cells).y);
        if (level.AcceptsMove() && !dice.OneIn(4) && MoveSearch.FindMoves() is [_, ..] moves
            && dice.Pick<Move>(moves) is var move)
        {
            Drag(On(move.From), On(move.To));
        }
        else if (dice.OneIn(2))
        {
            Drag(On((x, y)), On((x + dice.Next(-1, 2), y + dice.Next(-1, 2))));
        }
        else
        {
            Click(On((x, y)), "a cell");
        }

        return true;
    }

    private void Click(Vector2 position, string what)
    {
        LastAct = $"click {what}";
        Input.MovePointer(position);
        Input.SetButton(PointerButton.Left, down: true);
        Input.SetButton(PointerButton.Left, down: false);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        LastAct = "drag";
        Input.MovePointer(from);
        Input.SetButton(PointerButton.Left, down: true);
        Input.MovePointer(to);
        Input.SetButton(PointerButton.Left, down: false);
    }
}
