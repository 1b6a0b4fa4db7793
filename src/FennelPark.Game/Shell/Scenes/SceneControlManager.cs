using FennelPark.Game.Analytics.Tracking;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Screens.Lobby;

namespace FennelPark.Game.Shell.Scenes;

/// <summary>
/// The one entry for changing screens: it closes the popups, fades, swaps the scenes and keeps input off meanwhile.
/// </summary>
public sealed class SceneControlManager : MonoSingleton<SceneControlManager>
{
    private readonly Dictionary<SceneType, SceneClass> dicAllSceneClass = [];

    /// <summary>A scene may ask for the next change before the one that brought it up is over.</summary>
    private int runningChanges;

    public static bool IsInGame => Instance.CurrentSceneType == SceneType.Game;

    public static bool IsInLobby => Instance.CurrentSceneType == SceneType.Lobby;

    public SceneClass? CurrentScene { get => field.OrNull(); set; }
    public SceneType CurrentSceneType { get; set; } = SceneType.None;
    public SceneClass? OldScene { get => field.OrNull(); private set; }
    public SceneType OldSceneType { get; set; } = SceneType.None;
    public bool IsLoadingScene => runningChanges > 0;

    /// <summary>The game-pool scene has been loaded. It stays for the run.</summary>
    public bool isLoadGamePool { get; private set; }
    public UISceneLoading sceneChangeLoading { get; } = new();

    /// <summary>Changes to a scene, unless it is the one on show. The default colour fades through black.</summary>
    public void LoadScene(
        SceneType newSceneType, SceneChangeEffect sceneChangeEffect = SceneChangeEffect.Color, Color fadeColor = default)
    {
        // After RemoveCurrentScene the type can name a scene that is long gone; refusing then would leave the screen empty.
        if (newSceneType == CurrentSceneType && CurrentScene is { Node.ActiveSelf: true })
            Log.Warning($"Already loaded scene : {newSceneType}");
        else
            ChageLoadScene(newSceneType, sceneChangeEffect, fadeColor);
    }

    /// <summary>Changes to a scene even if it is the one on show, which is then built anew.</summary>
    public void ChageLoadScene(
        SceneType newSceneType, SceneChangeEffect sceneChangeEffect = SceneChangeEffect.Color, Color fadeColor = default)
    {
        (OldScene, OldSceneType) = (CurrentScene, CurrentSceneType);
        StartRoutine(WithInputOff(Change(newSceneType, sceneChangeEffect, fadeColor)));
    }

    /// <summary>Restarts the game scene behind a black fade.</summary>
    public void ReloadGameScene() => StartRoutine(WithInputOff(Reload()));

    /// <summary>Takes the current scene down at once and makes the one before it current.</summary>
    public void RemoveCurrentScene()
    {
        if (CurrentScene is { } scene)
            Log.Guard(scene.OnSceneHideStart);
        TakeDown(CurrentScene, CurrentSceneType);
        (CurrentScene, CurrentSceneType) = (OldScene, OldSceneType);
    }

    /// <summary>Enters the level editor as the current scene when the program starts in it.</summary>
    public void SetFirstMapToolSet(SceneClass editor) =>
        (dicAllSceneClass[SceneType.MapTool], CurrentScene, CurrentSceneType) = (editor, editor, SceneType.MapTool);

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Add(sceneChangeLoading.Assemble());
    }

    /// <summary>
    /// An install keeps the lobby layout of its first launch: the new one, unless it is older than that layout.
    /// </summary>
    private static string ChooseLobby()
    {
        var player = PlayerDataManager.Instance;
        player.LoadLastLoginDateTime();
        var isNewPlayer = player.IsFirstAppInstall || player.GetNewLobbyPlayer();
        player.FirstNewLobbyPlayer(isNewPlayer);
        player.adtest_type =
            isNewPlayer ? LobbyGroup.New : player.GetAbTest_Type() is { Length: > 0 } saved ? saved : LobbyGroup.Old;
        player.SaveNewLobby();
        return player.adtest_type == LobbyGroup.New ? SceneList.LobbyNew : SceneList.Lobby;
    }

    private static IEnumerator<Wait> Load(string name, SceneType type)
    {
        // The frame that covers the screen is drawn before the slow one that builds the scene.
        yield return Wait.Frame;
        if (SceneList.Load(name) is not null)
            yield break;
        Log.Warning($"The scene {name} could not be loaded for {type}.");
        TrackingAppEventUtil.LogSceneChangeFail(type);
    }

    private IEnumerator<Wait> WithInputOff(IEnumerator<Wait> steps)
    {
        EventSystem.Current.Enabled = false;
        runningChanges++;
        yield return StartRoutine(steps);
        runningChanges--;
        EventSystem.Current.Enabled = !IsLoadingScene;
    }

    private IEnumerator<Wait> Reload()
    {
        PopupManager.Instance.CloseAllPopup();
        yield return FadeIn(Color.Black);
        RemoveCurrentScene();
        (OldScene, OldSceneType) = (CurrentScene, CurrentSceneType);
        yield return Wait.For(Change(SceneType.Game, SceneChangeEffect.None, default));
        yield return FadeOut();
    }

    private IEnumerator<Wait> Change(SceneType type, SceneChangeEffect effect, Color color)
    {
        TrackingAppEventUtil.LogSceneChangeStart(type);
        var leavesTitle = OldScene is not null && OldSceneType == SceneType.Title;
        if (OldSceneType != SceneType.FirstLoad)
        {
            PopupManager.Instance.CloseAllPopup();
            if (effect != SceneChangeEffect.None)
                yield return FadeIn(color == Color.Clear ? Color.Black : color);

            // A level runs on behind the fade, and a popup that it opened meanwhile must not outlive it.
            if (OldSceneType == SceneType.Game)
                PopupManager.Instance.CloseAllPopup();
            if (OldScene is { } leaving)
                Log.Guard(leaving.OnSceneHideStart);
        }

        TakeDown(OldScene, OldSceneType);
        yield return Wait.For(BringUp(type));
        World.Current.CleanUpRequested = true;

        if (CurrentScene is { } scene)
        {
            dicAllSceneClass.TryAdd(type, scene);
            CurrentSceneType = type;
            if (leavesTitle && type == SceneType.Lobby && PrepareFirstLevel())
            {
                (OldScene, OldSceneType) = (scene, type);
                yield return Wait.For(Change(SceneType.Game, SceneChangeEffect.Color, default));
                yield break;
            }

            // Lets the new scene's start hooks run before it is shown.
            yield return Wait.Frame;
            yield return StartRoutine(scene.OnSceneShow());
        }

        if (effect != SceneChangeEffect.None)
            yield return FadeOut();
        Log.Info($"Scene: {type}");
        TrackingAppEventUtil.LogSceneChangeSuccess(type);
        TrackingAppEventUtil.LogGameReady();
    }

    /// <summary>A new player who comes from the title skips the lobby; false for anyone past level 1.</summary>
    private static bool PrepareFirstLevel()
    {
        if (PlayerDataManager.Instance.CurrentLevelNo != 1)
            return false;
        MapData.main = new MapData(1);
        GameMain.CompleteGameStart();
        return true;
    }

    private void TakeDown(SceneClass? scene, SceneType type)
    {
        if (type == SceneType.Game)
            RoutineHost.Scheduler.StopAll();
        if (scene is null)
            return;
        Log.Guard(scene.OnSceneHideEnd);
        if (scene.DontDestroyAtSceneChange)
        {
            scene.Node.SetActive(false);
            return;
        }

        dicAllSceneClass.Remove(type);
        scene.Node.DestroyNow();
    }

    private IEnumerator<Wait> BringUp(SceneType type)
    {
        if (dicAllSceneClass.TryGetValue(type, out var parked))
        {
            (CurrentScene, CurrentSceneType) = (parked, type);
            parked.Node.SetActive(true);
            yield break;
        }

        switch (type)
        {
            case SceneType.Title:
                SceneList.Load(SceneList.Title);
                break;
            case SceneType.Game:
                if (!isLoadGamePool)
                {
                    yield return Wait.For(Load(SceneList.GamePool, type));
                    isLoadGamePool = true;
                }

                yield return Wait.For(Load(SceneList.Game, type));
                break;
            case SceneType.Lobby:
                SoundManager.Instance.StopEffects();
                yield return Wait.For(Load(ChooseLobby(), type));
                break;
        }
    }

    private Wait FadeIn(Color color)
    {
        sceneChangeLoading.FadeIn(color);
        return Wait.While(() => sceneChangeLoading.CurFadeState == FadeState.FadeIn);
    }

    private Wait FadeOut()
    {
        sceneChangeLoading.FadeOut();
        return Wait.While(() => sceneChangeLoading.CurFadeState == FadeState.FadeOut);
    }
}
