using System.Runtime.InteropServices;

namespace FennelPark.Game.Shell.Bridges;

/// <summary>The identity that the maker's services stamp on their events.</summary>
public interface IUserInformation
{
    string UserId { get; set; }

    /// <summary>The persistent user id.</summary>
    string PUserId { get; set; }

    bool IsUserIdValid { get; }
    bool IsPUserIdValid { get; }
}

/// <inheritdoc cref="IUserInformation"/>
public class UserInformation(string userId = "", string persistentUserId = "") : IUserInformation
{
    public string UserId { get; set; } = userId;
    public string PUserId { get; set; } = persistentUserId;
    public bool IsUserIdValid => !string.IsNullOrEmpty(UserId);
    public bool IsPUserIdValid => !string.IsNullOrEmpty(PUserId);
}

/// <summary>Uses the device's identifier for both ids.</summary>
public sealed class DefaultUserInformation() : UserInformation(DeviceIdentity.UniqueIdentifier, DeviceIdentity.UniqueIdentifier);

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
