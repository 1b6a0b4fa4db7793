/*
 * Fetches another game's promotion from a server and serves its pictures to observers. LoadData
 * posts the request, the reply handler decides whether the promotion is on, and a routine fills
 * the textures from the disk cache or by download. Only when that has ended does the update loop
 * notify observers, which can then read their picture; a press opens the promoted address. The
 * nested file record limits how many cached files of each kind are kept on disk.
 */
using System.Text.Json;
using FennelPark.Game.Ads.CrossPromotion.Creatives;
using FennelPark.Game.Ads.CrossPromotion.Network;
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Ads.AppPromotions;

/// <summary>
/// The numeric values index both CreativeWords and the array of lists in AddList, so a new or moved
/// member must change those two in step.
/// </summary>
public enum KvXPMSource
{
    Icon,
    Banner,
    Popup,
}

/// <summary>The info endpoint's reply. A picture's address is the base address with its name right behind it.</summary>
public sealed record KvCPData(
    int ShowOn = 0, KvCPData_DataVersion? DataVersion = null, string? XpmUrl = null, KvCPData_ImageInfo? XpmImageInfo = null);

public sealed record KvCPData_DataVersion(int TableVersion);

public sealed record KvCPData_ImageInfo(int AppId, string? Url, string? IconName, string? FrontPopupName, string? BannerName)
{
    /// <summary>
    /// The last arm takes Popup and any undefined value. A name missing from the reply becomes an
    /// empty string, which ReadCached treats as not cached.
    /// </summary>
    public string NameOf(KvXPMSource source) => source switch
    {
        KvXPMSource.Icon => IconName,
        KvXPMSource.Banner => BannerName,
        _ => FrontPopupName,
    } ?? "";
}

public interface IKvCrossPromotionObserver
{
    /// <summary>Called once, when the pictures are ready.</summary>
    void SetImage();
}

/// <summary>Promotes another of our games with three pictures: an icon, a row in the lobby, and one for the quit popup.</summary>
public sealed class KvCrossPromotion : MonoSingleton<KvCrossPromotion>
{
    private const int TimeOutSeconds = 60;

    private static readonly KvXPMSource[] Sources = Enum.GetValues<KvXPMSource>();
    private static readonly string[] CreativeWords = ["icon", "banner", "front_popup"];

    private readonly Dictionary<KvXPMSource, Picture> textures = [];
    private readonly List<IKvCrossPromotionObserver> listObserver = [];
    /// <summary>
    /// Until a reply is read, ShowOn is 0 and XpmUrl is null, so the promotion is off and a press
    /// does nothing.
    /// </summary>
    private KvCPData data = new();

    public string APP_KEY { get; } = TesselGameSettings.KvCrossPromotionAppID;
    /// <summary>
    /// Turns true as soon as the reply says so, while pictures may still be loading; wait for
    /// IsCompleted as well before reading them.
    /// </summary>
    public bool IsEnable { get; private set; }

    /// <summary>The request and the loading of its pictures have ended, well or badly.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>Asks whether the promotion is on. Without an address it is off.</summary>
    public void LoadData()
    {
        // The trailing slash is trimmed so that the setting gives the same path with or without
        // one.
        if (Browser.WebAddress(Settings.Text("KvCrossPromotionURL").TrimEnd('/') + "/xpm/get_xpm_info") is not { } address)
        {
            IsCompleted = true;
            return;
        }

        var form = new FormUrlEncodedContent(
            [
                new("app_key", APP_KEY),
                new("device", "aos"),
                new("country_code", KeyValueStore.Protected.GetString("CountryCode")),
            ]);
        ServerNetwork.SendWebRequest(
            new HttpRequestMessage(HttpMethod.Post, address) { Content = form }, TimeOutSeconds, OnRequestFinishedXPMInfo);
    }

    public void AddObserver(IKvCrossPromotionObserver observer)
    {
        if (!listObserver.Contains(observer))
            listObserver.Add(observer);
    }

    public void RemoveObserver(IKvCrossPromotionObserver observer) => listObserver.Remove(observer);

    /// <summary>
    /// Null means that the picture is not loaded, or could not be; an undefined source throws
    /// instead.
    /// </summary>
    public Picture? GetTexture(KvXPMSource source) =>
        Enum.IsDefined(source) ? textures.GetValueOrDefault(source) : throw new ArgumentOutOfRangeException(nameof(source));

    public void OnPressBanner(KvXPMSource source)
    {
        // The parameters are joined on with an ampersand, so XpmUrl has to contain a query
        // already. Popup, with value 2, sends front_popup as its creative.
        if (!string.IsNullOrEmpty(data.XpmUrl))
            Browser.Open($"{data.XpmUrl}&adgroup={APP_KEY}&creative={CreativeWords.ElementAtOrDefault((int)source)}");
    }

    protected override void OnUpdate()
    {
        // Runs each frame, so an observer added after completion is still served. Each is removed
        // before its call, which keeps the call to one and lets SetImage change the list. While
        // the promotion is off, observers just stay listed.
        while (IsEnable && IsCompleted && listObserver is [var observer, ..])
        {
            listObserver.RemoveAt(0);
            observer.SetImage();
        }
    }

    private void OnRequestFinishedXPMInfo(WebReply reply)
    {
        if (reply.Error is null)
            Log.Info(reply.Text);
        // A reply that yields no data keeps the previous data, which at first means off.
        data = Replies.TryRead<KvCPData>(reply) ?? data;
        IsEnable = data.ShowOn == 1;
        // Switched on but without picture details, the promotion completes at once, and observers
        // are notified with no new textures.
        if (IsEnable && data.XpmImageInfo is { } images)
            StartRoutine(ImageCachingOrDownload(images));
        else
            IsCompleted = true;
    }

    private IEnumerator<Wait> ImageCachingOrDownload(KvCPData_ImageInfo images)
    {
        // The filter does work of its own: ReadCached loads every picture found on disk, and only
        // the sources it could not load remain to be downloaded, one after another.
        foreach (var source in Array.FindAll(Sources, source => !ReadCached(source, images.NameOf(source))))
        {
            var download = new Download(images.Url + images.NameOf(source));
            yield return download.Ended;
            // Bytes are decoded before they are stored, so only data that makes a picture reaches
            // the cache. A failed download is logged and the loop moves on, leaving that source
            // without a new texture.
            if (download.Error is null && IDevice.Current.DecodeImage(download.Bytes) is { } picture)
            {
                textures[source] = picture;
                SafeFile.Try(() => LocalImageFiles.Store(source, images.NameOf(source), download.Bytes));
            }
            else
            {
                Log.Info("[KV XPM] error : " + (download.Error ?? "The reply is not an image."));
            }
        }

        IsCompleted = true;
    }

    private bool ReadCached(KvXPMSource source, string name)
    {
        // A file that gives no picture counts as missing, so it is downloaded again and
        // overwritten.
        var path = LocalImageFiles.PathOf(name);
        if (name.Length == 0 || !File.Exists(path) || CrossPromotionSprite.CreateSprite(path) is not { } picture)
            return false;
        textures[source] = picture;
        Log.Info($"[KV XPM] {source.ToString().ToLowerInvariant()} image completed from local file");
        return true;
    }

    /// <summary>The names of the cached pictures of each kind, oldest first. A file goes when its name leaves the list.</summary>
    public sealed class LocalImageFiles
    {
        private const int MostNames = 10;

        /// <summary>
        /// The setter turns a null in the stored JSON into an empty list, so AddList can rely on a
        /// list being there.
        /// </summary>
        public List<string> ListIcon { get; init => field = value ?? []; } = [];
        public List<string> ListPopup { get; init => field = value ?? []; } = [];
        public List<string> ListBanner { get; init => field = value ?? []; } = [];

        // A folder of their own, so that no name from a reply can hit the player's saved game.
        public static string PathOf(string fileName) => SafeFile.InDataFolder("xpm", CacheFile.SafeName(fileName));

        public static void Store(KvXPMSource source, string fileName, byte[] bytes)
        {
            // The file is written before its name is recorded, so a write that throws leaves the
            // record as it was.
            SafeFile.Write(PathOf(fileName), bytes);
            var record = Read();
            record.AddList(source, fileName);
            var json = JsonSerializer.Serialize(record, JsonSerializerOptions.Web);
            KeyValueStore.Plain.SetString(nameof(LocalImageFiles), json);
            Log.Info("[KV XPM] completed download file : " + fileName);
            Log.Info("[KV XPM] localImageFilesJson : " + json);
        }

        public void AddList(KvXPMSource source, string fileName)
        {
            if (new[] { ListIcon, ListBanner, ListPopup }.ElementAtOrDefault((int)source) is not { } names)
                return;
            // With 10 names listed, the oldest goes before the new one is added, so the count
            // stays at 10.
            if (names.Count >= MostNames)
            {
                // When the oldest name is the one being added, its file has just been written by
                // Store and must not be deleted.
                if (!string.IsNullOrEmpty(names[0]) && names[0] != fileName)
                    File.Delete(PathOf(names[0]));
                names.RemoveAt(0);
            }

            names.Add(fileName);
        }

        private static LocalImageFiles Read()
        {
            try
            {
                var json = KeyValueStore.Plain.GetString(nameof(LocalImageFiles), "{}");
                return JsonSerializer.Deserialize<LocalImageFiles>(json, JsonSerializerOptions.Web) ?? new();
            }
            catch (JsonException)
            {
                // An unreadable record is replaced by an empty one, so caching goes on, though
                // files named only in the old record are no longer tracked for deletion.
                return new();
            }
        }
    }
}

/// <summary>Sends the info request as soon as it starts, to try the promotion without the first scene.</summary>
public sealed class KvCrossPromotionDemo : Component
{
    protected override void OnStart() => KvCrossPromotion.Instance.LoadData();
}
