/*
 * Shows an episode as a foldable row: pressing its sign unfolds the land below and sets the
 * episode's levels along a winding trail. SetData fills the sign and can restore an open row;
 * after that OnPressButton toggles between Unfold and Fold. tweenState guards the toggling, and
 * the level widgets exist only from the start of unfolding to the end of folding. Both directions
 * change the height through SetHeight, which raises Resized so that a listener can follow the
 * row's size.
 */
using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Lobby.Map;

public enum EpisodeItemTweenState
{
    Opening,
    Closing,
    Open,
    Close,
}

/// <summary>One episode of the map: its land's horizon with a sign, which unfolds into the trail of its twenty levels.</summary>
public sealed class UIEpisodeItemList : Widget
{
    public const float ClosedHeight = 220;
    public const float OpenHeight = 780;

    private const float OpenArrowDegrees = -90;
    private const float ArrowSeconds = 0.4f;
    private const float FoldSeconds = 0.5f;
    private const int BallsPerBend = 5;
    private const float BallPitch = 102;
    private const float BendPitch = 134;
    private const float FirstBendDepth = 290;
    private const float Sway = 14;

    /// <summary>
    /// Keeps its full open height even in a folded row; the row clips its children, so a closed one
    /// shows the top 220 of the 780.
    /// </summary>
    private readonly Image land = new Image().Sized(Screen.Portrait.X, OpenHeight);
    private readonly Widget PosLevelBallParent = new Widget("Levels").Sized(Screen.Portrait.X, OpenHeight);
    private readonly Label TextEpisodeNo = new Label("", Lettering.Outlined(26, Palette.PinkRim)).InLanguageFont().Sized(190, 34);
    private readonly Label title = new Label("", Lettering.Heading.Sized(32)).Sized(300, 42);
    private readonly Label TextLevelRange = new Label("", Lettering.Caption.Sized(22)).InLanguageFont().Sized(300, 28);
    private readonly Image ImageEpisodeState = Kit.Icon("right", 30);
    private readonly Image ribbon = new();
    private readonly Widget ObjButtonNormal;
    private readonly Widget ObjButtonLocked = Kit.Icon("lock", 60).Named("Locked");
    private readonly Button sign;

    public UIEpisodeItemList()
    {
        (Size, Stretch, Clips) = (new Vector2(0, ClosedHeight), Axes.Horizontal, true);
        // The arrow is a child of this button, so hiding the button for a locked episode hides the
        // arrow too.
        ObjButtonNormal = new Image("kit/round-button:green:lip:top") { ImageEpisodeState.At(0, 3) }.Sized(60);
        sign = Kit.Pressable("", () => OnPressButton(doNotTween: false),
            new Image("lobby/sign"),
            ribbon.Sized(240, 48).At(0, 52),
            TextEpisodeNo.At(0, 54),
            title.At(-14, 6),
            TextLevelRange.At(-14, -27),
            ObjButtonNormal.At(180, -8),
            ObjButtonLocked.At(180, -4));
        this.Holding(
            land.Anchored(Engine.Ui.Anchor.Top),
            PosLevelBallParent.Anchored(Engine.Ui.Anchor.Top),
            new Image("lobby/clouds").Anchored(Engine.Ui.Anchor.Top, 0, 1),
            new Image("lobby/clouds").Anchored(Engine.Ui.Anchor.Bottom, 0, -1).Rotated(180),
            sign.Sized(440, 156).Anchored(Engine.Ui.Anchor.Top, 0, -32));
    }

    public event Action? Resized;

    public int EpisodeNo { get; private set; }
    public EpisodeItemTweenState tweenState { get; private set; } = EpisodeItemTweenState.Close;

    private bool IsLocked => PlayerDataManager.Instance.CurrentLevelNo < Episodes.FirstLevel(EpisodeNo);

    /// <param name="open">For a row that was open when it left the view.</param>
    public void SetData(int episodeNo, bool open = false)
    {
        // Set first, because IsLocked compares the player's level with the first level of this
        // episode.
        EpisodeNo = episodeNo;
        var look = Episodes.LandOf(episodeNo);
        (sign.Name, land.Sprite, title.Text) = ($"Episode {episodeNo}", look.Map, look.Title);
        ribbon.Sprite = $"kit/badge:{(IsLocked ? "grey" : look.Colour)}";
        TextEpisodeNo.Style = TextEpisodeNo.Style with { OutlineColor = IsLocked ? Palette.GreyRim : look.Rim };
        TextEpisodeNo.Text = Kit.Words("LOBBY_EPISODE_PREFIX") + episodeNo;
        TextLevelRange.Text = $"{Episodes.FirstLevel(episodeNo)}~{Episodes.LastLevel(episodeNo)} {Kit.Words("LOBBY_LEVELS")}";
        ObjButtonLocked.SetActive(IsLocked);
        ObjButtonNormal.SetActive(!IsLocked);
        if (!open)
            return;
        // Puts the arrow straight where OnPressButton would turn it, as this path skips the press
        // and its tweens.
        ImageEpisodeState.LocalRotation = OpenArrowDegrees;
        Unfold(atOnce: true);
    }

    /// <summary>
    /// The flag makes only the unfolding immediate; the arrow still turns over time, and folding is
    /// animated either way.
    /// </summary>
    public void OnPressButton(bool doNotTween)
    {
        // A press during a tween is dropped: unfolding while Fold is still running would add
        // levels that Fold's completion then clears.
        if (IsLocked || tweenState is EpisodeItemTweenState.Opening or EpisodeItemTweenState.Closing)
            return;
        SoundSFX.Play(SFXIndex.ButtonClick);
        var opens = tweenState == EpisodeItemTweenState.Close;
        ImageEpisodeState.RotateTo(opens ? OpenArrowDegrees : 0, ArrowSeconds);
        if (opens)
            Unfold(doNotTween);
        else
            Fold();
    }

    /// <summary>Where a level lies on the trail of lobby/trail.svg, from the middle of the open row.</summary>
    private static Vector2 PlaceOf(int index)
    {
        // Odd bends run right to left, so the trail snakes. Index 4 is bend 0, step 4: x = 2 * 102
        // = 204, depth 290. Index 5 is bend 1, step 0: x = -2 * 102 * -1 = 204, depth 424,
        // straight below it. The sway is zero at the ends and the middle of a bend; index 1, at x
        // = -102, is lifted by 14 to y = 390 - 276 = 114.
        var (bend, step) = Math.DivRem(index, BallsPerBend);
        var x = (step - (BallsPerBend / 2)) * BallPitch * (bend % 2 == 0 ? 1 : -1);
        var depth = FirstBendDepth + (bend * BendPitch) + (Sway * float.SinPi(x / (2 * BallPitch)));
        return new Vector2(x, (OpenHeight / 2) - depth);
    }

    /// <summary>
    /// Only adds children, so it relies on PosLevelBallParent being empty, as it is in a new row
    /// and once Fold has finished.
    /// </summary>
    private void Unfold(bool atOnce)
    {
        var look = Episodes.LandOf(EpisodeNo);
        PosLevelBallParent.Add(new Image($"lobby/trail:{look.Name}"));
        var stars = new List<(Widget Stars, Vector2 Place)>();
        for (var i = 0; i < Episodes.LevelsEach; i++)
        {
            PosLevelBallParent.Add(LevelBall.Build(Episodes.FirstLevel(EpisodeNo) + i, look, out var earned)).Offset = PlaceOf(i);
            if (earned is not null)
                stars.Add((earned, PlaceOf(i)));
        }

        // Its pin reaches over the levels around it, and the stars over the pin.
        PosLevelBallParent.Find($"{PlayerDataManager.Instance.CurrentLevelNo}")?.BringToFront();
        foreach (var (earned, place) in stars)
            PosLevelBallParent.Add(earned).Offset = place;
        // Set before the height changes, so a Resized handler already sees the new state.
        tweenState = atOnce ? EpisodeItemTweenState.Open : EpisodeItemTweenState.Opening;
        if (atOnce)
            SetHeight(OpenHeight);
        else
            ResizeTo(OpenHeight).OnComplete(() => tweenState = EpisodeItemTweenState.Open);
    }

    private void Fold()
    {
        tweenState = EpisodeItemTweenState.Closing;
        ResizeTo(ClosedHeight).OnComplete(() =>
        {
            // The levels stay until the row has shrunk, so they remain in view while it closes.
            PosLevelBallParent.Clear();
            tweenState = EpisodeItemTweenState.Close;
        });
    }

    /// <summary>
    /// Starts from the present height and passes SetHeight as the setter, so Resized is raised
    /// throughout the animation.
    /// </summary>
    private Tween ResizeTo(float height) => Tween.To(this, () => Size.Y, SetHeight, height, FoldSeconds);

    private void SetHeight(float height)
    {
        Size = Size with { Y = height };
        Resized?.Invoke();
    }
}
