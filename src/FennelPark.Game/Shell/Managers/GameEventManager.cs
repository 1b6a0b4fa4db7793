namespace FennelPark.Game.Shell.Managers;

/// <summary>Carries notifications between parts of the game that do not know each other, by the event's exact class.</summary>
public interface IGameEventManager
{
    /// <summary>A handler is never listed twice; registering it again moves it to the end.</summary>
    void RegisterEvent<T>(Action<T>? handler);

    void UnregisterEvent<T>(Action<T>? handler);

    /// <summary>Calls the handlers at once, in order. Changes that they make to the list apply from the next call.</summary>
    void Fire<T>(T gameEvent);
}

/// <inheritdoc/>
public sealed class GameEventManager : IGameEventManager
{
    private readonly Dictionary<Type, Delegate?> handlers = [];

    public void RegisterEvent<T>(Action<T>? handler) => handlers[typeof(T)] = HandlersOf<T>() - handler + handler;

    public void UnregisterEvent<T>(Action<T>? handler) => handlers[typeof(T)] = HandlersOf<T>() - handler;

    public void Fire<T>(T gameEvent) => HandlersOf<T>()?.Invoke(gameEvent);

    private Action<T>? HandlersOf<T>() => (Action<T>?)handlers.GetValueOrDefault(typeof(T));
}

public sealed record ShowBannerEvent;

public sealed record HideBannerEvent;

public sealed record BannerLoadedEvent;

/// <summary>The level cap rose and the player's current level was advanced.</summary>
public sealed record UpdateCurrentLevelEvent;

public sealed record TrophyReceivedRewardEvent;

/// <summary>The lobby has scrolled to the trophy page.</summary>
public sealed record TrophyShowcaseEvent;
