namespace FennelPark.Game.Shell.Localization;

public enum SystemLanguage
{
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

/// <summary>Reads the language tag of a device.</summary>
public static class SystemLanguages
{
    /// <summary>The language of a tag such as "es-MX"; English for one that the game does not know.</summary>
    public static SystemLanguage Of(string locale) => Subtags(locale) switch
    {
        ["zh"] => SystemLanguage.Chinese,
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.ChineseSimplified,
        var tags => Array.Find(LangData.Columns, entry => entry.Folder == tags[0]).Language,
    };

    /// <summary>Whether the content folder holds texts in that language.</summary>
    public static bool HasTexts(SystemLanguage language) =>
        Array.Find(LangData.Columns, entry => entry.Language == language).Folder is { } folder
        && Directory.Exists(Path.Combine(ContentFolder.Current.Root, "text", folder));

    private static string[] Subtags(string locale) => locale.ToLowerInvariant().Split('-', '_');
}
