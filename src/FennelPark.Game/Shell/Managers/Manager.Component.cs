namespace FennelPark.Game.Shell.Managers;

public sealed partial class Manager
{
    /// <summary>Declares services when it wakes, passes its own life cycle on to them, and withdraws them when it goes.</summary>
    public abstract class ManagerSystemComponent : Component
    {
        private readonly OrderedDictionary<Type, ManagerCreationInfo> declared = [];
        private Manager registry = null!;

        protected override void OnCreate()
        {
            registry = Instance ?? CreateInstance();
            DeclareManagers();
            foreach (var info in declared.Values)
                registry.CreateInstance(info);
            FanOut<IPreInitializable>(static service => service.PreInitialize());
        }

        protected override void OnStart() => FanOut<IInitializable>(static service => service.Initialize());

        protected override void OnUpdate() => FanOut<ITick>(static service => service.Tick());

        protected override void OnFocus(bool focused) =>
            FanOut<IApplicationFocus>(service => service.OnApplicationFocus(focused));

        protected override void OnPause(bool paused) => FanOut<IApplicationPause>(service => service.OnApplicationPause(paused));

        protected override void OnQuit() => FanOut<IApplicationQuit>(static service => service.OnApplicationQuit());

        protected override void OnDestroy()
        {
            FanOut<IDisposable>(static service => service.Dispose());
            foreach (var type in declared.Keys)
                registry.RemoveInstance(type);
        }

        protected abstract void DeclareManagers();

        /// <summary>The first declaration of a type wins; a later one gets a blank that is stored nowhere.</summary>
        protected ManagerCreationInfo Register<TFrom, TTo>(params object?[] arguments)
        {
            var info = new ManagerCreationInfo(typeof(TFrom), typeof(TTo), arguments);
            return declared.TryAdd(typeof(TTo), info) ? info : new ManagerCreationInfo();
        }

        protected ManagerCreationInfo Register<T>(params object?[] arguments) => Register<T, T>(arguments);

        protected void RegisterInstance<T>(T instance) where T : class
        {
            // A missing instance is reported once and then left alone, rather than built from its interface.
            var info = new ManagerCreationInfo(instance is null ? null : typeof(T), typeof(T));
            if (declared.TryAdd(typeof(T), info))
                registry.AddInstance(typeof(T), instance);
        }

        private void FanOut<T>(Action<T> call)
        {
            foreach (var (type, _) in declared)
            {
                if (registry.services.GetValueOrDefault(type) is T service)
                    call(service);
            }
        }
    }
}

/// <summary>Called when the declaring component wakes, after all its services exist.</summary>
public interface IPreInitializable
{
    void PreInitialize();
}

/// <summary>Called on the declaring component's first frame.</summary>
public interface IInitializable
{
    void Initialize();
}

public interface ITick
{
    void Tick();
}

public interface IApplicationFocus
{
    void OnApplicationFocus(bool hasFocus);
}

public interface IApplicationPause
{
    void OnApplicationPause(bool pauseStatus);
}

public interface IApplicationQuit
{
    void OnApplicationQuit();
}
