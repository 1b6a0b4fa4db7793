/*
 * Holds every value as text in memory, with the typed getters and setters converting on the way.
 * Setters and DeleteKey note the key in Changed; SaveFile.Commit writes the current value of each
 * such key, or deletes its row if the key is gone, and clears the set only once the transaction
 * succeeds.
 */
using System.Globalization;

namespace FennelPark.Engine.Storage;

/// <summary>
/// Saved values by key. What a frame changes is committed together at its end, so there is nothing to
/// flush. A missing or malformed value reads as the fallback.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, string> values = [];

    public static KeyValueStore Plain => World.Current.Saves.Plain;

    /// <summary>The store whose values are enciphered on disk.</summary>
    public static KeyValueStore Protected => World.Current.Saves.Protected;

    public IEnumerable<string> Keys => values.Keys;

    internal HashSet<string> Changed { get; } = [];

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public double GetDouble(string key, double fallback = 0) => Get(key, fallback);

    /// <summary>
    /// Stored as 1 or 0; another whole number such as 2 reads as true, while the text "true" does
    /// not parse and gives the fallback.
    /// </summary>
    public bool GetBool(string key, bool fallback = false) => Get(key, fallback ? 1 : 0) != 0;

    public void SetString(string key, string value)
    {
        // Setting an equal value marks nothing, so repeating it every frame causes no write.
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        Changed.Add(key);
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetDouble(string key, double value) => Set(key, value);

    public void SetBool(string key, bool value) => Set(key, value ? 1 : 0);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Changed.Add(key);
    }

    /// <summary>
    /// Leaves Changed alone, or opening a save would write everything back.
    /// </summary>
    internal void Load(string key, string value) => values[key] = value;

    /// <summary>
    /// A missing key gives null, which fails to parse like "1.5" read as an int, so both end in the
    /// fallback.
    /// </summary>
    private T Get<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>
    /// Must use the same culture as Get: a decimal comma would turn 1.5 into "1,5", which reads
    /// back as 15.
    /// </summary>
    private void Set<T>(string key, T value) where T : IFormattable =>
        SetString(key, value.ToString(null, CultureInfo.InvariantCulture));
}
