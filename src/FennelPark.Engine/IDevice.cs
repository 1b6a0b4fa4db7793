namespace FennelPark.Engine;

/// <summary>What the machine offers besides a picture and sound.</summary>
public interface IDevice
{
    static IDevice Current => World.Current.Options.Device;

    string Clipboard { get; set; }

    /// <summary>The user's language tag, such as "en-GB".</summary>
    string Locale { get; }

    /// <summary>Shows a web page in the user's browser.</summary>
    void OpenLink(Uri address);

    /// <summary>Decodes a PNG or JPEG; null when the bytes are not a whole image.</summary>
    Bitmap? DecodeImage(byte[] encoded);

    /// <summary>The density of the display that shows the game, in pixels per inch; 0 when the device cannot tell.</summary>
    float DotsPerInch { get; }
}

/// <summary>A device without a window, which remembers what was asked of it.</summary>
public sealed class HeadlessDevice(Func<byte[], Bitmap?>? decoder = null) : IDevice
{
    public string Clipboard { get; set; } = "";
    public string Locale { get; set; } = "en-US";
    public List<Uri> OpenedLinks { get; } = [];
    public float DotsPerInch { get; set; }

    public void OpenLink(Uri address) => OpenedLinks.Add(address);

    public Bitmap? DecodeImage(byte[] encoded) => decoder?.Invoke(encoded);
}
