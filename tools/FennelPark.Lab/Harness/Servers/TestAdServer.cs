/*
 * Answers promotion requests on one loopback server, including those for the pictures and the
 * video that its own replies point to. Each request goes to Answer, which first looks for an
 * override by path and otherwise builds the usual reply from the current property values. Requests
 * run on threads of their own, so the two counters are raised atomically, and a property changed
 * between requests shows in the next reply. RequestsTo then tells a test what was asked.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace FennelPark.Lab.Harness.Servers;

/// <summary>The three promotion servers on one loopback port, with creatives for a made-up game.</summary>
public sealed class TestAdServer : IDisposable
{
    public const string StorePage = "https://store.example/moon-orchard?from=ad";
    public const int VideoSeconds = 3;

    /// <summary>
    /// Encoded at most once per process, at the first request for an .mp4; requests that come
    /// meanwhile wait for it. A failed encode is remembered too, and fails later requests the same
    /// way.
    /// </summary>
    private static readonly Lazy<byte[]> Video = new(EncodeVideo);

    private int handshakes;
    private int campaigns;

    public TestAdServer() => Http = new LoopbackServer(Answer);

    public LoopbackServer Http { get; }
    public float Ratio { get; set; } = 1;
    public long Expiry { get; set; } = long.MaxValue;
    public int SkipTime { get; set; } = 5;
    public string ClickAddress { get; set; } = StorePage;

    /// <summary>The wire name of the placement that is served a video; the others get pictures.</summary>
    public string? VideoPlacement { get; set; }

    /// <summary>Replies to give in place of the usual ones, by the start of the path.</summary>
    public Dictionary<string, LoopbackReply> Overrides { get; } = [];

    /// <summary>The settings that point a world at this server.</summary>
    public Dictionary<string, string?> Settings => new()
    {
        ["CrossPromotion:LiveURL"] = Http.Address,
        ["CrossPromotion:DevURL"] = Http.Address,
        ["KvCrossPromotionURL"] = Http.Address,
        ["AppListURL"] = Http.Address,
    };

    public static byte[] Poster(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var sky =
            SKShader.CreateLinearGradient(default, new SKPoint(0, height), [0xFF2B1B6B, 0xFFE8639B], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = sky };
        // The tighter limit decides: 500 x 500 gives 500 / 9, about 56, while the 640 x 100 banner
        // gives 100 / 2.5 = 40.
        using var font = new SKFont { Size = Math.Min(width / 9f, height / 2.5f), Embolden = true };
        var (canvas, radius) = (surface.Canvas, Math.Min(width, height) / 4f);
        // The sky goes first, as later shapes cover it. The shader must then be cleared, since a
        // paint that has one ignores the hue of its colour.
        canvas.DrawPaint(paint);
        (paint.Shader, paint.Color) = (null, 0xFFFFE9A8);
        // The second bound keeps the circle off the top edge of a flat picture: at 640 x 100 the
        // radius is 25 and the centre lies at 32.5, not 25.
        canvas.DrawCircle(width - (radius * 1.5f), Math.Max(height / 4f, radius * 1.3f), radius, paint);
        paint.Color = SKColors.White;
        canvas.DrawText("Moon Orchard", width / 2f, height * 0.7f, SKTextAlign.Center, font, paint);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }

    /// <summary>
    /// Matches by prefix on the path without its query, so "/seen/1" also finds "/seen/10".
    /// </summary>
    public List<LoopbackRequest> RequestsTo(string pathStart) =>
        [.. Http.Requests.Where(request => request.Path.StartsWith(pathStart))];

    public void Dispose() => Http.Dispose();

    /// <summary>H.264 with a tone, as ad servers deliver it.</summary>
    private static byte[] EncodeVideo()
    {
        var path = Path.GetTempFileName();
        // Both sources are endless, so it is -t that ends the encode. GetTempFileName has already
        // created the file, hence -y to overwrite it.
        var sources = $"-v error -y -f lavfi -i testsrc2=size=320x180:rate=24 -f lavfi -i sine=440 -t {VideoSeconds}";
        // The path is added after the split, so that a space in it does not cut it in two.
        using var encoder =
            Process.Start("ffmpeg", [.. $"{sources} -c:v libx264 -preset ultrafast -c:a aac -f mp4".Split(' '), path]);
        encoder.WaitForExit();
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    private static string Json(object reply) => JsonSerializer.Serialize(reply);

    /// <summary>
    /// Without a match the default pair has a null value, which leads to the usual answer. A key
    /// such as "/v1/" replaces the replies of both paths below it.
    /// </summary>
    private LoopbackReply Answer(LoopbackRequest request) =>
        Overrides.FirstOrDefault(pair => request.Path.StartsWith(pair.Key)).Value ?? UsualAnswer(request);

    /// <summary>
    /// The order of the cases matters: the general .png case must follow the named pictures, or
    /// they would all come out as 360 x 640. Unlisted paths, such as the impression addresses, get
    /// an empty object with status 200.
    /// </summary>
    private LoopbackReply UsualAnswer(LoopbackRequest request) => request.Path switch
    {
        "/v1/handshake" => Json(new
        {
            success = true,
            status_code = 200,
            data = new { token = $"secret/{Interlocked.Increment(ref handshakes)}=", ad_ratio = Ratio, exp = Expiry },
        }),
        "/v1/ad_requests" => Json(new { success = true, status_code = "200", data = new[] { Campaign(request) } }),
        "/xpm/get_xpm_info" => Json(new
        {
            show_on = 1,
            xpm_url = ClickAddress,
            xpm_image_info = new
            {
                url = Http.Address + "files/",
                icon_name = "icon.png",
                front_popup_name = "popup.png",
                banner_name = "banner.png",
            },
        }),
        "/mobile_xpromo/list.php" => Json(new[]
        {
            new
            {
                destination_app = "MOON",
                store_url = ClickAddress,
                icon_url = Http.Address + "files/icon.png",
                image_url = Http.Address + "files/popup.png",
            },
        }),
        var path when path.EndsWith(".mp4") => new LoopbackReply(Video.Value),
        var path when path.EndsWith("icon.png") => new LoopbackReply(Poster(128, 128)),
        var path when path.EndsWith("banner.png") => new LoopbackReply(Poster(640, 100)),
        var path when path.EndsWith("popup.png") => new LoopbackReply(Poster(500, 500)),
        var path when path.EndsWith(".png") => new LoopbackReply(Poster(360, 640)),
        _ => "{}",
    };

    private object Campaign(LoopbackRequest request)
    {
        // Only the first requested type is served. A body without one throws here, which the
        // loopback server turns into a 500 reply.
        var placement = (string)JsonNode.Parse(request.Text)!["ad_types"]![0]!;
        var (id, isVideo) = (Interlocked.Increment(ref campaigns), placement == VideoPlacement);
        return new
        {
            ad_type = placement,
            success = true,
            campign_id = id,
            skip_time = SkipTime,
            uuid = $"uuid {id}&more",
            destination_app_name = "Moon Orchard",
            resource_type = isVideo ? "video" : "image",
            asset_url = $"{Http.Address}files/{id}-{placement.ToLowerInvariant()}.{(isVideo ? "mp4" : "png")}",
            impression_url = $"{Http.Address}seen/{id}",
            click_callback = ClickAddress,
        };
    }
}
