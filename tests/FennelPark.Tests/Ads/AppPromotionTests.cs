/*
 * Runs the picture promotions and the app list popup against a local ad server, from the request
 * to the link opened on the device. Tests change the server's replies first, then load, then open
 * popups or click buttons by name, since a load takes the replies as they are at that moment. The
 * server and the world are shared by the helper and the test body, and are disposed of after each
 * test.
 */
using FennelPark.Game.Ads.AppPromotions;
using static FennelPark.Game.Ads.AppPromotions.KvCrossPromotion;

namespace FennelPark.Tests.Ads;

public sealed class AppPromotionTests : IDisposable
{
    private readonly TestAdServer server = new();
    private readonly AdWorld world;

    public AppPromotionTests() => world = new AdWorld(server);

    public void Dispose()
    {
        server.Dispose();
        world.Dispose();
    }

    [Fact]
    public void The_pictures_are_downloaded_once_and_read_from_the_cache_in_the_next_run()
    {
        // The country goes into the request text, so it must be stored before loading.
        KeyValueStore.Protected.SetString("CountryCode", "KR");
        LoadPromotion();
        world.Restart();
        LoadPromotion();

        Assert.Equal("app_key=FENNEL&device=aos&country_code=KR", server.RequestsTo("/xpm")[0].Text);
        // Two runs loaded the promotion, yet each picture was asked for once: the second run found
        // them on disk.
        Assert.Equal(
            ["/files/icon.png", "/files/banner.png", "/files/popup.png"],
            server.RequestsTo("/files").Select(request => request.Path));
        Assert.Equal(new Vector2(640, 100), KvCrossPromotion.Instance.GetTexture(KvXPMSource.Banner)!.Size);
        Assert.Equal(
            """{"listIcon":["icon.png"],"listPopup":["popup.png"],"listBanner":["banner.png"]}""",
            KeyValueStore.Plain.GetString("LocalImageFiles"));
    }

    [Fact]
    public void The_cache_keeps_the_ten_newest_files_of_a_kind_whatever_they_are_called()
    {
        // Eleven names for ten places. The oldest, 0.png, must drop out, and the last one tries to
        // climb out of the folder but must be stored inside it.
        string[] names = [.. Enumerable.Range(0, 10).Select(number => $"{number}.png"), "../escape.png"];
        foreach (var name in names)
            LocalImageFiles.Store(KvXPMSource.Banner, name, [1]);

        Assert.Equal(10, Directory.GetFiles(Path.Combine(world.DataFolder, "xpm")).Length);
        Assert.False(File.Exists(LocalImageFiles.PathOf("0.png")) || File.Exists(Path.Combine(world.DataFolder, "escape.png")));
    }

    [Theory]
    [InlineData(TestAdServer.StorePage, TestAdServer.StorePage + "&adgroup=FENNEL&creative=front_popup")]
    [InlineData("file:///etc/passwd?", null)]
    public void The_icon_opens_the_offer_which_leads_to_a_web_page_and_does_not_quit(string link, string? opened)
    {
        server.ClickAddress = link;
        Stage.Add(new Canvas("Lobby") { KvCrossPromotionImage.Build(KvXPMSource.Icon, 100, 100) });
        LoadPromotion();
        // The order matters: the icon opens the popup that holds the other two buttons, and the
        // last of them closes it.
        foreach (var button in new[] { "Promotion Icon", "PROMO_DOWNLOAD", "PROMO_QUIT" })
        {
            world.Click(button);
            world.Run(1);
        }

        // A link that is no web page must open nothing, which gives null. A page opened twice
        // would throw here.
        Assert.Equal(opened, world.Device.OpenedLinks.SingleOrDefault()?.AbsoluteUri);
        Assert.False(world.World.QuitRequested || PopupManager.Instance.IsOpenPopupNow());
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("/xpm", """{"show_on": 0}""", true)]
    [InlineData("/xpm", "<html>", true)]
    [InlineData("/files/popup.png", "no picture", true)]
    public void The_quit_popup_quits_at_once_when_it_has_no_picture(string? path, string? reply, bool quitsAtOnce)
    {
        if (path is not null)
            server.Overrides[path] = reply!;
        LoadPromotion();
        PopupManager.Instance.Open(PopupType.PopupAppQuitCrossPromotion);
        world.Run(1);
        Assert.Equal(quitsAtOnce, world.World.QuitRequested);

        // Where the popup has already quit by itself the flag is set before this click, so the
        // click decides only the row with a picture.
        world.Click("PROMO_QUIT");
        Assert.True(world.World.QuitRequested);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("/mobile_xpromo", "[]", false)]
    [InlineData("/mobile_xpromo", "[3]", false)]
    [InlineData("/files/popup.png", "no picture", false)]
    public void The_app_list_popup_needs_its_large_picture(string? path, string? reply, bool staysOpen)
    {
        if (path is not null)
            server.Overrides[path] = reply!;
        Qm_main.instance.callAppInfo("FENNEL", "popup", platform: null);
        // These frames let the app list and its picture arrive before the popup opens and decides
        // whether to stay.
        world.Step(5);
        PopupManager.Instance.Open(PopupType.PopupBrindleCrossPromotion);
        world.Run(1);

        Assert.Equal("from=FENNEL&display=popup&data=json", server.Http.Requests[0].Text);
        Assert.Equal(staysOpen, PopupManager.Instance.IsOpenPopupNow());
        if (!staysOpen)
            return;
        world.Click("PROMO_DOWNLOAD");
        Assert.Equal([new Uri(TestAdServer.StorePage)], world.Device.OpenedLinks);
    }

    private void LoadPromotion()
    {
        // Tests with spoiled replies come through here too, so completion does not mean that
        // pictures are there.
        KvCrossPromotion.Instance.LoadData();
        world.RunUntil(() => KvCrossPromotion.Instance.IsCompleted);
    }
}
