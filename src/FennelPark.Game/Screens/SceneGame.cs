using FennelPark.Game.Board;
using FennelPark.Game.Level;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.Screens.Hud;
using FennelPark.Game.Screens.Hud.Layouts;

namespace FennelPark.Game.Screens;

/// <summary>A level being played: its episode's scenery, the board, and the display that fits the kind of level.</summary>
public sealed class SceneGame : SceneClass
{
    private const int BackgroundOrder = -5;
    private const float WideEditorZoom = 0.7f;

    private static readonly Vector2 WideEditorScreen = new(1900, 900);

    private readonly Image ImageGameBG = new Image { KeepsAspect = false }.Fill();
    private readonly CPanelGameUI _normalGameUI = new(new InGameUIOrientationPortrait());
    private readonly CPanelGameUI _trophyGameUI = new(new InGameUIOrientationPortraitForTrophy(isHard: false));
    private readonly CPanelGameUI _trophyHardGameUI = new(new InGameUIOrientationPortraitForTrophy(isHard: true));
    private Sprite? surroundBefore;

    public Canvas Background { get; } = new("Background", BackgroundOrder);

    public override IEnumerator<Wait> OnSceneShow()
    {
        SetGameUI();
        Screen.Surround = ImageGameBG.Sprite = Episodes.LandOf(Episodes.Of(MapData.main.gid)).Scenery;
        UIManager.Instance.HideCoinCurrentMenuLayer();
        if (GameMain.IsTestPlay)
        {
            GameMain.main.StartProto(MapData.main);
            if (Screen.Size == WideEditorScreen)
                GameMain.main.GameEffectCamera.OrthographicSize = Camera.Main!.OrthographicSize /= WideEditorZoom;
        }
        else
        {
            GameMain.main.StartProto(MapData.main.gid);
        }

        yield return Wait.Frame;
    }

    public override void OnSceneHideStart()
    {
        BoardManager.main.RemoveBoard();
        BoardStage.DespawnPiecesAndEffects();
        BoardStage.KeepWhatTheLevelUsed();
    }

    public override void OnSceneHideEnd() => Screen.Surround = surroundBefore;

    public void SetGameUI()
    {
        var hud = MapData.GameType switch
        {
            GameUIType.TrophyHard => _trophyHardGameUI,
            GameUIType.Trophy => _trophyGameUI,
            _ => _normalGameUI,
        };
        hud.Node.SetActive(true);
        GameMain.main.Hud = hud;
    }

    protected override Node Build()
    {
        // Before the display is laid out, so that it leaves room for a banner that comes back. Ad-free time that runs
        // out during a level waits for the next one: a banner then would cover the boosters.
        PopupADFreePack.EndAdFreeTimeIfOver();
        surroundBefore = Screen.Surround;
        return new Node("Game")
        {
            Background.Holding(ImageGameBG, HudMotion.Twinkles(Screen.Size, count: 8)),
            BoardStage.Build(),
            _normalGameUI.Assemble(),
            _trophyGameUI.Assemble(),
            _trophyHardGameUI.Assemble(),
        };
    }
}
