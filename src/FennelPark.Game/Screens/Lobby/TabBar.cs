namespace FennelPark.Game.Screens.Lobby;

/// <summary>A tab for each of the lobby's pages, and the options. The chosen tab pushes the lines beside it apart.</summary>
public sealed class TabBar : Widget
{
    /// <summary>The bar reaches this far above the height that it is placed at.</summary>
    public const float Rise = 20;

    private const float TabHeight = 100;
    private const float LineShift = 25;

    /// <summary>Below the tabs it runs on to the foot of the screen, behind the banner.</summary>
    private const float Height = 300;

    private static readonly float[] _defaultLinePos = [-180, 0, 180];

    private readonly Image[] _lineList =
        [.. _defaultLinePos.Select(_ => Image.Solid(Palette.Cocoa.WithAlpha(0.4f)).Sized(3, 64))];
    private readonly Tab[] _bottomBtn;
    private readonly Tab options;
    private bool _checkTrophyMode;

    public TabBar(Action<int> onTab, Action<int> onTrophyTab) : base("TabBar")
    {
        (Size, Stretch, TakesPointer) = (new Vector2(0, Height), Axes.Horizontal, true);
        _bottomBtn =
        [
            new("TAB_SHOP", "icons/shop", () => onTab(ScrollManager.ShopIndex)),
            new("TAB_MAP", "icons/map", () => onTab(ScrollManager.MapIndex)),
            new("TAB_EPISODES", "lobby/album", () => onTab(ScrollManager.TrophyIndex)),
            new Tab("TAB_TROPHIES", "icons/trophy", () => onTrophyTab(ScrollManager.TrophyIndex)).Inactive(),
        ];
        options = new Tab("settings", "lobby/cog", new UIOptionButton(OptionMenuType.Lobby).OnPressMainButton, caption: false);
        Add(new Image("lobby/tab-bar") { KeepsAspect = false }.Fill());
        Add(new Widget().Sized(0, TabHeight).FillWidth()
            .Anchored(Engine.Ui.Anchor.Top).Holding([.. _lineList, .. _bottomBtn, options]));
    }

    /// <summary>Where rewards for the shop fly to.</summary>
    public Widget _btmStore => _bottomBtn[ScrollManager.ShopIndex];

    /// <summary>Lays the bar at that height above the foot of the screen.</summary>
    public void PlaceAt(float y) => this.Anchored(Engine.Ui.Anchor.Bottom, 0, y + Rise - Height);

    public void ChangeBtn(int idx)
    {
        foreach (var (index, tab) in _bottomBtn.Index())
            tab.Mark(index == idx);
    }

    public void MoveLines(int page)
    {
        var left = -Screen.Portrait.X / 2;
        for (var i = 0; i < _lineList.Length; i++)
        {
            var x = _defaultLinePos[i] + (i < page ? -LineShift : LineShift);
            _lineList[i].At(x, -4);
            _bottomBtn[i].Span(left, x);
            left = x;
        }

        _bottomBtn[^1].Span(_lineList[^2].Offset.X, left);
        options.Span(left, Screen.Portrait.X / 2);
    }

    /// <summary>Puts the trophy tab in the place of the episodes tab, once.</summary>
    public void SwapBottomButtonForTrophy()
    {
        if (_checkTrophyMode)
            return;
        _checkTrophyMode = true;
        (_bottomBtn[^2], _bottomBtn[^1]) = (_bottomBtn[^1], _bottomBtn[^2]);
        _bottomBtn[^2].SetActive(true);
        _bottomBtn[^1].SetActive(false);
    }

    private sealed class Tab : Button
    {
        private const float MarkSeconds = 0.25f;

        private readonly Widget selected;
        private readonly Widget icon;

        public Tab(string key, Sprite picture, Action onClick, bool caption = true) : base(Kit.WithClickSound(onClick))
        {
            Name = key;
            selected = Add(new Image("lobby/tab").Fill(new Insets(-3, -14, -3, -Rise)).Named("Selected").Inactive());
            var label = new Label(caption ? Kit.Words(key) : "", Lettering.Outlined(26, Palette.PinkRim));
            selected.Add(label.Sized(170, 34).Floating().At(0, -24));
            var face = new Image(picture).Sized(72);
            icon = Add(new Widget { face }.At(0, -4));
            StateChanged += state => Kit.Flex(face, state);
        }

        public void Span(float left, float right) => this.Sized(right - left, TabHeight).At((left + right) / 2, 0);

        public void Mark(bool isOn)
        {
            selected.SetActive(isOn);
            icon.KillTweens();
            icon.ScaleTo(isOn ? 1.25f : 1, MarkSeconds).Eased(Ease.OutBack);
            icon.SlideTo(new Vector2(0, isOn ? 34 : -4), MarkSeconds).Eased(Ease.OutBack);
        }
    }
}
