namespace FennelPark.Game.Ads.AppPromotions.KvXPM;

/// <summary>The promotion module's own singleton base. Unlike the shell's, it never clears its instance.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static readonly WorldLocal<T?> Registered = new();

    public static T Instance => Registered.Value.OrNull() ?? (Registered.Value = Stage.Find<T>() ?? Stage.AddComponent(new T()));

    protected override void OnCreate() => Registered.Value = (T)this;
}
