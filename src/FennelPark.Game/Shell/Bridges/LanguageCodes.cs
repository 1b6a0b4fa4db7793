/*
 * Offers the device's language and country through one interface with two sources: a plugin object
 * queried by method name, and the current device's locale tag, cut at its hyphens.
 */
using FennelPark.Game.Platform;

namespace FennelPark.Game.Shell.Bridges;

/// <summary>The device's language and country as ISO codes.</summary>
public interface ILanguageCode
{
    string GetLanguageCode();

    string GetCountryCode();

    string GetLanguageAndCountryCode();
}

/// <summary>Asks the maker's plugin.</summary>
public sealed class AndroidLanguageCode(IAndroidPlugins plugins) : ILanguageCode
{
    /// <summary>
    /// Fetched once at construction; every query goes to this same object.
    /// </summary>
    private readonly object plugin = plugins.CallStatic("com.halvor.plugin.SystemLanguage", "Instance")!;

    public string GetLanguageCode() => Ask("getLanguageCode");

    public string GetCountryCode() => Ask("getCountryCode");

    public string GetLanguageAndCountryCode() => Ask("getLanguageAndCountryCode");

    private string Ask(string method) => plugins.Call(plugin, method) as string ?? "";
}

/// <summary>Reads the device's language tag.</summary>
public sealed class DefaultLanguageCode : ILanguageCode
{
    public string GetLanguageCode() => GetLanguageAndCountryCode().Split('-')[0];

    /// <summary>
    /// Takes the first two-character subtag after the language, which skips a script: "zh-Hant-TW"
    /// gives "TW", and plain "en" gives an empty string.
    /// </summary>
    public string GetCountryCode() => GetLanguageAndCountryCode().Split('-').Skip(1).FirstOrDefault(tag => tag.Length == 2) ?? "";

    public string GetLanguageAndCountryCode() => IDevice.Current.Locale;
}
