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

    public static Node Build(ILevelHud? hud = null)
    {
        var templates = new TemplateCatalog();
        foreach (var addTo in TemplateFamilies)
            addTo(templates);

        // The camera that is enabled last is the main one.
        var effectCamera = new Camera { Depth = EffectCameraDepth, LayerMask = 1 << EffectLayer };
        var camera = new Camera { LayerMask = ~(1 << EffectLayer) };
        return new Node("Board")
        {
            new Node("GameEffectCamera") { effectCamera },
            new Node("GameCamera") { camera },
            new Node(SpawnStringBlock.PoolName) { templates.Blocks },
            new Node(SpawnStringEffect.PoolName) { templates.Effects },
            new Node(SpawnStringGamePlaying.PoolName) { templates.Playing },
            new Node("Controllers")
            {
                templates.Content,
                new GameMain(camera, effectCamera) { Hud = hud },
                new BoardManager(),
                new AnimationAssistant(),
                new ControlAssistant(camera),
                new FruitsBoxDrag(),
                new AnimationController(),
            },
        };
    }
}
