using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Trophies;

namespace FennelPark.Lab.Harness.Worlds;

/// <summary>The lobby of a player who has cleared every level.</summary>
public sealed class TrophyWorld : TestWorld
{
    /// <param name="trophies">What stands in the showcase.</param>
    /// <param name="earned">The trophies of the present reward cycle.</param>
    /// <param name="level">The next trophy level. It has the board of the first, and is not the last.</param>
    /// <param name="sawNotice">Whether the mode has been announced.</param>
    public TrophyWorld(TrophyAmount trophies = default, int earned = 0, int level = 1, bool sawNotice = true)
        : base(new TestOptions { FrameSeconds = 1f / 30 })
    {
        BootLobby(arrange: player =>
        {
            SetOptions(("BLOCK_COLLECT_ONOFF", 0), ("PARTY_TIME_ONOFF", 0));
            (player.CurrentLevelNo, player.AllLevelCleared, player.CurrentTrophyLevel) = (ServerDataTable.MAX_LEVEL, true, level);
            TrophyKit.Service.SetTrophyCount(player.TrophyAmount = trophies);
            TrophyKit.Service.GetTrophyRewardData().TrophyCount = earned;
            TrophyKit.Service.CheckShowNoticePopup(sawNotice);
        });
        Run(PopupSeconds);
        if (sawNotice)
            PopupManager.Instance.CloseAllPopup();
        ServerDataTable.Instance.TrophyData.MaxLevel = level + 1;
        foreach (var gid in new[] { level, level + 1 })
        {
            var row = new PacketGameLevelData { gid = gid, map_count = 1, move_count = 20, collect_data = "B:21,N3:30" };
            MapData.dicServerTrophyGameData[gid] = row;
            MapData.dicArrayServerTrophyMapData[gid] = MapData.dicArrayServerTrophyMapData[1];
        }
    }

    /// <summary>Clicks, and waits for the popup that this leads to.</summary>
    public TrophyWorld Go(string button, PopupType popup)
    {
        Click(button);
        Await(popup);
        return this;
    }

    /// <summary>From the lobby to the first move of the next trophy level.</summary>
    public TrophyWorld Enter()
    {
        Go(nameof(TrophyStageButton), PopupType.PopupTrophyGameStart).Click("START_PLAY");
        RunUntilScene(SceneType.Game);
        RunUntil(Game.AcceptsMove);
        return this;
    }

    public TrophyWorld Win()
    {
        MeetGoals();
        Await(PopupType.PopupTrophyGameClear);
        return this;
    }

    /// <summary>Runs out of moves, and declines everything that would go on with the level.</summary>
    public TrophyWorld Lose()
    {
        MissGoals();
        while (PopupManager.Instance.CurrentPopup is { m_PopupType: not PopupType.PopupTrophyGameRetry } offer)
        {
            offer.OnEventClose();
            Run(PopupSeconds);
        }

        return this;
    }
}
