namespace FennelPark.Lab.Harness;

// Getting to a level's popups in the real game scene.
public partial class TestWorld
{
    protected const float PopupSeconds = 0.8f;

    public PopupType TopPopup => PopupManager.Instance.CurrentPopupType;

    /// <summary>Waits until that popup is on top and has stopped moving.</summary>
    public Popup Await(PopupType type)
    {
        RunUntil(() => TopPopup == type, limitSeconds: 120, what: $"the popup {type}");
        var popup = PopupManager.Instance.CurrentPopup!;
        Run(PopupSeconds);
        return popup;
    }

    /// <summary>Meets every goal at a stroke, and skips the end bonus.</summary>
    public void MeetGoals()
    {
        Game.MeetAllGoals();
        Click("Skip");
    }

    /// <summary>Plays a last move that leaves the goals unmet, and waits for the offer to go on.</summary>
    public void MissGoals()
    {
        Game.IncreaseMoveCount(1 - Game.MoveCount);
        new Bot(this, seed: 1).PlayLevel();
        Await(Game.GetGameOverPoupupType());
    }
}
