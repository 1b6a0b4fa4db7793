/*
 * Builds the widget tree of the lobby and sets the margins that keep it clear of the banner. Build
 * picks BuildPages or BuildMapAlone by isNewLayout, and both call BuildMap for the level list, the
 * icon columns and the play buttons. On the way they assign the fields that the rest of the class
 * uses, so Build has to run before anything touches the buttons or collectAnimation. Members that
 * only the paged layout creates stay null in the older one and are reached with a null check.
 */
using FennelPark.Game.Ads.AppPromotions;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.LiveOps.Shop.Coins;
using FennelPark.Game.LiveOps.Shop.Packs;
using FennelPark.Game.LiveOps.Trophies;
using FennelPark.Game.LiveOps.Trophies.Showcase;
using FennelPark.Game.Screens.Lobby.Map;

namespace FennelPark.Game.Screens.Lobby;

// The trees of the two layouts, and how they make room for the banner.
public sealed partial class SceneLobby
{
    private const float TopBarHeight = 104;
    private const float IconScale = 0.86f;
    private const float OldMapFoot = 164;

    /// <summary>The side pages end this far above the foot of the screen, before the banner takes its share.</summary>
    private const float SidePageFoot = 110;

    private readonly Widget RTLevelBallScrollPanel = new Widget("MapPanel").Fill();
    private readonly Image cloudBank = new("lobby/cloud-bank") { KeepsAspect = false, TakesPointer = true };
    private readonly Widget shopPanel = new Widget("ShopPanel").Fill();
    private readonly Widget thirdPanel = new Widget("ThirdPanel").Fill();
    private readonly Widget _trophyPanel = new Widget("TrophyPanel").Fill();
    private readonly IconTrophy _iconTrophy = new();
    private readonly TrophyStageButton _trophyStageButton = new();
    private readonly Widget _objLiveOpsIcon = IconSaleEvent.Build().Inactive();
    private readonly Image ImageBrindleCrossPromotionButtonIcon = new Image().Sized(104);
    private readonly Label _currentLevel = new Label("", Lettering.Button.Sized(50)).InLanguageFont();
    private readonly Label _txtHard = new Label("", Lettering.Button.Sized(50)).InLanguageFont();
    /// <summary>
    /// Lies over the whole layout until OnStart has faded it out and switched it off; it ignores
    /// the pointer meanwhile.
    /// </summary>
    private readonly Canvas _casLobby = new("Cover") { IgnoresPointer = true };
    private Widget promotionButton = null!;
    private Widget playButton = null!;
    private Widget _HardLevel = null!;
    private Widget? _episodePanel;
    private TrophyShowcase? _trophyShowcase;
    private CollectAnimation collectAnimation = null!;

    public EpisodeList LevelBallScrollRect { get; } = new(KvCrossPromotionImage.Build(KvXPMSource.Banner, 640, 170));

    /// <summary>The older layout has no pager.</summary>
    public ScrollManager? scrollManager { get; private set; }

    /// <summary>The column that the icons of the live events go into.</summary>
    public Column iconTargetRect { get; } = new(gap: 10);

    /// <summary>Lifts the map and the tab bar over the banner, or lets them down when there are no ads.</summary>
    public void SetLevelBallScrollView(bool fullScreen)
    {
        // Without ads the paged layout needs room for its tab bar alone; with ads the bar moves
        // up, and further on a notched screen. The fullScreen argument counts only in the older
        // layout, where the map reaches the foot if either it or NoAds is true.
        var (tabs, shop, map) = (AdNetwork.NoAds, isNewLayout) switch
        {
            (true, true) => (100, 0, 100),
            (false, true) => (UIManager.IsNotchScreen() ? 265 : 180, 90, 200),
            _ => (0, 0, AdNetwork.NoAds || fullScreen ? 0 : OldMapFoot),
        };
        scrollManager?.Tabs.PlaceAt(tabs);
        // With ads the side pages end 110 + 90 = 200 above the foot, without them 110.
        shopPanel.Margin = thirdPanel.Margin = new Insets(Bottom: SidePageFoot + shop);
        RTLevelBallScrollPanel.Margin = new Insets(Top: TopBarHeight, Bottom: map);
        AdNetwork.ShowBanner();
    }

    protected override Node Build() => new Canvas("Lobby")
    {
        isNewLayout ? BuildPages() : BuildMapAlone(),
        _casLobby.Holding(Image.Solid(Palette.Veil).Fill()),
        new LobbyManager(),
    };

    /// <summary>
    /// The bar is 104 + 26 = 130 high while the map's top margin is 104, so it overlaps the map by
    /// 26.
    /// </summary>
    private static Image TopBar(Widget content) => new Image("lobby/top-bar") { KeepsAspect = false, TakesPointer = true }
        .Sized(0, TopBarHeight + 26).FillWidth().Anchored(Anchor.Top).Holding(content.Floating());

    /// <summary>
    /// The corner serves as both pivot and anchor, so scaling shrinks the column towards its own
    /// corner of the screen.
    /// </summary>
    private static Column IconColumn(Vector2 corner, params IEnumerable<Node> icons) =>
        new Column(gap: 10).Holding(icons).Pivoted(corner).Scaled(IconScale).Margined(Insets.Symmetric(8, 28)).Anchored(corner);

    private Widget BuildPages()
    {
        var (shop, gauge) = (new ShopPage(), new CollectGauge(OnClickCollect));
        var mapPage = new Widget("MapPage") { BuildMap(GameStart), TopBar(gauge.Anchored(Anchor.TopRight, -10, -8)) };
        (_episodePanel, _trophyShowcase) = (new EpisodeAlbum(ShowEpisode), new TrophyShowcase());
        // The showcase shares the third page with the episode album; SetTrophyShowcase decides
        // which of the two is active.
        _trophyPanel.Add(_trophyShowcase.Assemble());
        scrollManager = new ScrollManager(
            new Widget("ShopPage") { shopPanel.Holding(shop) },
            mapPage,
            new Widget("ThirdPage") { Kit.Backdrop(), thirdPanel.Holding(_episodePanel, _trophyPanel) });
        // Looks the tab up by the name that TabBar gives it, so the two strings must stay equal.
        // The tab exists from the start but is inactive until trophy mode swaps it in, and the tag
        // hangs on it.
        scrollManager.Tabs.Find("TAB_TROPHIES")!.Add(_trophyShowcase.Tag.At(-24, 10));
        var bottom = new Canvas("Bottom", CollectAnimation.RestingOrder) { scrollManager.Tabs };
        // Created last, as it is handed the gauge, the pages and the bottom canvas, which must
        // exist by then.
        collectAnimation = new CollectAnimation(new CollectAnimation.Scenery(gauge, mapPage, scrollManager, bottom, shop));
        return new Widget { scrollManager, bottom, collectAnimation }.Fill();
    }

    private void ShowEpisode(int episode)
    {
        // ChangePanel does nothing when the map is showing already, so Reveal works from either
        // page.
        scrollManager?.ChangePanel(ScrollManager.MapIndex);
        LevelBallScrollRect.Reveal(episode);
    }

    /// <summary>
    /// The tab bar picture is decoration here, without a pager. It is 300 high and placed at 164 -
    /// 300 = -136, so its upper edge meets the map's foot at 164.
    /// </summary>
    private Widget BuildMapAlone()
    {
        // There is no pager or gauge to pass, but the object is still needed: OnSceneShow calls
        // Play on it in both layouts without a null check.
        collectAnimation = new CollectAnimation(null);
        return new Widget
        {
            new Image("lobby/tab-bar") { KeepsAspect = false }.Sized(0, 300)
                .FillWidth().Anchored(Anchor.Bottom, 0, OldMapFoot - 300),
            BuildMap(LobbyManager.OnPressStartLevel),
            TopBar(UIOptionButton.Build(OptionMenuType.Lobby, 84).Anchored(Anchor.TopRight, -16, -12)),
            collectAnimation,
        }.Fill();
    }

    /// <summary>
    /// The caller supplies the play action because the layouts start a level differently. The plain
    /// and the hard button run the same action in the same spot, and SetCurrentLevelText shows one
    /// of them at most.
    /// </summary>
    private Widget BuildMap(Action play)
    {
        // Hidden until RefreshCrossPromotionIcon finds a picture for it.
        promotionButton = Kit.Pressable("Promotion", OnPressBrindlePromotion, ImageBrindleCrossPromotionButtonIcon).Inactive();
        var otherGame = KvCrossPromotionImage.Build(KvXPMSource.Icon, 104, 104);
        playButton = Kit.Button("LOBBY_PLAY", ButtonTone.Main, play, _currentLevel).Sized(400, 120);
        _HardLevel = Kit.Button("LOBBY_PLAY", ButtonTone.Ad, play, _txtHard).Sized(400, 120).Holding(
            Kit.Badge(Kit.Text("LOBBY_HARD", Lettering.Outlined(24, Palette.RedRim))).Anchored(Anchor.Top, 0, 24));
        var dailySpin = ShopKit.LobbyIcon("LOBBY_DAILY_SPIN", OnPressDailySpin, new Image("lobby/wheel"),
            Kit.Text("LOBBY_DAILY_SPIN", Lettering.Number.Sized(22)));
        return RTLevelBallScrollPanel.Holding(
            Image.Solid(Color.White).Fill(),
            LevelBallScrollRect.Fill(),
            cloudBank.FillWidth().Anchored(Anchor.Bottom),
            IconColumn(Anchor.BottomLeft, iconTargetRect, _iconTrophy.Assemble(), dailySpin),
            IconColumn(Anchor.BottomRight, otherGame, promotionButton, _objLiveOpsIcon, IconAdFreePack.Build(), IconPig.Build()),
            new Widget { playButton, _HardLevel, _trophyStageButton }.Anchored(Anchor.Bottom, 0, 36));
    }
}
