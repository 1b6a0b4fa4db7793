using FennelPark.Game.Board;
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Data;
using FennelPark.Game.Editor;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Level;

/// <summary>Whose turn it is in the versus mode.</summary>
public enum VSTurn
{
    Player,
    CPU,
}

/// <summary>
/// The level controller. This file holds the state of play and the tests of whether the board is at rest;
/// the others take a level from its start through its turns to its result.
/// </summary>
public sealed partial class GameMain(Camera camera, Camera effectCamera) : SceneSingleton<GameMain>
{
    public const float BounceTweenTime = 0.3f;

    /// <summary>How long a crushed piece holds its cell; pieces time most of their steps by it.</summary>
    public const float BlockDropDelayTime = 0.15f;

    /// <summary>How long a test must hold on end before the board is taken to have settled.</summary>
    public const float SettleSeconds = 0.1f;

    private const float TextEffectSeconds = 0.9f;
    private const float PartyTextSeconds = 2;
    private const float FinaleSeconds = 2.2f;

    private long lastCrushSoundFrame;
    private long lastDropSoundFrame;

    /// <summary>A test play's own boosters, copied from the player's as it starts; null in the game.</summary>
    private readonly int[]? testStock = IsTestPlay ? [.. Player.BoosterCount] : null;

    /// <summary>
    /// Moves are accepted and matches resolved. Board phases, shuffles and boosters switch it off while they work.
    /// </summary>
    public bool isPlaying;

    /// <summary>No turn is in progress.</summary>
    public bool isTurnResultEnd = true;

    /// <summary>The level is won, lost or given up; only a continue clears this.</summary>
    public bool isGameResult;

    /// <summary>No level is in progress, so pieces that disappear count for no event.</summary>
    public bool isGameEnd = true;

    /// <summary>Nothing falls. It is a flag and not a count: whoever ends first unlocks.</summary>
    public bool isLockDrop;

    public bool isJustGenerateChip;
    public bool IsMovingNextMap;
    public bool isConnectedFennelPark;
    public bool PauseControl;

    /// <summary>No swap has been made yet.</summary>
    public bool firstChipGeneration;

    public bool IsUseBooster;
    public bool IsGettingItem;
    public bool alredyGetMoveByAD;
    public bool canBombCandyFactory;
    public bool completeBombCandyFactory = true;
    public bool canMakeChocolateJail;
    public bool canMakeOreoCracker;

    /// <summary>Swaps, text effects and board phases in progress.</summary>
    public int animate;

    /// <summary>Pieces that are being crushed or collected.</summary>
    public int matching;

    /// <summary>Pieces that are falling or have not landed yet.</summary>
    public int gravity;

    public int fillingMilkEffectCount;
    public int throwingMoveEffectCount;
    public int SpewingCandyFactoryCount;

    /// <summary>
    /// Homing flights and delayed crushes that are still to hit. The player may move meanwhile, but cannot lose.
    /// </summary>
    public int pendingHitCount;

    /// <summary>Rises with every change of the board. Hints, shuffles and a blocker's one hit per event go by it.</summary>
    public int eventCount;

    /// <summary>The last <see cref="eventCount"/> at which a shuffle was considered.</summary>
    public int shuffleOrder;

    public int swapEvent;
    public int targetOreoMilkHeight;
    public int curOreoMilkHeight = -1;

    /// <summary>The stars that the display's gauge has reached; at a win, those of the final score.</summary>
    public int StarPoint;

    public ILevelHud? Hud { get; set; }
    public Camera UIGameCamera => camera;
    public Camera GameEffectCamera => effectCamera;
    public VSTurn CurrentTurn { get; set; }
    public int lastMovementId { get; private set; }
    public int[] UsedBoosterCount { get; } = new int[(int)BoosterType.Max];
    public int[] UsedBoosterCountForSync { get; } = new int[(int)BoosterType.Max];

    public int MoveCount
    {
        get;
        private set
        {
            field = Math.Max(0, value);
            Hud?.SetMoveCount(field);
        }
    }

    public int Score
    {
        get;
        set
        {
            field = value;
            Hud?.SetTargetScore(value);
        }
    }

    /// <summary>The level was started from the editor, and every end of it leads back there.</summary>
    /// <remarks>Not read from the previous scene, which changes as soon as the way back begins.</remarks>
    public static bool IsTestPlay => MapToolManager.IsMapTool;

    /// <summary>
    /// The boosters that a level spends. A test play spends a stock of its own, so that trying a level in the editor
    /// leaves the player's saved stock as it was.
    /// </summary>
    public static int[] BoosterStock => Existing?.testStock ?? Player.BoosterCount;

    private static BoardManager Board => BoardManager.main;
    private static MapData Level => MapData.main;
    private static PlayerDataManager Player => PlayerDataManager.Instance;
    private static ServerDataTable Tables => ServerDataTable.Instance;
    private static PopupManager Popups => PopupManager.Instance;

    /// <summary>Spends one booster of <see cref="BoosterStock"/>.</summary>
    public static void SpendBooster(BoosterType kind)
    {
        if (Existing is not { testStock: { } stock } game)
        {
            Player.UpdateBoosterData(kind, Player.BoosterCount[(int)kind] - 1);
            return;
        }

        stock[(int)kind] = Math.Max(stock[(int)kind] - 1, 0);
        game.Hud?.UpdateTextBoosterCount();
    }

    /// <summary>Whether the board is idle.</summary>
    public bool CanIWait() => animate == 0 && CanIAnimate() && fillingMilkEffectCount == 0 && throwingMoveEffectCount == 0;

    public bool CanIAnimate() => gravity == 0 && matching == 0;

    public bool CanIMatch() => animate == 0 && gravity == 0;

    public bool CanINextTurn() => isTurnResultEnd && animate == 0 && CanIAnimate();

    public bool CanIShuffle() => CanINextTurn() && fillingMilkEffectCount == 0 && !isLockDrop && !isJustGenerateChip;

    public bool CanIGravity() => (animate == 0 || gravity > 0) && !isLockDrop;

    public bool CanISpewCandyFactory() => SpewingCandyFactoryCount == 0;

    /// <summary>Whether the board is idle with no hit on its way to it.</summary>
    public bool IsQuiet() => CanIWait() && pendingHitCount == 0;

    /// <summary>Whether the player may tap or swap now.</summary>
    public bool AcceptsMove() =>
        isPlaying && !PauseControl && CanIWait() && !isConnectedFennelPark && !isGameResult && isTurnResultEnd && MoveCount > 0
        && !IsGameSuccess(isPreValueCheck: true) && !canBombCandyFactory && !Popups.IsOpenPopupNow() && Slot.isFirstJellyComplete;

    /// <summary>Waits until the board has been idle for <see cref="SettleSeconds"/>.</summary>
    public Wait WaitUntilIdle() => Wait.For(Utils.WaitFor(CanIWait, SettleSeconds));

    /// <summary>Gives play back after a phase, unless the level was decided meanwhile.</summary>
    public void ResumePlay() => isPlaying = !isGameResult;

    public void EventCounter() => eventCount++;

    public int GetMovementID() => ++lastMovementId;

    public void IncreaseMoveCount(int count) => MoveCount += count;

    public void PlaySoundBlockRemove() => PlayOncePerFrame(SFXIndex.BlockRemove, ref lastCrushSoundFrame);

    public void PlaySoundBlockDrop() => PlayOncePerFrame(SFXIndex.BlockDrop, ref lastDropSoundFrame);

    /// <summary>Shouts across the screen; the board counts as busy meanwhile.</summary>
    public IEnumerator<Wait> ShowTextEffect(SpawnStringEffectType effectTextType)
    {
        if (Board.slotGroup is null)
            yield break;
        var isParty = effectTextType == SpawnStringEffectType.TextEffectSweetParty;
        SoundSFX.Play(SFXIndex.SlidePopupShow);
        SoundSFX.Play(SFXIndex.SlidePopupHide, delay: TextEffectSeconds);
        if (isParty || effectTextType == SpawnStringEffectType.TextEffectShuffle)
            SoundSFX.Play(isParty ? SFXIndex.SweetFestivalStart : SFXIndex.Shuffle);

        animate++;
        var text = SpawnStringEffect.GetSpawnEffectObject(effectTextType, camera.Node.Position);
        yield return Wait.Frame;
        if (isParty)
            ContentAssistant.main.GetItem("Eff_Finale", Board.GetSlotPosition(0, 0) with { X = 0 }).Destroy(FinaleSeconds);

        var seconds = isParty ? PartyTextSeconds : TextEffectSeconds;
        Pool.Despawn(text, seconds);
        yield return Wait.Seconds(seconds);
        if (isParty)
            Hud?.SetActiveSkipButton(true);
        animate--;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Player._adContinueCnt = Player._getCollectCnt = 0;

        // Whatever held input on the screen before is gone; the change that brings the level up lets it in at its end.
        UIManager.Instance.SetEventSystem(true);
        Time.TargetFrameRate = GlobalSetting.LOW_FPS;
    }

    private static void PlayOncePerFrame(SFXIndex sound, ref long lastFrame)
    {
        if (lastFrame != Time.Frame)
            SoundSFX.PlayCap(sound);
        lastFrame = Time.Frame;
    }
}
