namespace FennelPark.Lab.Harness;

// Getting to a level's popups in the real game scene.
public partial class TestWorld
{
    protected const float PopupSeconds = 0.8f;

    /// <summary>Waits until that popup is on top and has stopped moving.</summary>
    public Popup Await(PopupType type)
    {
        RunUntil(() => PopupManager.Instance.CurrentPopupType == type, limitSeconds: 120, what: $"the popup {type}");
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
}
