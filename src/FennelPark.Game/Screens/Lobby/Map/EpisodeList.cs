namespace FennelPark.Game.Screens.Lobby.Map;

/// <summary>The level map: a row for each episode. It knows every row's height, but only the rows in view exist.</summary>
public sealed class EpisodeList : ScrollView
{
    private const float BannerHeight = 190;
    private const float EndHeight = 400;
    private const float ScrollSensitivity = 30;
    private const int LinesPerNotch = 3;

    private readonly Widget banner;
    private readonly Widget end;
    private float[] heights = [];
    private UIEpisodeItemList?[] rows = [];

    /// <param name="promotion">Takes a row of its own once <see cref="BannerIndex"/> is set.</param>
    public EpisodeList(Widget promotion) : base(Axes.Vertical, new Widget("Episodes"))
    {
        banner = Content.Add(Image.Solid(Color.White).Holding(promotion).Named("BannerRow").Sized(0, BannerHeight)
            .FillWidth().Inactive());
        var promise = Kit.Text("LOBBY_MORE_TO_COME", Lettering.Outlined(38, Palette.BlueRim)).Sized(440, 60);
        end = Content.Add(new Image("lobby/beyond") { KeepsAspect = false }.Sized(0, EndHeight).FillWidth()
            .Holding(promise.Floating().At(0, 110)));
        WheelStep = ScrollSensitivity * LinesPerNotch;
        Scrolled += Refresh;
        Add(new PlayScrollSound());
    }

    public int Count => heights.Length;

    /// <summary>How many episodes lie above the promotion's row; null while it has none.</summary>
    public int? BannerIndex
    {
        get;
        set
        {
            field = value;
            banner.SetActive(value is not null);
            Refresh();
        }
    }

    /// <summary>Null for a row that is out of view.</summary>
    public UIEpisodeItemList? RowOf(int episode) => rows.ElementAtOrDefault(episode - 1);

    /// <summary>Starts over with that many rows, all closed.</summary>
    public void Rebuild(int episodes)
    {
        Array.ForEach(rows, row => row?.DestroyNow());
        rows = new UIEpisodeItemList?[episodes];
        heights = [.. Enumerable.Repeat(UIEpisodeItemList.ClosedHeight, episodes)];
        Refresh();
    }

    /// <summary>Opens an episode at once and brings it to the top; the last one, when there are not that many.</summary>
    public void Show(int episode)
    {
        if (Count == 0)
            return;
        var index = Math.Clamp(episode, 1, Count) - 1;
        StopMoving();
        Scroll = UIEpisodeItemList.ClosedHeight * index;
        rows[index]?.OnPressButton(doNotTween: true);
        Scroll = Math.Min(Scroll, MaxScroll);
    }

    /// <summary>Brings an episode's row to the top of the view and opens it, whatever is open above it.</summary>
    public void Reveal(int episode)
    {
        if (Count == 0)
            return;
        var index = Math.Clamp(episode, 1, Count) - 1;
        StopMoving();
        Scroll = TopOf(index);
        if (rows[index] is { tweenState: EpisodeItemTweenState.Close } row)
            row.OnPressButton(doNotTween: true);
        Scroll = Math.Min(TopOf(index), MaxScroll);
    }

    private static float Put(Widget row, float top)
    {
        row.Anchor = Engine.Ui.Anchor.Top;
        row.Offset = new Vector2(0, -top);
        return row.Size.Y;
    }

    private void Refresh()
    {
        var top = 0f;
        for (var i = 0; i < Count; i++)
        {
            if (i == BannerIndex)
                top += Put(banner, top);
            Tend(i, inView: top + heights[i] > Scroll && top < Scroll + Screen.Size.Y);
            if (rows[i] is { } row)
                Put(row, top);
            top += heights[i];
        }

        if (BannerIndex >= Count)
            top += Put(banner, top);
        Content.Size = new Vector2(0, top + Put(end, top));
    }

    /// <summary>Where a row begins, below the promotion's row when that lies just above it.</summary>
    private float TopOf(int index)
    {
        var top = 0f;
        for (var i = 0; i <= index; i++)
        {
            if (i == BannerIndex)
                top += banner.Size.Y;
            if (i < index)
                top += heights[i];
        }

        return top;
    }

    private void Tend(int index, bool inView)
    {
        if (inView && rows[index] is null)
        {
            var row = rows[index] = Content.Add(new UIEpisodeItemList());
            row.SetData(index + 1, open: heights[index] > UIEpisodeItemList.ClosedHeight);
            row.Resized += () =>
            {
                heights[index] = row.Size.Y;
                Refresh();
            };
        }
        else if (!inView && rows[index] is { tweenState: EpisodeItemTweenState.Open or EpisodeItemTweenState.Close } row)
        {
            row.DestroyNow();
            rows[index] = null;
        }
    }
}

/// <summary>Ticks while the scroll view it sits on moves, from the first drag on.</summary>
public sealed class PlayScrollSound : Component
{
    /// <summary>The distance from one tick to the next.</summary>
    private const float speed = 100;

    private ScrollView scrollView = null!;

    public void OnBeginDrag()
    {
        StopAllRoutines();
        StartRoutine(Tick());
    }

    protected override void OnStart() => (scrollView = (ScrollView)Node).DragStarted += OnBeginDrag;

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            var velocity = Math.Abs(scrollView.Velocity);
            if (velocity >= 1)
                SoundSFX.Play(SFXIndex.Scroll);
            yield return velocity >= 1 ? Wait.Seconds(speed / velocity) : Wait.Frame;
        }
    }
}
