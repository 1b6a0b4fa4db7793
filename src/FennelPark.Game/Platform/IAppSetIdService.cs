namespace FennelPark.Game.Platform;

/// <summary>Knows the id that all our apps on one phone share. A desktop serves none.</summary>
public interface IAppSetIdService
{
    /// <summary>Waits for the answer, and throws when there is none.</summary>
    string GetId();
}
