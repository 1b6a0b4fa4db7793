using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Screens;

namespace FennelPark.Lab.Harness;

/// <summary>What test worlds share with the tools that drive the real program.</summary>
public static class Shortcuts
{
    /// <summary>Whether a click on the middle of the widget would reach it.</summary>
    public static bool IsClickable(this Widget widget) =>
        widget.IsInteractable
        && (EventSystem.Current.TakesInput || InputCapture.Top is not null)
        && EventSystem.Current.WidgetAt(widget.ScreenRect.Center) is { } hit
        && (hit.IsWithin(widget) || (!widget.TakesPointer && widget.IsWithin(hit)));

    public static void MeetAllGoals(this GameMain level)
    {
        foreach (var kind in GoalIcons.Shown(MapData.main).Select(goal => goal.GetCollectBlockType()))
        {
            for (var left = level.countOfEachTargetCountPreValue[(int)kind]; left > 0; left--)
                level.DecreaseCollect(kind, countPrevValue: true);
        }
    }
}
