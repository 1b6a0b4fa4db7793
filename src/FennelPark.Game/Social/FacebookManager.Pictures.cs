/*
 * Builds picture addresses and puts profile pictures into images, from the data folder if possible
 * and otherwise by download. Each reservation starts a routine that waits for its turn, tries the
 * cached file, and then downloads. The routines share isLoadingProfileImage, which admits one
 * download at a time, and reservedImages, which says who still wants a picture.
 */
using FennelPark.Game.Net.Http;

namespace FennelPark.Game.Social;

// Profile pictures, loaded one at a time and kept in the data folder.
public sealed partial class FacebookManager
{
    private const float PictureTurnSeconds = 0.1f;

    private readonly HashSet<Image> reservedImages = [];
    private bool isLoadingProfileImage;

    /// <summary>
    /// The bare g after the question mark lets each optional part start with an ampersand: a width
    /// of 100 alone gives picture?g&amp;width=100&amp;access_token= and the token.
    /// </summary>
    public static string GetPictureURL(string facebookID, int? width = null, int? height = null, string? type = null) =>
        $"{Sdk.GraphAddress}{Uri.EscapeDataString(facebookID)}/picture?g"
        + (width is null ? "" : $"&width={width}")
        + (height is null ? "" : $"&height={height}")
        + (type is null ? "" : $"&type={type}")
        + $"&access_token={fbAccessToken}";

    public void ReserveDownloadProfileImage(string? fbID, string url, Image targetImage)
    {
        if (string.IsNullOrEmpty(fbID))
            return;
        reservedImages.Add(targetImage);
        StartRoutine(LoadProfileImage(fbID, url, targetImage));
    }

    /// <summary>
    /// A waiting routine ends at its turn. A download under way runs on, but Show then refuses its
    /// bytes, so they are not cached either.
    /// </summary>
    public void CancelReserveDownloadProfileImage(Image targetImage) => reservedImages.Remove(targetImage);

    public bool CanIDownloadImage() => !isLoadingProfileImage;

    /// <summary>The id comes from a reply, so it names a file only if it is a plain name.</summary>
    private static string? PictureFile(string fbID) =>
        fbID.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-')
            ? SafeFile.InDataFolder($"{fbID}.jpg")
            : null;

    private IEnumerator<Wait> LoadProfileImage(string fbID, string url, Image target)
    {
        while (!CanIDownloadImage())
            yield return Wait.UnscaledSeconds(PictureTurnSeconds);
        if (!reservedImages.Contains(target))
            yield break;

        var file = PictureFile(fbID);
        if (CacheFile.Read(file) is not { } cached || !Show(cached, target))
        {
            // No yield lies between the last check of this flag and setting it, so two waiting
            // routines cannot both start a download.
            isLoadingProfileImage = true;
            var download = new Download(url);
            yield return download.Ended;
            isLoadingProfileImage = false;
            // Show comes before the write, so bytes that do not decode never reach the cache.
            if (download.Error is null && Show(download.Bytes, target) && file is not null)
                CacheFile.Write(file, download.Bytes);
        }

        reservedImages.Remove(target);
    }

    private bool Show(byte[] encoded, Image target)
    {
        if (!target.Exists() || !reservedImages.Contains(target) || IDevice.Current.DecodeImage(encoded) is not { } picture)
            return false;
        target.Picture = picture;
        return true;
    }
}
