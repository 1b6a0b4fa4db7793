namespace FennelPark.Game.Shell.Managers;

public enum eResourceType
{
    Template,
}

/// <summary>Something that was loaded by name. Its data is null when there was nothing of that name.</summary>
public abstract class AbstractResource(object? data, string name, string assetPath)
{
    public object? ResourceData => data;
    public string Name { get; private set; } = name;
    public string Assetpath { get; private set; } = assetPath;
    public abstract eResourceType Type { get; }

    public void InitLoad(string newName, string path) => (Name, Assetpath) = (newName, path);
}

public sealed class TemplateResource(Template? template, string name, string assetPath)
    : AbstractResource(template, name, assetPath)
{
    public override eResourceType Type => eResourceType.Template;
    public Template? ResourceTemplate => (Template?)ResourceData;
}

/// <summary>Keeps templates by name for the run. Of two with one name in different folders, the first serves both.</summary>
public sealed class ResourcesManager : MonoSingleton<ResourcesManager>
{
    private readonly Dictionary<(eResourceType Kind, string Name), AbstractResource> resources = [];

    /// <summary>Null for an empty name. A name that has no template gives a resource without one.</summary>
    public TemplateResource? CreateTemplateResource(string? name, string path) => string.IsNullOrEmpty(name)
        ? null
        : (FindResource(eResourceType.Template, name) ?? CreateResource(eResourceType.Template, name, path)) as TemplateResource;

    public AbstractResource? FindResource(eResourceType kind, string name) => resources.GetValueOrDefault((kind, name));

    private TemplateResource CreateResource(eResourceType kind, string name, string path)
    {
        var resource = new TemplateResource(Resources.Template($"{path}/{name}"), name, path);
        resources.TryAdd((kind, name), resource);
        return resource;
    }
}

public interface IAssetManager
{
    /// <summary>Loads a template or a text. It completes on a later frame, with null when the asset is missing or no T.</summary>
    void LoadAsset<T>(string name, Action<float>? progress, Action<T?>? complete) where T : class;
}

public sealed class ResourcesAssetManager(IRoutineManager routines) : IAssetManager
{
    public void LoadAsset<T>(string name, Action<float>? progress, Action<T?>? complete) where T : class =>
        routines.StartRoutine(Load(name, progress, complete));

    private static IEnumerator<Wait> Load<T>(string name, Action<float>? progress, Action<T?>? complete) where T : class
    {
        progress?.Invoke(0);
        yield return Wait.Frame;
        var asset = Resources.Template(name) ?? (object?)Resources.Text(name);
        progress?.Invoke(1);
        if (asset is null)
            Log.Error("[ResourcesAssetManager] Failed to load");
        complete?.Invoke(asset as T);
    }
}
