using FennelPark.Game.Analytics;
using FennelPark.Game.Data;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>The lobby's three pages side by side, which the player swipes through or picks from the tab bar.</summary>
public sealed class ScrollManager : Widget
{
    public const int ShopIndex = 0;
    public const int MapIndex = 1;
    public const int TrophyIndex = 2;

    private const string TabBarEntry = "2. Bottom Bar";
    private const float EaseRate = 7;

    /// <summary>The page nearest to a point this far ahead of the swipe becomes current, so a short swipe is enough.</summary>
    private const float LookAhead = 250;

    private readonly Widget _scrollPanel = new Widget("Pages").Fill();
    private readonly Widget[] _panelList;
    private readonly float _panelDistance = Screen.Portrait.X;
    private int pageAtDragStart;
    private bool _isDragg;

    public ScrollManager(Widget shop, Widget map, Widget third) : base("Pager")
    {
        (Stretch, TakesPointer, _panelList) = (Axes.Both, true, [shop, map, third]);
        Add(_scrollPanel.Holding(_panelList.Select((page, index) => page.Fill().At(index * _panelDistance, 0))));
        Add(new Easer(this));
        Tabs = new TabBar(OnCliCkChangePanel, ChangePanelForTrophy);
        Select(MapIndex);
        StripX = -_panelDistance * MapIndex;
    }

    /// <summary>The lobby places it.</summary>
    public TabBar Tabs { get; }

    public int CurrentPage { get; private set; }

    public float StripX
    {
        get => _scrollPanel.Offset.X;
        private set
        {
            _scrollPanel.Offset = new Vector2(value, 0);

            // A page that is off the screen is not drawn, though it keeps running.
            for (var i = 0; i < _panelList.Length; i++)
                _panelList[i].Alpha = Math.Abs(value + (i * _panelDistance)) < _panelDistance ? 1 : 0;
        }
    }

    public void ChangePanel(int idx)
    {
        if (idx != CurrentPage)
            Select(idx);
    }

    public void OnCliCkChangePanel(int idx)
    {
        if (idx == CurrentPage)
            return;
        Select(idx);
        var (events, player) = (AppEventManager.Instance, PlayerDataManager.Instance);
        events.SendAppEvenShopABTestEnter(player.adtest_type, player.Coin, player.Coin, TabBarEntry);
        events.SendAppEvenShopABTestClick(player.adtest_type, player.Coin, player.Coin, TabBarEntry);
    }

    /// <summary>The trophy tab: a tap on it looks at the showcase again, even when its page is showing already.</summary>
    public void ChangePanelForTrophy(int idx)
    {
        ChangePanel(idx);
        if (idx == TrophyIndex)
            AnnounceShowcase();
    }

    /// <summary>Turns to a page and leaves the tab's mark where it is.</summary>
    public void MoveScroll(int num)
    {
        CurrentPage = num;
        Tabs.MoveLines(num);
    }

    public void CheckTrophyMode(bool isTrophyMode)
    {
        if (isTrophyMode)
            Tabs.SwapBottomButtonForTrophy();
    }

    protected override bool OnDragStart(Axes axis)
    {
        pageAtDragStart = CurrentPage;
        return _isDragg = axis == Axes.Horizontal;
    }

    protected override void OnDrag(Vector2 motion)
    {
        StripX = Math.Clamp(StripX + motion.X, -_panelDistance * TrophyIndex, 0);
        var reference = pageAtDragStart * _panelDistance > -StripX ? -LookAhead : LookAhead;
        ChangePanel(Math.Clamp((int)MathF.Round((reference - StripX) / _panelDistance), ShopIndex, TrophyIndex));
    }

    protected override void OnDragEnd()
    {
        _isDragg = false;
        if (CurrentPage == TrophyIndex && SceneLobby.IsTrophyMode)
            AnnounceShowcase();
    }

    private static void AnnounceShowcase() => Manager.Get<IGameEventManager>()?.Fire(new TrophyShowcaseEvent());

    private void Select(int page)
    {
        MoveScroll(page);
        Tabs.ChangeBtn(page);
    }

    private void EaseToPage()
    {
        var target = -_panelDistance * CurrentPage;
        if (!_isDragg && StripX != target)
            StripX = Math.Abs(target - StripX) < 0.5f ? target : float.Lerp(StripX, target, Math.Min(EaseRate * Time.Delta, 1));
    }

    private sealed class Easer(ScrollManager pager) : Component
    {
        protected override void OnUpdate() => pager.EaseToPage();
    }
}
