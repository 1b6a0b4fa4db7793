using System.Text.Json;
using FennelPark.Game.Data;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Configuration.Json;

namespace FennelPark.Game.Shell;

/// <summary>Settings that the program cannot run with; the message says which, in one line.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>The program's settings: a JSON file, under overrides from the environment such as FENNELPARK_TableKey.</summary>
public static class SettingsFile
{
    public const string EnvironmentPrefix = "FENNELPARK_";

    /// <summary>Reads the file under the environment's overrides, for the game and for the build that packs its tables.</summary>
    /// <exception cref="SettingsException">The file cannot be read, or the key of the table files is unusable.</exception>
    public static IConfigurationRoot Read(string path, string environmentPrefix = EnvironmentPrefix)
    {
        IConfigurationRoot settings;
        try
        {
            settings = new ConfigurationBuilder().AddJsonFile(path).AddEnvironmentVariables(environmentPrefix).Build();
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path} cannot be read: {exception.GetBaseException().Message}");
        }

        // With a key of another length the cipher refuses every table at every start, or is not the AES-256 of the table
        // files, so the program does not start with one.
        const string Key = DataEncryption.KeySetting;
        var origin = OriginOf(settings, Key);
        var fault = settings[Key] is not { } text ? "is not a text"
            : origin is JsonConfigurationProvider && !IsTextInFile(path, Key) ? "is not a text"
            : DataEncryption.KeyFault(text);
        if (fault is null)
            return settings;
        throw new SettingsException(origin is null
            ? $"{Key} is set neither in {path} nor by {environmentPrefix + Key}; {DataEncryption.KeyRule}."
            : $"{Key} {OriginOf(settings, Key, path, environmentPrefix)} {fault}; {DataEncryption.KeyRule}.");
    }

    /// <summary>Where the setting that counts was given, as "in FILE" or "from the environment variable NAME".</summary>
    public static string OriginOf(
        IConfigurationRoot settings, string key, string path, string environmentPrefix = EnvironmentPrefix) =>
        OriginOf(settings, key) is EnvironmentVariablesConfigurationProvider
            ? $"from the environment variable {VariableOf(environmentPrefix, key)}"
            : $"in {path}";

    /// <summary>The source whose value counts, else the last that gives parts of the setting; null when none does.</summary>
    private static IConfigurationProvider? OriginOf(IConfigurationRoot settings, string key) =>
        settings.Providers.LastOrDefault(provider => provider.TryGet(key, out _))
        ?? settings.Providers.LastOrDefault(provider => provider.GetChildKeys([], key).Any());

    /// <summary>
    /// Whether the file gives the setting as a JSON string. The settings reader turns a number, <c>true</c> or an empty
    /// list into a text of its own, which would then serve as the key.
    /// </summary>
    private static bool IsTextInFile(string path, string key)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), options);
            return document.RootElement.EnumerateObject()
                .LastOrDefault(property => string.Equals(property.Name, key, StringComparison.OrdinalIgnoreCase))
                .Value.ValueKind is JsonValueKind.String;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The variable that gave the setting: its own, else one that gives a part of it, as FENNELPARK_TableKey__a does,
    /// in whatever case it was written.
    /// </summary>
    private static string VariableOf(string prefix, string key)
    {
        var named = Environment.GetEnvironmentVariables().Keys.OfType<string>()
            .Where(name => name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            .Select(name => (Name: name, Key: name[prefix.Length..].Replace("__", ConfigurationPath.KeyDelimiter, StringComparison.Ordinal)))
            .ToList();
        return named.Where(variable => string.Equals(variable.Key, key, StringComparison.OrdinalIgnoreCase))
            .Concat(named.Where(variable => variable.Key.StartsWith(key + ConfigurationPath.KeyDelimiter, StringComparison.OrdinalIgnoreCase))
                .OrderBy(variable => variable.Name, StringComparer.Ordinal))
            .Select(variable => variable.Name)
            .FirstOrDefault() ?? prefix + key;
    }
}
