/*
 * Photographs the trophy lobby, its merging and rewards, the end of its levels and its popups.
 * Every shot goes through Of, which makes a TrophyWorld, performs one act and runs for the given
 * time. The three merge shots perform the same act and differ only in that time, from 0.5 to 3
 * seconds.
 */
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Lab.Harness.Worlds;

namespace FennelPark.Lab.Shots;

/// <summary>The trophy mode.</summary>
public sealed class TrophyShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        Of("trophy-lobby", 0, _ => { }),
        Of("trophy-showcase", 1, world => world.Click("TAB_TROPHIES"), bronze: 8),
        Of("trophy-merge", 0.5f, world => world.Click("TAB_TROPHIES")),
        Of("trophy-merge-end", 1.7f, world => world.Click("TAB_TROPHIES")),
        Of("trophy-merge-result", 3, world => world.Click("TAB_TROPHIES")),
        Of("trophy-rewards", 2, world => world.Go(nameof(IconTrophy), PopupType.PopupTrophy).Click("TROPHY_GET_0")),
        Of("trophy-clear", 1, world => world.Enter().Win()),
        Of("trophy-retry", 1, world => world.Enter().Lose(), level: 3),
        Popup("trophy-start", PopupType.PopupTrophyGameStart),
        Popup("trophy-notice", PopupType.PopupTrophyNotice),
        Popup("trophy-tip", PopupType.PopupTrophyTip),
        Popup("trophy-upcoming", PopupType.PopupTrophyUpComing),
        Popup("trophy-new-levels", PopupType.PopupTrophyLevelUpdate),
    ];

    /// <summary>
    /// A popup shot is an ordinary one whose act only opens the popup, followed by one second for
    /// it to appear.
    /// </summary>
    private static Shot Popup(string name, PopupType type) => Of(name, 1, _ => PopupManager.Instance.Open(type));

    private static Shot Of(
        string name, float seconds, Action<TrophyWorld> act, int bronze = 12, int level = 10) => new(name, () =>
    {
        // Only the last of the four amounts varies between shots: 12 unless a shot says otherwise,
        // as the showcase does with 8.
        var world = new TrophyWorld(new TrophyAmount(1, 2, 4, bronze), earned: 24, level);
        act(world);
        world.Run(seconds);
        return world;
    });
}
