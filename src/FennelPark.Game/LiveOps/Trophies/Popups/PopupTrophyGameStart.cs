/*
 * Previews the current trophy level, lets the player choose boosters and starts it. The level is
 * read once, on creation, so title, preview and Play agree on it. ClickPlay closes the popup, sets
 * the game type and then starts the level, while a plain close brings back the screen behind it.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;
using FennelPark.Game.Pieces.Boosters;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.LevelPopups.Starting;

namespace FennelPark.Game.LiveOps.Trophies.Popups;

/// <summary>Stands before the player's next trophy level.</summary>
public sealed class PopupTrophyGameStart : Popup
{
    private readonly int level = TrophyKit.CurrentLevel;
    private readonly LevelPreview preview = new();

    /// <summary>The trophy level that Play starts.</summary>
    public int Level => level;

    public void ClickPlay()
    {
        // Play leads into a level, so an action meant for a plain close must not run.
        eventClose = null;
        OnEventClose();
        Log.Info($"level = {level}");
        if (!SceneControlManager.IsInLobby)
            CurrentLevelCache.LogAppEvent(cleared: true);
        // Set ahead of the start, so that the level begins with the game type that fits its
        // difficulty.
        MapData.GameType = TrophyLevels.IsHard(level) ? GameUIType.TrophyHard : GameUIType.Trophy;
        LevelStart.Trophy(level);
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        // The popup can stand over the lobby or over a finished level, and each needs its own menu
        // layer back.
        if (SceneControlManager.IsInLobby)
        {
            AdNetworkManager.Instance.ShowBanner();
            UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        }
        else
        {
            UIManager.Instance.HideCoinCurrentMenuLayer();
        }
    }

    protected override Node Build() => TrophyKit.LevelDialog(level,
        preview,
        PreBooster.BuildChoice(),
        Staged(DefaultTweeningButtons, Kit.Button("START_PLAY", ButtonTone.Main, ClickPlay).Sized(340, 112)))
            .Closable(OnEventClose);

    protected override void OnStart()
    {
        base.OnStart();
        // A party step takes the place of the goals, and MapData.main is then left alone;
        // otherwise it becomes the data of this level.
        if (PartyTime.IsActive)
            preview.ShowPartyStep(PartyTime.Step);
        else
            preview.ShowGoals(MapData.main = new TrophyMapData(level));
    }
}
