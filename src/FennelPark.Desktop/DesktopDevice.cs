/*
 * Answers the game's questions about the machine, mostly through SDL. GameHost creates it before
 * the window exists and hands it to the thread that builds the world, so Window is filled in later
 * and DotsPerInch reads 0 until then. The locale is read once, at construction.
 */
using System.Runtime.InteropServices;
using FennelPark.Desktop.Rendering;
using static SDL.SDL3;

namespace FennelPark.Desktop;

/// <summary>The clipboard, language, browser and display of the machine.</summary>
internal sealed unsafe class DesktopDevice : IDevice
{
    /// <summary>The window whose display <see cref="DotsPerInch"/> measures, once it is open.</summary>
    public GameWindow? Window { get; set; }

    public float DotsPerInch => Window?.DotsPerInch ?? 0;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public string Locale { get; } = ReadLocale();

    public void OpenLink(Uri address)
    {
        // Only absolute http and https addresses reach SDL; anything else, or a refusal by SDL,
        // ends in the warning and not an exception.
        if (address is not { IsAbsoluteUri: true, Scheme: "http" or "https" } || !SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"The link {address} could not be opened.");
    }

    public Bitmap? DecodeImage(byte[] encoded) => Rasteriser.Decode(encoded);

    private static string ReadLocale()
    {
        using var locales = SDL_GetPreferredLocales();
        if (locales is not { Count: > 0 })
            return "en";
        var language = Marshal.PtrToStringUTF8((nint)locales[0].language);
        var country = Marshal.PtrToStringUTF8((nint)locales[0].country);
        // The first locale is the one used: "pt" with "BR" gives "pt-BR", and "pt" without a
        // country stays "pt".
        return country is null ? $"{language}" : $"{language}-{country}";
    }
}
