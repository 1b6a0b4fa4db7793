/*
 * Maps a locale tag to a game language and checks for its text folder. Both lookups split the tag
 * through Subtags and go by the first part, but Chinese also depends on the second: "zh-TW" is
 * traditional, "zh-CN" simplified and a bare "zh" plain Chinese.
 */
namespace FennelPark.Game.Shell;

public enum SystemLanguage
{
    /// <summary>
    /// Must stay the zero value, since the lookup in ByCode falls back to the default of the enum
    /// for unknown codes.
    /// </summary>
    English,
    Arabic,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Dutch,
    Finnish,
    French,
    German,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Polish,
    Portuguese,
    Russian,
    Spanish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
}

public static class SystemLanguages
{
    /// <summary>
    /// Keys are lower case to match Subtags. "en" needs no entry, as the fallback covers it, and
    /// "zh" is settled before this table is asked.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new()
    {
        ["ar"] = SystemLanguage.Arabic,
        ["de"] = SystemLanguage.German,
        ["es"] = SystemLanguage.Spanish,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["nl"] = SystemLanguage.Dutch,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ru"] = SystemLanguage.Russian,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>The language of a tag such as "es-MX"; English for one that the game does not know.</summary>
    public static SystemLanguage Of(string locale) => Subtags(locale) switch
    {
        ["zh"] => SystemLanguage.Chinese,
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.ChineseSimplified,
        var tags => ByCode.GetValueOrDefault(tags[0]),
    };

    /// <summary>Whether the content folder holds texts in the language of that tag.</summary>
    public static bool HasTexts(string locale) =>
        Directory.Exists(SafeFile.Inside(Path.Combine(ContentFolder.Current.Root, "text"), Subtags(locale)[0]));

    /// <summary>
    /// Split returns at least one element, so callers may take the first unchecked. "pt_BR" becomes
    /// "pt", "br".
    /// </summary>
    private static string[] Subtags(string locale) => locale.ToLowerInvariant().Split('-', '_');
}
