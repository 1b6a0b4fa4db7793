using System.Text.Json;

namespace FennelPark.Game.Analytics.Maker;

/// <summary>Carries the unsent events from one run to the next.</summary>
public interface IHalvorAnalyticsLocalBackUp
{
    /// <summary>Null when nothing readable was saved.</summary>
    T? LoadRestoreData<T>() where T : class;

    void SaveRestoreFile(object? target);
}

/// <summary>Keeps the unsent events in a JSON file in the data folder. Trouble with the file never stops the game.</summary>
public sealed class HalvorAnalyticsLocalBackUp : IHalvorAnalyticsLocalBackUp
{
    private const char ByteOrderMark = '\uFEFF';

    private readonly string restoreFilePath = SafeFile.InDataFolder("AppEventRestore.json");

    public T? LoadRestoreData<T>() where T : class
    {
        T? restored = null;
        SafeFile.Try(() =>
        {
            try
            {
                if (File.Exists(restoreFilePath) && File.ReadAllText(restoreFilePath) is { Length: > 0 } json)
                    restored = AnalyticsJson.Read<T>(json);
            }
            catch (JsonException)
            {
                Log.Warning("[HalvorAnalyticsLocalBackUp] The backup file is damaged and is set aside.");
                SafeFile.SetAside(restoreFilePath);
            }
        });
        return restored;
    }

    /// <summary>A write that fails is made good by the next one, since each holds the whole queue.</summary>
    public void SaveRestoreFile(object? target)
    {
        if (target is not null)
            SafeFile.Try(() => SafeFile.Write(restoreFilePath, ByteOrderMark + AnalyticsJson.Write(target)));
    }
}
