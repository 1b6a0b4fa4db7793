using System.Collections.Concurrent;
using FennelPark.Desktop;
using Microsoft.Extensions.Configuration;

namespace FennelPark.Lab.Harness;

// The game reads a setting that its file lacks as the default. Here it is a fault: every setting that the game reads
// ships in the settings file, where an operator finds it.
public partial class TestWorld
{
    /// <summary>The settings that ship beside the program; a test's own lie over them.</summary>
    private static readonly IConfiguration ShippedSettings =
        new ConfigurationBuilder().AddJsonFile(GameHost.SettingsPath).Build();

    private readonly ConcurrentDictionary<string, bool> unlistedSettings = new(StringComparer.OrdinalIgnoreCase);

    private IConfiguration ReadSettings() => new ConfigurationBuilder()
        .AddConfiguration(ShippedSettings)
        .AddInMemoryCollection(Options.Settings)
        .Add(new Listing(unlistedSettings))
        .Build();

    private void ThrowOnUnlistedSettings()
    {
        if (!unlistedSettings.IsEmpty)
            throw Fault($"The settings file lacks {string.Join(", ", unlistedSettings.Keys.Order())}.");
    }

    /// <summary>Asked first, it answers nothing, and notes each setting asked for that the shipped file lacks.</summary>
    private sealed class Listing(ConcurrentDictionary<string, bool> unlisted) : ConfigurationProvider, IConfigurationSource
    {
        public IConfigurationProvider Build(IConfigurationBuilder builder) => this;

        public override bool TryGet(string key, out string? value)
        {
            if (ShippedSettings[key] is null)
                unlisted.TryAdd(key, true);
            value = null;
            return false;
        }
    }
}
