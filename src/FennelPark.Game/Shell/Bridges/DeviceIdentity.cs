using System.Runtime.InteropServices;

namespace FennelPark.Game.Shell.Bridges;

/// <summary>Names the kind of machine, and tells this install from others by an id that says nothing about it.</summary>
public static class DeviceIdentity
{
    private const string Key = "DeviceUniqueIdentifier";
    private const int Length = 32;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The family of the system, such as "Linux".</summary>
    public static string PlatformName =>
        System.OperatingSystem.IsWindows() ? "Windows" : System.OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    /// <summary>A desktop names no model, so its kind of processor stands for one.</summary>
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>Drawn on first use and then kept.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            if (!KeyValueStore.Plain.HasKey(Key))
                KeyValueStore.Plain.SetString(Key, RandomStringGenerator.RandomString(Length, "0123456789abcdef"));
            return KeyValueStore.Plain.GetString(Key);
        }
    }
}
