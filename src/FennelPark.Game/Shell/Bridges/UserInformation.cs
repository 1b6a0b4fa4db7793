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
