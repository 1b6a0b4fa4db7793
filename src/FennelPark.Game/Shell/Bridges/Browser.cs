namespace FennelPark.Game.Shell.Bridges;

/// <summary>The one way out to a web page.</summary>
public static class Browser
{
    /// <summary>Null for anything but an absolute http or https address.</summary>
    public static Uri? WebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    /// <summary>
    /// Addresses come from servers too, and other schemes can start programs, so only http and https are opened.
    /// </summary>
    public static bool Open(string? address)
    {
        if (WebAddress(address) is { } link)
        {
            IDevice.Current.OpenLink(link);
            return true;
        }

        Log.Info($"Not a web address, so not opened: '{address}'");
        return false;
    }

    /// <summary>
    /// For a button that the player pressed: opens the site, or where the build has none, the short page on the same
    /// subject that ships with the game, which it returns.
    /// </summary>
    public static Popup? OpenOrShow(string? address, PopupType shippedPage)
    {
        if (WebAddress(address) is null)
            return PopupManager.Instance.Open(shippedPage);
        Open(address);
        return null;
    }

    /// <summary>
    /// For a button that the player pressed: says so when the build has no such page, rather than doing nothing.
    /// </summary>
    public static void OpenOrApologise(string? address)
    {
        if (!Open(address))
            AndroidNativeUtils.ShowToast(Kit.Words("LINK_UNAVAILABLE"));
    }
}
