namespace FennelPark.Game.Shell.Scenes;

public enum SceneType
{
    None = -1,
    FirstLoad,
    Title,
    Lobby,
    Game,
    MapTool,
    LevelTestTool,
    Lobby_New,
}

public enum SceneChangeEffect
{
    None = -1,
    Color,
}

/// <summary>
/// The root of a screen. A subclass writes its tree in <see cref="Build"/> and is listed in <see cref="SceneList"/>.
/// </summary>
public abstract class SceneClass : Component
{
    /// <summary>When the scene is left it is parked for reuse, not destroyed.</summary>
    public bool DontDestroyAtSceneChange { get; set; }

    /// <summary>Builds the scene outside the stage, so none of its hooks runs yet.</summary>
    public Node Assemble()
    {
        var root = new Node(GetType().Name).With(this);
        root.Add(Build());
        return root;
    }

    /// <summary>Runs each time the scene becomes current, after its start hook. The fade lifts when it ends.</summary>
    public virtual IEnumerator<Wait> OnSceneShow()
    {
        yield return Wait.Frame;
    }

    /// <summary>The scene is about to be taken down; the fade covers the screen.</summary>
    public virtual void OnSceneHideStart()
    {
    }

    public virtual void OnSceneHideEnd()
    {
    }

    protected abstract Node Build();

    protected override void OnCreate() => SceneControlManager.Instance.CurrentScene = this;
}
