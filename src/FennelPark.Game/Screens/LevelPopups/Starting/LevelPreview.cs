/*
 * Fills the preview area of a start popup with either the level's goals or the party-time
 * progress. Each Show method builds its content, clears what was there and adds the new section,
 * so the last call wins. Goals fall back to a road picture or a target score when the level lists
 * nothing to collect.
 */
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Game.Screens.LevelPopups.Starting;

/// <summary>What a start popup shows of its level: the goals or, in party time, how far the party has come.</summary>
public sealed class LevelPreview : Widget
{
    private const float GoalScale = 1.2f;

    public static void OnClickWinning() => PopupManager.Instance.Open(PopupType.PopupEventPartInfo);

    public void ShowGoals(MapData level)
    {
        var icons = new Row(gap: 32);
        foreach (var goal in GoalIcons.Shown(level))
        {
            icons.Add(new InGameUICollectBlock().Scaled(GoalScale))
                .SetData(goal.GetCollectBlockType(), goal.count, GoalIcons.Of(goal.blockType)!, isTween: false);
        }

        Clear();
        Add(Section("START_GOALS", icons));
        // The row is already inside the section, so icons added to it below still appear. If the
        // level has neither the road target nor a first score point, the row stays empty.
        if (icons.Children.Count > 0)
            return;

        // A level with nothing to collect asks for its road or for a score.
        if (level.target == GoalTarget.FennelPark)
            icons.Add(new Image(GoalIcons.Road).Sized(100));
        else if (level.scorePoint is [var score, ..])
            icons.Holding(Kit.Icon("star", 96), new DrawnNumber(64) { Text = Utils.GetCurrencyNumberString(score) });
    }

    public void ShowPartyStep(int step)
    {
        var gauge = Kit.Gauge(300, 44, "purple").Holding(new Label(Kit.Tally(step, PartyTime.TopStep), Lettering.Number.Sized(26)));
        // The cast keeps the fraction: integer division would give 0 for every step below TopStep.
        gauge.Value = (float)step / PartyTime.TopStep;
        var party = new Row(gap: 24) { new Image(PartyTime.PictureOf(step)).Sized(110), gauge };
        Clear();
        Add(Kit.Pressable("START_PARTY", OnClickWinning, Section("START_PARTY", party)));
    }

    /// <summary>
    /// The fixed size keeps goals and party progress in a well of the same dimensions.
    /// </summary>
    private static Column Section(string key, Widget content) =>
        new(gap: 10) { Kit.Heading(key), Kit.Well(content).Sized(532, 160) };
}
