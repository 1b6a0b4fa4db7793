using FennelPark.Game.Data;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.EnvironmentVariables;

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
        if ((settings[Key] is { } text ? DataEncryption.KeyFault(text) : "is not a text") is not { } fault)
            return settings;
        var variable = environmentPrefix + Key;
        var origin = settings.Providers.LastOrDefault(provider => provider.TryGet(Key, out _))
            ?? settings.Providers.LastOrDefault(provider => provider.GetChildKeys([], Key).Any());
        throw new SettingsException(origin switch
        {
            null => $"{Key} is set neither in {path} nor by {variable}; {DataEncryption.KeyRule}.",
            EnvironmentVariablesConfigurationProvider => $"{Key} from the environment variable {variable} {fault}; {DataEncryption.KeyRule}.",
            _ => $"{Key} in {path} {fault}; {DataEncryption.KeyRule}.",
        });
    }
}
