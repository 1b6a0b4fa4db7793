using FennelPark.Game.Board.Swapping;
using FennelPark.Game.Level;
using FennelPark.Game.LiveOps.Collect;
using FennelPark.Game.Pieces.Idle;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Looks.Ground;
using FennelPark.Game.Pieces.Looks.Obstacles;
using FennelPark.Game.Pieces.Templates;
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Board;

/// <summary>Everything of the game scene that a level needs to be played: cameras, pools, templates and controllers.</summary>
public static class BoardStage
{
    /// <summary>The render layer of whatever flies over the heads-up display.</summary>
    public const int EffectLayer = 1;

    /// <summary>Above the heads-up display, below the popups.</summary>
    private const int EffectCameraDepth = UiLayer.Popups - 1;

    private static readonly Action<TemplateCatalog>[] TemplateFamilies =
    [
        BoardLooks.AddTo,
        BoosterLooks.AddTo,
        BringDownLooks.AddTo,
        CandyLooks.AddTo,
        ChocolateLooks.AddTo,
        CrowLooks.AddTo,
        CrunkyLooks.AddTo,
        DigLooks.AddTo,
        FloorLooks.AddTo,
        GoalLooks.AddTo,
        MixLooks.AddTo,
        PantryLooks.AddTo,
        RescueLooks.AddTo,
        ShoutLooks.AddTo,
        SlimeLooks.AddTo,
        StrandLooks.AddTo,
        GetBlockEffect.AddTo,
        TrackLooks.AddTo,
        SpecialLooks.AddTo,
        HudEffects.AddTo,
    ];

    public static void DespawnPiecesAndEffects()
    {
        Pool.Named(SpawnStringEffect.PoolName)?.DespawnAll();
        Pool.Named(SpawnStringBlock.PoolName)?.DespawnAll();
    }

    /// <summary>
    /// At the end of a level, the lasting pools keep only as many copies of each piece and effect as the level had out at
    /// once: a retry finds all it needs, and what earlier levels needed and this one did not is let go.
    /// </summary>
    public static void KeepWhatTheLevelUsed()
    {
        Pool.Named(SpawnStringEffect.PoolName)?.Trim();
        Pool.Named(SpawnStringBlock.PoolName)?.Trim();
    }

    /// <summary>
    /// The game-pool scene: the pools of pieces and effects, loaded once for the run beside the game scene, so that a
    /// retry or the next level takes up the copies that the levels before it gave back.
    /// </summary>
    public static Node BuildPools()
    {
        var pools = new Node(SceneList.GamePool);
        foreach (var pool in LastingPools(Catalog()))
            pools.Add(pool);
        return pools;
    }

    /// <summary>The board's part of the game scene. Without a game-pool scene it brings those pools itself.</summary>
    public static Node Build(ILevelHud? hud = null)
    {
        var templates = Catalog();

        // The camera that is enabled last is the main one.
        var effectCamera = new Camera { Depth = EffectCameraDepth, LayerMask = 1 << EffectLayer };
        var camera = new Camera { LayerMask = ~(1 << EffectLayer) };
        var board = new Node("Board")
        {
            new Node("GameEffectCamera") { effectCamera },
            new Node("GameCamera") { camera },
        };
        if (Pool.Named(SpawnStringBlock.PoolName) is null)
        {
            foreach (var pool in LastingPools(templates))
                board.Add(pool);
        }

        // The effects of moving boards, crows and blockers are the level's own and go with the scene.
        board.Add(new Node(SpawnStringGamePlaying.PoolName) { templates.Playing });
        board.Add(new Node("Controllers")
        {
            templates.Content,
            new GameMain(camera, effectCamera) { Hud = hud },
            new BoardManager(),
            new AnimationAssistant(),
            new ControlAssistant(camera),
            new FruitsBoxDrag(),
            new AnimationController(),
        });
        return board;
    }

    private static TemplateCatalog Catalog()
    {
        var templates = new TemplateCatalog();
        foreach (var addTo in TemplateFamilies)
            addTo(templates);
        return templates;
    }

    private static Node[] LastingPools(TemplateCatalog templates) =>
    [
        new Node(SpawnStringBlock.PoolName) { templates.Blocks },
        new Node(SpawnStringEffect.PoolName) { templates.Effects },
    ];
}
