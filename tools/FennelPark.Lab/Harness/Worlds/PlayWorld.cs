using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Screens;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Lab.Harness.Worlds;

/// <summary>The whole game in its real game scene, with the display and the level's popups.</summary>
public sealed class PlayWorld : TestWorld
{
    private const string FullBoard = """
        {
          "gid": 1, "game_mode": "Score", "move_count": 1, "star_points": [1, 2, 3],
          "boards": [{ "drop_block_prob": "20,20,20,20,20,0", "cells": [
            "R:G R:G R:G R:G R:G R:G R:G R:G R:G", "R R R R R R R R R", "R R R R R R R R R", "R R R R R R R R R",
            "R R R R R R R R R", "R R R R R R R R R", "R R R R R R R R R", "R R R R R R R R R", "R R R R R R R R R"] }]
        }
        """;

    /// <summary>
    /// Enters a level of that number from the lobby: a full board with 20 moves, and no tutorial card or live event.
    /// </summary>
    /// <param name="level">The level's number.</param>
    /// <param name="goals">Null plays the shipped level of that number instead.</param>
    /// <param name="arrange">Changes the player or the options just before that.</param>
    public PlayWorld(int level = 5, string? goals = "N1:30,N5:40", Action<PlayWorld>? arrange = null)
        : base(new TestOptions { FrameSeconds = 1f / 30 })
    {
        BootLobby(level, arrange: _ => SetOptions(("BLOCK_COLLECT_ONOFF", 0), ("PARTY_TIME_ONOFF", 0)));
        arrange?.Invoke(this);
        Array.Clear(ServerDataTable.Instance.TutorialOpenLevel);
        if (goals is not null)
            ReplaceLevel(level, goals);
        var kind = MapData.GameType;
        LevelStart.FromLobby(level);
        MapData.GameType = kind;
        RunUntilScene(SceneType.Game);
    }

    public CPanelGameUI Hud => CPanelGameUI.Instance!;

    /// <summary>Sits out the start message.</summary>
    public PlayWorld Ready()
    {
        RunUntil(Game.AcceptsMove, what: "the first move");
        return this;
    }

    public void WatchAd()
    {
        RunUntil(() => Find("Test ad") is not null, what: "an ad");
        RunUntil(() => Find("Test ad") is null, what: "the end of the ad");
        Step(2);
    }

    public PlayWorld Win()
    {
        MeetGoals();
        Await(PopupType.PopupGameClearNew);
        return this;
    }

    public PlayWorld RunOutOfMoves()
    {
        MissGoals();
        return this;
    }

    private static void ReplaceLevel(int level, string goals)
    {
        MapData.dicServerGameData[level] = MapData.dicServerTrophyGameData[level] = new PacketGameLevelData
        {
            gid = level,
            map_count = 1,
            move_count = 20,
            collect_data = goals,
            star_point_1 = 10_000,
            star_point_2 = 30_000,
            star_point_3 = 50_000,
        };
        var board = new MapData(MapData.dicServerGameData[level], LevelFile.Read(FullBoard).Boards).ToBoardRows();
        MapData.dicArrayServerMapData[level] = MapData.dicArrayServerTrophyMapData[level] = board;
    }
}
