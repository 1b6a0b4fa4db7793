/*
 * Forwards each call by class and method name to a static method of the Android plugin, looking
 * the plugin service up again every time. Where none is registered, the two methods that show or
 * copy text take a desktop route, and the getters return 0 or an empty string.
 */
using FennelPark.Game.Platform;

namespace FennelPark.Game.Shell.Bridges;

/// <summary>
/// The maker's Android utility plugin. Off Android the toast and the clipboard are the desktop's, and the rest does nothing.
/// </summary>
public static class AndroidNativeUtils
{
    private const string UtilsClass = "com.brindle.androidutils.AndroidNativeUtils";
    private const string ToastClass = "com.brindle.androidutils.Util";

    private static IAndroidPlugins? Plugins => Services.Find<IAndroidPlugins>();

    public static void CheckFBPushOpen() => Plugins?.CallStatic(UtilsClass, "ResumeEvent");

    public static void SendToFacebookPushToken(string token) => Plugins?.CallStatic(UtilsClass, "SendToFacebookPushToken", token);

    /// <summary>
    /// The answer arrives untyped, so null or anything but a boxed int becomes 0; callers cannot
    /// tell that from a real volume of 0.
    /// </summary>
    public static int GetMediaVolume() => Plugins?.CallStatic(UtilsClass, "getMediaVolume") as int? ?? 0;

    public static string GetPackageName() => Plugins?.CallStatic(UtilsClass, "GetPackageName") as string ?? "";

    public static void ShowToast(string message)
    {
        if (Plugins is { } plugins)
            plugins.CallStatic(ToastClass, "showToast", message);
        else
            Toast.Show(message);
    }

    public static void SetTextToClipboard(string text)
    {
        if (Plugins is { } plugins)
            plugins.CallStatic(UtilsClass, "SetTextToClipboard", text);
        else
            IDevice.Current.Clipboard = text;
    }
}
